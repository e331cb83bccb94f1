namespace Brisca.InGame.Service;

/// <summary>Carries the presses on the devices that give keys.</summary>
public sealed class GroupWorkService : LongTapService
{
    /// <summary>The device that the local player works on; -1 for none.</summary>
    public int CurrentTapId { get; set; } = -1;

    public Subject<string> OnTap { get; } = new();
    public Subject<string> OnNpcTap { get; } = new();
    public Subject<string> OnNpcLeave { get; } = new();
}
