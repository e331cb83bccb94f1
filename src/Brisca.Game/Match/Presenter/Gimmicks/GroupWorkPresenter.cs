/*
 * SetUpViews sends the room three steps in order: create a device on each drawn point, give the
 * devices their ids, and register how many keys are needed. Each client keeps its devices in the
 * order the calls arrive, which is what ties an id to the same device everywhere.
 */
using Brisca.InGame.Model;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>Puts devices on the points that the master client draws. The exit needs a key from each.</summary>
public sealed class GroupWorkPresenter : RoomComponent
{
    readonly List<GroupWorkView> _views = [];
    IReadOnlyList<SceneObject> _spawnPositions = [];

    public IReadOnlyList<GroupWorkView> Views => _views;

    public void SetSpawnPositions(IReadOnlyList<SceneObject> points) => _spawnPositions = Gimmicks.Cleared(points);

    public void SetUpViews(int maxKeyCount)
    {
        if (_spawnPositions.Count == 0)
            return;
        // Keys never outnumber devices: 5 points with a maximum of 3 give 3, and 2 points give 2.
        var count = Math.Min(_spawnPositions.Count, maxKeyCount);
        foreach (var index in _spawnPositions.ToList().GetRandomIndexList(count))
            RoomView.Call(nameof(CreateGroupWork), index);
        // The count is read after the creation calls, so it covers the devices they have added
        // here.
        RoomView.Call(nameof(SetUpGroupWorkViews), Gimmicks.AllocateViewIds(_views.Count));
        RoomView.Call(nameof(SetMaxKeyCount), count);
    }

    public GroupWorkView? FetchClosedNearestView(Vector2 position) => Gimmicks.NearestOpenable(_views, position, "");

    [RoomCall(MasterOnly = true)]
    void CreateGroupWork(int index) => _views.Add(Gimmicks.Create<GroupWorkView>("GroupWork", _spawnPositions[index]));

    [RoomCall(MasterOnly = true)]
    void SetUpGroupWorkViews(int[] viewIds)
    {
        Gimmicks.SetUp(_views, viewIds);
        // Rebuilt once the devices stand, so that paths take them into account.
        InGameInstance.Instance.MapPresenter.BuildNavMesh();
    }

    [RoomCall(MasterOnly = true)]
    void SetMaxKeyCount(int count) => IG.I.Goal.RegisterKey(count);
}
