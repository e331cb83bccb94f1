/*
 * Mirrors the stored gem row in reactive properties that others can watch. Init copies the row
 * into them and must run before GetBalance is of use, as they start at 0. An update writes the
 * row, saves it and runs Init again.
 */
using QZ.Database;

namespace QZ;

/// <summary>The gem balances. The wallet owns them: they change here only when it answers.</summary>
public sealed partial class GemService : Singleton<GemService>
{
    readonly ReactiveProperty<int> _freeGem = new();
    readonly ReactiveProperty<int> _paidGem = new();
    readonly ReactiveProperty<int> _gem = new();

    public ReadOnlyReactiveProperty<int> FreeGem => _freeGem;
    public ReadOnlyReactiveProperty<int> PaidGem => _paidGem;
    public ReadOnlyReactiveProperty<int> Gem => _gem;

    static PlayerGemDTO Row => GM.M.Player.PlayerGem.Data;

    public void Init()
    {
        _freeGem.Value = Row.FreeGem;
        _paidGem.Value = Row.PaidGem;
        // Set last, so whoever hears of a new total finds the two parts already up to date.
        _gem.Value = Row.FreeGem + Row.PaidGem;
    }

    public void UpdateFreeGem(int cnt) => Update(ref Row.FreeGem, cnt);

    public void UpdatePaidGem(int cnt) => Update(ref Row.PaidGem, cnt);

    /// <summary>The gems that can pay a cost of this type.</summary>
    public int GetBalance(CostType costType) =>
        costType switch
        {
            CostType.FreeGem => _freeGem.Value,
            CostType.PaidGem => _paidGem.Value,
            CostType.AllGem => _gem.Value,
            _ => throw new ArgumentException($"Unknown CostType[{costType}]"),
        };

    /// <summary>
    /// The count replaces the balance and is not added to it: 120 over a stored 100 leaves 120.
    /// </summary>
    void Update(ref int balance, int cnt)
    {
        balance = cnt;
        GM.M.Player.PlayerGem.SaveAll();
        Init();
    }
}
