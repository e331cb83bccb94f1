using Brisca.InGame.Presenter;

namespace Brisca.InGame.Model;

/// <summary>Keeps the camera on a character, within the map's camera area, and shakes it.</summary>
public sealed class FollowCamera : Component
{
    const float ShakeTime = 1;
    const int ShakesPerSecond = 10;

    /// <summary>Degrees by which each throw may stray from straight back against the last.</summary>
    const float ShakeRandomness = 90;

    /// <summary>Seconds after a shake before its sequence ends.</summary>
    const float ShakeRest = 5;

    static readonly Vector2 ShakeStrength = new(0.7f, 0);

    SceneObject? _target;
    Tween? _shaking;

    /// <summary>Where the shake has thrown the camera to, added to where it follows.</summary>
    Vector2 _shake;

    public static SceneObject Layout(FollowCamera follower) =>
        new SceneObject("Camera").With(new Camera { HalfHeight = 9.5f, Background = Theme.Shadow });

    public void Setup(SceneObject? target)
    {
        if (target is null)
            return;
        (_target, _shake) = (target, Vector2.Zero);
        OnLateUpdate();
    }

    /// <summary>
    /// Throws the camera from point to point, ten times in its second: each throw turns back on the last, straying
    /// from it by up to a right angle, and reaches less far, the last one home.
    /// </summary>
    public void ShakeCamera()
    {
        _shaking?.Kill();
        var (sequence, throws) = (Tween.Sequence(), (int)(ShakeTime * ShakesPerSecond));
        var degrees = Dice.Range(0f, 360f);
        for (var i = 1; i <= throws; i++)
        {
            var radians = float.DegreesToRadians(degrees);
            var reach = (1 - (float)i / throws) * ShakeStrength;
            var point = reach * new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            sequence.Then(
                Tween.To(() => _shake, value => _shake = value, point, ShakeTime / throws).Eased(Ease.Linear)
            );
            degrees += 180 + Dice.Range(-ShakeRandomness, ShakeRandomness);
        }
        _shaking = sequence.Rest(ShakeRest).AddTo(this);
    }

    protected override void OnLateUpdate()
    {
        if (!_target.IsAlive() || InGameInstance.Current?.MapPresenter.CameraMovableArea is not { } area)
            return;
        Object.Position = Aim(_target.Position, area) + _shake;
    }

    /// <summary>
    /// Stands where it will follow the local player from, and has the pictures that it sees there of the map decoded
    /// from now on, ahead of the frame that draws them. The map may be on the stage or dormant, and so may this.
    /// </summary>
    public void LookAtStart(MapPresenter map)
    {
        var start = map.FetchAllocateCharacterPosition(InGamePresenter.LocalPositionId);
        Object.Position = Aim(start, map.CameraMovableArea);
        Screen.Foresee(map.Object, Object.Require<Camera>());
    }

    // A tile above the feet, to have the character's body in the middle.
    static Vector2 Aim(Vector2 target, Box area) => Vector2.Clamp(target, area.Min, area.Max) + new Vector2(0, 1);
}
