namespace Brisca.InGame.Service;

/// <summary>Answers where a seat stands, and carries its changes and the hits it takes.</summary>
public sealed class PlayerStatusService
{
    public Subject<(string UserId, PlayerStatus Status)> OnChangeStatus { get; } = new();
    public Subject<string> OnDamage { get; } = new();

    public PlayerStatus GetPlayerStatus(string userId) =>
        MatchingPlayerService.I.Find(userId)?.Status ?? PlayerStatus.None;

    public void SendPlayerStatus(string userId, PlayerStatus status) => OnChangeStatus.OnNext((userId, status));
}
