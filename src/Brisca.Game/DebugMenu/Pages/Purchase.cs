namespace QZDebugMenu;

/// <summary>Buys the first gem product through the store, as the shop does.</summary>
public sealed class Purchase() : Menu("課金")
{
    const int IapId = 1;

    protected override void Fill(ListView list) => list.AddItem("Gem購入テスト", Buy);

    static void Buy()
    {
        Loading.I.Show();
        PurchaseService.I.Purchase(IapId, Loading.I.Hide, _ => Loading.I.Hide());
    }
}
