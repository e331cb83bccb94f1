namespace Brisca.InGame.View;

/// <summary>A trap that a player has set. It catches one enemy, and the master client takes it away afterwards.</summary>
public class TrapView : RoomComponent
{
    public TrapType Type => TrapType.Electric;

    /// <summary>Seconds that its owner's skill adds to the stun.</summary>
    public float SkillInterval { get; set; }
    public bool IsCaptured { get; set; }

    public void SetUp(int viewId) => RoomView.ViewId = viewId;

    public virtual void Fire() { }

    public void Hide()
    {
        if (RoomNetwork.IsMaster)
            RoomView.Call(nameof(HideTrapView));
    }

    [RoomCall(MasterOnly = true)]
    void HideTrapView() => Object.Destroy();
}
