/*
 * Decides how an enemy reacts to hits, traps and thrown items. OnDamage arrives as a room call on
 * every client and either knocks the enemy down or staggers it, while OnTouch sorts colliders into
 * players to track and effect areas to suffer. The staggering reactions go through React, which
 * ends the attack, sets the stun and then shows the action. IsBeaten keeps a fallen enemy from
 * being announced again or given a new action.
 */
using Brisca.InGame.View;
using AnnounceType = Brisca.Define.AnnounceType;

namespace Brisca.InGame.Presenter;

public sealed partial class EnemyPresenter
{
    /// <summary>Seconds that a heavy hit holds an enemy, before the weapon's own stun.</summary>
    const float HitTime = 0.5f;

    /// <summary>Seconds that a light stops an enemy, before it stumbles on dazzled.</summary>
    const float FlashTime = 1;

    public void OnTrapCaptured(TrapView trap)
    {
        if (IsStun || IsBeaten)
            return;
        trap.IsCaptured = true;
        trap.Fire();
        // The same duration holds the enemy and delays the hiding of the trap, so both run out
        // together.
        var seconds = ParamService.I.GetParam("trap_electric_effect_interval") + trap.SkillInterval;
        React(CharacterActionStatus.Numb, seconds);
        // After React, since the animation that it starts would put this effect out.
        Rig.SetNumbEffectActive(true);
        trap.Object.After(seconds, trap.Hide);
    }

    [RoomCall]
    void OnDamage(string userId, float amount, float stun, bool isHit)
    {
        // The call runs on every client, so this check leaves the player's own result to the
        // client of the one who struck.
        if (userId == RoomNetwork.LocalUserId)
            ResultService.I.AddEnemyDamage(amount);
        NpcResultService.I.AddEnemyDamage(amount, userId);
        TakeDamage(amount);

        // Read after TakeDamage, so that it reflects this hit.
        if (IsHelp)
            KnockDown(userId);
        else if (isHit)
        {
            // With a stun of 2, React gets Hit with 2.5 seconds, and half a second later Damage
            // with 0. With a stun of 0 only the first happens, lasting 0.5.
            React(CharacterActionStatus.Hit, stun + HitTime);
            MatchSound.Play(AudioConst.Group.SE.Hit, AudioConst.SE.Hit);
            if (stun > 0)
                Object.After(HitTime, () => React(CharacterActionStatus.Damage, 0));
        }
        else if (stun > 0)
            React(CharacterActionStatus.Damage, stun);
        // Last, because starting an animation puts the rig's effects out.
        Rig.SetHitEffectActive(true);
    }

    void KnockDown(string userId)
    {
        if (IsBeaten)
            return;
        // SetupCharacter's subscription turns this into the Help call, on the owner's client only.
        Operate.OnHelp.OnNext(Unit.Default);
        var message = MatchingPlayerService.I.Find(userId) is { } seat
            ? WordService.I.GetWord("enemy_death_announce").Replace("{player_name}", seat.PlayerName)
            : "鬼が倒れた！";
        Match.GlobalAnnounce(message, AnnounceType.DeathEnemy);
        // KnockDown runs on every client; the master alone reports, so that one kill gives one log
        // event.
        if (RoomNetwork.IsMaster)
            AnalyticsService.I.SendHuntEnemyLogEvent(MatchingPlayerService.I.CurrentMatchGrade);
    }

    void React(CharacterActionStatus action, float stun)
    {
        EndAttack();
        Model.SetStunCount(stun);
        if (!IsBeaten)
            Operate.ActionState.Value = action;
    }

    void OnTouch(Collider other)
    {
        if (IsStun)
            return;
        if (other.Object.Get<IPlayer>() is { } player)
            Operate.TouchPlayers.Register(player);
        else if (
            other.Object.Name == ThrowEffectView.AreaName
            && other.Object.GetInParents<ThrowEffectView>() is { } effect
        )
        {
            if (effect.Type == ItemType.ThrowBomb)
                OnEnterThrowBombEffectArea(effect.TargetUserId);
            else
                OnEnterThrowLightEffectArea(effect.SkillInterval);
        }
    }

    void OnPart(Collider other)
    {
        // Not held back by a stun, unlike OnTouch, so a player who leaves a stunned enemy is still
        // unregistered.
        if (other.Object.Get<IPlayer>() is { } player)
            Operate.TouchPlayers.UnRegister(player);
    }

    void OnEnterThrowBombEffectArea(string throwerId)
    {
        Operate.SetProvokeUserId(throwerId);
        React(CharacterActionStatus.Damage, ParamService.I.GetParam("throw_bomb_effect_interval"));
        // Damage is itself sent to every client, so only the master may start it, or the bomb
        // would count once per client. Zero stun and no hit leave the reaction set above in place.
        if (RoomNetwork.IsMaster)
            Damage(
                throwerId,
                Model.Health.HealthPointMax * ParamService.I.GetParam("throw_bomb_damage_rate"),
                0,
                false,
                DamageType.ThrowBomb
            );
    }

    void OnEnterThrowLightEffectArea(float skillInterval)
    {
        React(CharacterActionStatus.Damage, FlashTime);
        Object.After(FlashTime, () => SetDazzled(true));
        // Both delays count from now: with an interval of 3 and a skill bonus of 1, the enemy is
        // dazzled from second 1 to second 5.
        Object.After(
            FlashTime + ParamService.I.GetParam("throw_light_effect_interval") + skillInterval,
            () => SetDazzled(false)
        );
    }

    void SetDazzled(bool isDazzled)
    {
        Model.SetFalter(isDazzled);
        Operate.SetRandomWalk(isDazzled);
        Operate.CellMover?.SetSpeedRate(isDazzled ? DTO.ThrowLightSpeedRate / 100 : 1);
    }
}
