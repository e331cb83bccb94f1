/*
 * Supplies the weapon-piece records, count, give and take from which StockMenu.Fill builds its
 * stepper rows; one press moves one piece of that row's WeaponId.
 */
namespace QZDebugMenu;

/// <summary>Gives and takes the pieces of weapons.</summary>
public sealed class WeaponPiece() : StockMenu("武器強化素材")
{
    protected override IEnumerable<(int Id, string Name)> Records =>
        GM.M.InGame.WeaponPiece.Datas.Select(row => (row.WeaponId, row.Name));

    protected override int Count(int id) => WeaponPieceService.I.GetPieceCount(id);

    protected override void Give(int id) => WeaponPieceService.I.AddPiece(id, 1);

    protected override void Take(int id) => WeaponPieceService.I.UsePiece(id, 1);
}
