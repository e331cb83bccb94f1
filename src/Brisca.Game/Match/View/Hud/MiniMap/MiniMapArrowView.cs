/*
 * Shows one character on the radar as an arrow with a chat balloon above it. Place is given both
 * the radar point, where the arrow goes, and the map position, from which it works out the heading
 * by comparing with the last one. Blink fades the arrow while the balloon is up and puts both back
 * at its end.
 */
namespace Brisca.InGame.View;

/// <summary>Whom an arrow of the radar stands for.</summary>
public enum MiniMapArrowType
{
    Player,
    Other,
    Enemy,
}

/// <summary>One character's arrow on the radar.</summary>
public sealed class MiniMapArrowView : Component
{
    public const string TemplatePath = "Prefab/Ingame/UI/MiniMap/MiniMapArrow";

    /// <summary>
    /// Indexed by MiniMapArrowType, so the order must follow the enum's.
    /// </summary>
    static readonly string[] Sprites = ["ui_map_icon01", "ui_map_icon02", "ui_map_icon_enemy"];

    CanvasGroup _arrowCg = null!;
    Image _arrowImage = null!;
    SceneObject _chatBalloon = null!;
    /// <summary>
    /// Null until the first Place, which therefore leaves the rotation alone.
    /// </summary>
    Vector2? _lastMapPosition;
    Tween? _blink;

    public SceneObject ArrowRect => _arrowImage.Object;
    public CanvasGroup ArrowCg => _arrowCg;

    public void SetArrow(MiniMapArrowType type)
    {
        if (Sprites.ElementAtOrDefault((int)type) is { } name)
            _arrowImage.Sprite = Hud.Sprite(name);
    }

    public void SetStatus(PlayerStatus status) =>
        _arrowImage.Color = status == PlayerStatus.Help ? Color.Hex(0xFF0000) : Color.White;

    /// <summary>Puts it at a point of the radar, turned the way its character has moved on the map since last time.</summary>
    public void Place(Vector2 point, Vector2 mapPosition)
    {
        Object.SetActive(true);
        ArrowRect.LocalPosition = point;
        UpdateChatBalloonPosition();
        // Standing still keeps the old heading. A move straight up, at angle 90, gives rotation 0;
        // a move to the right, at angle 0, gives -90.
        if (_lastMapPosition is { } last && last != mapPosition)
            ArrowRect.Rotation = (mapPosition - last).Angle() - 90;
        _lastMapPosition = mapPosition;
    }

    public void Blink()
    {
        // Ended before the balloon is shown, because completing the old blink hides the balloon
        // and would take the new one with it.
        _blink?.Kill(complete: true);
        ShowChatBalloon();
        // The cube keeps the arrow bright for most of each pass: alpha is 0.875 halfway and about
        // 0.27 at nine tenths.
        _blink = Tween
            .Between(0, 1, 1, time => _arrowCg.Alpha = 1 - time * time * time)
            .Eased(Ease.Linear)
            .Repeat(5)
            .OnComplete(() =>
            {
                _arrowCg.Alpha = 1;
                HideChatBalloon();
            });
    }

    public void ShowChatBalloon() => _chatBalloon.SetActive(true);

    public void HideChatBalloon() => _chatBalloon.SetActive(false);

    /// <summary>
    /// The balloon is the arrow's sibling, so it neither turns nor fades with it, and has to be
    /// moved along by hand.
    /// </summary>
    public void UpdateChatBalloonPosition() =>
        _chatBalloon.LocalPosition = ArrowRect.LocalPosition + new Vector2(0, 20);

    public void Hide() => Object.SetActive(false);

    [Template("BuiltIn/" + TemplatePath)]
    static SceneObject Layout(MiniMapArrowView view) =>
        Kit.Pile(
                Kit.Picture(out view._arrowImage).Size(44).At(Anchor.Center).With(out view._arrowCg),
                Kit.Icon(Symbol.Chat, 52).At(Anchor.Bottom).Hidden().As(out view._chatBalloon)
            )
            .Size(0);
}
