/*
 * Gives the service tests their game, their views of what the player owns, and the steps that
 * drive purchases, draws and network faults. The test framework builds a new instance for each
 * test case, so each one boots a game of its own and disposes of it. The game's services are
 * reached through static singletons, which act on that booted game. Faults must be injected before
 * the request they are meant for, and Game.Until or Game.Run then moves the game on until the
 * awaited state is there.
 */
using System.Text.Json;
using Brisca.Config;
using Brisca.Server;
using Brisca.Server.Wallet;
using Kestrune;
using QZ.Database;

namespace Brisca.Game.Tests.Services;

/// <summary>A booted game with the real master rows, and the moves that the tests of its services share.</summary>
public abstract class ServiceTest : IDisposable
{
    /// <summary>
    /// Negative, so that it can't be mistaken for 0, which marks a purchase refused without a code,
    /// or for an error code.
    /// </summary>
    protected const int Succeeded = -1;
    protected const string SpendRoute = "/api/sp";
    protected const string GrantRoute = "/api/afc";

    /// <summary>
    /// The serializer skips public fields by default, so a change in a row's field would go
    /// unnoticed in Holdings.
    /// </summary>
    static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>
    /// Set before the constructor body of a derived class runs, so those constructors can already
    /// use the game.
    /// </summary>
    protected TestGame Game { get; } = new TestGame().Booted();

    /// <summary>
    /// Read from the wallet itself. It differs from LocalGems until the phone has synced.
    /// </summary>
    protected Gems ServerGems => Game.Server.Service<Accounts>().Balance(PlayerService.I.Td);

    protected static Gems LocalGems => new(GemService.I.PaidGem.CurrentValue, GemService.I.FreeGem.CurrentValue);

    protected static int Coins => CoinService.I.Coin.CurrentValue;

    protected static List<PlayerPresentDTO> Box => [.. PresentBoxService.I.GetUnreceivePresents()];

    /// <summary>Everything that the player holds on the phone but gems, as one text to compare.</summary>
    protected static string Holdings
    {
        get
        {
            var tables = GM.M.Player;
            var option = tables.PlayerOption.Data;
            object[] all =
            [
                option.Coin,
                option.CharaMemoryCount,
                option.WeaponMemoryCount,
                tables.PlayerAd.Data.NoAdEndTime,
                tables.PlayerChara.Datas,
                tables.PlayerCharaPiece.Datas,
                tables.PlayerWeapon.Datas,
                tables.PlayerWeaponPiece.Datas,
                tables.PlayerItem.Datas,
                tables.PlayerPresent.Datas,
                tables.PlayerEvent.Datas,
                tables.PlayerGachaHistory.Datas,
                tables.PlayerShopPack.Datas,
            ];
            // Text freezes the state: the rows are live objects, so holding on to them would
            // compare them with themselves later.
            return JsonSerializer.Serialize(all, Fields);
        }
    }

    public void Dispose() => Game.Dispose();

    protected void Restart() => Game.Restart().Booted();

    /// <summary>Does the work, and checks that a kill at any of its readings of the clock leaves all of it or none.</summary>
    protected void AssertAllOrNone(Action work)
    {
        var before = Holdings;
        var found = Game.KilledAtEachReading(work, () => Holdings);
        // The last entry is the state after the work has run to its end. It must differ from the
        // start, or the checks below would pass for work that does nothing.
        Assert.NotEqual(before, found[^1]);
        Assert.Contains(before, found);
        Assert.All(found, holdings => Assert.Contains(holdings, new[] { before, found[^1] }));
    }

    /// <summary>
    /// The text is read as Japan time, nine hours ahead of UTC, whatever the zone of the machine.
    /// </summary>
    protected void SetClock(string japanTime) =>
        Game.Clock.Now = new(QZTimeUtil.ParseMasterDateTime(japanTime), TimeSpan.FromHours(9));

    /// <summary>
    /// Adds to the balances and does not set them. Each call buys under a fresh id, so two calls
    /// count as two purchases, and the sync then brings the new balances to the phone.
    /// </summary>
    protected void Fund(int paid = 0, int free = 0)
    {
        Game.Server.Service<Accounts>().Purchase(PlayerService.I.Td, Guid.NewGuid().ToString("N"), new(paid, free));
        Game.Await(KestruneService.I.GetUserAsync(GetUserType.Sync));
    }

    /// <summary>
    /// Answers just one request with this error code in place of the service, so a later try goes
    /// through.
    /// </summary>
    protected void Refuse(string route, int code) =>
        Game.Server.Faults.Inject(route, Faults.Reply($$"""{"_errCode":{{code}},"_errMsg":"refused"}"""), times: 1);

