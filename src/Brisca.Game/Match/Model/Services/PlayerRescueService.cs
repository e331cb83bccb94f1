/*
 * Caches, for each rescuer, a fallen player within reach, and relays rescue and death-count
 * events. UpdateHelpUserId scans the match's players and stores or removes the rescuer's entry.
 * The Fetch methods and CanRescue only read that cache, so their answers are as old as the last
 * update, while CanRescueFinish asks the match directly.
 */
using Brisca.InGame.Model;

namespace Brisca.InGame.Service;

/// <summary>Knows which fallen team-mate each player can reach, and carries rescues and death counts.</summary>
public sealed class PlayerRescueService : LongTapService
{
    /// <summary>Squared.</summary>
    public const float RescuableDistace = 3;

    /// <summary>
    /// Keyed by the rescuer's id; a missing key means that nobody is in reach.
    /// </summary>
    readonly Dictionary<string, RescueTarget> _targets = [];

    public Vector2 CurrentHelpUserPos { get; set; }

    public Subject<string> OnTap { get; } = new();
    public Subject<string> OnCompletedRescue { get; } = new();
    public Subject<(string UserId, float Count)> OnStartDeathCount { get; } = new();
    public Subject<(string UserId, string HelperUserId)> OnStopDeathCount { get; } = new();
    public Subject<(string UserId, float RescueTime)> OnResumeDeathCount { get; } = new();
    public Subject<(string UserId, int Count)> OnUpdateDeathCount { get; } = new();
    public Subject<(string UserId, int Count)> OnSetDeathCountMax { get; } = new();
    public Subject<(string UserId, float RescueTime)> OnStartPlayerRescued { get; } = new();
    public Subject<string> OnStopPlayerRescued { get; } = new();

    /// <summary>Looks for a fallen player within the rescuer's reach; the one registered first wins.</summary>
    public void UpdateHelpUserId(string userId)
    {
        var match = InGameInstance.Instance;
        var position = match.FindPlayer(userId)?.Position ?? Vector2.Zero;
        foreach (var player in match.PlayerManager)
        {
            // An offset of (1,1) gives 2 and passes; (2,0) gives 4 and fails.
            if (
                player.UserId != userId
                && player.Status == PlayerStatus.Help
                && Vector2.DistanceSquared(player.Position, position) <= RescuableDistace
            )
            {
                _targets[userId] = new(player.UserId, player.Position);
                return;
            }
        }
        // Reached only when nobody matched; without it CanRescue would go on reporting the
        // previous target.
        _targets.Remove(userId);
    }

    public string FetchCurrentHelpUserId(string userId) =>
        _targets.TryGetValue(userId, out var target) ? target.UserId : "";

    /// <summary>
    /// Without an entry this is the zero vector, so CanRescue has to tell that apart from a real
    /// position.
    /// </summary>
    public Vector2 FetchCurrentHelpUserPos(string userId) => _targets.GetValueOrDefault(userId).HelpUserPos;

    public bool CanRescue(string userId) => _targets.ContainsKey(userId);

    public bool CanRescueFinish(string userId) => InGameInstance.Instance.FindPlayer(userId)?.IsReviving ?? false;

    readonly record struct RescueTarget(string UserId, Vector2 HelpUserPos);
}
