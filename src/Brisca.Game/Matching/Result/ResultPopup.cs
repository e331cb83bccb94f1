/*
 * Fills the result popup and plays it. Init must come first: it writes the texts, locks the close
 * button and prepares the level gauge. Showing the popup then runs ShowCoroutine, which plays the
 * entrance and moves the gauge. SetSpecialChance may add a bonus line afterwards, and the caller
 * unlocks the close button when its sequence is over.
 */
using Brisca.Home;

namespace Brisca.OutGame;

/// <summary>The local player's account of a match: points, coins, hunt tickets and experience.</summary>
public sealed partial class ResultPopup : BasePopup
{
    Label _scoreLabels = null!;
    Label _scoreValues = null!;
    SceneObject _scoreUpBalloon = null!;
    SceneObject _huntArea = null!;
    Label _huntLabels = null!;
    Label _huntValues = null!;
    SceneObject _huntBalloon = null!;
    Label _totalScore = null!;
    Label _totalCoin = null!;
    Label _totalHuntTicket = null!;
    PlayerLevelVM _playerLevel = null!;
    PlayerLevelModel? _playerLevelModel;
    /// <summary>
    /// Kept from Init for ShowCoroutine, which needs it only after the entrance.
    /// </summary>
    int _addExp;

    /// <summary>Credits the coins and the hunt tickets that it shows.</summary>
    public IEnumerator Init(bool isGameClear, int prevLevel, int prevRemainExp, int addExp)
    {
        var (result, seats) = (ResultService.I, MatchingPlayerService.I);
        _title.Text = $"{seats.GetMatching((int)seats.CurrentMatchGrade)?.Name}リザルト";
        Fill(_scoreLabels, _scoreValues, result.GetScoreResult());
        _scoreUpBalloon.SetActive(SeasonPointService.I.IsScoreUpCampaign);

        // Asked once, since both the lines and the ticket count below come from this result.
        // Without lines the hunt sheet is hidden, but the count is still shown.
        var hunt = result.GetHuntResult();
        _huntArea.SetActive(hunt.Lines.Count > 0);
        Fill(_huntLabels, _huntValues, hunt.Lines);
        _huntBalloon.SetActive(HuntTicketService.I.IsHuntCampaign);

        _totalScore.Text = $"{result.GetTotalScore()}";
        _totalCoin.Text = $"{result.GetCoin(isGameClear)}";
        _totalHuntTicket.Text = $"{hunt.Count}";
        ShowCloseBtn(false);

        _addExp = addExp;
        // The first wait of this routine. The caller counts on the coins and tickets being
        // credited before it, within one save, so no yield may be put above.
        yield return _playerLevel.Init(_playerLevelModel = new(prevLevel, prevRemainExp));
    }

    public void SetSpecialChance(bool visible, float rate, int afterScore)
    {
        if (!visible)
            return;
        // Added to both labels so that name and value share a line. A rate of 0.125 reads +12.5%,
        // and 0.5 reads +50%.
        _scoreLabels.Text += "\n" + ResultService.Highlight("スペシャルチャンス");
        _scoreValues.Text += "\n" + ResultService.Highlight($"+{rate * 100:0.##}%");
        _totalScore.Text = ResultService.Highlight($"{afterScore}");
        _totalScore.Object.Require<StateAnimator>().Play(Flourish.PopState);
    }

    public void ShowCloseBtn(bool canClose) => _closeBtn.SetInteractable(canClose);

    protected override IEnumerator ShowCoroutine(Action? ShowCB)
    {
        IsPlaying = true;
        _playerLevel.SetRemainExp(false, 0);
        yield return PlayCoroutine(ShowStateName, ShowCB);
        // The model starts from the level and remaining experience of before the match, so the
        // gauge climbs although the gain is already stored.
        yield return _playerLevelModel?.AddExp(_addExp);
        _playerLevel.SetRemainExp(true, _addExp);
        OnAfterShow();
    }

    static void Fill(Label labels, Label values, OrderedDictionary<string, string> lines) =>
        (labels.Text, values.Text) = (string.Join('\n', lines.Keys), string.Join('\n', lines.Values));
}
