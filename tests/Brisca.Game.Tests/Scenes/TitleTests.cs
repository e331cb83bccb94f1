/*
 * Plays the splash and title screens as a user would, by loading a scene, pressing buttons and
 * stepping game time, then checks which scene, popup or error results. Each test drives its own
 * TestGame, which Dispose releases, because xUnit builds a new instance for each case. Most tests
 * enter through ShowTitle and set up stored state, faults or handlers around it before the press
 * that matters. Where the length of a transition is not fixed, they wait on a condition with Until
 * instead of counting frames.
 */
using Brisca.Server;
using static Brisca.Game.Tests.Scenes.Stagehand;

namespace Brisca.Game.Tests.Scenes;

public sealed class TitleTests : IDisposable
{
    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0.5, 3)]
    [InlineData(4.5, 2)]
    [InlineData(8.5, 2)]
    [InlineData(10, 1)]
    public void Each_tap_on_the_splash_skips_one_stage(float seconds, int tapsToTitle)
    {
        Stage.Load("Splash");
        _game.StepSeconds(seconds);
        for (var tap = 0; tap < tapsToTitle; tap++)
        {
            // Checked before each tap, so a splash that ends one tap early fails here, and one
            // that ends late fails after the loop.
            Assert.Equal("Splash", Stage.SceneName);
            Assert.Single(Visible<BaseButton>()).ExceClick();
            _game.Step(2);
        }
        Assert.Equal("Boot", Stage.SceneName);
    }

    [Theory]
    [InlineData(TutorialPhase.Prologue, SceneName.Prologue, TutorialPhase.Prologue)]
    [InlineData(TutorialPhase.UseItem, SceneName.InGame, TutorialPhase.InGameSummaryStart)]
    [InlineData(TutorialPhase.Escaped, SceneName.InGame, TutorialPhase.GroupWorkStart)]
    [InlineData(TutorialPhase.AssetBundle, SceneName.Home, TutorialPhase.AssetBundle)]
    [InlineData(TutorialPhase.Gacha, SceneName.Home, TutorialPhase.Finish1)]
    public void Start_leads_to_where_the_tutorial_was_left(TutorialPhase left, SceneName scene, TutorialPhase resumed)
    {
        _game.Booted().WithBundles();
        // Agreeing up front keeps the terms popup from stopping the start button.
        PlayerService.I.AgreeServiceTerms();
        TutorialService.I.SetTutorial(left);
        ShowTitle();

        _game.Press("スタート");
        _game.Until(() => GS.I.CurrentScene != SceneName.Boot);

        Assert.Equal((scene, resumed), (GS.I.CurrentScene, TutorialService.MainPhase));
        // The rows that lead to the prologue or into the game expect an offline client, and those
        // that lead home an online one.
        Assert.Equal(scene != SceneName.Home, RoomNetwork.Client.IsOffline);
    }

    [Fact]
    public void A_newcomer_who_declines_the_terms_is_asked_once_more_and_may_skip_the_story()
    {
        // A stored volume of 0 differs from the expected 1, so the check below cannot pass by the
        // stored value being used.
        GM.M.Player.PlayerOption.Data.BgmVolume = 0;
        ShowTitle();
        Assert.Equal(1, GA.I.BGM.Volume, 0.01);

        _game.Press("スタート");
        _game.Press("同意しない");
        _game.Until(() => !Visible<ServiceTermsPopup>().Any());
        Assert.False(PlayerService.I.IsAgreeServiceTerms);

        _game.Press("スタート");
        _game.Until(() => Visible<ServiceTermsPopup>().Any());
        // The start button is pressed again under the open popup and must not begin loading.
        _game.Press("スタート");
        Assert.False(Loading.I.IsShow);
        _game.Press("同意する");
        _game.Until(() => Stage.SceneName == "Prologue");
        Assert.True(PlayerService.I.IsAgreeServiceTerms);

        _game.Press("スキップ");
        _game.Until(() => GS.I.CurrentScene == SceneName.InGame, frameSeconds: 1);
    }

    [Theory]
    [InlineData("スタート")]
    [InlineData("引き継ぎ")]
    public void A_boot_that_breaks_leaves_the_title_usable(string button)
    {
        ShowTitle();
        // The error handler throws too, so the boot fails both in the download and in the handling
        // of that failure.
        GM.M.OnMasterDLError = () => throw new IOException("broken");
        _game.Server.Faults.Inject("/delivery", Faults.Status(500));

        _game.Press(button);
        _game.Until(() => !Loading.I.IsShow);
        Assert.NotEmpty(_game.TakeErrors());

        _game.Server.Faults.Clear();
        _game.Press("スタート");
        _game.Until(() => Visible<ServiceTermsPopup>().Any());
    }

    [Fact]
    public void A_contact_upload_that_hangs_ends_in_an_error_after_ten_seconds()
    {
        ShowTitle();
        _game.Server.Faults.Inject("/storage", Faults.Stall);
        _game.Press("問い合わせ");
        _game.Press("はい");

        // Just past the ten seconds, so the timeout has fired but little else has had time to.
        _game.StepSeconds(10.1f);

        Assert.Contains("1002", _game.PopupText);
        Assert.False(Loading.I.IsShow);
    }

    void ShowTitle()
    {
        Stage.Load("Boot");
        _game.StepSeconds(2);
    }
}
