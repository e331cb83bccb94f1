/*
 * Takes a player from a hit to its fall, and on to death or escape. Damage lets through only hits
 * that count on the owner's client; OnDamage takes off the points and raises Operate.OnHelp when
 * none are left. OnHelp starts the death count, and UpdateDeathCount raises Operate.OnDead when
 * that runs out. Status changes are sent through Match.SetPlayerStatus and acted on in
 * UpdateStatus, which BindHealth subscribes along with the goal and the chat.
 */
using Brisca.InGame.Model;
using AnnounceType = Brisca.Define.AnnounceType;

namespace Brisca.InGame.Presenter;

public sealed partial class PlayerPresenter
{
    const float InvincibleTime = 1;
    const float FlinchTime = 1;
    const float EscapeTime = 1;

    /// <summary>Seconds after which a fallen player calls for help by itself.</summary>
    const float AutoHelpDelay = 10;

    /// <summary>
    /// The pending automatic call for help; a new fall replaces it, and the phrase sent in chat
    /// cancels it.
    /// </summary>
    IDisposable? _autoHelpSignalWait;

    static string HelpPhrase => WordService.I.GetWord(NPCKeies.HelpMassageKey);

    /// <summary>Every client that sees a hit calls this; only the player's owner applies it.</summary>
    public override void Damage(string userId, float amount, float stun, bool isHit, DamageType type)
    {
        if (!IsSetuped || !IsMine || IsInvincible || IsHelp)
            return;
        // The skill's bonus is a percentage taken off: with a bonus of 20, 10 points of trap
        // damage become 8.
        if (type == DamageType.Trap)
            amount *= (100 - _config.SkillConfig.Bonus(SkillType.DownDamageTrapSpear)) / 100;
        base.Damage(userId, amount, stun, isHit, type);
        // BindRescue listens to this, so a hit breaks off any rescue this player is giving.
        IG.I.PlayerStatus.OnDamage.OnNext(UserId);

        // IsHelp was false on entry, so it is true here only if this very hit felled the player.
        // That needs base.Damage to have taken the points off by now.
        if (IsHelp)
        {
            _autoHelpSignalWait?.Dispose();
            _autoHelpSignalWait = Object.After(AutoHelpDelay, CallForHelp);
        }
        if (IsLocal && IsHelp)
            Match.SetHelpMapColor();
        else if (IsLocal && Model.Health.IsDying)
            Match.SetDangerMapColor();
        if (type is DamageType.Enemy or DamageType.Trap)
            MatchSound.Play(
                AudioConst.Group.SE.Damage,
                type == DamageType.Enemy ? AudioConst.SE.Damage : AudioConst.SE.GimmickDamage
            );
    }

    public void UpdateDeathCount(string userId, float interval)
    {
        // The cast cuts off the fraction, so 0.4 seconds shows as 0 while the player is still
        // alive; death waits for the interval itself to reach zero.
        UIView?.DeathCountView?.UpdateCount(userId, (int)interval);
        if (interval <= 0)
            Operate.OnDead.OnNext(Unit.Default);
    }

    protected override void OnHelp()
    {
        Perform(
            CharacterActionStatus.Damage,
            () =>
            {
                Model.Help();
                Operate.ActionState.Value = CharacterActionStatus.DamageWait;
            }
        );
        // The status and the death count do not wait for the callback above, so team-mates can
        // start a rescue without it.
        Match.SetPlayerStatus(UserId, PlayerStatus.Help);
        IG.I.PlayerRescue.OnStartDeathCount.OnNext((UserId, Model.Health.DeathCountMax));
        UIView?.DeathCountView?.StartCountDown(UserId, (int)Model.Health.DeathCountMax);
        // Left to the master client, so that the room logs one fall once.
        if (RoomNetwork.IsMaster)
            AnalyticsService.I.SendDownLogEvent(MatchingPlayerService.I.CurrentMatchGrade);
    }

