/*
 * Ties Home's widgets to their models and services, and sends the player on to the other screens.
 * Prepare loads the model and starts the widgets, Bind follows values that can change while Home
 * is open, SetEvent wires the buttons, and Show sets what is read once per visit. The buttons and
 * popups here leave through ExitHome, and what the next scene needs is put into SceneBridgeService
 * before that call.
 */
using Brisca.Home.PresentBox;
using QZ.Database;
using static Brisca.GlobalConst;

namespace Brisca.Home;

/// <summary>The hub between matches, from which the player starts one or reaches any other screen.</summary>
public sealed partial class HomeSceneVM : MVVM.SceneVM<HomeSceneVM, HomeSceneModel>
{
    /// <summary>
    /// Layout fills these fields through out arguments; null! only satisfies the null checks until
    /// then.
    /// </summary>
    PlayerNameVM _playerName = null!;
    PlayerLevelVM _playerLevel = null!;
    Wallet _wallet = null!;
    UICharaVM _uiChara = null!;
    BaseButton _seasonRankBtn = null!;
    Image _seasonRankIcon = null!;
    Label _seasonRankOrder = null!;
    SceneObject _seasonRankPlaque = null!;
    SceneObject _scoreUpCampaignBalloon = null!;
    BaseButton _seasonPassBtn = null!;
    Badge _seasonPassBtnBadge = null!;
    Slider _seasonPassGauge = null!;
    Label _seasonPassTier = null!;
    Label _seasonPassRemainScore = null!;
    BaseButton _menuBtn = null!;
    BaseButton _announceBtn = null!;
    Badge _announceBtnBadge = null!;
    BaseButton _presentBoxBtn = null!;
    Badge _presentBtnBadge = null!;
    BaseButton _shopBtn = null!;
    BaseButton _gachaBtn = null!;
    BaseButton _avatorBtn = null!;
    BaseButton _itemBtn = null!;
    Image _equipItemImg = null!;
    BaseButton _noAdBtn = null!;
    BaseButton _chatBtn = null!;
    BaseButton _chatClsoePanel = null!;
    BaseButton _friendMatchBtn = null!;
    BaseButton _randomMatchBtn = null!;
    SceneObject _huntCampaignBalloon = null!;
    ChatConfigVM _chat = null!;
    BannerBoxVM _bannerBox = null!;
    SceneObject _tutorialArrow = null!;
    BossBattleBtnVM _bossBattleBtn = null!;

    static QZPopupManager Popups => QZGlobalUI.I.Popup;

    protected override IEnumerator Prepare()
    {
        // Load goes first because it receives what the entry gives and reads the season's
        // standing, which the widgets and Show may then display.
        yield return _prop.Load();
        yield return _playerName.Init(_prop.PlayerName);
        yield return _playerLevel.Init(_prop.PlayerLevel);
        yield return _uiChara.Init(_prop.UIChara);
        yield return _chat.Init(_prop.ChatConfig);
        yield return _bannerBox.Init(_prop.BannerBox);
        yield return _bossBattleBtn.Init(_prop.BossBattleBtn);
    }

    protected override void Bind()
    {
        CoinService.I.Coin.Subscribe(_wallet.SetCoin).AddTo(this);
        GemService.I.Gem.Subscribe(_wallet.SetGem).AddTo(this);
        // A reactive property sends its current value on subscribing, so an item that is already
        // equipped is drawn without a separate first call.
        _prop.EquipItemId.Subscribe(SetEquipItem).AddTo(this);
        _prop.BannerBox.OnSelect.Subscribe(ExitByBanner).AddTo(this);
        AnnounceService.I.UnreadAnnounceCount.Subscribe(_announceBtnBadge.SetVisible).AddTo(this);
        PresentBoxService.I.UreceivePresentCount.Subscribe(_presentBtnBadge.SetVisible).AddTo(this);
    }

    protected override void SetEvent()
    {
        On(_seasonRankBtn, () => ExitHome(SceneName.SeasonRank));
        On(_seasonPassBtn, () => ExitHome(SceneName.SeasonPass));
        On(_menuBtn, ShowMenuPopup);
        On(_announceBtn, () => ExitHome(SceneName.Announce));
        On(_presentBoxBtn, ShowPresentBoxPopup);
        On(_shopBtn, () => ExitHome(SceneName.Shop));
        On(_gachaBtn, () => ExitHome(SceneName.Gacha));
        On(_avatorBtn, () => ExitHome(SceneName.Avator));
        On(_itemBtn, ShowItemConfigPopup);
        On(_noAdBtn, GoToShopNoAd);
        On(_chatBtn, _prop.ChatConfig.ToggleVisible);
        // The same toggle serves for closing: this area belongs to the slot panel and can be
        // tapped only while that panel is open.
        On(_chatClsoePanel, _prop.ChatConfig.ToggleVisible);
        On(_wallet.AddGemBtn, AddGem);
        On(_friendMatchBtn, StartFriendMatch);
        On(_randomMatchBtn, () => ShowMatchGradeSelectPopup(MatchType.Random));
        On(_bossBattleBtn.Btn, ExitBossBattle);

        // AddTo(this) ends each subscription together with this view model.
        void On(BaseButton button, Action action) => button.OnClick.Subscribe(_ => action()).AddTo(this);
    }

