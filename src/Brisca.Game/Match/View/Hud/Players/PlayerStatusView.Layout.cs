/*
 * Builds the objects of one seat's entry and, while doing so, fills the fields that the rest of
 * the class works on. Init and the update methods therefore need this to have run first.
 */
namespace Brisca.InGame.View;

public sealed partial class PlayerStatusView
{
    /// <summary>
    /// Shared by the portrait, the pictures laid over it and the entry's height, so that they
    /// change together.
    /// </summary>
    const float FaceSize = 60;

    /// <summary>
    /// The count and gauge sit inside the help group, so switching _iconHelp shows or hides them
    /// with it. The gauge starts at 62 and is 136 wide, ending at 198 of the entry's 206. Name and
    /// balloon are inset by 64 to clear the 60-wide face. Sliding hands out the _animView that Say
    /// plays.
    /// </summary>
    internal static SceneObject Layout(PlayerStatusView view) =>
        Kit.Pile(
                Kit.Pile().With(Hud.Glass(24)).Fill(new Edges(8, 6, 0, 6)),
                Kit.Picture(out view._portrait).Size(FaceSize).At(Anchor.Left),
                Kit.Title(out view._playerName, Theme.SmallText)
                    .Verbatim()
                    .Align(Anchor.Left)
                    .Fill(new Edges(64, 6, 10, 10)),
                Hud.Picture("ui_status_normal").Size(24).At(Anchor.BottomLeft, 40, 0).As(out view._iconNormal),
                Kit.Pile(
                        OverFace("ui_status_help").With(Kit.Title(out view._deathCount, 28).Tinted(Color.White)),
                        Kit.Gauge(out view._deathSlider, Theme.Coral, 12).Size(136, 12).At(Anchor.BottomLeft, 62, 3)
                    )
                    .As(out view._iconHelp),
                OverFace("ui_status_escaped").As(out view._iconEscaped),
                OverFace("ui_status_dead").As(out view._iconDead),
                Kit.Row(
                        Buff(ItemType.BuffSpeedUp).As(out view._iconSpeedUp),
                        Buff(ItemType.BuffPowerUp).As(out view._iconAttackUp)
                    )
                    .Gap(-6)
                    .At(Anchor.BottomRight, 0, -6),
                Kit.Pile(
                        Hud.Picture("ui_balloon_tail").Size(18).At(Anchor.Left, -13, 2),
                        Kit.Text(out view._chatText).Font(Theme.SmallText).Verbatim().Tinted(Theme.Ink)
                    )
                    .On(new(Tone.Paper, radius: 16))
                    .Pad(new Edges(8, 0, 6, 4))
                    .Fill(new Edges(64, 3, -6, 3))
                    .Sliding(out view._animView, new(-20, 0))
            )
            .Size(206, FaceSize);

    /// <summary>
    /// Has the portrait's size and anchor, so it covers the face exactly; UpdateIcon decides which
    /// one is seen.
    /// </summary>
    static SceneObject OverFace(string picture) =>
        Hud.Picture(picture).Size(FaceSize).At(Anchor.Left).Playing(Hud.Beat());

    /// <summary>
    /// The two icons made here are told apart by the same item types in SetBuffIconActive.
    /// </summary>
    static SceneObject Buff(ItemType type) => Kit.Picture(Hud.SpriteOf(type)).Size(32).Playing(Hud.Throb(1.15f));
}
