/*
 * Turns the match's item, trap and throw events into actions of this player, all subscribed in
 * BindItems. UseItem heals at once or sets a rate on Operate, whose end StartBuff times. Choosing
 * a trap or a throw shows its mark through ShowAim; SetTrap and Throw then carry it out on the
 * owner's client.
 */
using Brisca.InGame.Model;

namespace Brisca.InGame.Presenter;

// Items act on the client that owns the player; only the buff icons travel.
public sealed partial class PlayerPresenter
{
    const string HealEffect = "HpUpEffect";

    /// <summary>Squared, at the throw mark's own scale.</summary>
    const float ThrowRange = 30;

    /// <summary>
    /// One timer for each item type, so a speed buff and a power buff run side by side.
    /// </summary>
    readonly Dictionary<ItemType, IDisposable> _buffTimers = [];
    SceneObject? _effect;

    void BindItems()
    {
        Listen(IG.I.Item.OnUseItem, UseItem);
        Listen(IG.I.Item.OnSelectTrap, _ => ShowAim(_trapArea));
        Listen(IG.I.Item.OnSelectThrow, _ => ShowAim(_throwArea));
        Listen(IG.I.Item.OnSelectCancel, () => ShowAim(null));
        Listen(IG.I.Trap.OnSetTrap, SetTrap);
        Listen(IG.I.Throw.OnFireThrow, Throw);
        // A trap may have been chosen while the throw was in the air.
        Listen(IG.I.Throw.OnEndThrow, _ => ShowAim(_trapArea.IsActive ? _trapArea : null));
    }

    void UseItem(ItemType type)
    {
        var (buff, skill) = (_config.BuffConfig, _config.SkillConfig);
        // Types without a case here do nothing.
        switch (type)
        {
            case ItemType.RecoverLarge or ItemType.Recover:
                // The large potion asks for the whole maximum: with 100 points and a bonus of 10,
                // Operate.Recover is given 110.
                var amount = type == ItemType.Recover ? buff.ItemRecoverAmount : Model.Health.HealthPointMax;
                Operate.Recover(amount + skill.Bonus(SkillType.EffectUpRecover));
                ShowEffect(HealEffect);
                MatchSound.Play(AudioConst.Group.SE.Cure, AudioConst.SE.Cure);
                break;
            case ItemType.BuffSpeedUp:
                // Assigned, not multiplied, so a second potion prolongs the buff without making it
                // stronger.
                Operate.MovementSpeedBuffRate = buff.MovementSpeedBuffRate;
                StartBuff(
                    type,
                    "SpeedUpEffect",
                    buff.MovementSpeedBuffEffectTime + skill.Bonus(SkillType.EffectUpSpeedUp),
                    () => Operate.MovementSpeedBuffRate = 1
                );
                break;
            case ItemType.BuffPowerUp:
                Operate.AttackBuffRate = buff.AttackBuffRate;
                StartBuff(
                    type,
                    "AttackUpEffect",
                    buff.AttackBuffEffectTime + skill.Bonus(SkillType.EffectUpPowerUp),
                    () => Operate.AttackBuffRate = 1
                );
                break;
        }
    }

    /// <summary>A buff that is already running starts its time over.</summary>
    void StartBuff(ItemType type, string effect, float seconds, Action end)
    {
        // The old timer has to go, or its end would reset the rate in the middle of the new buff.
        // A 10-second buff used again after 6 seconds ends at 16, not at 10.
        _buffTimers.GetValueOrDefault(type)?.Dispose();
        _buffTimers[type] = Object.After(
            seconds,
            () =>
            {
                end();
                RoomView.Call(nameof(SetBuffIcon), UserId, type.ToString(), false);
            }
        );
        RoomView.Call(nameof(SetBuffIcon), UserId, type.ToString(), true);
        ShowEffect(effect);
        MatchSound.Play(AudioConst.Group.SE.Up, AudioConst.SE.Up);
    }

    [RoomCall(OwnerOnly = true)]
    void SetBuffIcon(string userId, string typeStr, bool isActive)
    {
        // The type travels as its name, and a name that does not parse is ignored.
        if (EnumExt.TryParse(typeStr, out ItemType type))
            (isActive ? IG.I.Item.OnStartBuff : IG.I.Item.OnEndBuff).OnNext((userId, type));
    }

    void ShowEffect(string name)
    {
        // One effect shows at a time; a new one replaces the last, whichever item it came from.
        _effect?.Destroy();
        _effect = GL.CreatePrefab(GlobalConst.ResourceData.Prefab.Effect + name, Object, LoadType.BuiltIn);
    }

    /// <summary>Shows one of the two aiming marks, or neither.</summary>
    void ShowAim(SceneObject? area)
    {
        // Null matches neither mark, so both are hidden.
        _trapArea.SetActive(area == _trapArea);
        _throwArea.SetActive(area == _throwArea);
        // A computer player on this client must not change what the person here is selecting.
        if (IsLocal)
            IG.I.Item.SetSelectingItem(area is not null);
    }

    void SetTrap(ItemType type)
    {
        if (!IsMine)
            return;
        Operate.ActionState.Value = CharacterActionStatus.Put;
        ShowAim(null);
        Match.AddTrap(UserId, type, _config.SkillConfig);
    }

    void Throw(ItemType type)
    {
        if (!IsMine)
            return;
        // At a scale of 1 this is 30 squared units, a reach of about 5.48.
        var range = _throwArea.Scale.X * ThrowRange;
        // Takes the first enemy in list order that is within range, not the nearest, and passes
        // null if there is none.
        Operate.Throw(
            type,
            InGameInstance.Instance.Enemies.Instances.FirstOrDefault(enemy =>
                Vector2.DistanceSquared(enemy.Position, Position) <= range
            )
        );
    }
}
