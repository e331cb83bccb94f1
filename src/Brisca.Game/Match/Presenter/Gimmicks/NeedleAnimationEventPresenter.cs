using Brisca.InGame.Model;
using Brisca.InGame.View;
using QZ.ResourcesCache;

namespace Brisca.InGame.Presenter;

/// <summary>A tile of needles, placed by its bottom left corner. They hurt while their animation has them up.</summary>
public sealed class NeedleAnimationEventPresenter : Component
{
    // Squared.
    const float Reach = 0.5f;

    float _fieldTrapDamage;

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
        MatchArt.PlayLoop(Object, ResourcesCache.I.InGame.NeedleAnimClip).EventRaised += name =>
        {
            if (name == nameof(StartAttack))
                StartAttack();
            else if (name == nameof(EndAttack))
                EndAttack();
        };
    }

    protected override void OnUpdate()
    {
        if (!IsAttacknig || InGameInstance.Current is not { } match)
            return;
        var center = Object.Position + new Vector2(0.5f);
        foreach (var player in match.PlayerManager)
        {
            if (Vector2.DistanceSquared(player.Position, center) <= Reach)
                player.Damage("", _fieldTrapDamage, 0, false, DamageType.Trap);
        }
    }
}
