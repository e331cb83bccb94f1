/*
 * Watches for an enemy within one tile and tells it that it is caught; Fire then provides the
 * sight and sound.
 */
using Brisca.InGame.Model;

namespace Brisca.InGame.View;

/// <summary>The trap that numbs the first enemy to come within a tile of it.</summary>
public sealed class TrapElectricView : TrapView
{
    SceneObject _discharge = null!;

    public override void Fire()
    {
        // The burst under it loops and starts by itself, so showing the object is enough.
        _discharge.SetActive(true);
        MatchSound.PlayAt(Object, "se_electric");
    }

    protected override void OnUpdate()
    {
        foreach (var enemy in InGameInstance.Instance.Enemies)
        {
            // Compares squares, 1 being one tile squared. IsCaptured is read again for each enemy,
            // so a capture that sets it during the loop rules out the rest.
            if (!IsCaptured && Vector2.DistanceSquared(enemy.Position, Object.Position) <= 1)
                enemy.OnTrapCaptured(this);
        }
    }

    [Template("BuiltIn/Prefab/Ingame/Trap/Item/Electrical")]
    static SceneObject Layout(TrapElectricView trap) =>
        MatchArt
            .FlatProp("trap_electric")
            .With(trap._discharge = new SceneObject("Discharge").With(Bursts.Discharge()).Hidden());
}
