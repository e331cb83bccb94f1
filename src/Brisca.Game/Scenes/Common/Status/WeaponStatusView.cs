/*
 * Fills the shared status frame for a weapon, with the feature text as its note. Piece builds the
 * labels, so it has to run before either SetData.
 */
using QZ.Database;

namespace Brisca;

/// <summary>A weapon's name, stars, attack and feature.</summary>
public sealed class WeaponStatusView : StatusView
{
    Label _feature = null!;

    /// <inheritdoc cref="CharaStatusView.Piece"/>
    public static SceneObject Piece(out WeaponStatusView view, bool hasName = true, bool isNarrow = false)
    {
        view = new();
        var feature = Kit.Paragraph(out view._feature).Font(isNarrow ? Theme.SmallText : Theme.BodyText);
        // A weapon has no second figure, so null leaves the attack alone in its row.
        return view.Frame(hasName, isNarrow, null, feature).With(view);
    }

    public void SetData(WeaponData data, bool isStar01)
    {
        SetStatus(data.Data.Name, data.Attack, data.Level, isStar01);
        _feature.Text = data.FeatureText;
    }

    public void SetData(WeaponDTO weapon, WeaponParamDTO param, bool isStar01)
    {
        SetStatus(weapon.Name, param.Attack, param.Level, isStar01);
        _feature.Text = param.FeatureText;
    }
}
