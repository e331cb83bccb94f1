/*
 * Checks the player's own records: name, level, tutorial phase, chat slots, announcements and
 * which of them survive a restart. The tests call one service at a time and read back its state or
 * the stored player data. Several feed a whole list of inputs through a method that changes state,
 * so the order of the inputs matters.
 */
namespace Brisca.Game.Tests.Services;

public sealed class PlayerTests : ServiceTest
{
    [Fact]
    public void Names_follow_the_rules()
    {
        string[] allowed = ["あいうえおかきくけこ", "運営ファン", "Rin 7"];
        string[] refused = ["", "あいうえおかきくけこさ", "😀", "a_b", "<b>x", "a：b", "運営", "0"];
        // Where calls the setter on each name in turn and keeps those it accepted. The refused
        // names come last, so one that was stored in spite of its refusal would replace "Rin 7"
        // below. The limit is ten characters, and 運営 is refused only when it is the whole name.
        Assert.Equal(allowed, allowed.Concat(refused).Where(PlayerOptionService.I.SetPlayerName));
        Restart();
        Assert.Equal("Rin 7", PlayerOptionService.I.PlayerName);
    }

    [Fact]
    public void Each_level_is_rewarded_once_and_the_last_takes_no_more_experience()
    {
        var levels = LevelService.I;
        // AddExp returns the levels gained. The negative amount adds nothing, and 90 + 200 = 290
        // reaches level 3, which spans 200 points and ends at 450, hence 160 remaining.
        Assert.Equal((0, 0, 2), (levels.AddExp(-5), levels.AddExp(90), levels.AddExp(200)));
        Assert.Equal(
            (3, 160, 200),
            (levels.GetCurrentLevel(), levels.GetNextLevelRemainExp(3), levels.GetNextTotalExp(3))
        );
        levels.AddLevelUpReward(2);
        Assert.Equal([300001, 300002], Box.Select(row => row.RouteId));

        // From level 3, 27 more reach the last level, 30. The total keeps the whole million, but
        // the 50 after that are not added.
        Assert.Equal((27, 0), (levels.AddExp(1_000_000), levels.AddExp(50)));
        Assert.Equal((1_000_290, 0), (GM.M.Player.PlayerOption.Data.Exp, levels.GetNextLevelRemainExp(30)));
    }

    [Fact]
    public void An_interrupted_tutorial_section_starts_again_and_the_phase_never_proceeds_backwards()
    {
        // Each position is the phase that was set and its number the phase resumed: those at 2 to
        // 6 fall back to 1. The call to proceed to the prologue must change nothing.
        Assert.Equal(
            [0, 1, 1, 1, 1, 1, 1, 7, 7, 7, 7, 11, 11, 11, 14, 14, 14, 14, 14, 19, 21, 21, 22],
            Enum.GetValues<TutorialPhase>()
                .Select(phase =>
                {
                    TutorialService.I.SetTutorial(phase);
                    TutorialService.I.ProceedTutorial(TutorialPhase.Prologue);
                    TutorialService.I.ReturnPhase();
                    return (int)TutorialService.MainPhase;
                })
        );
    }

    [Fact]
    public void Closing_a_tutorial_popup_moves_the_phase_on_before_its_caller_goes_on()
    {
        // Records the phase at the moment of the callback, which proves the order; reading it
        // afterwards would not.
        TutorialPhase? seen = null;
        TutorialService.I.SetTutorial(TutorialPhase.RescueStart);
        TutorialService.I.ShowTutorialPopup(TutorialPhase.Rescue1, () => seen = TutorialService.MainPhase);
        Game.StepSeconds(1);
        Assert.Equal(TutorialPhase.RescueStart, TutorialService.MainPhase);

        Stage.Find<TutorialImagePopup>()?.CloseEvent?.Invoke();
        Game.StepSeconds(1);
        Assert.Equal(TutorialPhase.Rescue1, seen);
    }

    [Fact]
    public void A_chat_slot_keeps_its_phrase_and_one_whose_phrase_is_gone_is_left_out()
    {
        // Slot 1 takes phrase 9. Slot 2 gets a phrase that does not exist and is left out rather
        // than reset, and slot 99 does not exist.
        ChatService.I.RegisterChat(1, 9);
        ChatService.I.RegisterChat(2, 99);
        ChatService.I.RegisterChat(99, 1);
        Restart();
        Assert.Equal([9, 3, 4, 5, 6], ChatService.I.GetRegisteredChats().Select(chat => chat.ChatId));
    }

    [Theory]
    [InlineData("none")]
    [InlineData("0")]
    [InlineData("2026-06-10 12:00:00")]
    public void An_announcement_with_no_appeal_date_ahead_is_listed_but_not_unread(string appealEnd)
    {
        var news = AnnounceService.I;
        var (unread, appeal) = (news.UnreadAnnounceCount.CurrentValue, news.GetUnreadAppealAnnounces().Single());
        // The row is changed in place, so Init has to run again before the unread count follows.
        appeal.AppealEndDate = appealEnd;
        news.Init();
        Assert.Equal((unread - 1, false), (news.UnreadAnnounceCount.CurrentValue, news.IsAppeal(appeal.AnnounceId)));
        Assert.Contains(appeal, news.GetUnlockAnnounces());
    }
}
