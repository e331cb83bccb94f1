/*
 * Presents the outcome of the match and starts the payout. OnShown fills the seats, sets the
 * background, title and sound, and then waits for the next button or for a set time to start
 * ShowResultPopup. ShowScores runs once with the seats and again whenever LateScoreView reports a
 * score. The outcome comes from ResultService, which is reset only in ExitInGame, because the
 * payout still reads it.
 */
using static Brisca.GlobalConst.ResourceData;

namespace Brisca.OutGame;

/// <summary>Shows how the four seats fared, while their players are still in the room, and then pays out.</summary>
public sealed partial class ResultScreen : SwitchableScreenBehaviourBase<OutGameScreenType, OutGameController>
{
    /// <summary>
    /// Filled while the layout is built. A view belongs to the seat at the same index of
    /// PlayerList.
    /// </summary>
    readonly List<ResultCharaView> _charaList = [];
    BaseButton _nextBtn = null!;
    Image _bg = null!;
    SceneObject _clearEffect = null!;
    ClipAnimationView _animView = null!;
    Label _normalTitle = null!;

    /// <summary>Each is also the name of a title and of the clip that brings it in.</summary>
    enum Outcome
    {
        Fail,
        Normal,
        Perfect,
    }

    public override OutGameScreenType ScreenType => OutGameScreenType.Result;

    static ResultService Result => ResultService.I;

    /// <summary>
    /// Failure is tested first, so a failed match is never shown as perfect.
    /// </summary>
    static Outcome CurrentOutcome =>
        Result.IsFailed() ? Outcome.Fail
        : Result.IsPerfect() ? Outcome.Perfect
        : Outcome.Normal;

    public override void OnShown()
    {
        QZGlobalUI.I.Popup.RemoveAll();
        SetCharaList();
        SetBgEffect();
        // Button and timer are merged into one stream, and Take(1) lets only the first of them
        // through. A second run of ShowResultPopup would store the rewards twice.
        Streams
            .After(ParamService.I.GetParam("result_interval"))
            .Merge(_nextBtn.OnOnce)
            .Take(1)
            .Subscribe(_ => StartRoutine(ShowResultPopup()))
            .AddTo(this);
        SendEvent();
    }

    static void SendEvent()
    {
        var (analytics, grade) = (AnalyticsService.I, MatchingPlayerService.I.CurrentMatchGrade);
        Action<MatchGrade> send = CurrentOutcome switch
        {
            Outcome.Fail => analytics.SendResultFailureLogEvent,
            Outcome.Perfect => analytics.SendResultPerfectLogEvent,
            _ => analytics.SendResultNormalLogEvent,
        };
        send(grade);
        Result.SendScoreDetailActionLog((int)grade);
    }

    static void ExitInGame()
    {
        OutGameView.GoHome();
        Result.ResetResult();
    }

    void SetCharaList()
    {
        // Zip stops at the shorter list, so a view without a seat stays as it was laid out.
        foreach (var (view, seat) in _charaList.Zip(MatchingPlayerService.I.PlayerList))
        {
            view.SetChara(seat.UserId, seat.CharaId, seat.WeaponId);
            view.SetProfile(seat);

            view.SetState(seat.Status);

            if (seat.UserId == RoomNetwork.LocalUserId)
                view.ShowChatBtn();
        }
        ShowScores();
    }

    void ShowScores()
    {
        var seats = MatchingPlayerService.I.PlayerList;
        // Of equal scores MaxBy keeps the first: with 120, 300 and 300, best is the second seat.
        // Without seats it is null, and the loop doesn't run.
        var best = seats.MaxBy(seat => seat.Score);
        foreach (var (view, seat) in _charaList.Zip(seats))
        {
            // The cast drops the fraction, so 99.9 is shown as 99, while the comparison above uses
            // the full score. Two seats can therefore show the same figure with only one as MVP.
            view.SetScoreText((int)seat.Score);
            view.SetMvpActive(seat == best && !Result.IsFailed());
        }
    }

    void SetBgEffect()
    {
        var outcome = CurrentOutcome;
        var (backdrop, sound) = outcome switch
        {
            Outcome.Fail => ("ui_BG_01", SeInGameResultFail),
            Outcome.Perfect => ("ui_BG_02", SeInGameResultPerfect),
            _ => ("ui_BG_02", SeInGameResultClear),
        };
        _bg.Sprite = GL.LoadSprite(ResourcesData.Sprite.OutGamePath + backdrop, LoadType.BuiltIn);
        _clearEffect.SetActive(outcome == Outcome.Perfect);
        // The match is won when anyone got out; a player who was caught is told that the others did.
        _normalTitle.Text = Kit.Word(Result.GetEscaped() ? "result_title_normal" : "result_title_team");
        // Plays the clip named after the outcome, which also reveals the body; without it the
        // seats and the button would stay hidden.
        _animView.PlayOnce($"{outcome}");
        GA.I.SE.PlayOneShot(sound);
    }
}
