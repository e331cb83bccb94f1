namespace Brisca;

/// <summary>One star of a rank or rarity, lit or not.</summary>
public sealed class Star : Component
{
    /// <summary>How many a row of stars has.</summary>
    public const int Most = 5;

    Image _img = null!;
    Sprite? _onImg;
    Sprite? _offImg;

    public void SetEnable(bool isOn) => _img.Sprite = isOn ? _onImg : _offImg;

    [Template("BuiltIn/Prefab/Outgame/UI/Common/Star_02")]
    internal static SceneObject Small(Star star) => Layout(star, 28);

    [Template("BuiltIn/Prefab/Outgame/UI/Common/Star_01")]
    static SceneObject Large(Star star) => Layout(star, 36);

    static SceneObject Layout(Star star, float size)
    {
        (star._onImg, star._offImg) = (Kit.SpriteOf(Symbol.Star), Kit.SpriteOf(Symbol.StarEmpty));
        return Kit.Picture(star._offImg).Size(size).As(out star._img);
    }
}
