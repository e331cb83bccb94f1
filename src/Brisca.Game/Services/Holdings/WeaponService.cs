/*
 * Joins the weapon master tables, which are the same for everyone, with the player's own rows in
 * Table, where having a row means owning the weapon. The public methods mostly put weapon names on
 * the operations of HoldingService, which in turn gets its levels, costs, new rows and reports
 * from the overrides at the end. Init has to run before a new player has anything to equip.
 */
using QZ.Database;

namespace QZ;

/// <summary>The weapons: which the player owns, which is equipped, and their levels.</summary>
public sealed class WeaponService : HoldingService<WeaponService, PlayerWeaponDTO>
{
    // One of each type.
    static readonly int[] _starters = [1, 4, 7, 10];

    protected override PlayerBaseDAO<PlayerWeaponDTO> Table => GM.M.Player.PlayerWeapon;

    protected override IPieceService Pieces => WeaponPieceService.I;

    public void Init()
    {
        // A single row is enough to show that the player has started, so later calls neither give
        // the starters again nor change what is equipped.
        if (Table.Cache.Count > 0)
            return;
        foreach (var weaponId in _starters)
            UnlockWeapon(weaponId);
        // Comes after the unlocks, because until then a new player's table has no row to equip.
        EquipWeapon(ParamService.I.GetInt("init_equip_weapon_id"));
    }

    public WeaponDTO? GetWeapon(int weaponId) => GM.M.InGame.Weapon.Cache.Find(row => row.WeaponId == weaponId);

    public WeaponParamDTO? GetWeaponParam(int weaponId, int level) =>
        Params(weaponId).FirstOrDefault(row => row.Level == level);

    public WeaponUpgradeDTO? GetWeaponUpgrade(int weaponId, int level) =>
        Upgrades(weaponId).FirstOrDefault(row => row.Level == level);

    public PlayerWeaponDTO? GetPlayerWeapon(int weaponId) => Find(weaponId);

    public bool IsUnlockWeapon(int weaponId) => IsOwned(weaponId);

    /// <summary>
    /// The master lookup runs first, so an id without a weapon returns false before Unlock is
    /// reached.
    /// </summary>
    public bool UnlockWeapon(int weaponId) => GetWeapon(weaponId) is not null && Unlock(weaponId);

    public void EquipWeapon(int weaponId) => Equip(weaponId);

    public bool UpgradeWeapon(int weaponId) => Upgrade(weaponId);

    public WeaponDTO? GetEquipWeapon() => Equipped is { } row ? GetWeapon(row.WeaponId) : null;

    public WeaponParamDTO? GetEquipWeaponParam() =>
        Equipped is { } row ? GetWeaponParam(row.WeaponId, row.Level) : null;

    /// <summary>
    /// A row whose weapon is missing from the master table yields null and is dropped by OfType, so
    /// the result can be shorter than the player's table.
    /// </summary>
    public IEnumerable<WeaponDTO> GetUnlockWeapons() =>
        Table.Cache.Select(row => GetWeapon(row.WeaponId)).OfType<WeaponDTO>();

    public WeaponDTO GetRandomWeapon() => GM.M.InGame.Weapon.Cache.GetAtRandom();

    /// <summary>
    /// Picks among the weapon's rows of all levels, whatever level the player has reached.
    /// </summary>
    public WeaponParamDTO GetRandomWeaponParam(int weaponId) => Params(weaponId).GetAtRandom();

    public WeaponType GetWeaponType(int weaponId) => Convert.Str2WeaponType(GetWeapon(weaponId)?.Type);

    public bool IsHitMotion(int weaponId) => GetWeaponType(weaponId) == WeaponType.Attack;

    /// <summary>A copy of a row's numbers, which the match may change without touching the master data.</summary>
    public WeaponParamDTO CreateWeaponParam(WeaponParamDTO dto) =>
        new()
        {
            Id = dto.Id,
            WeaponId = dto.WeaponId,
            Level = dto.Level,
            Attack = dto.Attack,
            Speed = dto.Speed,
            AttackInterval = dto.AttackInterval,
            Distance = dto.Distance,
            Bullet = dto.Bullet,
            RecoilInterval = dto.RecoilInterval,
            StunInterval = dto.StunInterval,
            HapticLevel = dto.HapticLevel,
        };

    protected override IEnumerable<int> Levels(int id) => Params(id).Select(row => row.Level);

    protected override IEnumerable<UpgradeCost> Costs(int id) =>
        Upgrades(id).Select(row => new UpgradeCost(row.Level, row.Piece, row.Coin));

    protected override PlayerWeaponDTO NewRow(int rowId, int id) => new() { Id = rowId, WeaponId = id };

    protected override bool IsOwned(int id) => Find(id) is not null;

    protected override void ReportUnlock(int id) => AnalyticsService.I.SendHasWeaponLogEvent(id);

    protected override void ReportUpgrade(int id, int level) => AnalyticsService.I.SendUpgradeWeaponLogEvent(id, level);

    /// <summary>
    /// A lazy query: each enumeration scans the cache again, so nothing here goes stale when the
    /// cache changes.
    /// </summary>
    static IEnumerable<WeaponParamDTO> Params(int id) => GM.M.InGame.WeaponParam.Cache.Where(row => row.WeaponId == id);

    static IEnumerable<WeaponUpgradeDTO> Upgrades(int id) =>
        GM.M.InGame.WeaponUpgrade.Cache.Where(row => row.WeaponId == id);
}
