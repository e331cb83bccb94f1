/*
 * Drives the interface on two gallery scenes, where each control writes what happened to it as
 * text that the steps then look for. Widgets works through single controls in one long run. Popups
 * runs its helpers in a fixed order on the list gallery and ends by loading the widget gallery
 * under the curtain. The helpers that open a CommonPopup wait until none is left, because the next
 * one identifies popups by type and caption and would otherwise find a stale one.
 */
namespace Brisca.Harness;

/// <summary>The kit and the framework of screens, worked on the harness's own galleries.</summary>
static class InterfaceJourneys
{
    [Journey("widgets", "Works every widget of the kit by pointer and keyboard")]
    static async Task Widgets(Player player)
    {
        await player.Launch(WidgetGallery.Scene);
        await player.Sees("さわってみよう");
        player.Step("presses buttons");
        foreach (var caption in new[] { "ぼうけんへ", "すてる", "ガチャ", "おしらせ" })
        {
            await player.Tap(caption);
            await player.Sees($"{caption}を押した");
        }
        // Nothing may be reported for this tap or for the drag below: the text from the last
        // button of the loop, おしらせ, must still be there afterwards.
        await player.TapDisabled("まだだめ");
        await player.Drag("5日目", new(-1000, 0));
        await player.Sees("9日目");
        await player.Sees("おしらせを押した");
        await player.Back();
        await player.Sees("Backを押した");
        // Pressed without a release, so that the picture shows the button held down; the release
        // comes after it.
        await player.Press((await player.Sees("やめる")).Widget.ScreenBox.Center);
        await player.Wait(0.1f);
        player.Shot("a button held down");
        await player.Release();

        player.Step("works the controls");
        await player.Tap("入力");
        await player.Tap("利用規約に同意する");
        await player.Sees("チェック True");
        await player.Tap(Target.Named("Switch"));
        await player.Sees("スイッチ True");
        // The drag of 2000 is meant to overshoot the end of the slider, and the volume must stop
        // at 1.0. The tap that follows lands in the middle of the bar and gives 0.5.
        await player.Drag(Target.Named("Knob").In(Target.Named("Slider")), new(2000, 0));
        await player.Sees("音量 1.0");
        await player.Tap(Target.Named("Slider"));
        await player.Sees("音量 0.5");
        // The letter and the hyphen are dropped, leaving 12345, and the field keeps the first four
        // digits.
        await player.Fill(Target.Named("Digits"), "1a2-345");
        await player.Sees("番号 1234");

        player.Step("types with an input method");
        await player.Tap(Target.Named("Name"));
        // Text still being composed has to show in the field, but it is replaced by what is typed:
        // ルミ★. Left puts the caret before the star and Backspace takes the ミ, which leaves ル★.
        Input.Compose("るみ");
        await player.Sees("るみ");
        await player.Type("ルミ★");
        await player.Press(Key.Left);
        await player.Press(Key.Backspace);
        player.Shot("a field with the caret");
        await player.Press(Key.Enter);
        await player.Sees("名前 ル★");

        player.Step("chooses from a drop-down");
        await player.Tap("入手順");
        await player.Wait(0.3f);
        player.Shot("an open drop-down");
        var (option, closed) = (await player.Sees(Target.Named("Option")), Stage.Find<DropDown>()?.Widget.ScreenBox);
        // Screen heights grow upwards, so this is the gap between the bottom of the closed control
        // and the top of the option. With a bottom at 500 and a top at 480 it is 20; a list that
        // covered the control would give a negative number.
        Assert.InRange((closed?.Min.Y ?? 0) - option.Widget.ScreenBox.Max.Y, 0, 40);
        // Back closes the list without choosing. The caption 入手順 must still be on the control,
        // since the next tap opens it by that text.
        await player.Back();
        await player.SeesNo("レア度順");
        await player.Tap("入手順");
        await player.Tap("攻撃力順");
        await player.Sees("並び 2");

        player.Step("scrolls text");
        await player.Tap("文字");
        await player.Wheel(Target.Named("Terms"), -30);
        await player.Sees("第8夜");
        // Dragging downwards pulls the text down, so the flick undoes the wheel and brings the
        // first night back.
        await player.Flick(Target.Named("Terms"), new(0, -500));
        await player.Sees("第1夜");

        player.Step("looks at the pictures");
        await player.Tap("絵");
        await player.Sees("なにもありません");
    }

    [Journey("popups", "Stacked popups, two errors at once, the curtain, the overlay and every kind of list")]
    static async Task Popups(Player player)
    {
        await player.Launch(ListGallery.Scene);
        await Lists(player);
        await StackedPopups(player);
        await EscapedPopups(player);
        await PagedPictures(player);
        await ErrorsOverTheOverlay(player);

        player.Step("a popup opens over the curtain");
        // The curtain is fully started before the popup is made, so the tap below proves that a
        // popup lies above it and still takes input.
        await Routine.Start(Interlude.I.Show());
        var greeting = Message("ログインボーナス", "カーテンのうえでも おせます。");
        greeting.SetCloseBtnLabel("next");
        await player.Wait(0.5f);
        player.Shot("a popup over the curtain");
        await player.Tap(Target.Of<BaseButton>().In(greeting));
        await Stage.Load(WidgetGallery.Scene);
        // A tap that arrives here shows that the curtain no longer blocks the scene once the load
        // is over.
        await player.Tap("ぼうけんへ");
        await player.Sees("ぼうけんへを押した");
    }

