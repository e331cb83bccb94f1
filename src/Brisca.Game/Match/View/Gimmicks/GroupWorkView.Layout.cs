/*
 * Builds the device's locked and lit pictures, its sparkles and its two clips, and stores the
 * animation view and the burst that GroupWorkView plays later. The clips reach the parts by the
 * names given here, so a part and its track must be renamed together.
 */
namespace Brisca.InGame.View;

public sealed partial class GroupWorkView
{
    ClipAnimationView _animView = null!;
    Burst _sparkles = null!;

    [Template("BuiltIn/Prefab/Ingame/Gimmick/GroupWork")]
    static SceneObject Layout(GroupWorkView device) =>
        device
            .Arrange(closed: Locked(), open: Lit(), footprint: new(1.1f, 0.7f), hintHeight: 2.6f)
            .With(new SceneObject("Sparkles").With(device._sparkles = Bursts.Sparkles(Theme.Mint)).Raised(1.2f))
            .With(new ClipPlayer(Working(), Opening()))
            .With(out device._animView);

    /// <summary>
    /// The cog, wheel and key are children of "Machine", so they swell with it when the clip scales
    /// it.
    /// </summary>
    static SceneObject Locked() =>
        new SceneObject("device_closed").With(
            MatchArt.LightPool(Theme.Coral.WithAlpha(0.3f), 3.6f),
            MatchArt
                .Prop(
                    "device_closed",
                    MatchArt.Prop("device_cog", new Vector2(-0.44f, 0.76f)).Named("Cog"),
                    MatchArt.Prop("device_wheel", new Vector2(0, 0.47f)).Named("Wheel"),
                    MatchArt.Prop("device_key", new Vector2(0, 1.42f)).Named("Key")
                )
                .Named("Machine")
        );

    static SceneObject Lit() =>
        new SceneObject("device_open").With(
            MatchArt.LightPool(Theme.Mint.WithAlpha(0.35f), 4),
            MatchArt.Prop("device_open", MatchArt.Prop("device_key", new Vector2(0, 1.42f)).Named("Prize")).Named("Lit")
        );

    /// <summary>
    /// Each track ends at its first value or after whole turns, so the two-second loop runs on
    /// without a jump. SaveTime speeds it up as the work advances.
    /// </summary>
    static Clip Working() =>
        new Clip(WorkState, 2, loops: true)
            .Rotation("Wheel", (0, 0), (2, -360, Ease.Linear))
            .Rotation("Cog", (0, 0), (2, 720, Ease.Linear))
            .Rotation("Key", (0, -14), (0.5f, 14), (1, -14), (1.5f, 14), (2, -14))
            .Scale("Machine", (0, 1), (0.5f, 1.04f), (1, 1), (1.5f, 1.04f), (2, 1));

    /// <summary>
    /// The prize rises and doubles in size within 0.6 seconds, stays until 1, and has faded out by
    /// 1.3.
    /// </summary>
    static Clip Opening() =>
        new Clip(OpenState, 1.3f)
            .Scale("Lit", (0, 1.3f), (0.5f, 1, Ease.OutBack))
            .Offset("Prize", (0, Vector2.Zero), (0.6f, new Vector2(0, 1.1f), Ease.OutCubic))
            .Scale("Prize", (0, 1), (0.6f, 2, Ease.OutBack))
            .Alpha("Prize", (1, 1), (1.3f, 0));
}
