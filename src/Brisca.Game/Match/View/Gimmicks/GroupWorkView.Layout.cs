namespace Brisca.InGame.View;

public sealed partial class GroupWorkView
{
    ClipAnimationView _animView = null!;
    Burst _sparkles = null!;

    [Template("BuiltIn/Prefab/Ingame/Gimmick/GroupWork")]
    static SceneObject Layout(GroupWorkView device) =>
        device
            .Arrange(
                closed: MatchArt.Prop("device_closed", MatchArt.Prop("device_wheel").Named("Wheel").Raised(0.8f)),
                open: MatchArt
                    .Prop("device_open", MatchArt.Glow(Theme.Mint.WithAlpha(0.5f), 4).Raised(1.4f))
                    .Named("Lit"),
                footprint: new(1.1f, 0.7f),
                hintHeight: 2.6f
            )
            .With(new SceneObject("Sparkles").With(device._sparkles = Bursts.Sparkles(Theme.Mint)).Raised(1.2f))
            .With(
                new ClipPlayer(
                    new Clip(WorkState, 2, loops: true).Rotation("Wheel", (0, 0), (2, -360, Ease.Linear)),
                    new Clip(OpenState, 0.5f).Scale("Lit", (0, 1.3f), (0.5f, 1, Ease.OutBack))
                )
            )
            .With(out device._animView);
}
