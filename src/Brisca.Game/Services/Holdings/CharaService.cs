/*
 * Fits the unlock, equip and upgrade rules of HoldingService to characters, joining the game's
 * fixed rows (Chara, CharaParam, CharaUpgrade) to the player's PlayerChara rows. The public
 * methods wrap the base's protected ones, which call back here for levels, costs and new rows. A
 * character is owned while its row's UnlockTime is above 0; a row alone does not make it owned.
 */
using QZ.Database;

namespace QZ;

/// <summary>The characters: which the player owns, which is equipped, and their levels.</summary>
public sealed class CharaService : HoldingService<CharaService, PlayerCharaDTO>
{
    protected override PlayerBaseDAO<PlayerCharaDTO> Table => GM.M.Player.PlayerChara;

    protected override IPieceService Pieces => CharaPieceService.I;

    /// <summary>A new player's first character comes from the tutorial's draw; this covers one who missed it.</summary>
    public void Init()
    {
        // Any row stops this, even a locked one, so it acts only on an empty table after the
        // tutorial.
        if (Table.Cache.Count > 0 || !TutorialService.IsFinishTutorial)
            return;
        var charaId = ParamService.I.GetInt("init_equip_chara_id");
        // Unlocking comes first, as Equip ignores a character that is not owned.
        UnlockChara(charaId);
        EquipChara(charaId);
    }

    public CharaDTO? GetChara(int charaId) => GM.M.InGame.Chara.Cache.Find(row => row.CharaId == charaId);

    public CharaParamDTO? GetCharaParam(int charaId, int level) =>
        Params(charaId).FirstOrDefault(row => row.Level == level);

    public CharaUpgradeDTO? GetCharaUpgrade(int charaId, int level) =>
        Upgrades(charaId).FirstOrDefault(row => row.Level == level);

    public PlayerCharaDTO? GetPlayerChara(int charaId) => Find(charaId);

    public bool IsUnlockChara(int charaId) => IsOwned(charaId);

    /// <summary>
    /// False too when the character is already owned or has no CharaParam rows, as the base then
    /// has no first level to give it.
    /// </summary>
    public bool UnlockChara(int charaId) => GetChara(charaId) is not null && Unlock(charaId);

    public void EquipChara(int charaId) => Equip(charaId);

    public bool UpgradeChara(int charaId) => Upgrade(charaId);

    public CharaDTO? GetEquipChara() => Equipped is { } row ? GetChara(row.CharaId) : null;

    public CharaParamDTO? GetEquipCharaParam() => Equipped is { } row ? GetCharaParam(row.CharaId, row.Level) : null;

    /// <summary>
    /// OfType drops the nulls of owned characters that the game's data does not have.
    /// </summary>
    public IEnumerable<CharaDTO> GetUnlockCharas() =>
        Table.Cache.Where(row => row.UnlockTime > 0).Select(row => GetChara(row.CharaId)).OfType<CharaDTO>();

    /// <summary>Takes every character away, to redo the tutorial's draw. Levels and pieces are kept.</summary>
    public void LockAllChara()
    {
        // The rows stay, so a later unlock finds the row and only sets its time, leaving level and
        // new mark as they were.
        Table.Cache.ForEach(row => row.UnlockTime = 0);
        Table.SaveAll();
    }

    public CharaDTO GetRandomChara() => GM.M.InGame.Chara.Cache.GetAtRandom();

    public CharaParamDTO GetRandomCharaParam(int charaId) => Params(charaId).GetAtRandom();

    protected override IEnumerable<int> Levels(int id) => Params(id).Select(row => row.Level);

    /// <summary>
    /// Each cost is keyed by the level it leads to: a character at level 2 pays the row of level 3.
    /// With no such row it cannot be upgraded.
    /// </summary>
    protected override IEnumerable<UpgradeCost> Costs(int id) =>
        Upgrades(id).Select(row => new UpgradeCost(row.Level, row.Piece, row.Coin));

    protected override PlayerCharaDTO NewRow(int rowId, int id) => new() { Id = rowId, CharaId = id };

    /// <summary>
    /// Without a row the comparison is with null, which gives false.
    /// </summary>
    protected override bool IsOwned(int id) => Find(id)?.UnlockTime > 0;

    protected override void ReportUnlock(int id) => AnalyticsService.I.SendHasCharaLogEvent(id);

    protected override void ReportUpgrade(int id, int level) => AnalyticsService.I.SendUpgradeCharaLogEvent(id, level);

    static IEnumerable<CharaParamDTO> Params(int id) => GM.M.InGame.CharaParam.Cache.Where(row => row.CharaId == id);

    static IEnumerable<CharaUpgradeDTO> Upgrades(int id) =>
        GM.M.InGame.CharaUpgrade.Cache.Where(row => row.CharaId == id);
}
