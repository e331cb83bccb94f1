using Brisca.InGame.Model;
using Brisca.InGame.View;
using QZ.ResourcesCache;

namespace Brisca.InGame.Presenter;

/// <summary>A tile of needles, placed by its bottom left corner. They hurt while their animation has them up.</summary>
public sealed class NeedleAnimationEventPresenter : Component
{
    // Squared.
    const float Reach = 0.5f;

    /// <summary>Seconds by which the needles may stray from the match clock before they are set right.</summary>
    const float Leeway = 0.05f;

    float _fieldTrapDamage;
    ClipPlayer _player = null!;

    public bool IsAttacknig { get; set; }

    public void StartAttack()
    {
        IsAttacknig = true;
        MatchSound.PlayAt(Object, "se_needle", loudness: 0.5f);
    }

    public void EndAttack() => IsAttacknig = false;

    protected override void OnCreate()
    {
        _fieldTrapDamage = ParamService.I.GetParam("field_trap_damage");
        Object.Layer = MatchLayers.MapTrap;
        Object.Add(new BoxCollider { Offset = new(0.5f), IsTrigger = true });
        _player = MatchArt.PlayLoop(Object, ResourcesCache.I.InGame.NeedleAnimClip);
        _player.EventRaised += name =>
        {
            if (name == nameof(StartAttack))
                StartAttack();
            else if (name == nameof(EndAttack))
                EndAttack();
        };
    }

    protected override void OnUpdate()
    {
        if (InGameInstance.Current is not { } match)
            return;
        KeepInStep(match.InGamePresenter.MatchSeconds);
        if (!IsAttacknig)
            return;
        var center = Object.Position + new Vector2(0.5f);
        foreach (var player in match.PlayerManager)
        {
            if (Vector2.DistanceSquared(player.Position, center) <= Reach)
                player.Damage("", _fieldTrapDamage, 0, false, DamageType.Trap);
        }
    }

    // Every client's needles strike at the same moments of the shared clock, however late its map was made.
    void KeepInStep(float? matchSeconds)
    {
        if (matchSeconds is not { } seconds || _player[MatchArt.LoopState] is not { Length: > 0 } loop)
            return;
        var (due, shown) = (seconds % loop.Length, loop.Time % loop.Length);
        var drift = MathF.Abs(due - shown);
        if (MathF.Min(drift, loop.Length - drift) <= Leeway)
            return;
        _player.Play(MatchArt.LoopState, due);
        IsAttacknig = IsUpAt(loop.Clip, due);
    }

    /// <summary>Whether the last strike or withdrawal before that moment, or else the lap's last one, was a strike.</summary>
    static bool IsUpAt(Clip clip, float time)
    {
        var (before, last) = (default(string), default(string));
        foreach (var (at, name) in clip.Events)
        {
            if (name is not (nameof(StartAttack) or nameof(EndAttack)))
                continue;
            last = name;
            if (at <= time)
                before = name;
        }
        return (before ?? last) == nameof(StartAttack);
    }
}
