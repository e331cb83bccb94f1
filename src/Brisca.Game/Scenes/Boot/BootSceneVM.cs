using Brisca.Platform;
using QZAssetBundle;
using QZDataMigration;
using static Brisca.GlobalWord;

namespace Brisca;

/// <summary>The title screen: the door of the game, to which every fatal error and reboot leads back.</summary>
public sealed partial class BootSceneVM : MVVM.SceneVM<BootSceneVM, BootSceneModel>
{
    const float ContactTimeoutSeconds = 10;

    BaseButton _startBtn = null!;
    BaseButton _cacheClearBtn = null!;
    BaseButton _dataMigrateBtn = null!;
    BaseButton _contactUsBtn = null!;
    BaseButton _liveStreamBtn = null!;
    BaseButton _officialSiteBtn = null!;
    Label _appVer = null!;
    Label _userId = null!;
    Label _masterVer = null!;
    BootAnimView _anim = null!;

    static QZPopupManager Popups => QZGlobalUI.I.Popup;

    public override IEnumerator Init(BootSceneModel model)
    {
        // An error can lead here in the middle of a wait, whose scene has gone without hiding its overlay.
        Loading.I.Hide();
        yield return GM.I.Init();
        yield return base.Init(model);
        var option = GM.M.Player.PlayerOption.Data;
        if (!PlayerService.I.IsAgreeServiceTerms)
            (option.SeVolume, option.BgmVolume) = (1, 1);
        GA.I.SE.ChangeVolume(option.SeVolume, 1);
        GA.I.BGM.ChangeVolume(option.BgmVolume, 1);
        AdService.I.HideBannerAd();
        _anim.Play();
    }

    protected override void SetEvent()
    {
        _anim.SkipBtn.OnClick.Subscribe(_ => _anim.Skip()).AddTo(this);
        _startBtn.OnClick.Subscribe(_ => StartBootApp()).AddTo(this);
        WhileIdle(_cacheClearBtn).Subscribe(_ => ShowConfirmCacheClearPopup()).AddTo(this);
        _dataMigrateBtn.OnClick.Subscribe(_ => GoDataMigrate()).AddTo(this);
        WhileIdle(_contactUsBtn).Subscribe(_ => OpenContactUs()).AddTo(this);
        WhileIdle(_liveStreamBtn).Subscribe(_ => ShowLiveStreamPopup()).AddTo(this);
        _officialSiteBtn.OnClick.Subscribe(_ => OpenOfficialSite()).AddTo(this);
    }

    protected override void Show()
    {
        _prop.Load();
        _appVer.Text = string.Format(BootAppVerText, _prop.AppVer);
        _userId.Text = string.Format(BootUseIdText, _prop.UserId);
        _userId.Object.SetActive(_prop.HasUserId);
        _masterVer.Text = _prop.MasterVer;

        // Before its first download an installation has no master data, and no version of it to show.
        _masterVer.Object.SetActive(_prop.MasterVer != "0");
        _startBtn.SEName = GlobalConst.ResourceData.SeStart;
    }

    // A popup opened on the way out would outlive the title, and could delete the bundles from under Home.
    Observable<Unit> WhileIdle(BaseButton button) => button.OnClick.Where(_ => _cor is not { IsDone: false });

    static void ShowConfirmCacheClearPopup() =>
        Ask(PopupCacheClearConfirmTitle, PopupCacheClearConfirmDesc, QZAssetBundleResource.DeleteStorage);

    static void ShowLiveStreamPopup()
    {
        var popup = Popups.Create<LiveStreamPopup>();
        popup.Init();
        popup.Show();
    }

    static void OpenOfficialSite() => Phone.Links.Open(OfficialSiteURL);

    static void Ask(string title, string question, Action onYes)
    {
        var popup = Popups.Create<CommonPopup>();
        popup.Init(title, question, PopupCacheClearConfirmYes, showClose: true);
        popup.YesEvent += onYes;
        popup.Show();
    }

    void OpenContactUs() => Ask(BootContactUs, SendCSConfirm, SendContactData);

    void SendContactData()
    {
        var timer = Streams
            .After(ContactTimeoutSeconds)
            .Subscribe(_ =>
            {
                Loading.I.Hide();
                QZGlobalUI.I.Error.ShowFatalError(GlobalErrorCode.ContactUsUL);
            })
            .AddTo(this);
        Loading.I.Show();
        DataMigrationManager.I.UploadContactUsData(id =>
        {
            timer.Dispose();
            Loading.I.Hide();
            QZAPIClient.OpenContactUsMailer(ContactType.Opinion, id);
        });
    }
}
