/*
 * Builds rows that change the player's balances, experience, presents and maintenance state. Most
 * titles start empty and are filled by Follow, which reads the current value on each update, so a
 * grant shows up without refilling the page. The grants go through the services, except experience
 * and paid gems, which are written to the player's data directly.
 */
using static Kestrune.Config;

namespace QZDebugMenu;

/// <summary>Grants currencies, experience and presents.</summary>
public sealed class Player() : Menu("プレイヤー情報")
{
    static readonly (string Desc, RewardType Type, int Id, int Value)[] DummyPresents =
    [
        ("01_コイン", RewardType.Coin, 0, 100),
        ("02_無償石", RewardType.FreeGem, 0, 100),
        ("03_インゲーム用アイテム", RewardType.Item, 1, 2),
        ("04_キャラ", RewardType.Chara, 1, 1),
        ("05_武器", RewardType.Weapon, 1, 1),
        ("06_キャラピース", RewardType.CharaPiece, 1, 1),
        ("07_武器ピース", RewardType.WeaponPiece, 1, 1),
    ];

    /// <summary>
    /// Reads 0 when no event is running, so the row's title still has a number to show.
    /// </summary>
    static int HuntTickets =>
        SeasonService.I.GetCurrentEvent() is { } season ? HuntTicketService.I.GetTicketCount(season.EventId) : 0;

    protected override void Fill(ListView list)
    {
        list.AddChangeValueItem("", StepMaintenance).Follow(() => $"メンテナス:{GM.M.Maintenance}");
        list.AddInputItem("経験値を変更する", SetExp);
        list.AddItem("ダミープレゼントを10件付与", AddDummyPresents);
        AddGrant("キャラ交換用アイテムを付与する: {0}", CharaPieceService.I.Memory, CharaPieceService.I.AddMemory);
        AddGrant("武器交換用アイテムを付与する: {0}", WeaponPieceService.I.Memory, WeaponPieceService.I.AddMemory);
        AddGrant("コインを付与する: {0}", CoinService.I.Coin, CoinService.I.AddCoin);
        AddGrant("無償石を付与する: {0}", GemService.I.FreeGem, AddFreeGem);
        AddGrant("有償石を付与する: {0}\nKestruneモック強制ON", GemService.I.PaidGem, AddPaidGem);
        list.AddInputItem("", AddHuntTickets).Follow(() => $"討伐チケット追加: {HuntTickets}");

        // Ties a balance to its grant: the format's {0} is replaced by the balance as it stands at
        // each update.
        void AddGrant(string format, ReadOnlyReactiveProperty<int> balance, Action<int> grant) =>
            list.AddInputItem("", grant).Follow(() => string.Format(format, balance.CurrentValue));
    }

    static void StepMaintenance(bool isPlus)
    {
        var count = Enum.GetValues<MaintenanceType>().Length;
        // Steps through the values in a ring, which relies on their being numbered from 0 without
        // gaps. Adding count - 1 steps back without a negative remainder: with three values, minus
        // from 0 gives (0 + 2) % 3 = 2, and plus from 2 gives 0.
        GM.M.SetMaintenance((MaintenanceType)(((int)GM.M.Maintenance + (isPlus ? 1 : count - 1)) % count));
    }

    static void SetExp(int exp)
    {
        // Below zero there is no level.
        GM.M.Player.PlayerOption.Data.Exp = Math.Max(0, exp);
        GM.M.Player.PlayerOption.SaveAll();
    }

    static void AddDummyPresents()
    {
        foreach (var (desc, type, id, value) in DummyPresents)
            PresentBoxService.I.AddPresent(desc, type, id, value, PresentRouteType.Debug, 0);
    }

    static void AddFreeGem(int count) =>
        GemService.I.AddFreeGem(
            count,
            routeId: 0,
            PresentBoxService.I.GenerateFreeGemId(),
            onSuccess: null,
            onFail: code => QZGlobalUI.I.Error.ShowError(code),
            onDuplicateFreeGemsError: null
        );

    // On this phone only: the wallet's next answer takes them away again.
    static void AddPaidGem(int count)
    {
        // Mock mode is kept in the save file, so it stays on after this grant until it is switched
        // off.
        QZDebugMenuService.IsKestruneMock = true;
        UserData.Coin += count;
    }

    static void AddHuntTickets(int count)
    {
        // Tickets belong to an event, so without a current one the press does nothing.
        if (SeasonService.I.GetCurrentEvent() is { } season)
            HuntTicketService.I.AddTicket(season.EventId, count);
    }
}
