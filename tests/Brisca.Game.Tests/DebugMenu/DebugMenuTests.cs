/*
 * Drives the developer menu through its rows, as a tester would, and checks the effect on
 * settings, gems, presents and calls to the server. Open puts a menu on the stage, Find looks up a
 * row by the start of its title, and Press clicks a button in it and lets the game run two steps.
 * Refused calls show up only as warnings, which Failures counts, so tests of server calls wait for
 * that count.
 */
using Brisca.Config;
using Brisca.Game.Tests.Services;
using QZDebugMenu;
using static Kestrune.Config;
using Row = QZDebugMenu.Item;

namespace Brisca.Game.Tests.DebugMenu;

public sealed class DebugMenuTests : ServiceTest
{
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-3", -3)]
    [InlineData("", null)]
    [InlineData("1.5", null)]
    [InlineData("99999999999", null)]
    public void A_number_row_hands_over_only_integers(string typed, int? expected)
    {
        int? heard = null;
        Open<QZDebugMenu.Chara>().AddInputItem("number", (int number) => heard = number).Input.Text = typed;
        Press("number");
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_choice_of_map_outlasts_its_list_and_cannot_be_switched_off()
    {
        var list = Open<Map>();
        Press("Map_02");
        // The list is closed and opened again to show that the choice lives outside the list.
        // Pressing the chosen map once more must leave it chosen, and only the row that enables
        // map ids sets it back to 0.
        list.Close();
        Game.Step();

        Open<Map>();
        Press("Map_02");
        Assert.Equal(2, QZDebugMenuService.DebugMapId);
        Assert.True(Find("Map_02").GetInChildren<Toggle>()?.IsOn);
        Press("マップID有効？");
        Assert.Equal(0, QZDebugMenuService.DebugMapId);
    }

    [Fact]
    public void The_manual_time_adds_up_its_steps_and_outlasts_a_restart_without_moving_the_clock()
    {
        var now = QZTimeUtil.GetNow();
        Open<ManualTimeMenu>();
        // Three minutes forward and one hour back give 180 - 3600 = -3420 seconds. The clock read
        // by GetNow must not follow.
        for (var i = 0; i < 3; i++)
            Press("分", nameof(Symbol.Plus));
        Press("時", nameof(Symbol.Minus));
        Assert.Equal(now, QZTimeUtil.GetNow());

        // The map id is set only as a contrast: after the restart it is 0 again, while the manual
        // time is still there.
        QZDebugMenuService.DebugMapId = 2;
        Restart();
        Assert.Equal((180 - 3600, 0), (QZDebugMenuService.GetManualDiffTime(), QZDebugMenuService.DebugMapId));
        Assert.EndsWith("(Manual)", DebugService.I.GetDebugMenuHeaderDateTime());
        // Switching the manual time off also drops the collected difference, so switching it on
        // later starts from 0.
        DebugService.I.IsManualDateTime = false;
        Assert.Equal((false, 0), (QZDebugMenuService.IsManualDateTime(), QZDebugMenuService.GetManualDiffTime()));
    }

    [Fact]
    public void Paid_gems_stay_on_the_phone_until_the_mock_is_switched_off()
    {
        Open<Player>();
        Find("有償石").Require<InputFieldItem>().Input.Text = "50";
        Press("有償石");
        // With the mock on, the 50 gems exist on the phone alone. Once it is off, the local count
        // has to fall back to the server's 0.
        Assert.Equal((50, 0), (LocalGems.Paid, ServerGems.Paid));

        Open<QZDebugMenu.Kestrune>();
        Press("Kestruneモックモード");
        Game.Until(() => LocalGems.Paid == 0);
        Assert.False(QZDebugMenuService.IsKestruneMock);
    }

    [Fact]
    public void The_retry_test_repeats_its_grant_and_shows_nothing_of_the_refusal()
    {
        var gems = ServerGems.Free;
        Open<QZDebugMenu.Kestrune>();
        Press("受け取り済み無償石の再受け取りテスト（個別）");
        Game.Until(() => LocalGems.Free == gems + 1);
        // The second press repeats a grant that was already received. The server refuses it, so
        // its count has gone up by one and not two, and no popup tells the player.
        Press("受け取り済み無償石の再受け取りテスト（個別）");
        Game.Until(() => Failures == 1);
        Assert.Equal((gems + 1, ""), (ServerGems.Free, Game.PopupText));
    }

    [Fact]
    public void The_migration_test_makes_all_three_calls_although_they_fail()
    {
        Open<QZDebugMenu.Kestrune>();
        Press("引き継ぎデータ実行APIテスト");
        // A failure must not stop the calls after it: if the first one ended the run, the count
        // would stay at 1 and this wait would not be met.
        Game.Until(() => Failures == 3);
    }

    [Fact]
    public void Only_the_latest_free_gem_presents_are_put_back()
    {
        // Presents 1 to 6 are free gems and 7 is coins. Each gets its number as the time of
        // receipt, so the five latest free gems are 2 to 6: 1 is too old, and 7 is newest but of
        // the wrong type.
        var presents = Enumerable.Range(1, 7).Select(n => Present(n < 7 ? RewardType.FreeGem : RewardType.Coin, n));
        // The query is lazy and creates presents as it runs, so ToList makes all seven once before
        // any is marked as received.
        foreach (var present in presents.ToList())
            (present.IsReciveReward, present.ReciveTime) = (true, present.RewardValue);
        Open<QZDebugMenu.Kestrune>();
        Press("プレゼントBOX直近5件");

        Restart();
        Assert.Equal([2, 3, 4, 5, 6], Box.Where(row => row.Desc == "gift").Select(row => row.RewardValue).Order());
    }

    [Fact]
    public void An_account_that_was_reset_is_refused_until_the_next_start()
    {
        var account = UserData.TrackingId;
        Open<QZDebugMenu.Kestrune>();
        Press("Kestruneユーザーデータリセット");
        // The reset empties the ids on the phone. The next call fails, and the restart brings back
        // the same account, not a new one.
        Assert.Equal(("", ""), (UserData.TrackingId, QZSaveParam.UserID));

        Press("受け取り済み無償石の再受け取りテスト（個別）");
        Game.Until(() => Failures == 1);
        Restart();
        Assert.Equal(account, UserData.TrackingId);
    }

    [Fact]
    public void An_invalid_login_token_fails_the_call_that_follows_a_cleared_token()
    {
        Open<QZDebugMenu.Kestrune>();
        // The order counts: the invalid token is set first, then the stored one is cleared, and
        // the failure is expected from the call after both.
        Press("不正LoginToken");
        Press("Tokenクリア");

        Press("受け取り済み無償石の再受け取りテスト（個別）");

        Game.Until(() => Failures == 1);
    }

    [Fact]
    public void The_key_pad_puts_sideways_before_up_and_down()
    {
        var pad = Stage.Add(new SceneObject()).Add(new KeyPad());
        // Up is held throughout. Left wins with 3 while it is held as well, and Up gives its 1 as
        // soon as Left is released.
        Input.SetHeld(Key.Up, true);
        Input.SetHeld(Key.Left, true);
        Assert.Equal(3, pad.GetKeyInput());
        Input.SetHeld(Key.Left, false);
        Assert.Equal(1, pad.GetKeyInput());
    }

    [Fact]
    public void The_crash_row_logs_an_error_each_time()
    {
        Open<Ad>();
        Press("クラッシュ");
        Press("クラッシュ");
        Assert.Equal(2, Game.TakeErrors().Length);
    }

    /// <summary>
    /// Counts warnings that mention the developer menu. It is a total and not a difference, so a
    /// test waits for the number it expects so far.
    /// </summary>
    int Failures => Game.Warnings.Count(line => line.Contains("developer menu"));

    static ListView Open<T>()
        where T : Menu, new()
    {
        var root = Stage.Add(Kit.Canvas(CanvasOrder.DebugMenu));
        root.Add(new T { Root = root }).Show();
        // An earlier menu's list may still be on the stage, so the last one found is taken as the
        // list just opened.
        return Stage.FindAll<ListView>().Last();
    }

    /// <summary>
    /// Exactly one row may start with the title, or Single throws. Rows without a label are passed
    /// over.
    /// </summary>
    static SceneObject Find(string title) =>
        Stage.FindAll<Row>().Single(row => row.Object.GetInChildren<Label>()?.Text.StartsWith(title) == true).Object;

    void Press(string title, string? buttonName = null)
    {
        var buttons = Find(title).GetAllInChildren<BaseButton>();
        // The click is posted to the loop instead of being called here, so it runs inside a game
        // step, and two steps are taken for it. Without a button name the row must have exactly
        // one button.
        Loop.Post(buttons.Single(button => buttonName is null || button.Object.Name == buttonName).ExceClick);
        Game.Step(2);
    }
}