    static async Task Lists(Player player)
    {
        player.Step("picks from the list and the grid");
        // ScrollTo brings the entry into view and hands back what it found, which is then tapped.
        await player.Tap(await player.ScrollTo("てがみ12", Target.Named("SampleList")));
        await player.Sees("てがみ12をえらんだ");
        await player.Tap(await player.ScrollTo("どうぐ19", Target.Named("SampleGrid")));
        await player.Sees("どうぐ19をえらんだ");

        player.Step("sorts with the drop-down");
        // This entry is within reach in the first order. After the change to ふるい順, ぶき2 takes its
        // place and ぶき8 must be out of sight.
        await player.Tap("ぶき8");
        await player.Tap("あたらしい順");
        await player.Tap("ふるい順");
        await player.Tap("ぶき2");
        await player.Sees("ぶき2をえらんだ");
        Assert.False(player.CanSee("ぶき8"));

        player.Step("turns the carousel both ways");
        var carousel = Target.Of<SampleCarousel>();
        // The carousel wraps round. One step back from the first banner gives 7, and two drags to
        // the left then go 7, 1, 2.
        await player.Tap(Target.Named("Back").In(carousel));
        await player.Wait(0.5f);
        await player.Tap(carousel);
        await player.Sees("バナー7をえらんだ");
        for (var i = 0; i < 2; i++)
        {
            await player.Drag(carousel, new(-200, 0));
            // Each turn is left to settle before the next drag or tap, so that none lands in the
            // middle of the movement.
            await player.Wait(0.5f);
        }
        await player.Tap(carousel);
        await player.Sees("バナー2をえらんだ");
    }

    static async Task StackedPopups(Player player)
    {
        player.Step("stacks popups");
        var terms = Message(
            "利用規約",
            string.Join('\n', Enumerable.Range(1, 30).Select(line => $"第{line}条 なかよく あそびましょう。"))
        );
        await player.Wait(0.5f);
        player.Shot("a long text");
        // Thirty lines must not stretch the popup: the viewport stays 700 high and the text
        // scrolls inside it.
        Assert.Equal(700, terms.Object.GetInChildren<ScrollView>()?.Viewport.Size.Y);
        var question = QZGlobalUI.I.Popup.Create<CommonPopup>();
        question.Init("確認", "ジェムを <color=#FFC247>300個</color> つかって\nガチャを引きますか？", "引く", "やめる");
        question.Show();
        await player.Wait(0.5f);
        player.Shot("two popups");
        // 引く answers the upper popup, which uncovers the 閉じる of the text below.
        await player.Tap("引く");
        await player.Tap("閉じる");
        await player.SeesNo<CommonPopup>();
    }

    static async Task EscapedPopups(Player player)
    {
        player.Step("closes stacked popups with Escape, the topmost first");
        var notice = Message("おしらせ", "Escキーでも 閉じられます。");
        var question = QZGlobalUI.I.Popup.Create<CommonPopup>();
        question.Init("確認", "このまま 遊びますか？", "はい", "いいえ");
        question.Show();
        await player.Wait(0.5f);
        await player.Back();
        // Escape may complete the upper popup alone; the notice is checked at once, before the
        // second Escape closes it as well.
        await player.Until(() => question.IsComlpete);
        Assert.False(notice.IsComlpete);
        await player.Wait(0.5f);
        player.Shot("the one below, after Escape");
        await player.Back();
        await player.SeesNo<CommonPopup>();
    }

    static async Task PagedPictures(Player player)
    {
        player.Step("pages through pictures");
        var pages = QZGlobalUI.I.Popup.Create<ImgSlidePopup>();
        pages.Init(
            "お知らせ",
            ["Sprite/UI/Kit/Asleep", "Sprite/UI/Kit/Rays", "Sprite/UI/Kit/Backdrop"],
            true,
            LoadType.BuiltIn
        );
        pages.Show();
        await player.Wait(0.5f);
        await player.Drag(Target.Of<QZLightningTouch>().In(pages), new(-200, 0));
        await player.Wait(0.1f);
        // The second of three pages has no close button; it is offered on the last one, which Next
        // reaches.
        Assert.False(player.CanSee("閉じる"));
        await player.Tap(Target.Named("Next").In(pages));
        await player.Tap("次から表示しない");
        player.Shot("the last page");
        await player.Tap("閉じる");
        // The popup must be complete before IsRead is looked at.
        await player.Until(() => pages.IsComlpete);
        Assert.False(pages.IsRead);
    }

    static async Task ErrorsOverTheOverlay(Player player)
    {
        player.Step("answers two errors over the overlay");
        Loading.I.Show();
        await player.Wait(0.6f);
        player.Shot("the overlay");
        // The topmost thing under the middle of the screen is the veil, so the overlay catches
        // touches meant for the scene. The errors that follow must open above it, since it stays
        // up until both are answered.
        Assert.Equal("Veil", Pointer.HitTest(Player.Middle)?.Name);
        List<int> answered = [];
        // The loop variable is a fresh one for each pass, so each callback adds its own code. The
        // later error lies on top and is answered first, which gives 3002 and then 3001.
        foreach (var code in new[] { 3001, 3002 })
            QZGlobalUI.I.Error.ShowError(code, () => answered.Add(code));
        await player.Wait(0.5f);
        player.Shot("two errors");
        await player.Tap("OK");
        await player.Tap("OK");
        await player.SeesNo<CommonPopup>();
        Assert.Equal([3002, 3001], answered);
        Loading.I.Hide();
    }

    /// <summary>
    /// Returns the popup already shown, so callers can look inside it or follow its completion.
    /// </summary>
    static CommonPopup Message(string title, string text)
    {
        var popup = QZGlobalUI.I.Popup.Create<CommonPopup>();
        popup.Init(title, text);
        popup.Show();
        return popup;
    }
}
