/*
 * Adds to the shared figure what an enemy needs: clips loaded by its object's name, attack state
 * gathered from its animation events, and four effects. The base OnCreate prepares the facings and
 * calls SetAnimation, after which the events are collected and a routine creates the effects as
 * their templates become available. Each effect is a single object, moved to the matching anchor
 * of the facing on show whenever it is switched on. Starting an animation goes through
 * HideObjects, which also ends the hit and numb effects.
 */
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;
using QZ.ResourcesCache;

namespace Brisca.InGame.View;

/// <summary>An enemy's figure, with its own clips, its attack window and its four effects.</summary>
public sealed class EnemyActionView : CharacterActionView
{
    SceneObject _attackTrFront = null!,
        _attackTrBack = null!,
        _attackTrLeft = null!,
        _attackTrRight = null!;
    SceneObject _appearEffectTrFront = null!,
        _appearEffectTrBack = null!,
        _appearEffectTrLeft = null!,
        _appearEffectTrRight = null!;
    SceneObject _hitEffectTrFront = null!,
        _hitEffectTrBack = null!,
        _hitEffectTrLeft = null!,
        _hitEffectTrRight = null!;
    SceneObject _numbEffectTrFront = null!,
        _numbEffectTrBack = null!,
        _numbEffectTrLeft = null!,
        _numbEffectTrRight = null!;
    SceneObject _disappearEffectTrFront = null!,
        _disappearEffectTrBack = null!,
        _disappearEffectTrLeft = null!,
        _disappearEffectTrRight = null!;

    // Tiles, about as tall as the players' figures.
    const float PlayerHeight = 1.8f;

    /// <summary>
    /// These four stay null until CreateEffects has made them, and switching one before then does
    /// nothing and isn't remembered.
    /// </summary>
    SceneObject? _appearEffectObj;
    SceneObject? _hitEffectObj;
    SceneObject? _numbEffectObj;
    SceneObject? _disappearEffectObj;
    List<EnemyAnimationEventPresenter> _eventList = [];

    /// <summary>Seconds of the fade in which it appears.</summary>
    public float AlphaInterval { get; private set; } = 1;

    /// <summary>Where an enemy's clips for one facing are.</summary>
    public static string ClipsPath(string enemy, string facing) =>
        $"{GlobalConst.ResourceData.Animation.Enemy}{enemy}/{facing}";

    /// <summary>The tutorial's enemy is in the package.</summary>
    public static LoadType ClipsLoadType(string enemy) => enemy == "em_001" ? LoadType.Encrypt : LoadType.AssetBundle;

    /// <summary>
    /// True while the event presenter of any facing reports an attack, whether or not that facing
    /// is shown.
    /// </summary>
    public bool IsAttacking() => _eventList.Exists(events => events.IsAttacknig);

    public void EndAttacking() => _eventList.ForEach(events => events.EndAttack());

    /// <summary>
    /// Null while no facing is active, as after creation until the first StartAnimation.
    /// </summary>
    public SceneObject? GetAttackTr() => OfActiveFacing(_attackTrFront, _attackTrBack, _attackTrLeft, _attackTrRight);

    public void SetAppearEffectActive(bool isActive) =>
        Switch(
            _appearEffectObj,
            isActive,
            OfActiveFacing(_appearEffectTrFront, _appearEffectTrBack, _appearEffectTrLeft, _appearEffectTrRight)
        );

    public void SetHitEffectActive(bool isActive)
    {
        // Every hit bursts anew.
        _hitEffectObj?.SetActive(false);
        // Moves the effect to the present facing's anchor before it comes on again.
        Switch(
            _hitEffectObj,
            isActive,
            OfActiveFacing(_hitEffectTrFront, _hitEffectTrBack, _hitEffectTrLeft, _hitEffectTrRight)
        );
    }

    /// <summary>
    /// Not switched off first, unlike the hit effect, so a repeated call while it is on doesn't
    /// restart it.
    /// </summary>
    public void SetNumbEffectActive(bool isActive) =>
        Switch(
            _numbEffectObj,
            isActive,
            OfActiveFacing(_numbEffectTrFront, _numbEffectTrBack, _numbEffectTrLeft, _numbEffectTrRight)
        );

    public void SetDisappearEffectActive(bool isActive) =>
        Switch(
            _disappearEffectObj,
            isActive,
            OfActiveFacing(
                _disappearEffectTrFront,
                _disappearEffectTrBack,
                _disappearEffectTrLeft,
                _disappearEffectTrRight
            )
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        // Inactive children must be included, because SetAnimation has just hidden all the
        // facings.
        _eventList = Object.GetAllInChildren<EnemyAnimationEventPresenter>(includeInactive: true);
        StartRoutine(CreateEffects());
    }

    // A fallen player, or one in its reach, must not vanish behind it.
    protected override bool CoversSomething()
    {
        if (InGameInstance.Current is not { } match)
            return false;
        foreach (var player in match.PlayerManager)
        {
            // An enemy 2 tiles tall with its feet at height 0 covers a player whose feet are above
            // 0 and below 1.1, since half of 1.8 is added and must stay under 2, and who is less
            // than 0.6 to either side.
            if (player.IsValid && !player.IsHide && Covers(player.Position, PlayerHeight))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Runs at the start of each animation, so a hit or numb effect has to be switched on after
    /// StartAnimation. The appear and disappear effects are left as they are.
    /// </summary>
    protected override void HideObjects()
    {
        base.HideObjects();
        SetHitEffectActive(false);
        SetNumbEffectActive(false);
    }

    protected override void SetAnimation()
    {
        foreach (var facing in Facings)
        {
            facing.Object.SetActive(false);
            // The object's name is part of the clip path, so it must be the enemy's id before the
            // figure is created.
            facing.Object.Require<StateAnimator>().Clips = GL.Load<ClipSet>(
                ClipsPath(Object.Name, facing.Name),
                ClipsLoadType(Object.Name)
            );
        }
    }

    static void Switch(SceneObject? effect, bool isActive, SceneObject? anchor)
    {
        // Switching off leaves the parent alone. With no facing shown there is no anchor, and the
        // effect comes on under its last parent.
        if (isActive && anchor is not null)
            effect?.SetParent(anchor);
        effect?.SetActive(isActive);
    }

    static IEnumerator CreateEffect(
        Func<InGameResourcesCache, Template?> cached,
        SceneObject anchor,
        Action<SceneObject> keep
    )
    {
        Template? template;
        // Both the cache and the template in it may still be missing, so this looks again each
        // time the routine resumes.
        while ((template = ResourcesCache.I?.InGame is { } cache ? cached(cache) : null) is null)
            yield return null;
        var effect = template.Instantiate(anchor);
        // It is made under the front anchor but kept hidden until it is asked for.
        effect.SetActive(false);
        keep(effect);
    }

    /// <summary>
    /// The effects are made one after another, so a template that stays missing also holds up those
    /// after it.
    /// </summary>
    IEnumerator CreateEffects()
    {
        yield return CreateEffect(
            cache => cache.EnemyAppearEffectObj,
            _appearEffectTrFront,
            made => _appearEffectObj = made
        );
        yield return CreateEffect(cache => cache.EnemyHitEffectObj, _hitEffectTrFront, made => _hitEffectObj = made);
        yield return CreateEffect(cache => cache.EnemyNumbEffectObj, _numbEffectTrFront, made => _numbEffectObj = made);
        yield return CreateEffect(
            cache => cache.EnemyDisappearEffectObj,
            _disappearEffectTrFront,
            made => _disappearEffectObj = made
        );
    }
}
