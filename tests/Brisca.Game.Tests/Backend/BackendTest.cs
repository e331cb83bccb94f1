using System.Collections.Concurrent;
using System.Net;
using Brisca.Server;
using Microsoft.AspNetCore.Http;

namespace Brisca.Game.Tests.Backend;

/// <summary>The game against its real server, with a tap on the wire.</summary>
public abstract class BackendTest : IDisposable
{
    readonly ConcurrentQueue<string> _paths = [];

    protected BackendTest()
    {
        Faults.Requested += _paths.Enqueue;
        WaitForServer();
    }

    protected TestGame Game { get; } = new();

    protected Faults Faults => Game.Server.Faults;

    /// <summary>The last segments of the paths asked for and not yet taken, such as "gtu lgn gtu".</summary>
    protected string Calls => string.Join(' ', _paths.Select(Path.GetFileName));

    public void Dispose() => Game.Dispose();

    protected void WaitForServer() => Game.Server.Ready.GetAwaiter().GetResult();

    protected string TakeCalls()
    {
        var calls = Calls;
        _paths.Clear();
        return calls;
    }

    /// <summary>The fields of the one request that the action posts to that path, in their order.</summary>
    protected (string Name, string Value)[] FormOf(string path, Action act)
    {
        var body = "";
        Faults.Inject(
            path,
            async (context, service) =>
            {
                context.Request.EnableBuffering();
                body = await new StreamReader(context.Request.Body).ReadToEndAsync();
                context.Request.Body.Position = 0;
                await service(context);
            },
            times: 1
        );
        act();
        Game.Until(() => Platform.Phone.Web.InFlight == 0);
        return
        [
            .. body.Split('&').Select(pair => pair.Split('=')).Select(pair => (pair[0], WebUtility.UrlDecode(pair[1]))),
        ];
    }

    /// <summary>Lets the next request to that path get as far as the fault, and then time out.</summary>
    /// <returns>The length of its time-out, once it is over.</returns>
    protected Task<TimeSpan> TimeOut(string path, Fault? before = null)
    {
        var length = new TaskCompletionSource<TimeSpan>();
        Faults.Inject(
            path,
            async (context, service) =>
            {
                await (before?.Invoke(context, service) ?? Task.CompletedTask);
                length.SetResult(Game.WebTimers.ExpireLatest());
                await Faults.Stall(context, service);
            },
            times: 1
        );
        return length.Task;
    }

    /// <summary>Runs a routine that must call back exactly once.</summary>
    protected T Answer<T>(Func<Action<T>, IEnumerator> routine)
    {
        List<T> answers = [];
        Game.Run(routine(answers.Add));
        return Assert.Single(answers);
    }

    /// <summary>Starts a call and steps until it calls back.</summary>
    protected T Report<T>(Action<Action<T>> call)
    {
        List<T> reports = [];
        call(reports.Add);
        Game.Until(() => reports.Count > 0);
        Game.Step(2);
        return Assert.Single(reports);
    }
}
