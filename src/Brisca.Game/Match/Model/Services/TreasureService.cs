namespace Brisca.InGame.Service;

/// <summary>Carries the presses on treasure boxes.</summary>
public sealed class TreasureService : LongTapService
{
    /// <summary>The box that the local player is opening; -1 for none.</summary>
    public int CurrentTapTreasureId { get; set; } = -1;

    public Subject<string> OnTreasureTap { get; } = new();
    public Subject<string> OnNpcTreasureTap { get; } = new();
    public Subject<string> OnNpcLeave { get; } = new();
}
