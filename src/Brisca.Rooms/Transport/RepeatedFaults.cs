namespace Brisca.Rooms;

/// <summary>
/// Tells of a fault once a minute for each place and kind, so that one that repeats at every step cannot flood the
/// log; the next telling counts those left untold. Safe to use from any thread.
/// </summary>
/// <param name="tell">Given the fault and a sentence about it.</param>
public sealed class RepeatedFaults(Action<Exception, string> tell, TimeProvider? clock = null)
{
    static readonly TimeSpan Quiet = TimeSpan.FromMinutes(1);

    readonly TimeProvider _clock = clock ?? TimeProvider.System;
    readonly Lock _lock = new();

    // Only places in the code and kinds of fault make the keys, and there are few of those.
    readonly Dictionary<string, (DateTimeOffset At, int Untold)> _told = [];

    /// <param name="what">What failed, such as "The room server failed in a step."</param>
    /// <param name="detail">Told with it, but no part of what stays quiet: the address of a client, say.</param>
    public void Report(string what, Exception fault, string? detail = null)
    {
        string key = $"{what} {fault.GetType().FullName}";
        var now = _clock.GetUtcNow();
        int untold;
        lock (_lock)
        {
            if (_told.TryGetValue(key, out var told) && now - told.At < Quiet)
            {
                _told[key] = told with { Untold = told.Untold + 1 };
                return;
            }
            untold = told.Untold;
            _told[key] = (now, 0);
        }
        string since = untold > 0 ? $" It happened {untold} times more since it was last told." : "";
        tell(fault, detail is null ? $"{what}{since}" : $"{what} {detail}{since}");
    }
}
