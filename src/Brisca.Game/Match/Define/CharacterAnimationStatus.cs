/*
 * Names the animations of a rig and converts between them and pairs of side and action. The
 * conversion is arithmetic on enum numbers: each side is a block of actions in the order of
 * CharacterActionStatus, and a side's first action is its base. Reordering either enum, or adding
 * an action to just one block, makes the methods return wrong animations.
 */
namespace Brisca.Define;

/// <summary>An animation of a rig: the side it shows, then the action. The name is the animator's state.</summary>
public enum CharacterAnimationStatus
{
    /// <summary>
    /// Each side has 18 actions, from Action to Disappear. The bases are Back 0, Front 19, Left 37
    /// and Right 55.
    /// </summary>
    Back_Action,
    Back_Down,
    Back_Run,
    Back_Shot,
    Back_Wait,
    Back_Attack,
    Back_Put,
    Back_Throw,
    Back_Numb,
    Back_Hit,
    Back_Damage,
    Back_DamageWait,
    Back_DamageSmall,
    Back_DamageRun,
    Back_Dead,
    Back_Smile,
    Back_Sad,
    Back_Disappear,
    /// <summary>
    /// Appear exists for the front alone and has no matching action, so it stands before
    /// Front_Action, where it shifts no offset within the block.
    /// </summary>
    Front_Appear,
    Front_Action,
    Front_Down,
    Front_Run,
    Front_Shot,
    Front_Wait,
    Front_Attack,
    Front_Put,
    Front_Throw,
    Front_Numb,
    Front_Hit,
    Front_Damage,
    Front_DamageWait,
    Front_DamageSmall,
    Front_DamageRun,
    Front_Dead,
    Front_Smile,
    Front_Sad,
    Front_Disappear,
    Left_Action,
    Left_Down,
    Left_Run,
    Left_Shot,
    Left_Wait,
    Left_Attack,
    Left_Put,
    Left_Throw,
    Left_Numb,
    Left_Hit,
    Left_Damage,
    Left_DamageWait,
    Left_DamageSmall,
    Left_DamageRun,
    Left_Dead,
    Left_Smile,
    Left_Sad,
    Left_Disappear,
    Right_Action,
    Right_Down,
    Right_Run,
    Right_Shot,
    Right_Wait,
    Right_Attack,
    Right_Put,
    Right_Throw,
    Right_Numb,
    Right_Hit,
    Right_Damage,
    Right_DamageWait,
    Right_DamageSmall,
    Right_DamageRun,
    Right_Dead,
    Right_Smile,
    Right_Sad,
    Right_Disappear,
}

/// <summary>Puts animations together from a side and an action.</summary>
public static class CharacterAnimations
{
    /// <summary>The animation of a character heading in a direction: one that walks up shows its back.</summary>
    public static CharacterAnimationStatus Of(CellMovementDirection direction, CharacterActionStatus action)
    {
        // No direction counts as down and shows the front.
        var first = direction switch
        {
            CellMovementDirection.Up => CharacterAnimationStatus.Back_Action,
            CellMovementDirection.Left => CharacterAnimationStatus.Left_Action,
            CellMovementDirection.Right => CharacterAnimationStatus.Right_Action,
            _ => CharacterAnimationStatus.Front_Action,
        };
        // Action is 1, so it is subtracted to make the offset start at 0. Left with Run gives 37 +
        // (3 - 1) = 39, Left_Run. Non must not be passed: it steps back out of the block, and Left
        // would give Front_Disappear.
        return first + (action - CharacterActionStatus.Action);
    }

    /// <summary>
    /// The arms are tried from the top, so the bounds must fall from highest to lowest. Left_Run,
    /// 39, fails the bound of 55 and passes that of 37. The front block is bounded by Front_Appear,
    /// so that it counts as front too.
    /// </summary>
    public static CellMovementDirection Direction(this CharacterAnimationStatus animation) =>
        animation switch
        {
            >= CharacterAnimationStatus.Right_Action => CellMovementDirection.Right,
            >= CharacterAnimationStatus.Left_Action => CellMovementDirection.Left,
            >= CharacterAnimationStatus.Front_Appear => CellMovementDirection.Down,
            _ => CellMovementDirection.Up,
        };

    /// <summary>The same side with another action; no action changes nothing.</summary>
    public static CharacterAnimationStatus With(
        this CharacterAnimationStatus animation,
        CharacterActionStatus action
    ) => action == CharacterActionStatus.Non ? animation : Of(animation.Direction(), action);
}
