using Brisca.InGame.Model;

namespace Brisca.Workspace;

/// <summary>Shakes the match's camera every six seconds, for tuning the shake by eye.</summary>
public sealed class CameraShakeDemo : Component
{
    protected override void OnFirstFrame() =>
        Streams.Every(6).Prepend(Unit.Default).Subscribe(_ => Stage.Find<FollowCamera>()?.ShakeCamera()).AddTo(this);
}
