using Brisca.InGame.View;
using QZ.ResourcesCache;

namespace Brisca.InGame.Presenter;

/// <summary>Puts a box on every treasure point. Each client makes its own; the master client gives them their ids.</summary>
public sealed class TreasurePresenter : RoomComponent
{
    readonly List<TreasureView> _treasures = [];

    public IReadOnlyList<TreasureView> Views => _treasures;

    /// <summary>In the tutorial, a box has handed over its item.</summary>
    public Subject<Unit> OnTreasureEnd { get; } = new();

    public void SetSpawnPositions(IReadOnlyList<SceneObject> points)
    {
        foreach (var point in points)
        {
            point.DestroyChildren();
            _treasures.Add(
                ResourcesCache.I.InGame.TreasureObj?.Instantiate<TreasureView>(point)
                    ?? Gimmicks.Create<TreasureView>("Treasure", point)
            );
        }
    }

    public void SetUpPresenter()
    {
        if (!TutorialService.IsFinishTutorial)
            _treasures.ForEach(box => box.OnTreasureEnd.Take(1).Subscribe(OnTreasureEnd.OnNext).AddTo(this));
    }

    public void SetUpViews() => RoomView.Call(nameof(SetUpTreasureViews), Gimmicks.AllocateViewIds(_treasures.Count));

    public TreasureView? FetchOpenableNearestView(Vector2 position, string openerUserId) =>
        Gimmicks.NearestOpenable(_treasures, position, openerUserId);

    [RoomCall(MasterOnly = true)]
    void SetUpTreasureViews(int[] viewIds) => Gimmicks.SetUp(_treasures, viewIds);
}
