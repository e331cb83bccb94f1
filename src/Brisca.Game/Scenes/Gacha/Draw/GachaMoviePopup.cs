/*
 * Runs the draw from the closed box to the last reward. Init prepares it, a tap calls StartAnim,
 * and OpenBox then plays the box, waits out one Reveal per reward and hides the popup. Reveal and
 * the next button both end a wait through _isRewardAnimEnd. Skip stops the routines and goes
 * straight to OnAfterHide, which changes the music back.
 */
using static Brisca.GlobalConst;

namespace Brisca.Gacha;

/// <summary>Opens the lottery box at a tap, and reveals the drawn rewards one by one.</summary>
public sealed partial class GachaMoviePopup : BasePopup
{
    const float MusicFadeSeconds = 0.5f;

    /// <summary>From the first knock to the sound of the box opening.</summary>
    readonly float _seMainSec = 1;

    BaseButton _startBtn = null!;
    BaseButton _skipBtn = null!;
    BaseButton _nextBtn = null!;
    GachaMovieAnimView _animView = null!;
    GachaMovieRewardView _rewardView = null!;
    List<GachaResultData> _datas = [];
    Routine? _sequence;
    Routine? _reveal;
    Routine? _sound;
    bool _isSkip;
    bool _isRewardAnimEnd;

    public void Init(IEnumerable<GachaResultData> datas)
    {
        // A copy, since the list is read again long after this call.
        _datas = [.. datas];
        _rewardView.SetVisible(false);
        _skipBtn.Object.SetActive(false);
        _nextBtn.Object.SetActive(false);
        _startBtn.IsPlaySE = _nextBtn.IsPlaySE = false;

        // Coins and items have no rarity, and come in the plainest box.
        _animView.SetData(_datas.Select(data => data.Rarity).Append(1).Max());
        ChangeMusic(ResourceData.BGMGacha);
    }

    public void StartAnim()
    {
        _sequence = StartRoutine(OpenBox());
        _skipBtn.Object.SetActive(true);
    }

    public void Skip()
    {
        _isSkip = true;
        // The sound waits in a routine of its own beside the sequence, so it has to be stopped
        // separately, or it could still start after a skip.
        _sound?.Stop();
        _sequence?.Stop();
        _reveal?.Stop();
        OnAfterHide();
    }

    protected override void SetEvent()
    {
        _startBtn.OnClick.Subscribe(_ => StartAnim()).AddTo(this);
        _skipBtn.OnClick.Where(_ => !_isSkip).Subscribe(_ => Skip()).AddTo(this);
        _nextBtn.OnClick.Subscribe(_ => _isRewardAnimEnd = true).AddTo(this);
    }

    protected override void OnAfterHide()
    {
        // A skip can fall in the very step in which the closing animation ends.
        if (IsComlpete)
            return;
        base.OnAfterHide();
        ChangeMusic(ResourceData.BGMCmn);
    }

    static void ChangeMusic(string path) => GA.I.BGM.CrossFade(path, MusicFadeSeconds, MusicFadeSeconds);

    IEnumerator OpenBox()
    {
        _startBtn.Object.SetActive(false);
        GA.I.SE.PlayOneShot(ResourceData.SeGachaKnock);
        _sound = StartRoutine(PlayMainSound());
        yield return _animView.Play();

        // With no rewards the view stays hidden, the loop is passed over and the popup closes at
        // once.
        _rewardView.SetVisible(_datas.Count > 0);
        foreach (var data in _datas)
        {
            _isRewardAnimEnd = false;
            // After a tap the last reveal may still be running; left alone, it would set the flag
            // and cut the new reward short.
            _reveal?.Stop();
            _reveal = StartRoutine(Reveal(data));
            yield return Engine.Wait.Until(() => _isRewardAnimEnd);
        }
        Hide();
    }

    IEnumerator PlayMainSound()
    {
        yield return Engine.Wait.Seconds(_seMainSec);
        GA.I.SE.PlayOneShot(ResourceData.SeGachaMain);
    }

    IEnumerator Reveal(GachaResultData data)
    {
        _rewardView.SetRewardView(data);
        _nextBtn.Object.SetActive(true);
        GA.I.SE.PlayOneShot(ResourceData.SeLevelUp);
        yield return _rewardView.Play(data.Rarity, data.IsCharaLine);
        // Moves on by itself when nobody has tapped.
        _isRewardAnimEnd = true;
    }
}
