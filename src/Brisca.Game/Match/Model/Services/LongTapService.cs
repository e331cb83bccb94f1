namespace Brisca.InGame.Service;

/// <summary>The streams of a long press. Those that carry a text carry the user id of whoever presses.</summary>
public abstract class LongTapService
{
    /// <summary>The slider appeared.</summary>
    public Subject<Unit> OnStartLongTap { get; } = new();

    /// <summary>The finger slid away, which cancels the press.</summary>
    public Subject<string> OnDragLongTap { get; } = new();
    public Subject<string> OnUpLongTap { get; } = new();

    /// <summary>The slider went away.</summary>
    public Subject<Unit> OnEndLongTap { get; } = new();
}
