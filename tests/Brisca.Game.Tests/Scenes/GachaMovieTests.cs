/*
 * Plays the lottery's reveal movie and reads its result popup on the test stage. Start creates the
 * movie, gives it the rewards, shows it, waits for it to come to rest and only then starts the
 * animation, so a test receives a movie that is already running. With no rewards it serves the
 * tests that need only the movie's clips or its ending. The result popup is created by itself and
 * needs no movie.
 */
using Brisca.Config;
using Brisca.Gacha;
using static Brisca.Config.RewardType;
using static Brisca.Game.Tests.Scenes.Stagehand;

namespace Brisca.Game.Tests.Scenes;

public sealed class GachaMovieTests : SideSceneTest
{
    const string Converted = "もっているので 変換しました";

    [Fact]
    public void Every_box_state_of_the_master_data_has_a_clip()
    {
        var box = Start().Object.GetInChildren<GachaMovieAnimView>()?.Object.Require<ClipAnimationView>();

        // A missing box gives null here, which Assert.True rejects, so the test cannot pass for
        // want of a view.
        Assert.All(
            GM.M.Gacha.GachaAnim.Cache.SelectMany(row => new[] { row.StateName, row.PreStateName }),
            state => Assert.True(box?.ValidateAnimStateName(state))
        );
    }

    [Fact]
    public void Left_alone_it_reveals_each_reward_in_turn_and_closes()
    {
        (GachaResultData Reward, string State, string[] Texts)[] reveals =
        [
            (Drawn(Chara, 9, Chara), "SR_Ch", ["NEW!", "No.009", "ステラ"]),
            (Drawn(Chara, 9, CharaPiece), "SR_Ch", ["No.009", "ステラのピース", Converted]),
            (Drawn(Chara, 5, CharaMemory), "Rare_Ch", ["No.005", "ネム", Converted]),
            (Drawn(Weapon, 1, Coin), "Normal_Wp", ["きのパチンコ", Converted]),
            (Drawn(Coin, 0, Coin), "Normal_Wp", ["コイン"]),
        ];
        var movie = Start([.. reveals.Select(reveal => reveal.Reward)]);
        // Inactive objects are searched too, as the reward view may be hidden until its first
        // reveal.
        var view = movie.Object.GetAllInChildren<GachaMovieRewardView>(includeInactive: true).Single();

        foreach (var (_, state, texts) in reveals)
        {
            // Each wait starts where the last one ended, so the rewards must come in the order of
            // the array.
            Game.Until(() => TextsOf(view).SequenceEqual(texts) && view.Object.IsActive, frameSeconds: 10);
            Assert.Equal(state, view.Object.Require<ClipAnimationView>().CurrentAnimStateName);
        }
        Game.Run(movie.Wait());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_nothing_to_reveal_it_ends_once_skipped_or_not(bool skipsTwice)
    {
        var (movie, ends) = (Start(), 0);
        movie.OnHide.Subscribe(_ => ends++);
        if (skipsTwice)
        {
            // The second skip must not end the movie again; the count of ends below stays at 1.
            movie.Skip();
            movie.Skip();
        }

        Game.StepSeconds(6);

        Assert.Equal(1, ends);
        Assert.True(movie.IsComlpete);
        Assert.True(GA.I.BGM.IsPlaying(GlobalConst.ResourceData.BGMCmn));
    }

    [Theory]
    [InlineData(false, false, "ホームへ そうびへ 閉じる")]
    [InlineData(false, true, "引きなおす この子にする")]
    [InlineData(true, false, "閉じる")]
    public void The_result_offers_what_fits_the_draw(bool isTicket, bool isTutorial, string buttons)
    {
        var result = QZGlobalUI.I.Popup.Create<GachaResultPopup>();
        result.Init([], isTicket, isTutorial);

        // Split cuts the row's captions at spaces, and the comparison also holds the buttons to
        // that order.
        Assert.Equal(buttons.Split(), result.Object.GetAllInChildren<BaseButton>().Select(button => button.Text?.Text));
    }

    /// <summary>
    /// A received type that differs from the drawn one stands for a conversion: character 9
    /// received as CharaPiece is expected to read "ステラのピース" without "NEW!".
    /// </summary>
    static GachaResultData Drawn(RewardType type, int id, RewardType received) =>
        new()
        {
            RewardType = type,
            RewardId = id,
            RewardVal = 1,
            RecivedRewardType = received,
        };

    GachaMoviePopup Start(params GachaResultData[] rewards)
    {
        var movie = QZGlobalUI.I.Popup.Create<GachaMoviePopup>();
        movie.Init(rewards);
        movie.Show();
        Game.Popup<GachaMoviePopup>().StartAnim();
        return movie;
    }
}
