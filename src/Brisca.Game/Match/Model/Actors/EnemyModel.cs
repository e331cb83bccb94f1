namespace Brisca.InGame.Model;

/// <summary>An enemy's state. Every client walks it to its next position; only the master client chooses that.</summary>
public sealed class EnemyModel(SceneObject body) : CharacterModel<EnemyOperate>(body, ObjectType.Enemy)
{
    int _knockDownCount;

    public override void Update()
    {
        if (!IsSetupComplete || IsHelp)
            return;
        CellStatus.UpdateState();
        CellMover?.Move();
        Operate.Update();
    }

    /// <summary>Counts a knock-down, and tells whether it is the one that the enemy does not get up from.</summary>
    public bool IsDisappear() => ++_knockDownCount >= Operate.EnemyDto.KnockDownCount;
}
