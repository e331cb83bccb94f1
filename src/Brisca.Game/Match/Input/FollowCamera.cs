namespace Brisca.InGame.Model;

/// <summary>Keeps the camera on a character, within the map's camera area, and shakes it.</summary>
public sealed class FollowCamera : Component
{
    const float ShakeTime = 1;
    const float ShakeStrength = 0.7f;
    const float ShakesPerSecond = 5;

    SceneObject? _target;
    float _shakeLeft;

    public static SceneObject Layout(FollowCamera follower) =>
        new SceneObject("Camera").With(new Camera { HalfHeight = 9.5f, Background = Theme.Shadow });

    public void Setup(SceneObject? target)
    {
        if (target is null)
            return;
        (_target, _shakeLeft) = (target, 0);
        OnLateUpdate();
    }

    public void ShakeCamera() => _shakeLeft = ShakeTime;

    protected override void OnLateUpdate()
    {
        if (!_target.IsAlive() || InGameInstance.Current?.MapPresenter.CameraMovableArea is not { } area)
            return;
        _shakeLeft = MathF.Max(0, _shakeLeft - Loop.DeltaTime);
        var fade = _shakeLeft / ShakeTime;
        var shake = ShakeStrength * fade * fade * MathF.Sin((ShakeTime - _shakeLeft) * ShakesPerSecond * MathF.Tau);
        // A tile above the feet, to have the character's body in the middle.
        Object.Position = Vector2.Clamp(_target.Position, area.Min, area.Max) + new Vector2(shake, 1);
    }
}
