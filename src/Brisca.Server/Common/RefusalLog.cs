using Microsoft.Extensions.Logging;

namespace Brisca.Server;

/// <summary>
/// Says why something was refused, once a minute for each key, so that a flood of attempts cannot flood the log. The
/// next line of a key counts those left unsaid.
/// </summary>
sealed class RefusalLog
{
    const int KeysKept = 10_000;
    static readonly TimeSpan Quiet = TimeSpan.FromMinutes(1);

    readonly ILogger _log;
    readonly TimeProvider _clock;
    readonly KeyedTable<Said> _said;

    public RefusalLog(ILogger log, TimeProvider clock)
    {
        (_log, _clock) = (log, clock);
        _said = new(KeysKept, clock, said => said.IsOver(_clock.GetUtcNow()));
    }

    public ILogger Inner => _log;

    /// <param name="key">What stays quiet for a minute once said, such as the address and the reason.</param>
    /// <param name="line">A sentence, such as "Refused the room client at 127.0.0.2. It sends too much."</param>
    public void Warn(string key, string line)
    {
        var now = _clock.GetUtcNow();
        int unsaid;
        lock (_said.Gate)
        {
            var said = _said.Find(key, () => new(), out var keptAs);
            if (!said.IsOver(now))
            {
                said.Unsaid++;
                return;
            }
            (unsaid, said.At, said.Unsaid) = (said.Unsaid, now, 0);
            if (keptAs == KeyedTable<Said>.Others)
                line = $"{line} (Too many others are refused to say each.)";
        }
        string since = unsaid > 0 ? $" It happened {unsaid} times more since it was last said." : "";
        _log.LogWarning("{Line}{Since}", line, since);
    }

    sealed class Said
    {
        public DateTimeOffset? At { get; set; }

        public int Unsaid { get; set; }

        public bool IsOver(DateTimeOffset now) => At is not { } at || now - at >= Quiet;
    }
}
