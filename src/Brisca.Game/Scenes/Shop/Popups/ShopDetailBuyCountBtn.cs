namespace Brisca;

/// <summary>A plus or minus button, which takes presses as fast as they come.</summary>
public sealed class ShopDetailBuyCountBtn : BaseButton
{
    const float Interval = 0.05f;

    public override void Init()
    {
        InputInterval = Interval;
        base.Init();
    }
}
