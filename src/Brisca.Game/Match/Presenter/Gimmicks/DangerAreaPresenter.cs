/*
 * Each frame the model is advanced by the frame time and its safe radius is passed to the view, so
 * the circle drawn and the answer to whether a position is in danger come from the same state.
 */
using Brisca.InGame.Model;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>A safe circle that shrinks to nothing, drawn while the local player is in its area. No rule starts one.</summary>
public sealed class DangerAreaPresenter : Component
{
    readonly DangerAreaModel _model = new();
    AreaPresenter? _area;

    public required DangerAreaView View { private get; init; }

    public void Setup(AreaPresenter area) => _area = area;

    public void StartShrink(Vector2 center, float duration)
    {
        var cells = InGameInstance.Instance.MapPresenter.CellCount;
        // The starting radius is the map's diagonal in cells with 1 as a third component: 30 by 40
        // cells give the root of 2501, about 50.01.
        _model.StartShrink(center, new Vector3(cells.X, cells.Y, 1).Length(), duration);
        View.Setup(center, _model.AreaRadius);
    }

    public bool IsInDangerArea(Vector2 position) => _model.IsInDanger(position);

    protected override void OnUpdate()
    {
        _model.Advance(Loop.DeltaTime);
        View.UpdateView(_model.SafeAreaRadius);
        // Without a match, a local player or an area from Setup, this comes out false and the
        // circle is hidden.
        View.SetViewActivate(
            InGameInstance.Current?.Player is { } player && _area?.InPlayers.Instances.Contains(player) == true
        );
    }
}
