/*
 * Steps a thrown item along a quadratic Bézier curve and publishes each point through
 * NextPosition; SetThrowPos must supply the curve before Update runs.
 */
namespace Brisca.InGame.Model.Object;

/// <summary>Carries a thrown item along its arc, on the thrower's client.</summary>
public sealed class ThrowOperate(float moveInterval, SceneObject body, RoomView roomView)
{
    Vector2 _startPos;
    Vector2 _middlePos;
    Vector2 _endPos;
    float _currentOrbit;

    public ReactiveProperty<Vector2> NextPosition { get; } = new(body.LocalPosition);

    /// <summary>
    /// From (0,0) to (4,0) the control point is (2,1).
    /// </summary>
    public void SetThrowPos(Vector2 start, Vector2 end) =>
        (_startPos, _middlePos, _endPos) = (start, (start + end) / 2 + Vector2.UnitY, end);

    public void Update()
    {
        if (!roomView.IsMine)
            return;
        NextPosition.Value = QZUtil.VectorUtil.GetBezierQuadraticPos(_startPos, _middlePos, _endPos, _currentOrbit);
        // Reaches 1, the end point, after moveInterval of loop time.
        _currentOrbit += Loop.DeltaTime / moveInterval;
    }
}
