using QZ.UI.Scroll;

namespace Brisca.Avator;

/// <summary>The characters or weapons that the player owns: greatest key first, then by id.</summary>
public abstract class HoldingListModel<TData, TOrder> : ScrollModel<TData, TOrder>
    where TData : HoldingData
    where TOrder : struct, Enum
{
    /// <summary>As of the last load.</summary>
    public TData? Equipped => Cells.Find(data => data.IsEquip);

    protected abstract IEnumerable<TData> Owned();

    protected abstract double SortKey(TData data, TOrder order);

    protected override List<TData> CreateList() => GetChangeOrderList([.. Owned()], CurrentOrder.CurrentValue);

    protected override List<TData> GetChangeOrderList(List<TData> list, TOrder order) =>
        [.. list.OrderByDescending(data => SortKey(data, order)).ThenBy(data => data.Id)];
}

/// <summary>The characters that the player owns.</summary>
public sealed class CharaListModel : HoldingListModel<CharaData, CharaOrderOption>
{
    protected override IEnumerable<CharaData> Owned() =>
        CharaService.I.GetUnlockCharas().Select(row => new CharaData(row));

    protected override double SortKey(CharaData data, CharaOrderOption order) =>
        order switch
        {
            CharaOrderOption.New => data.UnlockTime,
            CharaOrderOption.Rank => data.Level,
            CharaOrderOption.ATK => data.Attack,
            CharaOrderOption.HP => data.Hp,
            _ => 0,
        };
}

/// <summary>The weapons that the player owns.</summary>
public sealed class WeaponListModel : HoldingListModel<WeaponData, WeaponOrderOption>
{
    protected override IEnumerable<WeaponData> Owned() =>
        WeaponService.I.GetUnlockWeapons().Select(row => new WeaponData(row));

    // The cast keeps the unlock time from being rounded to a float, as the attack is one.
    protected override double SortKey(WeaponData data, WeaponOrderOption order) =>
        order switch
        {
            WeaponOrderOption.New => data.UnlockTime,
            WeaponOrderOption.Rank => data.Level,
            WeaponOrderOption.ATK => (double)data.Attack,
            _ => 0,
        };
}