    /// <summary>The service does its work or not; its answer then breaks off, or never comes and times out.</summary>
    protected Fault Lose(bool isTaken, bool isAnswered) =>
        async (context, service) =>
        {
            if (isTaken)
            {
                // The service runs in full but its answer is thrown away. The length it set must
                // go too, since no such body follows.
                context.Response.Body = Stream.Null;
                await service(context);
                context.Response.ContentLength = null;
            }
            if (isAnswered)
            {
                context.Response.StatusCode = 502;
                return;
            }
            // The game's time limit is made to run out before the request is held, because the
            // stall keeps this handler from going on.
            Game.WebTimers.ExpireLatest();
            await Faults.Stall(context, service);
        };

    /// <summary>
    /// Call this after starting the work: it returns once the game's request is being held at the
    /// route, and the test can then restart the game in the middle of it.
    /// </summary>
    protected void StallAndReach(string route)
    {
        var isReached = false;
        Game.Server.Faults.Inject(
            route,
            (context, service) =>
            {
                isReached = true;
                return Faults.Stall(context, service);
            }
        );
        Game.Until(() => isReached);
    }

    /// <summary>
    /// Takes the first matching row of the shop and throws if there is none.
    /// </summary>
    protected static ShopDTO Offer(RewardType type, int itemId = 0) =>
        ShopService.I.Shops.First(row => row.ItemType == $"{type}" && row.ItemId == itemId);

    protected static PlayerPresentDTO Present(RewardType type, int value, int id = 0)
    {
        // A new present goes to the end of the list, which is why the last one is returned.
        PresentBoxService.I.AddPresent("gift", type, id, value, PresentRouteType.Debug, 0);
        return PresentBoxService.I.PlayerPresents[^1];
    }

    protected GachaPlayResultData Draw(int detailId)
    {
        var detail = GM.M.Gacha.GachaDetail.Datas.Single(row => row.GachaDetailId == detailId);
        var gacha = GM.M.Gacha.GachaBase.Datas.Single(row => row.GachaId == detail.GachaId);
        List<GachaPlayResultData> results = [];
        Game.Run(GachaService.I.PlayGacha(gacha, detail, results.Add));
        return Assert.Single(results);
    }

    /// <summary>Starts buying one of an offer. The list hears <see cref="Succeeded"/> or the failure's code.</summary>
    protected static List<int> StartBuying(ShopDTO offer)
    {
        // The list is returned while it may still be empty: goods paid on the phone end at once,
        // the others add their result through callbacks later. A type not named below is bought as
        // a pack.
        List<int> ends = [];
        var shop = ShopService.I;
        Action buy = Enum.Parse<RewardType>(offer.ItemType) switch
        {
            RewardType.Item => () => End(shop.BuyItem(offer, 1)),
            RewardType.CharaPiece => () => End(shop.BuyCharaPiece(offer, 1)),
            RewardType.WeaponPiece => () => End(shop.BuyWeaponPiece(offer, 1)),
            RewardType.NoAd => () => shop.BuyNoAd(offer, () => End(true), ends.Add),
            RewardType.PremiumPass => () => shop.BuyPremiumPass(offer, () => End(true), ends.Add),
            RewardType.PaidGem => () => shop.BuyPaidGem(offer, () => End(true), ends.Add),
            _ => () => shop.BuyPack(offer, _ => End(true), ends.Add),
        };
        buy();
        return ends;

        void End(bool isBought) => ends.Add(isBought ? Succeeded : 0);
    }

    protected int Buy(ShopDTO offer, bool agrees = true)
    {
        var ends = StartBuying(offer);
        // Purchases with gems end without a store sheet, those with money wait for an answer on
        // it, so either event ends this wait.
        Game.Until(() => ends.Count > 0 || Stage.Find<TestStoreSheet>() is not null);
        if (ends.Count == 0)
            AnswerSheet(agrees);
        Game.Until(() => ends.Count > 0);
        // Two more steps give a second, wrong callback the time to arrive, which Assert.Single
        // would then catch.
        Game.Step(2);
        Assert.False(Loading.I.IsShow);
        return Assert.Single(ends);
    }

    protected void AnswerSheet(bool agrees)
    {
        // The sheet is answered once its animation has ended.
        Game.Until(() => Stage.Find<TestStoreSheet>() is { IsPlaying: false });
        var sheet = Stage.FindAll<TestStoreSheet>().Single();
        (agrees ? sheet.YesEvent : sheet.NoEvent)?.Invoke();
    }
}
