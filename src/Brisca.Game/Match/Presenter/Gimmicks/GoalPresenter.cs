using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>Puts the way out on the point that the master client draws, and opens it when the keys are complete.</summary>
public sealed class GoalPresenter : RoomComponent
{
    IReadOnlyList<SceneObject> _spawnPositions = [];
    GoalView? _view;

    public void SetSpawnPositions(IReadOnlyList<SceneObject> points) => _spawnPositions = Gimmicks.Cleared(points);

    public void SetGoal()
    {
        if (_spawnPositions.Count > 0)
            RoomView.Call(nameof(CreateGoal), Dice.Range(0, _spawnPositions.Count));
    }

    /// <summary>Zero while there is no goal.</summary>
    public Vector2 GetGoalPos() => _view?.Object.Position ?? Vector2.Zero;

    protected override void OnCreate() =>
        IG.I.Goal.OnGetKey.Where(_ => IG.I.Goal.CanGoalOpen()).Subscribe(_ => Open()).AddTo(this);

    [RoomCall(MasterOnly = true)]
    void CreateGoal(int index) => _view = Gimmicks.Create<GoalView>("Goal", _spawnPositions[index]);

    void Open()
    {
        _view?.Open();
        IG.I.Goal.OpenExit();
    }
}
