namespace Brisca.InGame.Service;

/// <summary>Carries quick-chat phrases out to the room and back to the screen.</summary>
public sealed class ChatService
{
    public Subject<string> OnSendComment { get; } = new();
    public Subject<(string UserId, string Comment)> OnShowComment { get; } = new();
}
