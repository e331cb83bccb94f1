using Brisca.Platform;

namespace QZ;

/// <summary>The store's purchase sheet. Like a phone's, it stands in front of the game and its loading overlay.</summary>
public sealed class TestStoreSheet : BasePopup
{
    Label _price = null!;

    /// <summary>Whether the player chose to buy.</summary>
    public static async Task<bool> Ask(StoreProduct product)
    {
        var sheet = Template.Of<TestStoreSheet>(Layout).Instantiate<TestStoreSheet>();
        var isBought = false;
        sheet.Object.KeepAcrossScenes();
        (sheet._desc.Text, sheet._price.Text) = (product.Title, product.PriceText);
        sheet.YesEvent += () => isBought = true;
        sheet.Show();
        await Brisca.Engine.Wait.Until(() => sheet.IsDestroyed);
        return isBought;
    }

    // The popup stack never counted it.
    protected override void OnDestroy() { }

    static SceneObject Layout(TestStoreSheet sheet) =>
        Kit.Dialog(
                Kit.Heading(Kit.Word("test_store_title")),
                Kit.Well(Kit.Title(out sheet._desc), Kit.Title(out sheet._price, 48).Tinted(Theme.Gold)),
                Kit.Paragraph(Kit.Word("test_store_note")).Tinted(Theme.Mint),
                Kit.Row(
                    Kit.Button(out sheet._noBtn, Kit.Word("test_store_cancel")),
                    Kit.MainButton(out sheet._yesBtn, Kit.Word("test_store_buy"))
                )
            )
            .With(new Canvas { Order = CanvasOrder.Phone });
}
