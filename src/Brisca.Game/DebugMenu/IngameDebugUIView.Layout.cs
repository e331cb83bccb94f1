/*
 * Builds the panel's scene tree and, through out parameters, fills the private fields that the
 * other half of the class uses. Init and Bind therefore need Layout to have run on the same view
 * first.
 */
namespace Brisca.InGame.View;

public sealed partial class IngameDebugUIView
{
    /// <summary>
    /// The sword button is a sibling of the panel, not its child, and _debugUI names the panel
    /// alone. Hiding the panel thus leaves the button in place to bring it back.
    /// </summary>
    internal static SceneObject Layout(IngameDebugUIView view) =>
        Kit.Pile(
            Kit.Panel(
                    Kit.Row(
                        Kit.Text("ズーム"),
                        Kit.Slider(out view._cameraZoomSlider),
                        Kit.Text(out view._onlineCount)
                    ),
                    Kit.Row(
                        Kit.Button(out view._hideAllUIButton, "UI表示切替"),
                        Kit.DangerButton(out view._damageButton, "ダメージ")
                    ),
                    Kit.Grid(
                            4,
                            StatusButton(out view._normalButton, PlayerStatus.Normal),
                            StatusButton(out view._helpButton, PlayerStatus.Help),
                            StatusButton(out view._deadButton, PlayerStatus.Dead),
                            StatusButton(out view._escapedButton, PlayerStatus.Escaped)
                        )
                        .Gap(8)
                )
                .Toned(Tone.Night)
                .Pad(new Edges(16, 4, 16, 20))
                .Gap(8)
                .Width(544)
                .At(Anchor.Center, 0, -212)
                .Blocking()
                .Hidden()
                .As(out view._debugUI),
            Kit.IconButton(out view._hideDebugUIButton, Symbol.Sword, Tone.Mint, 52)
                .At(Anchor.Left, -6, -32)
                .Named("DebugPanelButton")
        );

    /// <summary>
    /// The label is the enum member's own name. The bottom padding is larger than the top by
    /// Plate.KeyLip.
    /// </summary>
    static SceneObject StatusButton(out BaseButton button, PlayerStatus status) =>
        Kit.Button(out button, $"{status}").Font(Theme.BodyText).Pad(new Edges(4, 4, 4, 4 + Plate.KeyLip)).Height(64);
}
