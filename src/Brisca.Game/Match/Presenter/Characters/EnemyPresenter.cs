/*
 * Runs one enemy from its appearance to its end. SetupEnemy builds the EnemyOperate and the rig,
 * registers the enemy and starts the timer that picks its target; UpdateActor then tests its blow
 * against the players. OnHelp handles the loss of its last hit point: it either has the enemy
 * removed or starts a countdown on its UIView that leads to Revive. The action state ties these
 * together, since Dead or Disappear marks a defeat as already dealt with.
 */
using Brisca.DataStore.DTO;
using Brisca.InGame.Model;
using Brisca.InGame.View;
using QZ.ResourcesCache;
using AnnounceType = Brisca.Define.AnnounceType;

namespace Brisca.InGame.Presenter;

/// <summary>One enemy, on every client of the room. The master client owns it.</summary>
public sealed partial class EnemyPresenter : CharacterPresenter<EnemyOperate, EnemyModel>, IEnemy
{
    // Squared, from the rig's attack anchor.
    const float BlowReach = 8;

    CapsuleCollider _collider = null!;

    /// <summary>
    /// This and the properties below read the EnemyOperate that SetupEnemy creates, so they depend
    /// on that call.
    /// </summary>
    public EnemyDTO DTO => Operate.EnemyDto;
    public int Id => DTO.Id;
    public int TargetViewId => Operate.TargetViewId.Value;
    public float TouchDamage => DTO.TouchDamage;
    public CharacterActionStatus ActionState => Operate.ActionState.Value;
    public bool IsAttacking => Rig.IsAttacking();

    /// <summary>The middle of its blow, on the side now shown.</summary>
    public SceneObject? AttackTr => Rig.GetAttackTr();

    EnemyActionView Rig => (EnemyActionView)ActorView;
    /// <summary>
    /// Goes by the action state and not by hit points: IsHelp turns true first, and this follows
    /// once the defeat has been handled.
    /// </summary>
    bool IsBeaten => ActionState is CharacterActionStatus.Dead or CharacterActionStatus.Disappear;

    public void EndAttack() => Rig.EndAttacking();

    public void SetupEnemy(EnemyDTO enemyDto, PlayerDTO identity, HealthDTO healthDto, int viewId)
    {
        RoomView.ViewId = viewId;
        var operate = new EnemyOperate(Model.CellStatus, new CharacterHealth(healthDto), enemyDto, RoomView);
        SetupCharacter(
            operate,
            identity,
            ResourcesCache.I.InGame.GetEnemyObj(identity.Path),
            CharacterAttribute.Enemy,
            "Prefab/Ingame/UI/EnemyUIView"
        );
        InGameInstance.Instance.Enemies.Register(this);
        // Ownership is checked at each tick, not once at setup, so a new master client takes over
        // the choice of target.
        Streams.Every(0.5f).Where(_ => IsMine).Subscribe(_ => operate.UpdateTarget()).AddTo(this);
        _collider.Entered.Subscribe(OnTouch).AddTo(this);
        _collider.Exited.Subscribe(OnPart).AddTo(this);
        Appear();
    }

    /// <summary>Takes a beaten enemy out of play and fades it away.</summary>
    public void Destroy()
    {
        // Leaves the list and stops touching at once, because the object itself lives on until the
        // fade has ended.
        InGameInstance.Instance.Enemies.UnRegister(this);
        _collider.Enabled = false;
        Rig.SetDisappearEffectActive(true);
        Fade(1, 0, EnemyOperate.EndInterval).OnComplete(Object.Destroy);
        HideUIView();
        MatchSound.Play(AudioConst.Group.SE.Vanish, AudioConst.SE.Vanish);
    }

    protected override EnemyModel CreateModel() => new(Object);

    protected override void SerializeState(RoomStream stream)
    {
        base.SerializeState(stream);
        Sync(stream, Operate.TargetViewId);
    }

    protected override void UpdateActor()
    {
        base.UpdateActor();

        // It lost its last hit point while the former master client was silent, and nobody has said so.
        if (IsHelp && !IsBeaten && IsMine)
            Operate.OnHelp.OnNext(Unit.Default);
        // There is no ownership check here: each client tests the blow, and the player's own
        // Damage drops the hits that this client may not apply.
        if (!IsAttacking)
            return;
        // Without an attack anchor the blow is measured from where the enemy stands.
        var center = AttackTr?.Position ?? Position;
        foreach (var player in InGameInstance.Instance.PlayerManager)
        {
            // Both sides are squared, so a BlowReach of 8 means about 2.83 units. This repeats
            // while the blow lasts; the player's invincibility after a hit keeps the repeats from
            // counting.
            if (Vector2.DistanceSquared(player.Position, center) <= BlowReach)
                player.Damage("", TouchDamage, 0, false, DamageType.Enemy);
        }
    }

    protected override void OnHelp()
    {
        // UpdateActor can raise OnHelp again until the state says Dead, and without this test one
        // defeat would be counted twice.
        if (IsBeaten)
            return;
        Model.Help();
        EndAttack();
        ResultService.I.AddDefeatEnemyCount();
        NpcResultService.I.AddDefeatEnemyCount();
        if (Model.IsDisappear())
        {
            Perform(CharacterActionStatus.Dead, () => Match.DisappearEnemy(ViewId));
            return;
        }

        Operate.ActionState.Value = CharacterActionStatus.Dead;
        // Only dead seats are left out; a player who has fallen or escaped still counts.
        var playersLeft = MatchingPlayerService.I.PlayerList.Count(seat => seat.Status != PlayerStatus.Dead);
        // The rate scales the wait: 0.5 with a RevivalInterval of 20 gives 10 seconds.
        UIView?.StartRevival(IG.I.PlayerCount.GetEnemyRecoverRate(playersLeft) * DTO.RevivalInterval, Revive);
    }

    [Template("BuiltIn/Prefab/Ingame/Presenter/EnemyPresenter")]
    static SceneObject Layout(EnemyPresenter enemy) =>
        new SceneObject { Layer = MatchLayers.Enemy }.With(
            enemy._collider = new CapsuleCollider { Size = new(1.2f), IsTrigger = true }
        );

    void Appear()
    {
        Rig.UpdateColor(Color.White.WithAlpha(0));
        Rig.StartAnimation(
            CharacterAnimationStatus.Front_Appear,
            false,
            () => ShowAnimation(CharacterAnimationStatus.Front_Wait)
        );
        Fade(0, 1, Rig.AlphaInterval).OnComplete(() => Rig.SetAppearEffectActive(true));
        // Counted from the start of the fade, not its end, so StartInterval has to be longer than
        // AlphaInterval for the effect to be switched off after it came on.
        Object.After(EnemyOperate.StartInterval, () => Rig.SetAppearEffectActive(false));
    }

    void Revive()
    {
        // Hit points must be back before the state leaves Dead, or UpdateActor would take the
        // enemy for newly beaten.
        Operate.Revival();
        Operate.ActionState.Value = CharacterActionStatus.Wait;
        Match.GlobalAnnounce(WordService.I.GetWord("enemy_recover_announce"), AnnounceType.RecoverEnemy);
    }

    Tween Fade(float from, float to, float seconds) =>
        Tween
            .Between(from, to, seconds, alpha => Rig.UpdateColor(Color.White.WithAlpha(alpha)))
            .Eased(Ease.Linear)
            .AddTo(this);
}
