/*
 * Maps the wallet's POST calls to handlers that read a deciphered request and build a JSON answer.
 * Each handler runs inside Attempt, which turns refusals, bad fields and database failures into an
 * answer with an error code. Apart from registering, logging in and spending, a route checks its
 * one-time token before its handler starts. Success then issues the token for the client's next
 * call and binds the returned values to it, so a client has to register, log in, and carry on from
 * the latest answer's token.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brisca.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Brisca.Server.Wallet;

/// <summary>The wallet's ten calls. Even a refusal is status 200: on any other status the game tries again.</summary>
sealed class WalletRoutes(ServerOptions options, Accounts accounts, StoredObjects objects)
{
    /// <summary>
    /// Limits the sealed field, not the entry itself: 8192 Base64 characters hold 6144 bytes, of
    /// which 16 are the counter block, leaving 6128 for the text.
    /// </summary>
    const int LongestAction = 8 << 10;

    /// <summary>What a spend buys, in the game's words: a draw's prizes and the rest of its record.</summary>
    public const int LongestGoods = 4 << 10;

    readonly CtrCipher _cipher = new(options.Settings.WalletKey);
    readonly OneTimeTokens _tokens = new(options.Clock);
    readonly Allowance _registrations = new(Bound.RegistrationsPerAddress, options);
    /// <summary>
    /// Logging and password calls each draw on two allowances, so that many accounts at one address
    /// also share a bound.
    /// </summary>
    readonly Allowance _rowsByAccount = new(Bound.ActionLogPerAccount, options);
    readonly Allowance _rowsByAddress = new(Bound.ActionLogPerAddress, options);
    readonly Allowance _passwordsByAccount = new(Bound.PasswordsPerAccount, options);
    readonly Allowance _passwordsByAddress = new(Bound.PasswordsPerAddress, options);

    public void Map(WebApplication app)
    {
        // The handler needs the caller's address, which WalletCall does not carry, so the route is
        // built anew around each request's context.
        app.MapPost("/api/rgt", context => Route(_ => Register(Household.Address(context)))(context));
        app.MapPost("/api/lgn", Route(Login));
        app.MapPost("/api/gtu", RouteWithToken(GetUser));
        app.MapPost("/api/sp", Route(Spend));
        app.MapPost("/api/afc", RouteWithToken(Grant));
        app.MapPost(
            "/api/mrg",
            context => RouteWithToken(call => IssuePassword(call, Household.Address(context)))(context)
        );
        app.MapPost("/api/mad", RouteWithToken(CheckPassword));
        app.MapPost("/api/mmg", RouteWithToken(HandOver));
        app.MapPost("/api/spl", RouteWithToken(TakenSince));
        // The token is checked but kept, because LogAction's answer brings no new one to replace
        // it.
        app.MapPost(
            "/api/act",
            context => RouteWithToken(call => LogAction(call, Household.Address(context)), spend: false)(context)
        );
    }

    /// <summary>
    /// The answer holds no request token: the new account gets its first one from Login.
    /// </summary>
    JsonObject Register(IPAddress address)
    {
        if (!_registrations.Take(Household.Name(address), address))
            throw new WalletRefusal(
                WalletError.TooManyRegistrations,
                "Too many new accounts from this address; try later"
            );
        var (account, loginToken) = accounts.Register();
        return new() { ["_td"] = _cipher.Seal(account), ["_lgtn"] = _cipher.Seal(loginToken) };
    }

    // The login token is escaped once more than the form needs.
    JsonObject Login(WalletCall call) =>
        accounts.IsLogin(call.Account, Uri.UnescapeDataString(call.Plain.Text("lgtn")))
            ? Success(call.Account)
            : throw new WalletRefusal(WalletError.BadLogin, "The login is unknown");

    JsonObject GetUser(WalletCall call)
    {
        var answer = WithBalance(call.Account, accounts.Balance(call.Account));
        answer["_usid"] = accounts.SubId(call.Account);
        return answer;
    }

    // The token is taken inside the spend's transaction, so that a retry waits for the spend that it repeats.
    JsonObject Spend(WalletCall call)
    {
        // Both parts of the price must carry this request's token, so a sealed price copied from
        // another request is a bad field.
        var price = new Gems(call.BoundNumber("psp"), call.BoundNumber("fsp"));
        // With "otd" 7, "am" 1 and items 12 and 15 in amounts 3 and 1, the order reads "7x1 [12x3
        // 15x1]". Without items it ends in "[]".
        var items = call.List("odl", item => $"{Text(item, "itd")}x{item.GetProperty("am").GetInt32()}");
        var order = $"{call.Number("otd")}x{call.Number("am")} [{string.Join(' ', items)}]";
        // An older game does not say what it gives.
        var goods = call.Plain.Has("gds") ? call.Open("gds", Form.LongestField) : null;
        // Counts the deciphered characters, where LongestField applies to the sealed field. Null
        // goods compare as false and pass.
        if (goods?.Length > LongestGoods)
            throw new WalletRefusal(WalletError.BadRequest, $"The goods are longer than {LongestGoods} characters");
        var balance = accounts.Spend(
            call.Account,
            call.Token,
            price,
            order,
            () => _tokens.Check(call.Account, call.Token, spend: true),
            goods
        );
        return WithBalance(call.Account, balance);
    }

    // One page of the spends that a restored phone may lack, after the place that the last page ended at.
    JsonObject TakenSince(WalletCall call)
    {
        var spends = accounts.TakenSince(call.Account, call.Bound("rd"), call.Bound("tkr"), call.BoundNumber("spa"));
        var list = new JsonObject
        {
            ["data"] = new JsonArray([
                .. spends.Select(spend => new JsonObject
                {
                    ["sq"] = spend.Seq,
                    ["th"] = Convert.ToHexStringLower(spend.TokenHash),
                    ["gd"] = spend.Goods,
                }),
            ]),
        };
        // Serialized here because Success formats each value into a string, and a JsonObject's own
        // ToString would indent the JSON.
        return Success(call.Account, ("_spl", list.ToJsonString()));
    }

    JsonObject Grant(WalletCall call)
    {
        // The whole list is read before anything is granted, so one malformed element refuses the
        // request with no grant made.
        var grants = call.List(
            "afdl",
            item => new FreeGemGrant(Text(item, "atd"), Text(item, "itd"), item.GetProperty("am").GetInt32())
        );
        return WithBalance(call.Account, accounts.Grant(call.Account, grants));
    }

    JsonObject IssuePassword(WalletCall call, IPAddress address)
    {
        // Read before the allowances are taken, so that a malformed platform uses up neither of
        // them.
        var platform = call.BoundNumber("mpt");
        if (
            Allowance.TakeAll(
                new(_passwordsByAddress, Household.Name(address), address),
                new(_passwordsByAccount, call.Account, address, Shown(call))
            )
            is null
        )
            throw new WalletRefusal(WalletError.BadRequest, "Too many migration passwords; try later");
        var (password, dropped) = accounts.IssuePassword(call.Account, platform);
        // Runs only once IssuePassword has returned: if that throws, the stored files stay.
        foreach (var file in dropped)
            objects.Remove(file);
        return Success(call.Account, ("_rd", password));
    }

    JsonObject CheckPassword(WalletCall call)
    {
        var migration = accounts.FindMigration(call.Bound("rd"));
        return Success(call.Account, ("_mpt", migration.Platform), ("_mgc", migration.UseCount));
    }

    /// <summary>
    /// Answers for the account that HandOver returns, which need not be the caller's, so "_td" and
    /// the new token are that account's.
    /// </summary>
    JsonObject HandOver(WalletCall call) =>
        Success(accounts.HandOver(call.Account, call.Bound("rd"), call.Bound("miu"), call.BoundNumber("mpt")));

    JsonObject LogAction(WalletCall call, IPAddress address)
    {
        // Opened before the allowances are taken, so an unreadable entry does not count against
        // them.
        var entry = call.Open("actp", LongestAction);
        if (
            Allowance.TakeAll(
                new(_rowsByAddress, Household.Name(address), address),
                new(_rowsByAccount, call.Account, address, Shown(call))
            )
            is null
        )
            throw new WalletRefusal(WalletError.BadRequest, "Too many actions logged; try later");
        accounts.LogAction(call.Account, entry);
        return [];
    }

    /// <summary>
    /// The cut to 8 characters keeps the whole account id out of the text, and Min lets a shorter
    /// id through without throwing.
    /// </summary>
    static string Shown(WalletCall call) => $"account {call.Account[..Math.Min(8, call.Account.Length)]}";

    /// <summary>
    /// A JSON null becomes "". A missing member or a value of another type throws, which
    /// WalletCall.List reports as a bad field, so call this only from its read function.
    /// </summary>
    static string Text(JsonElement item, string member) => item.GetProperty(member).GetString() ?? "";

    JsonObject WithBalance(string account, Gems balance) =>
        Success(account, ("_cn", balance.Paid), ("_fcn", balance.Free));

    /// <summary>
    /// Call this once per answer, after the work has succeeded: each call issues a token, and at
    /// eight unspent ones that pushes out the account's oldest. A balance of 120 is sealed as the
    /// token, a comma and 120, the same shape that WalletCall.Bound takes apart in requests.
    /// </summary>
    JsonObject Success(string account, params ReadOnlySpan<(string Member, object Value)> values)
    {
        var token = _tokens.Issue(account);
        var answer = new JsonObject { ["_td"] = _cipher.Seal(account), ["_tn"] = _cipher.Seal(token) };
        foreach (var (member, value) in values)
            answer[member] = _cipher.Seal($"{token},{value}");
        return answer;
    }

    /// <summary>
    /// Code and message travel in the clear, and only the details are sealed. No token comes with a
    /// refusal, so a client whose token was spent on the call must log in again.
    /// </summary>
    JsonObject Refusal(WalletError error, string message, JsonNode? details = null)
    {
        var answer = new JsonObject { ["_errCode"] = (int)error, ["_errMsg"] = message };
        if (details is not null)
            answer["_params"] = _cipher.Seal(details.ToJsonString());
        return answer;
    }

    /// <summary>
    /// The token goes before the handler runs, so with spend on it is used up even if the handler
    /// then refuses, and sending the same request again gives BadToken.
    /// </summary>
    RequestDelegate RouteWithToken(Func<WalletCall, JsonObject> handle, bool spend = true) =>
        Route(call =>
        {
            _tokens.Check(call.Account, call.Token, spend);
            return handle(call);
        });

    /// <summary>
    /// Fields are deciphered only when a handler asks for them, which happens inside Attempt, so a
    /// bad one becomes a refusal.
    /// </summary>
    RequestDelegate Route(Func<WalletCall, JsonObject> handle) =>
        async context => await context.Answer(Attempt(handle, new(await Form.Read(context.Request), _cipher)));

    /// <summary>
    /// Exceptions of other types are not caught here and leave the route as failures.
    /// </summary>
    JsonObject Attempt(Func<WalletCall, JsonObject> handle, WalletCall call)
    {
        try
        {
            return handle(call);
        }
        catch (WalletRefusal refusal)
        {
            return Refusal(refusal.Error, refusal.Message, refusal.Details);
        }
        catch (BadFieldException e)
        {
            return Refusal(WalletError.BadRequest, e.Message);
        }
        catch (SqliteException e)
        {
            options.Logger.LogError(e, "The wallet's database failed.");
            // The message stays empty because the cause goes to the log, not to the client.
            return Refusal(WalletError.ServerFault, "");
        }
    }
}
