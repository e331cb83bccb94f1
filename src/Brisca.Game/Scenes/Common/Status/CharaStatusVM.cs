namespace Brisca;

/// <summary>Keeps a status view on the character of its model.</summary>
public sealed class CharaStatusVM : MVVM.VM<CharaStatusVM, CharaStatusModel>
{
    CharaStatusView _view = null!;

    /// <inheritdoc cref="CharaStatusView.Piece"/>
    public static SceneObject Piece(out CharaStatusVM vm, bool isNarrow = false)
    {
        vm = new();
        return CharaStatusView.Piece(out vm._view, isNarrow: isNarrow).With(vm);
    }

    protected override void Bind() =>
        _prop.Data.WhereNotNull().Subscribe(data => _view.SetData(data, isStar01: true)).AddTo(this);
}
