using static Brisca.GlobalConst;

namespace QZAssetBundle;

/// <summary>The bundle download as the player sees it: the size to accept, the progress bar with tips, and the end.</summary>
public sealed class QZAssetBundleDownloadManager : SceneSingleton<QZAssetBundleDownloadManager>
{
    public const string TemplatePath = "QZAssetBundle/QZAssetBundle";
    public const string PROGRESS_BAR_PATH = "QZAssetBundle/ProgressBar";

    SceneObject _root = null!;

    public bool IsDownloading { get; private set; }

    static QZAssetBundleManager Manager => QZAssetBundleManager.I;

    /// <summary>
    /// Ends with the current bundles mounted. After a failure it never ends: the error's popup leads to the title, and
    /// the routine goes with the scene that started it.
    /// </summary>
    public IEnumerator Load()
    {
        if (!GM.M.UseAssetBundle)
            yield break;
        if (!VersionService.I.CheckAssetBundleUpdate())
        {
            Manager.LoadAssetBundle();
            yield break;
        }

        IsDownloading = true;
        try
        {
            yield return Prepar();
            if (Manager.IsDownloadComplete)
                yield break;
            yield return ShowConfirmDownloadPopup();
            yield return Download(isBg: true, onError: null);
            yield return ShowAssetBundleDownloadCompletePopup();
        }
        finally
        {
            IsDownloading = false;
            RemoveScreen();
        }
    }

    static IEnumerator Prepar()
    {
        yield return Manager.PreparAssetBundleDownload();
        if (Manager.IsPreparSuccess || Manager.IsDownloadComplete)
            yield break;
        QZGlobalUI.I.Error.ShowAssetBundleDLError(GlobalErrorCode.AssetBundle_DLPrepar);
        yield return Wait.Until(() => false);
    }

    static IEnumerator ShowConfirmDownloadPopup()
    {
        var (words, size) = (WordService.I, Manager.DownloadSize);
        var (title, desc) = PlayerService.I.IsFirstAssetBundleDownloadComplete
            ? (words.GetWord("popup_confirm_abdl_title"), WordService.I.Format("popup_confirm_abdl_desc", size))
            : (
                words.GetWord("popup_confirm_first_abdl_title"),
                WordService.I.Format("popup_confirm_first_abdl_desc", size)
            );
        return Tell(title, desc, words.GetWord("popup_confirm_abdl_yes"));
    }

    static IEnumerator ShowAssetBundleDownloadCompletePopup() =>
        Tell(
            Kit.Word("popup_complete_abdl_title"),
            Kit.Word("popup_complete_abdl_desc"),
            Kit.Word("popup_complete_abdl_yes")
        );

    static IEnumerator Tell(string title, string desc, string yes)
    {
        var popup = QZGlobalUI.I.Popup.Create<CommonPopup>();
        popup.Init(title, desc, yes, showClose: false);
        popup.Show();
        return popup.Wait();
    }

    IEnumerator Download(bool isBg, Action? onError)
    {
        var bar = CreateProgressBar(Manager.DownloadSize, isBg);
        yield return CreateTipsBox();
        GA.I.BGM.FadeIn(ResourceData.BGMCmn, time: 1);
        Manager.DownloadAssetBundle(
            bar.SetProgress,
            () =>
            {
                onError?.Invoke();
                RemoveScreen();
            }
        );
        yield return Wait.Until(() => Manager.IsDownloadComplete);
        PlayerService.I.CompleteFirstAssetBundleDL();
    }

    ProgressBar CreateProgressBar(float size, bool isBg)
    {
        var bar = Resources.Templates[PROGRESS_BAR_PATH].Instantiate<ProgressBar>(_root);
        bar.Show(size, isBg);
        return bar;
    }

    IEnumerator CreateTipsBox()
    {
        var tips = new TipsBoxModel();
        yield return GL.CreatePrefab<TipsBoxVM>(ResourceData.Prefab.TipsBox, _root, LoadType.BuiltIn).Init(tips);
        tips.Load();
    }

    void RemoveScreen() => _root.DestroyChildren();

    [Template(TemplatePath)]
    static SceneObject Layout(QZAssetBundleManager manager, QZAssetBundleDownloadManager flow) =>
        Kit.Canvas(CanvasOrder.Download).As(out flow._root);
}
