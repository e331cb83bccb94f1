using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Brisca.Server;

/// <summary>Answers a request in place of the service, which it may still call.</summary>
public delegate Task Fault(HttpContext context, RequestDelegate service);

/// <summary>Makes an embedded server misbehave, for tests and journeys. The server that runs alone has none.</summary>
public sealed class Faults
{
    readonly List<Rule> _rules = [];

    /// <summary>Hears the path of every request, on a server thread.</summary>
    public event Action<string>? Requested;

    /// <summary>Never answers.</summary>
    public static Fault Stall { get; } = (context, _) => Hang(context, Timeout.InfiniteTimeSpan);

    /// <summary>Status 200 with a body that is no format at all.</summary>
    public static Fault Garbage { get; } = Reply("<html>\u0001 not what was asked for");

    /// <summary>The service does its work, and the connection breaks halfway through the answer.</summary>
    public static Fault Cut { get; } =
        async (context, service) =>
        {
            var wire = context.Response.Body;
            var answer = new MemoryStream();
            context.Response.Body = answer;
            await service(context);
            context.Response.ContentLength = answer.Length;
            await wire.WriteAsync(answer.GetBuffer().AsMemory(0, (int)answer.Length / 2));
            await Hang(context, TimeSpan.FromMilliseconds(20));
        };

    public static Fault Status(int status) => Reply("Injected fault", status);

    public static Fault Reply(string body, int status = 200) =>
        (context, _) =>
        {
            context.Response.StatusCode = status;
            return context.Response.WriteAsync(body);
        };

    /// <summary>Applies the fault to the next requests whose path holds the text. The oldest rule goes first.</summary>
    public void Inject(string pathPart, Fault fault, int times = int.MaxValue)
    {
        lock (_rules)
            _rules.Add(new(pathPart, fault) { Remaining = times });
    }

    public void Clear()
    {
        lock (_rules)
            _rules.Clear();
    }

    internal Task Apply(HttpContext context, RequestDelegate service)
    {
        var path = context.Request.Path.Value ?? "";
        Requested?.Invoke(path);
        Rule? rule;
        lock (_rules)
        {
            rule = _rules.Find(rule => rule.Remaining > 0 && path.Contains(rule.PathPart));
            if (rule is not null)
                rule.Remaining--;
        }
        return rule is null ? service(context) : rule.Fault(context, service);
    }

    static async Task Hang(HttpContext context, TimeSpan time)
    {
        var stopping = context.RequestServices.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping;
        using var over = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        await Task.Delay(time, over.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        context.Abort();
    }

    sealed record Rule(string PathPart, Fault Fault)
    {
        public int Remaining { get; set; }
    }
}
