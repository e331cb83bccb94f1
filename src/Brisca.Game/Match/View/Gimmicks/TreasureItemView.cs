/*
 * Shows an item's icon and makes it hop, once with PlayPop or again and again with PlayLoop.
 * SetItem chooses the icon and must come before either. Both go through Show, which keeps a single
 * tween running.
 */
namespace Brisca.InGame.View;

/// <summary>The item over an open box.</summary>
public sealed class TreasureItemView : Component
{
    const float IconSize = 1;
    const float HopHeight = 0.2f;
    const float HopTime = 0.15f;

    SpriteRenderer _icon = null!;
    Tween? _tween;

    public static SceneObject Layout(TreasureItemView item) =>
        new SceneObject("Item").With(
            MatchArt.Glow(Theme.Gold.WithAlpha(0.7f), 2),
            new SceneObject("Icon").With(
                item._icon = new SpriteRenderer { SortingLayer = SortingLayer.Effect, SortingOrder = 1 }
            )
        );

    public void SetItem(ItemType item)
    {
        var name = Service.ItemService.GetItemIconPath(item);
        // An empty path clears the icon.
        _icon.Sprite = name == "" ? null : GL.LoadSprite(name, ResourcesData.Sprite.InGameSheetPath, LoadType.BuiltIn);
        // Scales by height: a sprite 2 tiles high gets 0.5 and ends up 1 high. With no sprite the
        // scale is 1.
        _icon.Object.Scale = new(IconSize / (_icon.Sprite?.Size.Y ?? 1));
    }

    /// <summary>
    /// The callback runs when the hop ends, after 0.3 seconds.
    /// </summary>
    public void PlayPop(Action after) => Show(Hop(Tween.Sequence()).OnComplete(after));

    /// <summary>
    /// One hop every 3.3 seconds, the rest coming first.
    /// </summary>
    public void PlayLoop() => Show(Hop(Tween.Sequence().Rest(3)).Repeat(Tween.Forever));

    public void Hide() => Object.SetActive(false);

    /// <summary>
    /// Otherwise an endless tween would go on moving an icon that is gone.
    /// </summary>
    protected override void OnDestroy() => _tween?.Kill();

    TweenSequence Hop(TweenSequence sequence) =>
        sequence
            .Then(_icon.Object.MoveToY(HopHeight, HopTime).Eased(Ease.OutQuad))
            .Then(_icon.Object.MoveToY(0, HopTime).Eased(Ease.InQuad));

    void Show(Tween tween)
    {
        _tween?.Kill();
        _tween = tween;
        Object.SetActive(true);
    }
}
