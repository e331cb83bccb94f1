namespace Brisca.InGame.Presenter;

/// <summary>
/// When the match clock started, on the server's clock, from what the master's last ticks say of it. A tick is sent
/// at the first frame past its second, so most come a little late, and one held up by dropped frames comes later
/// still; one stamped early (the master's reckoning of the server's clock set back for a moment, or not yet made) is
/// rare. So the origin is the earliest of the ticks that keep close to the middle of the last few: neither a late
/// tick nor an early one moves it, and a change that lasts is followed once it makes the middle.
/// </summary>
sealed class ClockOrigin
{
    const int Kept = 9;

    // Beyond a frame's lateness under load.
    const double Slack = 0.25;

    readonly Queue<double> _heard = new();

    public double? Seconds { get; private set; }

    public void Hear(double origin)
    {
        _heard.Enqueue(origin);
        if (_heard.Count > Kept)
            _heard.Dequeue();
        var sorted = _heard.Order().ToArray();
        var middle = sorted[(sorted.Length - 1) / 2];
        Seconds = sorted.First(heard => heard >= middle - Slack);
    }
}
