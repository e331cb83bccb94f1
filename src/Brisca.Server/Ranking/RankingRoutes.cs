/*
 * Answers the ranking's POST calls with JSON whose `sc` field holds a status code. Each call goes
 * through Route, which reads the form, and Attempt, which checks the game id and turns bad fields
 * and database errors into a status. The handler in between only translates between form fields
 * and Rankings, which keeps the data. A client registers first, then spends the token of its
 * latest answer on its next change.
 */
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Brisca.Server.Ranking;

/// <summary>The ranking's five calls. The user id is the player's secret: no list shows it.</summary>
sealed class RankingRoutes(ServerOptions options, Rankings rankings)
{
    const int GameId = 13;
    const int Success = 0;
    const int Failed = 1;
    const int AlreadyRegistered = 3;

    readonly CbcCipher _cipher = new(options.Settings);
    /// <summary>
    /// Register draws on the first two for a new entrant, and on all four when that entrant is the
    /// event's first.
    /// </summary>
    readonly Allowance _entrants = new(Bound.RankingEntrantsPerAddress, options);
    readonly Allowance _entrantsOfEvent = new(Bound.RankingEntrantsPerEvent, options);
    readonly Allowance _eventsByAddress = new(Bound.RankingEventsPerAddress, options);
    readonly Allowance _eventsByUser = new(Bound.RankingEventsPerUser, options);

    public void Map(WebApplication app)
    {
        app.MapPost(
            "/api/ranking/regist",
            context => Route((eventId, form) => Register(eventId, form, Household.Address(context)))(context)
        );
        app.MapPost("/api/ranking/send-score", Route(SendScore));
        app.MapPost("/api/ranking/get-ranking-with-options", Route(GetRank));
        app.MapPost("/api/ranking/get-ranking-list", Route(GetList));
        app.MapPost("/api/ranking/rename", Route(Rename));
    }

    JsonObject Register(int eventId, Form form, IPAddress from)
    {
        var address = Household.Name(from);
        var (user, name, admitted) = (User(form), Name(form), true);
        // The user id is a secret, so the log shows a part of its hash.
        var shown = $"user {Convert.ToHexStringLower(Secrets.Hash(user))[..8]}";
        // Rankings calls this back only for a player it does not know, so a repeated registration
        // uses up no allowance.
        var token = rankings.Register(
            eventId,
            user,
            name,
            opensEvent =>
                admitted =
                    (
                        opensEvent
                            ? Allowance.TakeAll(
                                new(_entrants, address, from),
                                new(_entrantsOfEvent, $"{eventId}", from, $"event {eventId}"),
                                new(_eventsByAddress, address, from),
                                new(_eventsByUser, user, from, shown)
                            )
                            : Allowance.TakeAll(
                                new(_entrants, address, from),
                                new(_entrantsOfEvent, $"{eventId}", from, $"event {eventId}")
                            )
                    )
                        is not null
        );
        // With no token, `admitted` tells the cases apart: it is still true if the callback never
        // ran, which means the player is registered already (3), and false if an allowance ran out
        // (1).
        return token is not null ? WithToken(token)
            : admitted ? Status(AlreadyRegistered)
            : Status(Failed);
    }

    JsonObject SendScore(int eventId, Form form)
    {
        var token = form.Text("qztn");
        // The sealed field must open to exactly a token and a score, and that token must equal the
        // plain one, which ties the score to this change. With token abc, "abc,1200" sends 1200,
        // while "abc,-5" and "abc,1,2" fail.
        return
            _cipher.Open(form.Text("qzs"))?.Split(',') is [var sealedToken, var text]
            && sealedToken == token
            && Form.ParseNumber("qzs", text) is >= 0 and var score
            ? WithToken(rankings.SendScore(eventId, User(form), token, score))
            : Status(Failed);
    }

    /// <summary>
    /// Needs no token and replaces none: it hands back the current one. A registered player without
    /// a score gets rank 0, not a failure.
    /// </summary>
    JsonObject GetRank(int eventId, Form form)
    {
        if (rankings.StandingOf(eventId, User(form)) is not { } standing)
            return Status(Failed);
        var answer = WithToken(standing.Token);
        answer["rank"] = standing.Rank;
        answer["score"] = standing.Score;
        answer["pn"] = _cipher.Seal($"{standing.Players}");
        return answer;
    }

    JsonObject GetList(int eventId, Form form)
    {
        // Rankings clamps the range, so 0 to 3 gives ranks 1 to 3, and a minimum above the maximum
        // gives an empty list that still counts as success.
        var rows = rankings
            .List(eventId, form.Number("min"), form.Number("max"))
            .Select(row => new JsonObject
            {
                ["rank"] = row.Rank,
                ["name"] = row.Name,
                ["score"] = $"{row.Score}",
            });
        return new() { ["sc"] = Success, ["ranking"] = new JsonArray([.. rows]) };
    }

    JsonObject Rename(int eventId, Form form) =>
        WithToken(rankings.Rename(eventId, User(form), form.Text("qztn"), Name(form)));

    /// <summary>
    /// Throws on an empty id, so call it only inside a handler, where Attempt catches that.
    /// </summary>
    static string User(Form form) =>
        form.Text("uid", 64) is { Length: > 0 } id ? id : throw new BadFieldException("uid");

    static string Name(Form form) => form.Text("name", 128);

    static JsonObject Status(int code) => new() { ["sc"] = code };

    JsonObject WithToken(string? token) =>
        token is null ? Status(Failed) : new() { ["sc"] = Success, ["qztn"] = _cipher.Seal(token) };

    RequestDelegate Route(Func<int, Form, JsonObject> handle) =>
        async context => await context.Answer(Attempt(handle, await Form.Read(context.Request)));

    JsonObject Attempt(Func<int, Form, JsonObject> handle, Form form)
    {
        try
        {
            return form.Number("qzid") == GameId ? handle(form.Number("evid"), form) : Status(Failed);
        }
        catch (BadFieldException)
        {
            return Status(Failed);
        }
        catch (SqliteException e)
        {
            // Rankings writes to the database before it changes its board, so after a failed write
            // the old score and token still hold.
            options.Logger.LogError(e, "The ranking's database failed.");
            return Status(Failed);
        }
    }
}
