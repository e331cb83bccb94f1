/*
 * Runs a wallet server and checks it in two ways: by calls made as a player's game would make
 * them, and by calling its Accounts service directly. Most tests register accounts, give them
 * gems, take a login token or the token of an earlier answer into a call, then compare the
 * answer's code and the balance left. A refused call must leave the balance as it was, so the
 * balance check usually comes last. Some tests stop the server in between, because they read or
 * rewrite wallet.db themselves before it starts again.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Brisca.Server.Wallet;
using static Brisca.Server.Tests.WalletUser;

namespace Brisca.Server.Tests;

/// <summary>
/// Code gives 0 for an accepted call and a number from 5001 up for a refused one. Gems are written
/// paid first, then free, so new(10, 20) is 10 paid and 20 free.
/// </summary>
public sealed class WalletTests : ServerTest
{
    [Fact]
    public async Task ATokenServesOneCallOfItsOwnAccount()
    {
        var (user, other) = (await Register(Server.Address), await Register(Server.Address));
        var token = await user.Login();

        // Another account's attempt is refused without using the token up: its owner still gets 0
        // with it below.
        Assert.Equal(5003, Code(await other.Ask("gtu", other.Form(token, []))));
        Assert.Equal(5003, Code(await user.Ask("gtu", user.Form("", []))));
        // An action-log call leaves the token usable, since the balance read on the next line
        // succeeds with the same one.
        Assert.Equal(0, Code(await user.Ask("act", user.Form(token, new() { ["actp"] = Seal("{}") }))));
        // A balance read does use the token up. Its answer carries the next one in _tn, which is
        // why the repeat gets 5003 and the call with _tn gets 0.
        var answer = await user.Ask("gtu", user.Form(token, []));
        Assert.Equal(5003, Code(await user.Ask("gtu", user.Form(token, []))));
        Assert.Equal(0, Code(await user.Ask("gtu", user.Form(Open(answer["_tn"]), []))));
        Assert.Equal(5004, Code(await user.Ask("lgn", (user with { LoginToken = other.LoginToken }).LoginForm())));
    }

    /// <summary>
    /// The two balances don't stand in for each other: 11 paid is refused at 10 paid and 20 free,
    /// though 30 gems are there in all. Negative amounts would add gems if merely subtracted, and
    /// int.MinValue has no positive counterpart in an int, so a check that negates it would be
    /// fooled.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 0, 0, 0)]
    [InlineData(11, 0, 5022, 10, 20)]
    [InlineData(1, 21, 5022, 10, 20)]
    [InlineData(5, -1, 5022, 10, 20)]
    [InlineData(int.MinValue, 0, 5022, 10, 20)]
    public async Task ASpendIsCheckedAgainstEachBalance(int paid, int free, int code, int paidLeft, int freeLeft)
    {
        var user = await UserWith(new(10, 20));
        Assert.Equal(code, Code(await user.Spend(paid, free)));
        Assert.Equal(new(paidLeft, freeLeft), await user.Balance());
    }

    /// <summary>
    /// Tokens are taken both ways a game gets them, from a login and from the answer to a balance
    /// read.
    /// </summary>
    [Theory]
    [InlineData("lgn")]
    [InlineData("gtu")]
    public async Task FiftySpendsAtOnceAreEachChargedAndNeverOverdraw(string tokenFrom)
    {
        var user = await UserWith(new(0, 1000));
        async Task<int> Spend()
        {
            // Only 5003 leads to another try with a new token. Any other code, 0 or 5022, is this
            // spender's final result, so each of the fifty yields exactly one code.
            while (true)
            {
                var token = tokenFrom == "lgn" ? await user.Login() : await user.ReadBalances();
                // The other spenders' calls can push this one's token out.
                if (Code(await user.Ask("sp", user.Form(token, SpendFields(token, 0, 30)))) is not 5003 and var code)
                    return code;
            }
        }

        var codes = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => Task.Run(Spend)));

        // 33 spends of 30 take 990 of the 1000 gems. The 10 left can't pay for another, so the
        // other 17 get 5022.
        Assert.Equal([(0, 33), (5022, 17)], codes.CountBy(code => code).Select(n => (n.Key, n.Value)).Order());
        Assert.Equal(new(0, 10), await user.Balance());
    }

    [Fact]
    public async Task ASpendAskedAgainWithItsTokenIsChargedOnceAlsoAfterARestart()
    {
        var user = await UserWith(new(0, 100));
        // Both tokens are taken before either is spent, so an account can hold more than one open
        // token.
        var (first, second) = (await user.ReadBalances(), await user.ReadBalances());
        var spend = user.Form(first, SpendFields(first, 0, 30));

        // The retry can overtake the spend whose answer it never saw.
        var answers = await Task.WhenAll(user.Ask("sp", spend), user.Ask("sp", spend));
        // Both answers report success and 70 free gems: one charge of 30 from 100, whichever
        // request came first.
        Assert.All(answers, answer => Assert.Equal(("0", "70"), (Code(answer).ToString(), Value(answer["_fcn"]))));
        Assert.Equal(0, Code(await user.Ask("sp", user.Form(second, SpendFields(second, 0, 30)))));
        Restart();
        // The retry after the restart shows 40, the balance of now, and not the 70 of its first
        // answer. So the spend is remembered on disk, while the balance is read afresh.
        Assert.Equal("40", Value((await user.Ask("sp", spend))["_fcn"]));

        // The remembered answer belongs to the same account, token and amount together. Changing
        // the amount to 31, the account, or the call gets 5003, as for any used token.
        var other = await Register(Server.Address);
        Assert.Equal(5003, Code(await user.Ask("sp", user.Form(first, SpendFields(first, 0, 31)))));
        Assert.Equal(5003, Code(await other.Ask("sp", other.Form(first, SpendFields(first, 0, 30)))));
        Assert.Equal(5003, Code(await user.Ask("gtu", user.Form(first, []))));
        Assert.Equal(new(0, 40), await user.Balance());
    }

    [Fact]
    public void ASpendsAnswerIsKeptForTheAccountsLatestSpendsAndAForgottenTokenNeverPaysNorReadsAsNeverIssued()
    {
        var accounts = Server.Service<Accounts>();
        var (account, _) = accounts.Register();
        // Enough for the SpendsKept + 1 spends of one gem made below, with 9 over.
        accounts.Purchase(account, "bought", new(0, Accounts.SpendsKept + 10));
        // Passed as the last argument of Spend, in the place of the check that the token is open.
        // A retry that is answered from memory must return without its exception coming out.
        static void Unspent() => throw new WalletRefusal(WalletError.BadToken, "The token is unknown or spent");
        accounts.Spend(account, "first", new(0, 1), "draw", () => { });
        accounts.Spend(account, "second", new(0, 1), "draw", () => { });
        // The other phone of the account spends meanwhile, until the first is one more than is kept.
        foreach (var _ in Enumerable.Range(0, Accounts.SpendsKept - 1))
            accounts.Spend(account, new(0, 1), "the other phone's draw");
        // Read after the last charge, because a remembered spend answers with the present balance.
        var left = accounts.Balance(account);

        Assert.Equal(left, accounts.Spend(account, "second", new(0, 1), "draw", Unspent));
        // Gives the error of a retry, to tell a spend that was forgotten from a token that was
        // never spent.
        WalletError Refused(string token) =>
            Assert.Throws<WalletRefusal>(() => accounts.Spend(account, token, new(0, 1), "draw", Unspent)).Error;
        // The token starts with its time of issue in ten hex digits of Unix seconds: 1700000000
        // gives 006553f100. A time one second ahead is later than the charges above, so this token
        // can't belong to a forgotten spend and must be refused as a bad one.
        var issuedLater = $"{Clock.GetUtcNow().AddSeconds(1).ToUnixTimeSeconds():x10}{Guid.NewGuid():N}";
        Assert.Equal((WalletError.SpendForgotten, WalletError.BadToken), (Refused("first"), Refused(issuedLater)));
        Assert.Equal(new(0, 9), accounts.Balance(account));
    }

    [Fact]
    public void TheSpendsThatThePreviousServerRememberedKeepTheirOrderAfterTheUpgrade()
    {
        var file = Path.Join(Folder, "data", "wallet.db");
        Server.Stop();
        // The pattern also takes SQLite's side files, such as wallet.db-wal. One left behind would
        // belong to the deleted database and not to the copy put in its place.
        foreach (var written in Directory.EnumerateFiles(Path.GetDirectoryName(file)!, "wallet.db*"))
            File.Delete(written);
        File.Copy(Path.Join(AppContext.BaseDirectory, "Saves", "wallet-before-counting.db"), file);
        string account;
        // Without pooling, disposing the connection closes the file, so nothing here still holds
        // it when the server starts.
        using (var old = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=false"))
        {
            old.Open();
            using var read = new Microsoft.Data.Sqlite.SqliteCommand("SELECT id FROM account", old);
            account = (string)read.ExecuteScalar()!;
            using var write = old.BeginTransaction();
            // As many more spends as are kept, charged in this order; the table keeps no order of its own.
            foreach (var i in Enumerable.Range(0, Accounts.SpendsKept))
            {
                using var spend = new Microsoft.Data.Sqlite.SqliteCommand(
                    """
                    INSERT INTO ledger VALUES ($a, 0, 0, -1, $reason);
                    INSERT INTO spend_token VALUES ($token, $a, $spend);
                    """,
                    old,
                    write
                );
                spend.Parameters.AddWithValue("$a", account);
                spend.Parameters.AddWithValue("$reason", $"spend draw{i}");
                spend.Parameters.AddWithValue("$token", Secrets.Hash($"old{i}"));
                // The stored hash covers the amount's text and the reason. The retries below match
                // only if the server builds the same text from new(0, 1) and "draw0", so a change
                // to how Gems prints would break them.
                spend.Parameters.AddWithValue("$spend", Secrets.Hash($"{new Gems(0, 1)} draw{i}"));
                spend.ExecuteNonQuery();
            }
            write.Commit();
        }
        Server.Start();
        var accounts = Server.Service<Accounts>();
        accounts.Purchase(account, "bought", new(0, 10));
        static void Unspent() => throw new WalletRefusal(WalletError.BadToken, "The token is unknown or spent");

        // This charge pushes the count past the limit: the saved draw, SpendsKept old ones and
        // this make SpendsKept + 2, so the two oldest go.
        accounts.Spend(account, new(0, 1), "the first spend after the upgrade");
        var left = accounts.Balance(account);

        // The release's own draw and the oldest of these are forgotten; the rest are still answered.
        Assert.Equal(
            WalletError.SpendForgotten,
            Assert.Throws<WalletRefusal>(() => accounts.Spend(account, "old0", new(0, 1), "draw0", Unspent)).Error
        );
        // The oldest spend still kept, one in the middle and the newest of the old ones. Losing
        // the order would most likely drop one of them.
        foreach (var i in new[] { 1, Accounts.SpendsKept / 2, Accounts.SpendsKept - 1 })
            Assert.Equal(left, accounts.Spend(account, $"old{i}", new(0, 1), $"draw{i}", Unspent));
        Assert.Equal(left, accounts.Balance(account));
    }

    [Fact]
    public async Task ARestoredPhoneHearsWhatItsAccountPaidForAfterTheBackUpWasStoredWithWhatItBought()
    {
        var (owner, taker) = (await UserWith(new(0, 100)), await Register(Server.Address));
        var accounts = Server.Service<Accounts>();
        // List reads this variable when it is called, so it must be set from the mrg answer before
        // the first listing.
        var password = "";
        async Task<(int Code, string Token)> Spend(string? goods)
        {
            var token = await owner.Login();
            var fields = SpendFields(token, 0, 10);
            if (goods is not null)
                fields["gds"] = Seal(goods);
            return (Code(await owner.Ask("sp", owner.Form(token, fields))), token);
        }
        async Task<(int Code, string Listed)> List(WalletUser by, string tookAs, long after = 0)
        {
            var answer = await by.Call(
                "spl",
                token => Bound(token, ("rd", password), ("tkr", tookAs), ("spa", $"{after}"))
            );
            if (answer["_spl"] is not { } list)
                return (Code(answer), "");
            // The sealed text has a part before its first comma, then the JSON. The limit of 2
            // keeps later commas in the JSON whole, including those in the goods.
            var spends = JsonNode.Parse(Open(list).Split(',', 2)[1])!["data"]!.AsArray();
            return (0, string.Join(' ', spends.Select(spend => $"{spend!["sq"]}:{spend["th"]}:{spend["gd"]}")));
        }
        static string Hash(string token) => Convert.ToHexStringLower(Secrets.Hash(token));

        await Spend("before the back-up");
        password = Value((await owner.Call("mrg", token => Bound(token, ("mpt", "2"))))["_rd"]);
        // A null result means that the back-up was accepted. Spends made from here on are the ones
        // to be listed.
        Assert.Null(accounts.NoteBackup(password, "backup"));
        var (_, first) = await Spend("a draw's goods, with, commas");
        // An older game says nothing of its goods.
        var (_, older) = await Spend(null);
        // Goods of 4097 characters are refused and not charged: three spends of 10 went through,
        // so 70 of 100 remain.
        Assert.Equal(5001, (await Spend(new string('x', 4097))).Code);
        Assert.Equal(new(0, 70), accounts.Balance(owner.Account));

        // Only once the data is handed over, to the owner that the restored phone runs as, naming the account that
        // it took the data over as.
        Assert.Equal(5033, (await List(owner, taker.Account)).Code);
        var subId = accounts.SubId(owner.Account);
        var handOver = await taker.Call("mmg", token => Bound(token, ("rd", password), ("miu", subId), ("mpt", "2")));
        Assert.Equal(0, Code(handOver));
        // After the hand-over the asker must still be the owner's account, and tkr must name the
        // taker. Swapping either gets its own code.
        Assert.Equal(5032, (await List(taker, taker.Account)).Code);
        Assert.Equal(5033, (await List(owner, owner.Account)).Code);

        // Numbering starts at 2 because the spend before the back-up was the account's first. The
        // spend without goods is listed too, with nothing after its last colon.
        Assert.Equal(
            (0, $"2:{Hash(first)}:a draw's goods, with, commas 3:{Hash(older)}:"),
            await List(owner, taker.Account)
        );
        // The spa value is exclusive: after 2 leaves only spend 3, and after 3 leaves none.
        Assert.Equal((0, $"3:{Hash(older)}:"), await List(owner, taker.Account, after: 2));
        Assert.Equal((0, ""), await List(owner, taker.Account, after: 3));
    }

    [Fact]
    public async Task AFreeGemIdIsGrantedOnceAndABadBatchNotAtAll()
    {
        var user = await Register(Server.Address);
        // The repeated id "a" counts once, but gems with an empty id are granted each time: 1 + 10
        // + 10 = 21.
        Assert.Equal(0, Code(await user.Grant(("a", 1), ("a", 1), ("", 10), ("", 10))));

        // One id already granted refuses the whole batch, and _params names that id and its time.
        // Nothing of "b" is granted, so it can still be claimed further down.
        var refusal = await user.Grant(("b", 100), ("a", 1), ("", 10));
        Assert.Equal(5023, Code(refusal));
        Assert.Matches("""^\[\{"atd":"a","acdt":"[\d :-]{19}"\}\]$""", Open(refusal["_params"]));
        Assert.Equal(5001, Code(await user.Grant(("b", 100), ("c", -1))));
        Assert.Equal(5001, Code(await user.Grant(("b", 100), ("c", int.MaxValue))));
        Assert.Equal(new(0, 21), await user.Balance());

        Assert.Equal(0, Code(await user.Grant(("b", 100))));
        // Ids are remembered for each account, so another account may claim "a".
        Assert.Equal(0, Code(await (await Register(Server.Address)).Grant(("a", 1))));
    }

    [Fact]
    public async Task APasswordHandsOverOnceAndNoSecretIsKeptOrLogged()
    {
        var (owner, taker, third) = (
            await Register(Server.Address),
            await Register(Server.Address),
            await Register(Server.Address)
        );
        var subId = Server.Service<Accounts>().SubId(owner.Account);
        var password = Value((await owner.Call("mrg", token => Bound(token, ("mpt", "2"))))["_rd"]);
        async Task<int> HandOver(WalletUser by, string typedPassword, string typedId, string platform = "2") =>
            Code(
                await by.Call("mmg", token => Bound(token, ("rd", typedPassword), ("miu", typedId), ("mpt", platform)))
            );
        async Task<string> Uses() => Value((await owner.Call("mad", token => Bound(token, ("rd", password))))["_mgc"]);

        Assert.Equal(5031, await HandOver(taker, "WRONG", subId));
        Assert.Equal(5032, await HandOver(taker, password, "WRONG"));
        // The password was issued for platform 2, so a hand-over that says 1 is refused. None of
        // the three failures counts as a use.
        Assert.Equal(5033, await HandOver(taker, password, subId, platform: "1"));
        Assert.Equal("0", await Uses());
        Assert.Equal(0, await HandOver(taker, password, subId));
        // The same taker may repeat the hand-over, as after a lost answer, and it counts as one
        // use. A third account is refused.
        Assert.Equal(0, await HandOver(taker, password, subId));
        Assert.Equal(5033, await HandOver(third, password, subId));
        Assert.Equal("1", await Uses());

        Server.Stop();
        // Latin-1 turns each byte into one character, so plain text inside the binary file can be
        // searched for.
        var kept = Encoding.Latin1.GetString(File.ReadAllBytes(Path.Join(Server.Options.DataFolder, "wallet.db")));
        // Finding the sub ID shows that the search works on this file, which gives the missing
        // secrets below their meaning.
        Assert.Contains(subId, kept);
        Assert.All([password, owner.LoginToken], secret => Assert.DoesNotContain(secret, kept + Logged));
    }

    [Fact]
    public async Task ADamagedFieldGetsAnErrorCodeAndChangesNothing()
    {
        var user = await UserWith(new(10, 10));
        (string Call, Func<string, Dictionary<string, string>> Form)[] calls =
        [
            ("lgn", _ => user.LoginForm()),
            ("sp", token => user.Form(token, SpendFields(token, 1, 1))),
            ("afc", token => user.Form(token, GrantFields(("", 1)))),
            ("mrg", token => user.Form(token, Bound(token, ("mpt", "2")))),
            ("mmg", token => user.Form(token, Bound(token, ("rd", "x"), ("miu", "x"), ("mpt", "2")))),
            ("act", token => user.Form(token, new() { ["actp"] = Seal("{}") })),
        ];
        string[] noise = ["*not Base64*", "AAAA"];
        string[] wrongContent = [Seal("another token,1"), Seal("""{"data": [{"am": 1e99}]}"""), Seal("[]")];

        // The form is built with an empty token here only to learn its field names.
        foreach (var (call, form) in calls)
        foreach (var field in form("").Keys)
        {
            // The action log's actp field is tried only with values that can't be unsealed, while
            // other fields also get well-sealed values with the wrong content.
            var values = field == "actp" ? noise : [.. noise, .. wrongContent];
            for (var way = 0; way < 3 + values.Length; way++)
            {
                // Each try logs in anew, so that a token used up by the try before can't be the
                // cause of the refusal.
                var whole = form(await user.Login());
                var damaged = Damaged(whole, field)
                    .Concat(values.Select(value => new Dictionary<string, string>(whole) { [field] = value }));
                Assert.True(
                    Code(await user.Ask(call, damaged.ElementAt(way))) > 0,
                    $"{call} took a bad {field} ({way})"
                );
            }
        }
        Assert.Equal(new(10, 10), await user.Balance());
    }

    [Fact]
    public async Task TheTestStoreCreditsTheCataloguesAmountsOnceATransaction()
    {
        // The file has a header, a comment line and a quoted ID, which the reader must cope with.
        // The product gives 120 paid and 5 free gems.
        File.WriteAllText(Server.Options.CatalogueFile, "product_id,amount,bonus_amount\n# Gems\n\"gem.s\",120,5\n");
        var user = await Register(Server.Address);
        async Task<HttpStatusCode> Buy(
            string transaction,
            string product = "gem.s",
            string? login = null,
            WalletUser? buyer = null
        ) =>
            (
                await Post(
                    Server.Address + "/store/purchase",
                    new()
                    {
                        ["td"] = (buyer ?? user).Account,
                        ["lgtn"] = login ?? (buyer ?? user).LoginToken,
                        ["product"] = product,
                        ["transaction"] = transaction,
                    }
                )
            ).StatusCode;

        Assert.Equal(HttpStatusCode.OK, await Buy("1"));
        Assert.Equal(HttpStatusCode.OK, await Buy("1"));
        Assert.Equal(HttpStatusCode.OK, await Buy("2"));
        Assert.Equal(HttpStatusCode.Unauthorized, await Buy("3", login: "guess"));
        Assert.Equal(HttpStatusCode.NotFound, await Buy("3", product: "gem.xxl"));
        var thief = await Register(Server.Address);
        // A transaction already credited to one account can't be used by another, even with that
        // account's own valid login.
        Assert.Equal(HttpStatusCode.BadRequest, await Buy("1", buyer: thief));
        Assert.Contains("credited to another account", Logged);
        Server.Options.TestStore = false;
        Assert.Equal(HttpStatusCode.Forbidden, await Buy("3"));
        // Transactions 1 and 2 were credited once each: 2 × 120 paid and 2 × 5 free. Transaction 3
        // failed every time.
        Assert.Equal(new(240, 10), await user.Balance());
        Assert.Equal(new(0, 0), await thief.Balance());
    }

    [Fact]
    public async Task AStoreTransactionCreditedBeforeAccountsWereNamedIsStillItsOwn()
    {
        var user = await Register(Server.Address);
        Server.Service<Accounts>().Purchase(user.Account, "old", new(5, 0));
        Server.Stop();
        // Puts the purchase table back to a form without account names, with SQLite's user_version
        // at 0, so the next start has to upgrade it. The block closes the database before that
        // start.
        using (var db = new Database(Path.Join(Server.Options.DataFolder, "wallet.db"), ""))
            db.Run("ALTER TABLE purchase DROP COLUMN account; PRAGMA user_version = 0");
        Server.Start();

        var accounts = Server.Service<Accounts>();
        // Still 5 and not 10: the owner's repeat is recognised as already credited.
        Assert.Equal(new(5, 0), accounts.Purchase(user.Account, "old", new(5, 0)));
        var other = await Register(Server.Address);
        Assert.Throws<WalletRefusal>(() => accounts.Purchase(other.Account, "old", new(5, 0)));
    }

    [Fact]
    public async Task RegistrationsAndActionLogRowsAreBoundedByAddressAndAccountAndRefill()
    {
        Server.Options.Bounds = Server.Options.Bounds.With(
            (Bound.RegistrationsPerAddress, 3),
            (Bound.ActionLogPerAccount, 2),
            (Bound.ActionLogPerAddress, 3)
        );
        var users = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => Register(Server.Address)));
        Assert.Equal(5005, Code(await Ask(Server.Address + "/api/rgt", [])));
        async Task<string> Log(params WalletUser[] by)
        {
            List<int> codes = [];
            foreach (var user in by)
                codes.Add(Code(await user.Call("act", token => user.Form(token, new() { ["actp"] = Seal("{}") }))));
            return string.Join(' ', codes);
        }

        // The third row breaks the account's bound of 2. That refusal takes nothing from the
        // address's 3, so users[1] can still add the last one.
        Assert.Equal("0 0 5001", await Log(users[0], users[0], users[0]));
        Assert.Equal("0 5001", await Log(users[1], users[2]));
        await Log([.. Enumerable.Repeat(users[2], 100)]);
        // At 3 an hour, twenty minutes give back one row and one registration for the address.
        Clock.Ahead = TimeSpan.FromMinutes(20);
        Assert.Equal("0 5001", await Log(users[1], users[2]));
        Assert.Equal(0, Code(await Ask(Server.Address + "/api/rgt", [])));

        Server.Stop();
        using var db = new Database(Path.Join(Server.Options.DataFolder, "wallet.db"), "");
        // Two rows from users[0] and one from users[1], then one more after the refill.
        Assert.Equal([4], db.Query("SELECT count(*) FROM action", row => row.GetInt32(0)));
        Assert.Contains($"Refused action-log rows from account {users[0].Account[..8]}", Logged);
        // The 100 refusals above are not logged one by one. The next refusal after the wait
        // reports them as a count.
        Assert.Contains(
            "Refused action-log rows from 127.0.0.1: it may add 3 an hour, which the setting action_log_per_address "
                + "changes. It happened 100 times more since it was last said.",
            Logged
        );
        Assert.Contains("Refused registrations from 127.0.0.1", Logged);
    }

    [Fact]
    public async Task NewMigrationPasswordsAreBoundedByAccountAndAddress()
    {
        Server.Options.Bounds = Server.Options.Bounds.With(
            (Bound.PasswordsPerAccount, 2),
            (Bound.PasswordsPerAddress, 3)
        );
        var (first, second) = (await Register(Server.Address), await Register(Server.Address));
        async Task<string> Issue(params WalletUser[] by)
        {
            List<int> codes = [];
            foreach (var user in by)
                codes.Add(Code(await user.Call("mrg", token => Bound(token, ("mpt", "2")))));
            return string.Join(' ', codes);
        }

        // The first account reaches its own bound of 2, then the second takes the address's third
        // password and is refused the fourth.
        Assert.Equal("0 0 5001 0 5001", await Issue(first, first, first, second, second));
        Assert.Contains($"Refused migration passwords from account {first.Account[..8]}", Logged);
        Assert.Contains("which the setting migration_passwords_per_address changes", Logged);
    }

    async Task<WalletUser> UserWith(Gems gems)
    {
        var user = await Register(Server.Address);
        // The account's name serves as the transaction ID, which keeps it distinct between users.
        // A second call for the same account would credit nothing, as a transaction counts once.
        Server.Service<Accounts>().Purchase(user.Account, user.Account, gems);
        return user;
    }
}