    protected override void Show()
    {
        _playerLevel.SetRemainExp(visible: true, addExp: 0);
        ShowRankBtn();
        _prop.BannerBox.Load();
        // A parameter of 0 turns friend matches off, and any other value leaves them on.
        _friendMatchBtn.SetInteractable(ParamService.I.GetParam("friend_match_enabled") != 0);
        _noAdBtn.Object.SetActive(!AdService.I.IsNoAd);
        _scoreUpCampaignBalloon.SetActive(SeasonPointService.I.IsScoreUpCampaign);
        _huntCampaignBalloon.SetActive(HuntTicketService.I.IsHuntCampaign);
        // The arrow stays until a grade has been chosen for the first time, which moves the
        // tutorial on in ShowMatchGradeSelectPopup.
        _tutorialArrow.SetActive(!TutorialService.IsFinishTutorialMatching);
        // The cast gives the bracketed list a type, without which foreach could not run over it.
        foreach (var button in (BaseButton[])[_friendMatchBtn, _randomMatchBtn])
            (button.SEName, button.SELoadType) = (ResourceData.SeSelect, LoadType.AssetBundle);
    }

    static void ExitBossBattle() => Popups.Create<BossBattleGuidePopup>().Show();

    void ShowRankBtn()
    {
        // With no rank there is no sprite to load, so the picture is disabled and the path is not
        // built. Otherwise the rank's enum name goes into the path, so the sprites have to be
        // named after the enum's members.
        _seasonRankIcon.Enabled = _prop.SeasonRank != SeasonRankType.None;
        if (_seasonRankIcon.Enabled)
        {
            var path = string.Format(ResourceData.Sprite.RankType, _prop.SeasonRank);
            _seasonRankIcon.Sprite = GL.LoadSprite(path, LoadType.BuiltIn);
        }
        _seasonRankOrder.Text = $"{_prop.SeasonRankOrder}位";
        // An order of 0 would read "0位", so the plaque is hidden for it. Without a season record
        // the model's numbers stay at 0, which leaves the gauge empty and the tier at "0".
        _seasonRankPlaque.SetActive(_prop.SeasonRankOrder > 0);
        _seasonPassGauge.Value = _prop.SeasonPassProgress;
        _seasonPassTier.Text = $"{_prop.SeasonPassTier}";
        _seasonPassRemainScore.Text = $"{_prop.SeasonPassRemainScore}";
        _seasonPassBtnBadge.SetVisible(_prop.SeasonPassCanReciveRewardCnt);
    }

    /// <summary>
    /// An id of 0 means that nothing is equipped: the picture is hidden, the plus sign beneath it
    /// shows, and no sprite is looked up.
    /// </summary>
    void SetEquipItem(int itemId)
    {
        _equipItemImg.Object.SetActive(itemId > 0);
        if (itemId > 0)
            _equipItemImg.Sprite = RewardUtil.LoadSprite(RewardType.Item, itemId);
    }

    void ExitHome(SceneName scene) => StartRoutine(Exit(scene));

    void ExitByBanner(BannerDTO banner)
    {
        var target = Convert.Str2SceneName(banner.DestType);
        // A banner whose destination converts to None does nothing when tapped.
        if (target == SceneName.None)
            return;
        // DestId is used only for the gacha; for other scenes it is ignored.
        if (target == SceneName.Gacha)
            SceneBridgeService.I.SetGachaParam(banner.DestId);
        ExitHome(target);
    }

    void AddGem() => GoToShop(ShopGroup.Gem);

    void GoToShopNoAd() => GoToShop(ShopGroup.Other);

    void GoToShop(ShopGroup group)
    {
        // Set before the exit starts, so that the shop can open at the right group.
        SceneBridgeService.I.SetShopParam(group);
        ExitHome(SceneName.Shop);
    }

    void ShowMenuPopup()
    {
        var popup = Popups.Create<MenuPopup>();
        // The menu gets these two methods as callbacks, so a choice made there takes the same way
        // as Home's own buttons.
        popup.Init(ExitHome, ShowPresentBoxPopup);
        popup.Show();
    }

    void ShowPresentBoxPopup()
    {
        var popup = Popups.Create<PresentBoxPopup>();
        // The presents are counted again when the box closes, so the badge shows what is left
        // after the player's visit.
        popup.OnHide.Subscribe(_ => _presentBtnBadge.SetVisible(_prop.UnreceivePresentCount)).AddTo(popup);
        popup.Init();
        popup.Show();
    }

    void ShowItemConfigPopup()
    {
        var popup = Popups.Create<ItemConfigPopup>();
        popup.Init();
        // The popup hands nothing back. On closing, the model reads the equipped item again, and a
        // changed id reaches SetEquipItem through the subscription in Bind.
        popup.OnHide.Subscribe(_ => _prop.LoadEquipItem()).AddTo(popup);
        popup.Show();
    }
}
