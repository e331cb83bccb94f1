/*
 * Runs the season pass screen: current term, tier and progress, the reward list and the way to the
 * premium pass. Prepare loads the model and then the reward list, and Show copies the loaded
 * values into the widgets. SetEvent ties the buttons to their exits and the help popup, while Bind
 * opens a detail popup for a selected row. Claiming from that popup changes the model and redraws
 * the list. Both ways out go through ExitSeasonPass.
 */
using MVVM;

namespace Brisca;

/// <summary>The season pass's screen.</summary>
public sealed partial class SeasonPassSecneVM : SceneVM<SeasonPassSecneVM, SeasonPassSecneModel>
{
    BaseButton _returnBtn = null!;
    BaseButton _helpBtn = null!;
    SeasonTermView _term = null!;
    Label _currentTier = null!;
    Label _remainScore = null!;
    Slider _progress = null!;
    RewardListVM _rewardList = null!;
    SceneObject _empty = null!;
    BaseButton _premiumPassBtn = null!;
    Label _premiumPassPrice = null!;

    public override IEnumerator Init(SeasonPassSecneModel model)
    {
        yield return base.Init(model);
        // Checked only after base.Init has finished, since the event has to be loaded before its
        // absence means anything.
        if (model.CurrentEvent is null)
            QZGlobalUI.I.Error.ShowFatalError(GlobalErrorCode.Season_NotFound);
    }

    protected override IEnumerator Prepare()
    {
        // The model loads first, so the list is set up from a reward list that is already filled.
        yield return _prop.Load();
        yield return _rewardList.Init(_prop.RewardList);
    }

    protected override void Bind() => _prop.RewardList.OnSelect.Subscribe(ShowRewardDetailPopup).AddTo(this);

    protected override void SetEvent()
    {
        _returnBtn.OnClick.Subscribe(_ => ExitSeasonPass(SceneName.Home)).AddTo(this);
        _helpBtn.OnClick.Subscribe(_ => ShowHelpPopup()).AddTo(this);
        _premiumPassBtn.OnClick.Subscribe(_ => ExitToShop()).AddTo(this);
    }

    protected override void Show()
    {
        _term.SetData(_prop.CurrentEvent);
        (_currentTier.Text, _remainScore.Text) = ($"{_prop.CurrentTier}", $"{_prop.NextRemainScore}");
        _progress.Value = _prop.NextRewardProgress;
        _premiumPassPrice.Text = $"{_prop.PremiumPassPrice}";
        _premiumPassBtn.Object.SetActive(SeasonPassService.I.CanUnlockPremiumPass());
        _empty.SetActive(_prop.RewardList.Cells.Count == 0);
    }

    static void ShowHelpPopup()
    {
        var popup = QZGlobalUI.I.Popup.Create<SeasonPassGuidePopup>();
        popup.Init();
        popup.Show();
    }

    void ShowRewardDetailPopup(RewardListData row)
    {
        // Only a Premium row uses its premium prize; any other receive type falls to the normal
        // one.
        var prize = row.RecieveType == SeasonPassRewardRecieveType.Premium ? row.Premium : row.Normal;
        // The lock is tested first, so a prize that is both locked and receivable still gets
        // "premium_lock". The state completes the word key, as in
        // popup_season_pass_reward_desc_unlock.
        var state =
            prize.IsLocked ? "premium_lock"
            : prize.CanRecive ? "unlock"
            : "lock";
        var popup = QZGlobalUI.I.Popup.Create<RewardDetailPopup>();
        popup.Init(prize.Type, prize.Id, prize.Val);
        popup.SetReciveBtn(prize.CanRecive, WordService.I.GetWord($"popup_season_pass_reward_desc_{state}"));
        popup.YesEvent += () =>
        {
            // Read before the claim, so that the redrawn list returns to the row the player was
            // looking at.
            var position = _rewardList.Scroller.ScrollFraction;
            _prop.ReciveReward(row);
            _rewardList.Show(position);
        };
        popup.Show();
    }

    void ExitToShop()
    {
        // Set before the exit starts, so the shop's group is already chosen when the scene
        // changes.
        SceneBridgeService.I.SetShopParam(ShopGroup.Other);
        ExitSeasonPass(SceneName.Shop);
    }

    void ExitSeasonPass(SceneName scene) => StartRoutine(Exit(scene));
}
