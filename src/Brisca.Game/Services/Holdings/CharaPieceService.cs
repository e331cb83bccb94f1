/*
 * Fits the shared piece rules of PieceService to characters: it names the player's table, the
 * stored memory count, the cap and the analytics events. CharaService reaches it as its Pieces to
 * check and spend the pieces of an upgrade, and it asks CharaService back for the cap.
 */
using QZ.Database;

namespace QZ;

/// <summary>The pieces of each character, and the character memories.</summary>
public sealed class CharaPieceService : PieceService<CharaPieceService, PlayerCharaPieceDTO>
{
    public ReadOnlyReactiveProperty<int> CharaMemory => Memory;

    protected override PlayerBaseDAO<PlayerCharaPieceDTO> Table => GM.M.Player.PlayerCharaPiece;

    /// <summary>
    /// Returned by ref, so a write through it changes the option row itself, not a copy.
    /// </summary>
    protected override ref int StoredMemory => ref GM.M.Player.PlayerOption.Data.CharaMemoryCount;

    public CharaPieceDTO? GetCharaPiece(int charaId) =>
        GM.M.InGame.CharaPiece.Cache.Find(row => row.CharaId == charaId);

    public PlayerCharaPieceDTO? GetPlayerCharaPiece(int charaId) => Find(charaId);

    /// <summary>
    /// Null for a character with no piece row in the game's data.
    /// </summary>
    protected override int? PieceId(int id) => GetCharaPiece(id)?.CharaPieceId;

    protected override int PieceCap(int id) => CharaService.I.GetUpgradeMaxPieceCount(id);

    protected override PlayerCharaPieceDTO NewRow(int rowId, int pieceId) =>
        new() { Id = rowId, CharaPieceId = pieceId };

    protected override void ReportPieces(int id, int count) => AnalyticsService.I.SendHasCharaPieceLogEvent(id, count);

    protected override void ReportMemories(int count) => AnalyticsService.I.SendHasCharaMemoryLogEvent(count);
}
