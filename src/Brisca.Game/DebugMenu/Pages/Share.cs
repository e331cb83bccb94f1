/*
 * Adds rows that share a fixed text, take a screenshot in a coroutine and share that screenshot,
 * which has to be taken first.
 */
namespace QZDebugMenu;

/// <summary>Tries sharing a text and a screenshot.</summary>
public sealed class Share() : Menu("シェア機能確認")
{
    protected override void Fill(ListView list)
    {
        var share = ShareService.I;
        list.AddItem("テキストをシェアする", () => share.ShareText("シェア機能確認用文言です"));
        list.AddItem("スクショを撮影する", () => StartRoutine(share.TakeScreenshot()));
        list.AddItem(
            "スクショをシェアする(撮影後のみ)",
            () => share.ShareScreenshot("スクショのシェア機能確認用文言です")
        );
    }
}
