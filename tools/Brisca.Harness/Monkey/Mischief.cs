/*
 * Picks a disturbance by chance, starts it and keeps the action that undoes it. Begin ends the
 * previous one first, so two never overlap. Monkey's Roam calls EndIfDue before each move and End
 * after the last. The due time is read from the journey's clock, so advancing that clock can end a
 * disturbance early.
 */
using Brisca.Platform;
using Brisca.Server;

namespace Brisca.Harness;

/// <summary>Makes the server and the network misbehave, in one way at a time and for a while.</summary>
sealed class Mischief(JourneyServer server, JourneyClock clock, Random random)
{
    // The empty one is every request.
    static readonly string[] Routes =
    [
        "",
        "",
        "",
        "/api/",
        "/api/lgn",
        "/api/gtu",
        "/api/sp",
        "/api/afc",
        "/api/m",
        "/api/ranking/",
        "/store/",
        "/master/",
        "/resources/",
        ".db",
        ".json",
    ];

    static readonly (string Name, Fault Fault)[] Answers =
    [
        ("500", Faults.Status(500)),
        ("404", Faults.Status(404)),
        ("garbage", Faults.Garbage),
        ("nothing", Faults.Reply("")),
        ("an empty object", Faults.Reply("{}")),
        ("a list", Faults.Reply("[null, 1]")),
        ("wrong types", Faults.Reply("""{"sc":0,"st":[],"mn":"x","_tn":7,"_cn":"?","_fcn":{},"ranking":[1,null]}""")),
        ("half an answer", Faults.Cut),
    ];

    /// <summary>
    /// Null when there is nothing to undo, as after the master data is renewed.
    /// </summary>
    Action? _mend;
    DateTimeOffset _end;

    /// <summary>Gives what it has begun, in words.</summary>
    public string Begin()
    {
        End();
        _end = clock.GetUtcNow().AddSeconds(random.Next(2, 25));
        var (route, (name, answer)) = (random.Pick(Routes), random.Pick(Answers));
        // Of 40 rolls, 3 to 5 cut the network, 6 to 19 stall a route and 20 to 39 give a bad
        // answer.
        switch (random.Next(40))
        {
            case 0:
                server.Stop();
                _mend = server.Start;
                return "the server is down";
            case 1:
                server.Options.Maintenance = true;
                _mend = () => server.Options.Maintenance = false;
                return "maintenance begins";
            case 2:
                server.Content.Edit(_ => { });
                return "the master data is renewed";
            case < 6:
                Phone.Web.IsReachable = false;
                _mend = () => Phone.Web.IsReachable = true;
                return "the network is gone";
            case < 20:
                var (over, isAnswered) = (new TaskCompletionSource(), random.Next(2) == 0);
                // Hands the request on to the real service, so a stalled request can still end
                // well.
                Fault late = (context, service) => service(context);
                server.Faults.Inject(route, server.StallUntil(over.Task, isAnswered ? late : answer));
                _mend = () => EndStall(over);
                return $"\"{route}\" stalls, then answers {(isAnswered ? "well" : name)}";
            default:
                server.Faults.Inject(route, answer, random.Pick([1, 2, 3, int.MaxValue]));
                // Nothing to do here, as End clears the injected faults itself.
                _mend = () => { };
                return $"\"{route}\" answers {name}";
        }
    }

    public void EndIfDue()
    {
        // Before the first Begin the due time is the default, so this calls End, which then has no
        // action to undo.
        if (clock.GetUtcNow() >= _end)
            End();
    }

    public void End()
    {
        server.Faults.Clear();
        _mend?.Invoke();
        // Forgotten once run, so that a second End does not start the server again, for example.
        _mend = null;
    }

    void EndStall(TaskCompletionSource over)
    {
        // SetResult may run the waiting continuations inline, so it goes to a pool thread rather
        // than this one.
        Task.Run(over.SetResult);
        // Blocks until the stalled requests have drained, or goes on after ten seconds.
        SpinWait.SpinUntil(() => server.Stalled == 0, TimeSpan.FromSeconds(10));
    }
}
