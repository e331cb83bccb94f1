/*
 * Shows a season's name above its start and end dates, for any screen or popup that nests it.
 * Piece creates the view and hands it back, and the owner then calls SetData.
 */
using QZ.Database;

namespace Brisca;

/// <summary>A season's name, over its first and last moments.</summary>
public sealed class SeasonTermView : Component
{
    Label _name = null!;
    Label _startDate = null!;
    Label _endDate = null!;

    /// <summary>
    /// The lambda has its own view parameter, since an out parameter cannot be captured; it passes
    /// nameSize on to Layout.
    /// </summary>
    public static SceneObject Piece(out SeasonTermView view, float nameSize = Theme.ButtonText) =>
        Template.Nest(view => Layout(view, nameSize), out view);

    public void SetData(EventBaseDTO? season)
    {
        // A null season is accepted: the name becomes null, and null dates go to the converter.
        _name.Text = season?.EventName;
        _startDate.Text = QZTimeUtil.MasterDateTime2Text(season?.StartDate);
        _endDate.Text = QZTimeUtil.MasterDateTime2Text(season?.EndDate);
    }

    static SceneObject Layout(SeasonTermView view, float nameSize) =>
        Kit.Column(
                Kit.Title(out view._name, nameSize).Tinted(Theme.Gold),
                Kit.Row(Small("").As(out view._startDate), Small("〜"), Small("").As(out view._endDate))
                    .Gap(4)
                    .Align(Anchor.Center)
            )
            .Gap(0);

    static SceneObject Small(string text) => Kit.Text(text).Font(Theme.SmallText).Tinted(Theme.Mist);
}
