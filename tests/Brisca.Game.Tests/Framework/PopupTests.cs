/*
 * Drives popups and error dialogs through real button presses and the back key, and checks which
 * of them answer, close or stay. `Ask` opens a yes/no popup through `QZPopupManager`, whereas
 * errors live under `QZErrorManager` and are found by `OpenErrors`. `Press` looks a button up by
 * its caption and touches it on the screen, so a covered or latched button behaves as it would for
 * a player. Opening and closing take frames, hence the waits between steps.
 */
using R3;

namespace Brisca.Game.Tests;

public class PopupTests : ScreenTest
{
    static QZPopupManager Popups => QZGlobalUI.I.Popup;

    static QZErrorManager Errors => QZGlobalUI.I.Error;

    [Fact]
    public void Only_the_first_click_after_opening_counts_until_the_latch_is_reset()
    {
        var (popup, answers) = (Ask(), 0);
        popup.YesEvent = () => answers++;
        // Ten frames in, the popup is still opening, so the press that follows is ignored.
        Game.Step(10);
        Press(popup, "yes");
        Assert.Equal(0, answers);

        Game.Until(() => !popup.IsPlaying);
        // The first press takes the latch, which the second yes and the no then run into. The
        // event only counts and does not hide the popup, so it stays there to be pressed again.
        Press(popup, "yes");
        Game.StepSeconds(1);
        Press(popup, "yes");
        Press(popup, "no");
        Assert.Equal((1, false), (answers, popup.IsPlaying));

        Game.StepSeconds(1);
        popup.ResetBtnClick();
        Press(popup, "yes");
        Assert.Equal(2, answers);
    }

    [Fact]
    public void A_popup_closed_twice_or_while_opening_ends_once()
    {
        var (popup, hides) = (Ask(), 0);
        popup.OnHide.Subscribe(_ => hides++);
        // Three frames fall within the opening. Both calls to `Hide` must lead to a single
        // closing, which is still playing three frames later.
        Game.Step(3);
        popup.Hide();
        popup.Hide();
        Game.Step(3);
        Assert.True(popup.IsPlaying);

        Game.Run(popup.Wait());
        // One more step lets the destruction take effect before it is checked.
        Game.Step();

        Assert.Equal((1, true, 0), (hides, popup.IsDestroyed, Popups.PopupCount));
    }

    [Fact]
    public void A_fatal_error_removes_the_popups_without_their_events_and_shuts_the_curtain()
    {
        CommonPopup[] popups = [Ask(), Ask()];
        Errors.ShowFatalError(GlobalErrorCode.MasterDL);
        Game.StepSeconds(1);

        Press(Assert.Single(OpenErrors()), GlobalWord.NetworkErrorBackToTitle);

        // Destroyed but not complete: the popups were taken away without going through their own
        // ending.
        Assert.All(popups, popup => Assert.Equal((true, false), (popup.IsDestroyed, popup.IsComlpete)));
        Assert.Equal((0, false, true), (Popups.PopupCount, Popups.HasPopup, Interlude.I.IsPlaying));
        Assert.Empty(OpenErrors());
    }

    [Fact]
    public void Each_error_closes_itself_and_a_resource_error_is_held_back_while_any_is_open()
    {
        // An ordinary popup neither holds an error back nor is removed by one.
        var ordinary = Ask();
        Errors.ShowMaintenance(MaintenanceType.None);
        Errors.ShowError(1);
        Errors.ShowError(2, () => Errors.ShowError(3));
        // Error 2 lies on top of 1, and its OK opens 3, which again covers 1; hence the order 2,
        // 3, 1. The resource error asked for in each round must not become the top one.
        // `MaintenanceType.None` adds no dialog, or one would be left over at the end.
        foreach (var code in new[] { 2, 3, 1 })
        {
            Errors.ShowAssetBundleResourceError();
            Game.StepSeconds(1);
            var top = OpenErrors()[^1];
            Assert.Contains(top.Object.GetAllInChildren<Label>(), label => label.Text.EndsWith($"エラー番号: {code}"));
            Press(top, "OK");
        }

        Errors.ShowAssetBundleResourceError();
        Errors.ShowAssetBundleResourceError();
        Assert.Single(OpenErrors());
        Assert.False(ordinary.IsDestroyed);
    }

    [Fact]
    public void Errors_that_lead_to_the_title_leave_it_free_of_the_overlay_and_the_curtain()
    {
        Loading.I.Show();
        Errors.ShowFatalError(1);
        Errors.ShowFatalError(2);
        Game.StepSeconds(1);

        // The later error covers the earlier one, so they are pressed from the top down.
        foreach (var error in Enumerable.Reverse(OpenErrors()))
            Press(error, GlobalWord.NetworkErrorBackToTitle);
        Game.StepSeconds(2);

        Assert.Equal(("Boot", false, false), (Stage.SceneName, Loading.I.IsShow, Interlude.I.IsShown));
    }

    [Fact]
    public void The_back_key_answers_the_topmost_popup_alone_with_its_close_or_else_its_no()
    {
        var answers = new List<string>();
        Show(Kit.IconButton(out var back, Symbol.Back).With(new BackKey()).At(Anchor.TopLeft, 16, 16));
        back.OnClick.Subscribe(_ => answers.Add("screen"));
        var message = Popups.Create<CommonPopup>();
        message.Init("", "!");
        message.Show();
        // From the bottom up the stack is now the screen's button, the message, the question and
        // the error.
        var question = Ask();
        (message.CloseEvent, question.NoEvent) = (() => Answer(message, "close"), () => Answer(question, "no"));
        Errors.ShowError(1);
        Game.StepSeconds(1);

        // With an error on top the press is not consumed, yet nothing beneath reacts to it: the
        // answers below hold no "screen" before the last press.
        Assert.True(PressBack());
        Press(Assert.Single(OpenErrors()), "OK");
        Game.StepSeconds(1);
        // The question goes first with its no, then the message with its close. Both consume the
        // key, so the screen's button stays silent until they are gone.
        Assert.Equal((false, false), (PressBack(), PressBack()));
        Assert.Equal(["no", "close"], answers);
        Assert.True(PressBack());
        Assert.Equal(["no", "close", "screen"], answers);

        void Answer(BasePopup popup, string name)
        {
            answers.Add(name);
            popup.Hide();
        }

        // Whether the press was left to the screen.
        bool PressBack()
        {
            // The flag is read right after the step that hears the key. The second that follows
            // lets a popup finish closing, so that the next press meets the one beneath.
            Input.PressKey(Key.Back);
            Game.Step();
            var isLeft = Input.BackPressed;
            Game.StepSeconds(1);
            return isLeft;
        }
    }

    /// <summary>
    /// In child order, so the topmost error is the last.
    /// </summary>
    static List<CommonPopup> OpenErrors() => Errors.Object.GetAllInChildren<CommonPopup>();

    /// <summary>
    /// Returns while the popup is still opening; a test that wants its clicks to count must wait
    /// first.
    /// </summary>
    static CommonPopup Ask()
    {
        var popup = Popups.Create<CommonPopup>();
        popup.Init("", "?", "yes", "no");
        popup.Show();
        return popup;
    }

    /// <summary>
    /// `Single` makes the test fail if no button, or more than one, bears the caption.
    /// </summary>
    void Press(BasePopup popup, string caption) =>
        Touch(popup.Object.GetAllInChildren<BaseButton>().Single(button => button.Text?.Text == caption).Object);
}
