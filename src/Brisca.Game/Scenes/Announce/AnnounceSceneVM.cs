/*
 * Runs the announcement scene on top of a list and its model. Prepare joins the two, and Bind
 * turns a tapped row into a routine that shows its popup, waits for it and redraws the list. Show
 * loads the rows and puts up a notice when there are none.
 */
using MVVM;
using QZ.Database;
using QZ.Vosk;

namespace Brisca.Announcements;

/// <summary>Lists the announcements, and opens the one that is tapped.</summary>
public sealed class AnnounceSceneVM : SceneVM<AnnounceSceneVM, AnnounceSceneModel>
{
    BaseButton _backBtn = null!;
    AnnounceListVM _list = null!;
    SceneObject _emptyNotice = null!;

    public IEnumerator ShowAnnouncePopup(AnnounceDTO announce)
    {
        // When no popup comes back there is nothing to wait for, and the list is redrawn straight
        // away.
        if (Announce.I.Show(announce) is { } popup)
            yield return popup.Wait();

        // The popup may have marked it read.
        _list.Show(0);
    }

    protected override IEnumerator Prepare() => _list.Init(_prop.AnnounceList);

    protected override void Bind() =>
        _prop.AnnounceList.OnSelect.Subscribe(row => StartRoutine(ShowAnnouncePopup(row))).AddTo(this);

    protected override void SetEvent() =>
        _backBtn.OnClick.Subscribe(_ => StartRoutine(Exit(SceneName.Home))).AddTo(this);

    protected override void Show()
    {
        // Loading comes first because the notice depends on the loaded cells; the other way round
        // it would reflect the earlier list.
        _prop.AnnounceList.Load();
        _emptyNotice.SetActive(_prop.AnnounceList.Cells is []);
    }

    [SceneTemplate(nameof(SceneName.Announce))]
    static SceneObject Layout(AnnounceSceneVM vm) =>
        Kit.Screen(
                AdLayoutBannerView.Piece(),
                Kit.Header(Kit.Word("announce_title"), out vm._backBtn, Symbol.Bell),
                Kit.Pile(
                        Template.Nest(AnnounceListVM.Layout, out vm._list),
                        Kit.Panel(Kit.EmptyNotice(Kit.Word("announce_empty")))
                            .Size(480, 304)
                            .Hidden()
                            .As(out vm._emptyNotice)
                    )
                    .Grow()
            )
            .With(new SceneObject(nameof(Announce)).With(new Announce()));
}
