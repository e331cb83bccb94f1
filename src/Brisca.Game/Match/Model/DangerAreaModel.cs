/*
 * Holds a circle whose radius falls in a straight line with time: StartShrink sets it, Advance
 * counts the time down, and IsInDanger compares a distance with the current radius.
 */
namespace Brisca.InGame.Model;

/// <summary>A safe circle that shrinks evenly to nothing. Until it starts, everywhere is safe.</summary>
public sealed class DangerAreaModel
{
    Vector2 _areaCenter;
    float _duration;
    float _restTime;

    public float AreaRadius { get; private set; }
    public float SafeAreaRadius { get; private set; } = float.MaxValue;

    public void StartShrink(Vector2 center, float radius, float duration) =>
        (_areaCenter, AreaRadius, SafeAreaRadius, _duration, _restTime) = (center, radius, radius, duration, duration);

    public void Advance(float seconds)
    {
        if (_restTime <= 0)
            return;
        _restTime -= seconds;
        // With radius 20 and duration 10, 4 seconds leave 20 * 6 / 10 = 12. The clamp stops an
        // overshooting last step at 0.
        SafeAreaRadius = AreaRadius * Math.Clamp(_restTime / _duration, 0, 1);
    }

    public bool IsInDanger(Vector2 position) => Vector2.Distance(_areaCenter, position) > SafeAreaRadius;
}
