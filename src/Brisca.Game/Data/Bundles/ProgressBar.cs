/*
 * Shows how far a download has come, as a gauge and a line of text over an optional backdrop. The
 * layout fills the fields that the other methods use, so it must run before them. Show stores the
 * size that each later progress update prints.
 */
namespace QZAssetBundle;

/// <summary>The download screen's backdrop, and its bar with the count and the size.</summary>
public sealed class ProgressBar : Component
{
    SceneObject _bar = null!;
    SceneObject _bg = null!;
    Label _countText = null!;
    Slider _fill = null!;
    /// <summary>
    /// Stays the whole download's size while the count moves on, and is 0 until Show is called.
    /// </summary>
    float _dlTotalSize;

    /// <param name="size">Megabytes.</param>
    public void Show(float size, bool isBg)
    {
        _dlTotalSize = size;
        _bar.SetActive(true);
        // Backdrop and bar are siblings in the layout, so the bar can stand without the backdrop.
        _bg.SetActive(isBg);
    }

    public void Hide()
    {
        _bar.SetActive(false);
        _bg.SetActive(false);
    }

    public void SetProgress(int current, int total)
    {
        // The cast keeps the fraction, which integer division would drop: 3 of 8 gives 0.375,
        // shown as 37.5.
        var share = (float)current / total;
        _fill.Value = share;
        _countText.Text = $"{current}/{total}　{share * 100:F1}％　{_dlTotalSize}MB";
    }

    [Template(QZAssetBundleDownloadManager.PROGRESS_BAR_PATH)]
    static SceneObject Layout(ProgressBar view) =>
        Kit.Pile(
                Kit.Picture("Sprite/UI/Kit/Backdrop", ImageFit.Cover).Fill().Blocking().As(out view._bg),
                Kit.Panel(
                        Kit.Row(Kit.Icon(Symbol.Lantern), Kit.Title(Kit.Word("download_in_progress"), 28).Hug())
                            .Align(Anchor.Center),
                        Kit.Gauge(out view._fill, Theme.Gold, height: 36),
                        Kit.Text(out view._countText).Tinted(Theme.Mist).Height(32)
                    )
                    .Width(Theme.DialogWidth)
                    .At(Anchor.Bottom, 0, 72)
                    .As(out view._bar)
            )
            .Fill();
}
