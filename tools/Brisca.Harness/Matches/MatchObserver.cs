/*
 * Tallies a match in two ways: subscriptions made in the constructor raise the counters as events
 * arrive, while Look samples the characters and appends descriptions to the two lists. It takes
 * the match instance when constructed, so the match must exist by then. Time is measured in calls
 * to Look, so the caller sets the pace.
 */
using Brisca.Define;
using Brisca.InGame;
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;

namespace Brisca.Harness;

/// <summary>Watches one match for what the computer players achieve, and for anyone off the floor or stuck.</summary>
sealed class MatchObserver
{
    const int StuckSeconds = 10;

    readonly InGameInstance _match = InGameInstance.Instance;
    readonly Dictionary<ICharacter, (Vector2 Position, int Seconds)> _standing = [];

    public MatchObserver()
    {
        var rescue = IG.I.PlayerRescue;
        // A key counts once, however many computer players had a share in it.
        IG.I.Goal.OnGetKey.Where(key => key.UserIds.Exists(id => id != MatchSetup.UserId))
            .Subscribe(_ => ComputerKeys++);
        rescue.OnStartDeathCount.Subscribe(_ => Falls++);
        rescue.OnCompletedRescue.Subscribe(_ => Rescues++);
    }

    /// <summary>Devices that opened with a computer player at work on them.</summary>
    public int ComputerKeys { get; private set; }
    public int Falls { get; private set; }
    public int Rescues { get; private set; }
    public List<string> OffFloor { get; } = [];
    public List<string> Stuck { get; } = [];

    /// <summary>Call once a second.</summary>
    public void Look()
    {
        foreach (var character in _match.PlayerManager.Instances.Concat<ICharacter>(_match.Enemies.Instances))
        {
            // A missing cell counts as off the floor too, and the entry is repeated at each look
            // while the character stays there.
            if (_match.MapPresenter.FetchCell(character.Position) is not { IsMovable: true })
                OffFloor.Add(Describe(character));

            var (position, seconds) = _standing.GetValueOrDefault(character);
            var isStill = Vector2.Distance(position, character.Position) < 0.5f && ShouldBeMoving(character);
            // While still, the old position is kept as the anchor, so slow drift adds up until it
            // reaches 0.5; then the count starts afresh.
            _standing[character] = isStill ? (position, seconds + 1) : (character.Position, 0);
            // Equality with the count before this look reports a standstill once: the first look
            // stores 0, the eleventh 10, and the twelfth reports.
            if (isStill && seconds == StuckSeconds)
                Stuck.Add(Describe(character));
        }
    }

    static bool ShouldBeMoving(ICharacter character) =>
        character is { IsValid: true, IsHelp: false }
        && !ResultService.I.GetTimeup()
        && character.Operate.ActionState.Value is CharacterActionStatus.Run or CharacterActionStatus.Wait
        && character.Operate
            is not EnemyOperate { TargetViewId.Value: > 0, ActionState.Value: CharacterActionStatus.Wait };

    static string Describe(ICharacter character) =>
        $"{character.Type} {character.UserId} at {character.Position:0.0}, {character.Operate.ActionState.Value} {(character.Operate as PlayerOperate)?.NpcBehavior?.Space.ActionType}";
}
