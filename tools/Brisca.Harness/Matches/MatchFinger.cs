using Brisca.Define;
using Brisca.InGame;
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;
using Brisca.InGame.View;

namespace Brisca.Harness;

/// <summary>
/// A finger that plays a match, through the pointer alone. Call one of its moves before each step; those that can be
/// completed say when they are, so they serve as the condition of a wait.
/// </summary>
public sealed class MatchFinger
{
    const float StickPixels = 160;

    FloorGuide? _guide;
    Touch _touch;
    int _stepsHeld;

    enum Touch
    {
        Lifted,
        Holding,
        Steering,
    }

    public static IPlayer Me =>
        Match.Player ?? throw new InvalidOperationException("The local player has no character yet.");

    static InGameInstance Match => InGameInstance.Instance;

    /// <summary>Below the character, and clear of the buttons in either layout.</summary>
    static Vector2 Spot => Screen.PixelSize * new Vector2(0.5f, 0.36f);

    public static T? Nearest<T>(IEnumerable<T> things, Func<T, Vector2> position) =>
        things.MinBy(thing => Vector2.Distance(position(thing), Me.Position));

    public static T? NearestClosed<T>(IEnumerable<T> sites)
        where T : WorkSiteView => Nearest(sites.Where(site => site.CanOpen(Me.UserId)), site => site.Pos);

    public void Lift()
    {
        if (_touch != Touch.Lifted)
            Input.ReleasePointer();
        _touch = Touch.Lifted;
    }

    /// <summary>Presses again when the press has not taken hold of the stick, as under a bar that was still up.</summary>
    public void Steer(Vector2 direction)
    {
        if (
            _touch == Touch.Steering
            && ++_stepsHeld > 20
            && Match.InputListener.OnChange.Value is InputStatus.None or InputStatus.EndDrag
        )
            Lift();
        if (_touch == Touch.Lifted)
            Put(Touch.Steering);
        _touch = Touch.Steering;
        Input.MovePointer(Spot + direction.Normalized() * StickPixels);
    }

    /// <summary>Presses without moving, and presses again when that has set the character to no work.</summary>
    public void Hold()
    {
        if (_touch == Touch.Lifted)
            Put(Touch.Holding);
        else if (
            _touch == Touch.Steering
            || (++_stepsHeld > 20 && Me.Operate.ActionState.Value != CharacterActionStatus.Action)
        )
            Lift();
    }

    public bool WalkTo(Vector2 place, float within = 0.5f)
    {
        if (!Approach(place, within))
            return false;
        Lift();
        return true;
    }

    /// <summary>Goes to a box or a device and works on it until it is open.</summary>
    public bool Open(WorkSiteView site) => HoldBeside(site.Pos, site.IsOpen);

    public bool Rescue(IPlayer mate) => HoldBeside(mate.Position, mate.Status != PlayerStatus.Help);

    public bool Escape() => WalkTo(Match.InGamePresenter.Goal.GetGoalPos(), 0.3f) || ResultService.I.GetEscaped();

    /// <summary>Plays like a fair beginner: dodges, fights, rescues, works the devices and escapes. True once its part is over.</summary>
    public bool Play()
    {
        if (
            InGameInstance.Current
            is not { Player: { IsValid: true, IsHelp: false } me, InGamePresenter.IsWatch: false } match
        )
        {
            Lift();
            return InGameInstance.Current?.InGamePresenter.IsWatch ?? false;
        }

        var enemy = Nearest(match.Enemies.Instances.Where(enemy => !enemy.IsHelp), enemy => enemy.Position);
        var fallen = Nearest(
            match.PlayerManager.Instances.Where(player => player.Status == PlayerStatus.Help),
            player => player.Position
        );
        if (
            enemy is { ActionState: CharacterActionStatus.Attack }
            && Vector2.Distance(enemy.Position, me.Position) < 4.5f
        )
            Steer(me.Position - enemy.Position);
        else if (IG.I.Goal.CanGoalOpen())
            Escape();
        else if (me.Operate is PlayerOperate { IsNearEnemy: true })
            Lift();
        else if (fallen is not null)
            Rescue(fallen);
        else if (NearestClosed(match.InGamePresenter.GroupWork.Views) is { } device)
            Open(device);
        else
            Lift();
        return false;
    }

    bool HoldBeside(Vector2 place, bool isDone)
    {
        if (isDone)
            Lift();
        else if (Approach(place, 1.35f))
            Hold();
        return isDone;
    }

    bool Approach(Vector2 place, float within)
    {
        if (Vector2.Distance(Me.Position, place) <= within)
            return true;
        var goal = GridPoint.At(place);
        if (_guide?.Goal != goal || _guide.Match != Match)
            _guide = new FloorGuide(Match, goal);
        Steer((GridPoint.At(Me.Position) == goal ? place : _guide.NextFrom(Me.Position)) - Me.Position);
        return false;
    }

    void Put(Touch touch)
    {
        Input.MovePointer(Spot);
        Input.PressPointer();
        (_touch, _stepsHeld) = (touch, 0);
    }
}
