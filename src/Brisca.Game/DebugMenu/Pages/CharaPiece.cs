/*
 * Supplies the character-piece records, count, give and take from which StockMenu.Fill builds its
 * stepper rows; one press moves one piece of that CharaId.
 */
namespace QZDebugMenu;

/// <summary>Gives and takes the pieces of characters.</summary>
public sealed class CharaPiece() : StockMenu("キャラ強化素材")
{
    protected override IEnumerable<(int Id, string Name)> Records =>
        GM.M.InGame.CharaPiece.Datas.Select(row => (row.CharaId, row.Name));

    protected override int Count(int id) => CharaPieceService.I.GetPieceCount(id);

    protected override void Give(int id) => CharaPieceService.I.AddPiece(id, 1);

    protected override void Take(int id) => CharaPieceService.I.UsePiece(id, 1);
}
