/*
 * The client that sets a trap allocates one view id and sends it with the position and skill, so
 * every client's copy of the trap carries the same id.
 */
using Brisca.DataStore.DTO;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>Puts the traps that players set on every client's map.</summary>
public sealed class TrapPresenter : RoomComponent
{
    public void AddTrap(ItemType type, Vector2 position, SkillDTO skill) =>
        RoomView.Call(
            nameof(AddTrapView),
            RoomNetwork.Client.AllocateViewId(),
            type.ToString(),
            position.X,
            position.Y,
            skill
        );

    [RoomCall]
    void AddTrapView(int viewId, string typeName, float x, float y, SkillDTO skill)
    {
        // The type travels as text; a name that does not parse, or any type but the electric trap,
        // places nothing.
        if (!EnumExt.TryParse(typeName, out ItemType type) || type != ItemType.TrapElectric)
            return;
        var path = GlobalConst.ResourceData.Prefab.Electrical;
        var trap = GL.CreatePrefab<TrapView>(path, Object, GL.GetLoadType(path));
        trap.Object.Position = new(x, y);
        trap.SetUp(viewId);
        trap.SkillInterval = skill.Bonus(SkillType.EffectUpTrapElectric);
    }
}
