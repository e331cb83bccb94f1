/*
 * Binds the shared piece bookkeeping of PieceService to weapons. Callers pass weapon ids, PieceId
 * translates them into the piece ids that key the player's rows, and the base class then counts,
 * caps and saves through Table and StoredMemory.
 */
using QZ.Database;

namespace QZ;

/// <summary>The pieces of each weapon, and the weapon memories.</summary>
public sealed class WeaponPieceService : PieceService<WeaponPieceService, PlayerWeaponPieceDTO>
{
    public ReadOnlyReactiveProperty<int> WeaponMemory => Memory;

    protected override PlayerBaseDAO<PlayerWeaponPieceDTO> Table => GM.M.Player.PlayerWeaponPiece;

    /// <summary>
    /// Returned by ref, so the base class's `+=` changes the player's option data itself, which it
    /// then saves.
    /// </summary>
    protected override ref int StoredMemory => ref GM.M.Player.PlayerOption.Data.WeaponMemoryCount;

    public WeaponPieceDTO? GetWeaponPiece(int weaponId) =>
        GM.M.InGame.WeaponPiece.Cache.Find(row => row.WeaponId == weaponId);

    public PlayerWeaponPieceDTO? GetPlayerWeaponPiece(int weaponId) => Find(weaponId);

    /// <summary>
    /// Null for a weapon without a piece row; the base class then finds and adds nothing, and
    /// AddPiece returns false.
    /// </summary>
    protected override int? PieceId(int id) => GetWeaponPiece(id)?.WeaponPieceId;

    protected override int PieceCap(int id) => WeaponService.I.GetUpgradeMaxPieceCount(id);

    protected override PlayerWeaponPieceDTO NewRow(int rowId, int pieceId) =>
        new() { Id = rowId, WeaponPieceId = pieceId };

    protected override void ReportPieces(int id, int count) => AnalyticsService.I.SendHasWeaponPieceLogEvent(id, count);

    protected override void ReportMemories(int count) => AnalyticsService.I.SendHasWeaponMemoryLogEvent(count);
}
