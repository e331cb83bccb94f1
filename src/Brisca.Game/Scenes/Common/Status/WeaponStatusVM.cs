namespace Brisca;

/// <summary>Keeps a status view on the weapon of its model.</summary>
public sealed class WeaponStatusVM : MVVM.VM<WeaponStatusVM, WeaponStatusModel>
{
    WeaponStatusView _view = null!;

    /// <inheritdoc cref="CharaStatusView.Piece"/>
    public static SceneObject Piece(out WeaponStatusVM vm, bool isNarrow = false)
    {
        vm = new();
        return WeaponStatusView.Piece(out vm._view, isNarrow: isNarrow).With(vm);
    }

    protected override void Bind() =>
        _prop.Data.WhereNotNull().Subscribe(data => _view.SetData(data, isStar01: true)).AddTo(this);
}