    protected override void OnDead()
    {
        Model.Dead();

        // A rescue that began as the last second was on its way gets no word of its end.
        (Model.IsReviving, Model.HelperUserId) = (false, "");
        // StartRescue plays this loop for the player being rescued, and it may still be running.
        if (IsLocal)
            MatchSound.Stop(AudioConst.Group.SE.Help);
        Perform(CharacterActionStatus.Dead, () => RoomView.Call(nameof(HidePlayerPresenter), UserId));
        Match.SetPlayerStatus(UserId, PlayerStatus.Dead);
        if (RoomNetwork.IsMaster)
            AnalyticsService.I.SendDeadLogEvent(MatchingPlayerService.I.CurrentMatchGrade);
    }

    void BindHealth()
    {
        Listen(IG.I.PlayerStatus.OnChangeStatus, UpdateStatus);
        Listen(IG.I.Goal.OnEnterGoal, goalPos => StartRoutine(EnterGoal(goalPos)));
        // Compares with the same phrase that CallForHelp sends, so a player who asked for help by
        // hand does not ask again. Timers of computer players are left alone.
        IG.I.Chat.OnSendComment.Where(comment => IsLocal && comment == HelpPhrase)
            .Subscribe(_ => _autoHelpSignalWait?.Dispose())
            .AddTo(this);
    }

    [RoomCall(OwnerOnly = true)]
    void OnDamage(string userId, float amount, float stun, bool isHit)
    {
        // Points come off first, because the IsHelp test below chooses between a fall and a mere
        // flinch.
        TakeDamage(amount);
        StartInvincible();
        if (IsHelp)
        {
            Operate.OnHelp.OnNext(Unit.Default);
            return;
        }
        Perform(CharacterActionStatus.DamageSmall);
        Object.After(FlinchTime, () => Operate.EndAction(CharacterActionStatus.DamageSmall));
    }

    [RoomCall]
    void HidePlayerPresenter(string userId)
    {
        if (userId != UserId)
            return;
        HideUIView();
        Object.SetActive(false);
    }

    void StartInvincible()
    {
        Model.SetInvincible(true);
        // Does not simply switch it off: a player hit just before the goal would otherwise lose
        // the protection that EnterGoal gave.
        Object.After(InvincibleTime, () => Model.SetInvincible(Model.CellStatus.IsInGoal));
    }

    void CallForHelp()
    {
        // In ten seconds the player may have been rescued or have died, so the status is checked
        // when the timer fires.
        if (Status == PlayerStatus.Help)
            Match.SendComment(UserId, HelpPhrase);
    }

    // Every client reports each change, so the same one arrives several times.
    void UpdateStatus(PlayerStatus status)
    {
        if (status == Status)
            return;
        Status = status;
        if (status == PlayerStatus.Escaped)
        {
            // Another client may have seen it graze the goal where this one did not.
            if (IsValid)
                IG.I.Goal.EnterGoal(UserId, Position);
            RoomView.Call(nameof(HidePlayerPresenter), UserId);
        }
        else if (status == PlayerStatus.Help)
        {
            var name = MatchingPlayerService.I.Find(UserId)?.PlayerName ?? "誰か";
            Match.GlobalAnnounce($"{name}が倒れた！\n助けに行こう！", AnnounceType.RescuePlayer);
        }
    }

    IEnumerator EnterGoal(Vector2 goalPos)
    {
        // Set before the walk, so that nothing can fell the player during the second it takes.
        Model.SetInvincible(true);
        Model.Goal();
        _ownMark.SetActive(false);
        Operate.ActionView?.FadeOutAll(EscapeTime);
        yield return Object.MoveTo(goalPos, EscapeTime).Eased(Ease.Linear).AddTo(this);
        Operate.ActionState.Value = CharacterActionStatus.Wait;
        // Reported only after the walk, since UpdateStatus answers Escaped by hiding the
        // character.
        Match.SetPlayerStatus(UserId, PlayerStatus.Escaped);
    }
}
