/*
 * Keeps the coin count in the player's option row and mirrors it in a reactive property, which
 * Init must fill first.
 */
using QZ.Database;

namespace QZ;

/// <summary>The player's coins.</summary>
public sealed class CoinService : Singleton<CoinService>
{
    readonly ReactiveProperty<int> _coin = new();

    public ReadOnlyReactiveProperty<int> Coin => _coin;

    static PlayerOptionDTO Option => GM.M.Player.PlayerOption.Data;

    public void Init() => SyncCoin();

    /// <summary>
    /// A negative count adds nothing.
    /// </summary>
    public void AddCoin(int count) => Store(Option.Coin + Math.Max(count, 0));

    public bool UseCoin(int count)
    {
        if (count < 0 || Option.Coin < count)
            return false;
        Store(Option.Coin - count);
        return true;
    }

    void Store(int coin)
    {
        // The property changes last, so its subscribers hear of a count only after the save.
        Option.Coin = coin;
        GM.M.Player.PlayerOption.SaveAll();
        SyncCoin();
    }

    void SyncCoin() => _coin.Value = Option.Coin;
}
