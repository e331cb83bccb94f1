using System.Net;
using Microsoft.Extensions.Logging;

namespace Brisca.Server.Rooms;

/// <summary>
/// Says why a room client was refused or dropped, once a minute for each address and reason, so that a flood of
/// attempts cannot flood the log. The next line counts those left unsaid.
/// </summary>
sealed class RefusalLog(ILogger log, TimeProvider clock)
{
    const int Remembered = 10_000;
    static readonly TimeSpan Quiet = TimeSpan.FromMinutes(1);

    readonly Dictionary<(IPAddress?, string, string), Said> _said = [];

    public ILogger Inner => log;

    /// <param name="what">Such as "Refused", before "the room client at".</param>
    public void Warn(string what, IPAddress? address, string reason)
    {
        long now = clock.GetTimestamp();
        var key = (address, what, reason);
        if (_said.TryGetValue(key, out var said) && clock.GetElapsedTime(said.At, now) < Quiet)
        {
            said.Unsaid++;
            return;
        }
        if (_said.Count >= Remembered)
            Forget(now);
        _said[key] = new(now);
        string since = said is { Unsaid: > 0 } ? $" It happened {said.Unsaid} times more in the minute before." : "";
        log.LogWarning("{What} the room client at {Address}. {Reason}{Since}", what, address, reason, since);
    }

    void Forget(long now)
    {
        foreach (var (key, said) in _said.Where(entry => clock.GetElapsedTime(entry.Value.At, now) >= Quiet))
            _said.Remove(key);
        if (_said.Count >= Remembered)
            _said.Clear();
    }

    sealed class Said(long at)
    {
        public long At => at;
        public int Unsaid { get; set; }
    }
}
