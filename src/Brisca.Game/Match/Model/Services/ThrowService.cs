namespace Brisca.InGame.Service;

/// <summary>Carries a thrown item's leaving the hand and its landing.</summary>
public sealed class ThrowService
{
    public Subject<(string UserId, ItemType Type)> OnFireThrow { get; } = new();
    public Subject<(string UserId, ItemType Type)> OnEndThrow { get; } = new();
}
