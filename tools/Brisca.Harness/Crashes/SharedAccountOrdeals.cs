using Brisca.Gacha;
using Brisca.Server;
using Brisca.Server.Wallet;
using Microsoft.AspNetCore.Http;
using QZ;

namespace Brisca.Harness;

/// <summary>What befalls a draw's spend on its way to the wallet, besides the kill.</summary>
enum SpendTrouble
{
    /// <summary>The wallet takes it and the answers are lost; the account's other phone is given 100 free gems.</summary>
    OtherIsGivenWhileLost,

    /// <summary>The same, and the other phone buys 300 paid gems.</summary>
    OtherBuysWhileLost,

    /// <summary>The same, and the other phone is granted the price of the draw.</summary>
    OtherIsGrantedWhileLost,

    /// <summary>The other phone spends the whole balance just before this spend arrives.</summary>
    OtherSpendsFirst,

    /// <summary>The request never reaches the wallet, and the other phone spends the whole balance.</summary>
    OtherSpendsWhileLost,

    /// <summary>The wallet refuses the spend, as too dear.</summary>
    Refused,

    /// <summary>The wallet's own books fail at the spend, and say so.</summary>
    BooksFail,

    /// <summary>The spend reaches the wallet 13 s late, after the game has given up on its answer.</summary>
    Late,
}

/// <summary>
/// A draw of ten on an account that another phone also plays, or from a wallet that refuses or answers late. The other
/// phone's doings go straight to the wallet, and once more while the killed phone is down. Whatever the balances do,
/// the draw must be given exactly when the wallet took its gems.
/// </summary>
sealed class SharedAccountOrdeal(SpendTrouble trouble) : Ordeal
{
    const int Price = DrawOrdeal.Price;

    static readonly TimeSpan Lateness = TimeSpan.FromSeconds(13);

    string _account = "";
    long _moved;

    public override string Name => $"draw, {trouble}";

    public override bool IsAlsoPlayedThrough => true;

    bool IsTwoPhones => trouble < SpendTrouble.Refused;

    public override async Task Prepare(Player player, JourneyServer server)
    {
        await new DrawOrdeal().Prepare(player, server);
        (_account, _moved) = (PlayerService.I.Td, 0);
        server.Faults.Clear();
        server.Faults.Inject("/api/sp", FaultFor(server), times: 1);
        // The spend sent again at once is lost as well, so that the record waits for the next start.
        if (trouble <= SpendTrouble.OtherIsGrantedWhileLost)
            server.Faults.Inject("/api/sp", Faults.Status(502), times: 1);
    }

    public override Task Approach(Player player) => new DrawOrdeal().Approach(player);

    public override async Task Undergo(Player player)
    {
        await player.Tap("引く");
        await player.Until(
            () => player.CanSee(Target.Of<GachaMoviePopup>()) || player.CanSee(Target.Of<CommonPopup>()),
            seconds: 60
        );
    }

    public override async Task<Verdict> Judge(Player player, JourneyServer server, Monkey monkey)
    {
        server.Faults.Clear();
        if (IsTwoPhones)
            Move(server, trouble == SpendTrouble.OtherBuysWhileLost ? Gifts.Buys : Gifts.Granted);
        await player.ReachHome();
        var balance = server.Service<Accounts>().Balance(_account).Total;
        Assert.Equal(balance, GemService.I.Gem.CurrentValue);
        var charged = Price + Interlocked.Read(ref _moved) - balance;
        var notGiven = IsTwoPhones ? Harm.PaidNotGivenTwoClients : Harm.PaidNotGiven;
        return (charged, GachaService.I.GetGachaHistory(int.MaxValue).Count()) switch
        {
            (0, 0) => "not paid",
            (Price, 10) => "paid and given",
            (Price, 0) => new Verdict("paid, and NOT GIVEN", notGiven),
            (0, 10) => new Verdict("NOT PAID, and given", Harm.FreeDraw),
            (Price, 20) => new Verdict("paid, and GIVEN TWICE", Harm.GivenTwice),
            var (gems, draws) => throw new JourneyFailure($"It was charged {gems} gems and has {draws} draws."),
        };
    }

    Fault FaultFor(JourneyServer server) =>
        trouble switch
        {
            SpendTrouble.OtherIsGivenWhileLost => TakenAndLost(server, Gifts.Given),
            SpendTrouble.OtherBuysWhileLost => TakenAndLost(server, Gifts.Buys),
            SpendTrouble.OtherIsGrantedWhileLost => TakenAndLost(server, Gifts.Granted),
            SpendTrouble.OtherSpendsFirst => (context, service) =>
            {
                Move(server, Gifts.Spends);
                return service(context);
            },
            SpendTrouble.OtherSpendsWhileLost => (context, _) =>
            {
                Move(server, Gifts.Spends);
                context.Response.StatusCode = 502;
                return Task.CompletedTask;
            },
            SpendTrouble.Refused => Faults.Reply("""{"_errCode":5022,"_errMsg":"Too few gems"}"""),
            SpendTrouble.BooksFail => Faults.Reply("""{"_errCode":5002,"_errMsg":""}"""),
            _ => async (context, service) =>
            {
                context.Request.EnableBuffering();
                await context.Request.Body.CopyToAsync(Stream.Null);
                context.Request.Body.Position = 0;
                await Task.Delay(Lateness);
                context.Response.Body = Stream.Null;
                await service(context);
                context.Response.ContentLength = null;
            },
        };

    Fault TakenAndLost(JourneyServer server, Gifts gift) =>
        async (context, service) =>
        {
            context.Response.Body = Stream.Null;
            await service(context);
            context.Response.ContentLength = null;
            Move(server, gift);
            context.Response.StatusCode = 502;
        };

    enum Gifts
    {
        Given,
        Buys,
        Granted,
        Spends,
    }

    // What the account's other phone does; the change that it makes is kept, to tell this phone's spend from it.
    void Move(JourneyServer server, Gifts gift)
    {
        var wallet = server.Service<Accounts>();
        var change = gift switch
        {
            Gifts.Given => 100,
            Gifts.Buys => 300,
            Gifts.Granted => Price,
            _ => -Price,
        };
        try
        {
            _ = gift switch
            {
                Gifts.Given => wallet.Grant(_account, [new("", "gift", change)]),
                Gifts.Buys => wallet.Purchase(_account, Guid.NewGuid().ToString("N"), new(change, 0)),
                Gifts.Granted => wallet.Grant(_account, [new("", "grant", change)]),
                _ => wallet.Spend(_account, new(0, Price), "the other phone's draw"),
            };
        }
        catch (WalletRefusal)
        {
            return;
        }
        Interlocked.Add(ref _moved, change);
    }
}
