namespace Brisca.InGame.Model.Object;

/// <summary>Shows a thrown item, and reports its landing once it is as far from the start as its aim is.</summary>
public sealed class ThrowModel
{
    public ThrowModel(ThrowOperate operate, SceneObject body, Vector2 firePosition)
    {
        var firstPosition = body.LocalPosition;
        var fireDistance = Vector2.Distance(firstPosition, firePosition);
        operate.SetThrowPos(firstPosition, firePosition);
        operate
            .NextPosition.Skip(1)
            .Subscribe(position =>
            {
                body.LocalPosition = position;
                if (Vector2.Distance(position, firstPosition) < fireDistance)
                    return;
                IsAlive = false;
                OnFire.OnNext(Unit.Default);
            });
    }

    public bool IsAlive { get; private set; } = true;
    public Subject<Unit> OnFire { get; } = new();
}
