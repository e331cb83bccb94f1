/*
 * The door takes its place in the map's grid through a cell status that it sets up and deactivates
 * with its own life. Opening it changes the map cell under it as well as its picture, so that the
 * way through becomes movable.
 */
using Brisca.InGame.Model;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>A door that a map may carry. Players escape through the goal, so a match leaves it shut.</summary>
public sealed class ExitPresenter : Component, IExit
{
    public ExitView? View { private get; init; }
    public bool IsOpen { get; private set; }
    public ObjectType Type => ObjectType.Exit;
    public bool IsValid => true;
    public GridPoint Coordinate => CellStatus.Coordinate;
    public GridPoint ManagedIndex => CellStatus.ManagedIndex;

    /// <summary>
    /// Made on first use and then kept, so Setup, the coordinates and OnDestroy share one status.
    /// </summary>
    CellStatus CellStatus => field ??= new(Object);

    public Vector2 GetTerrainPosition() => Object.LocalPosition;

    /// <summary>
    /// Overlap means nearly the same local position; neither object's size counts.
    /// </summary>
    public bool IsOverlapAny(SceneObject other) => (other.LocalPosition - Object.LocalPosition).IsNearZero();

    public void Setup() => CellStatus.SetupCellStatus(this);

    public void Open()
    {
        // The flag turns true only together with the cell's attribute, when the map has a cell
        // here.
        if (InGameInstance.Instance.MapPresenter.FetchCell(Object.LocalPosition) is { } cell)
            (cell.Attribute, IsOpen) = (CellAttribute.Movable, true);
        View?.Open();
    }

    protected override void OnDestroy() => CellStatus.Deactivate();
}
