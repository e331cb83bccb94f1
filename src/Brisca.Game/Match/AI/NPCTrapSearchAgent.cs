/*
 * Sweeps the character's own capsule toward its current steering target on each update, and flags
 * the route while the needle it meets is attacking.
 */
using Brisca.InGame.Presenter;

namespace Brisca.InGame.Model;

/// <summary>Feels a step ahead of a computer player for needles that are up.</summary>
public sealed class NPCTrapSearchAgent(NavAgent agent)
{
    const float LookAhead = 1;

    static readonly LayerMask Traps = LayerMask.Of(MatchLayers.MapTrap);

    public bool IsDangerousRoute { get; private set; }

    public void Update()
    {
        // Without a capsule collider the flag keeps its last value.
        if (agent.Object.Get<CapsuleCollider>() is not { Size: var size })
            return;
        var position = agent.Object.Position;
        var hit = Collision.CastCapsule(position, size, agent.SteeringTarget - position, size.X / 2 + LookAhead, Traps);
        IsDangerousRoute = hit?.Object.Get<NeedleAnimationEventPresenter>()?.IsAttacknig ?? false;
    }
}
