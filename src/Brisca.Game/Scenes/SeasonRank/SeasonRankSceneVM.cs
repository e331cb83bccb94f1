/*
 * Runs the ranking screen, with the player's standing above two tabbed lists. Prepare sets up the
 * lists and loads the model, whose rows then reach them through its load signal. Show writes the
 * standing, and SetEvent ties buttons to popups and tabs to lists. Tapping a reward in the reward
 * popup opens a further detail popup through the callback passed to it.
 */
using MVVM;
using QZ.Database;

namespace Brisca;

/// <summary>The season's ranking screen.</summary>
public sealed partial class SeasonRankSceneVM : SceneVM<SeasonRankSceneVM, SeasonRankSceneModel>
{
    BaseButton _returnBtn = null!;
    BaseButton _rankHistoryBtn = null!;
    BaseButton _rewardBtn = null!;
    SeasonTermView _term = null!;
    Thumb _thumb = null!;
    Image _rankIcon = null!;
    Label _order = null!;
    Label _score = null!;
    BaseTabBtn _topTab = null!;
    BaseTabBtn _selfTab = null!;
    RankListVM _topList = null!;
    RankListVM _selfList = null!;

    public override IEnumerator Init(SeasonRankSceneModel model)
    {
        yield return base.Init(model);
        // Load asks for event id 0 when no season runs and leaves CurrentEvent null, so the
        // missing season is reported here, after base.Init.
        if (model.CurrentEvent is null)
            QZGlobalUI.I.Error.ShowFatalError(GlobalErrorCode.Season_NotFound);
    }

    protected override IEnumerator Prepare()
    {
        // The lists are set up before Load, because each list model announces its rows during it.
        yield return _topList.Init(_prop.TopRankList);
        yield return _selfList.Init(_prop.SelfRankList);
        yield return _prop.Load();
    }

    protected override void SetEvent()
    {
        _returnBtn.OnClick.Subscribe(_ => ExitSeasonRank()).AddTo(this);
        _rankHistoryBtn.OnClick.Subscribe(_ => ShowRankHistoryPopup()).AddTo(this);
        _rewardBtn.OnClick.Subscribe(_ => ShowRewardListPopup()).AddTo(this);
        // Each tab's state drives its own list directly. Showing the top list again also
        // re-enables its rows, which then look up their characters anew.
        _topTab.IsOn.Subscribe(_topList.Object.SetActive).AddTo(this);
        _selfTab.IsOn.Subscribe(_selfList.Object.SetActive).AddTo(this);
    }

    protected override void Show()
    {
        _term.SetData(_prop.CurrentEvent);
        // A rank of None gives a null sprite and so an empty badge.
        _rankIcon.Sprite = RankIcon.Of(_prop.Rank);
        (_order.Text, _score.Text) = ($"順位: {_prop.Order}", $"スコア: {_prop.Score}");
        // CharaId is 1 when no character is equipped, so the thumbnail has a character in either
        // case.
        _thumb.SetData(RewardType.Chara, _prop.CharaId, 0);
        _thumb.SetRarity(0);
    }

    static void ShowRankHistoryPopup()
    {
        var popup = QZGlobalUI.I.Popup.Create<SeasonRankHistoryPopup>();
        popup.Init();
        popup.Show();
    }

    static void ShowRewardListPopup()
    {
        var popup = QZGlobalUI.I.Popup.Create<SeasonRankRewardPopup>();
        popup.Init(ShowRewardDetailPopup);
        popup.Show();
    }

    static void ShowRewardDetailPopup(RewardPtnDTO reward)
    {
        var popup = QZGlobalUI.I.Popup.Create<RewardDetailPopup>();
        popup.Init(Convert.Str2RewardType(reward.Type), reward.RewardId, reward.RewardVal);
        popup.Show();
    }

    void ExitSeasonRank() => StartRoutine(Exit(SceneName.Home));
}
