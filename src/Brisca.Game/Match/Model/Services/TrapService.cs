namespace Brisca.InGame.Service;

/// <summary>Carries the setting of traps.</summary>
public sealed class TrapService
{
    public Subject<(string UserId, ItemType Type)> OnSetTrap { get; } = new();
}
