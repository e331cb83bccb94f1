using System.Globalization;
using Prefabs = Brisca.GlobalConst.ResourceData.Prefab;

namespace Brisca;

/// <summary>What the status of a character and of a weapon share: a name, a row of stars and an attack.</summary>
public abstract class StatusView : Component
{
    readonly List<Star> _stars = [];
    SceneObject? _root;
    Label? _name;
    Label _atk = null!;

    /// <param name="isStar01">Large stars, or small ones.</param>
    public void SetStar(int cnt, bool isStar01)
    {
        if (_root is null)
            return;
        foreach (var star in _stars)
        {
            // It stays until the end of the frame, and would widen the row until then.
            star.Object.SetActive(false);
            star.Object.Destroy();
        }
        _stars.Clear();
        for (var index = 0; index < Star.Most; index++)
        {
            _stars.Add(GL.CreatePrefab<Star>(isStar01 ? Prefabs.Star_01 : Prefabs.Star_02, _root, LoadType.BuiltIn));
            _stars[index].SetEnable(index < cnt);
        }
    }

    protected void SetStatus(string name, float attack, int level, bool isStar01)
    {
        _name?.Text = name;
        _atk.Text = attack.ToString(CultureInfo.InvariantCulture);
        SetStar(level, isStar01);
    }

    /// <summary>The name, the stars and the figures, over a line of text. A narrow one stacks them all.</summary>
    protected SceneObject Frame(bool hasName, bool isNarrow, SceneObject? figure, SceneObject note)
    {
        var stars = Kit.Row().Gap(0).Hug().As(out _root);
        var figures = Kit.Row(Figure(Symbol.Sword, "status_attack", out _atk)).Align(Anchor.Center).Gap(32);
        if (figure is not null)
            (isNarrow ? figures = Kit.Column(figures).Gap(0) : figures).With(figure);
        var head = (isNarrow ? Kit.Column() : Kit.Row()).Gap(isNarrow ? 0 : Theme.Gap).Align(Anchor.Center);
        if (hasName)
            head.With(Kit.Title(out _name));
        return Kit.Well(head.With(stars), figures, Kit.Rule(), note.Tinted(Theme.Mint)).Named("Status");
    }

    protected static SceneObject Figure(Symbol icon, string word, out Label value) =>
        Kit.Row(
                Kit.Icon(icon, 32),
                Kit.Text(Kit.Word(word)).Font(Theme.SmallText).Tinted(Theme.Mist),
                Kit.Title(out value, Theme.ButtonText)
            )
            .Gap(8)
            .Hug();
}
