/*
 * Opens popups and ads straight from their services, with no game scene behind them, and checks
 * both the screen and the state left in the services. Start prepares the phone, database, masters
 * and bundles and adds the components that show the notices, so it has to finish before anything
 * is shown. Popups run as routines that the journey starts without awaiting, because they end only
 * after the player has answered them.
 */
using Brisca.Platform;
using Kestrune;
using QZ;
using QZ.Vosk;

namespace Brisca.Harness;

/// <summary>What the player's services put on the screen by themselves, over an empty scene.</summary>
static class ServiceJourneys
{
    [Journey("notices", "Announcements, the review request, a compensation, the name and the share popup")]
    static async Task Notices(Player player, JourneyServer server, JourneyClock clock)
    {
        // Falls within the campaign's dates, which the popup is expected to print as 12/20 to
        // 1/07.
        clock.Set("2026-12-24 20:00");
        await Start(player, server);

        // The featured lottery's appeal leads to a scene, so the welcome takes its place.
        AnnounceService.I.SetIsRead(3);
        AnnounceService.I.Announces[0].AnnounceType = "Appeal";

        player.Step("is told of the campaign, and asks to see it again");
        // Kept so that its end can be awaited: it goes through the campaign and the welcome in one
        // run, and is done once both are closed.
        var appeals = Routine.Start(Announce.I.ShowAppealAnnounce());
        await player.Sees(Target.Containing("12/20 00:00 ~ 1/07 23:59"));
        await player.Tap(GlobalWord.DoNotShowAgain);
        player.Step("is welcomed");
        await player.ClosePopup();
        await player.Sees("ペラミーへようこそ！");
        await player.Wait(0.5f);
        player.Step("reads an old announcement");
        await player.ClosePopup();
        await player.Until(() => appeals.IsDone);
        // After the tap on the toggle the campaign is still unread and will come again, while the
        // welcome, closed without a tap, counts as read.
        Assert.Equal("ScoreUpCampaign", Assert.Single(AnnounceService.I.GetUnreadAppealAnnounces()).PopupType);
        Announce.I.Show(AnnounceService.I.Announces.First(row => row.PopupType == "HuntCampaign"));
        await player.Sees("+100%");
        player.Shot("the hunt campaign");
        // The choice belongs to appeals that come up by themselves. An announcement opened through
        // Show doesn't offer it.
        Assert.False(player.CanSee(GlobalWord.DoNotShowAgain));
        await player.ClosePopup();
        await player.SeesNo<NoticePopup>();

        player.Step("is asked for a review, once");
        // Makes the request due again, so the first call shows it whatever the profile held.
        ReviewService.I.ResetAppealByAppUpdate();
        _ = Routine.Start(Review.I.ShowReviewPopup());
        await player.Sees("レビューする");
        player.Shot("the request");
        await player.Tap("レビューする");
        await player.SeesNo<CommonPopup>();
        Assert.Equal(["https://example.com/pellamy/review"], player.OpenedLinks);
        // A routine that is done as soon as it starts has shown nothing, so the request isn't made
        // twice.
        Assert.True(Routine.Start(Review.I.ShowReviewPopup()).IsDone);

        player.Step("takes the welcome gift");
        _ = Routine.Start(Compensate.I.ShowCompensatePopup());
        await player.Sees("受け取る");
        player.Shot("the gift");
        await player.Tap("受け取る");
        await player.SeesNo<CommonPopup>();
        // The gift goes to the present box and waits there to be received.
        Assert.Equal(1, PresentBoxService.I.UreceivePresentCount.CurrentValue);

        player.Step("tries a name that is not allowed");
        var naming = QZGlobalUI.I.Popup.Create<PlayerNameInputPopup>();
        naming.Init();
        naming.Show();
        // The underscore makes the name unusable. The popup stays open after the refusal, so the
        // next name goes into the same field.
        await player.Fill(Target.Of<InputField>(), "a_b");
        await player.Press(Key.Enter);
        await player.Sees("このなまえは使えません");
        // Awaited, because the share popup below needs the finished sprite. The picture is taken
        // while the name popup is still open.
        await Routine.Start(ShareService.I.TakeScreenshot());
        player.Step("shares a picture");
        await player.Fill(Target.Of<InputField>(), "ほたる");
        await player.Press(Key.Enter);
        // Enter only submits the name. It is stored after this confirmation, and the popup closes
        // with it.
        await player.Confirm();
        await player.SeesNo<PlayerNameInputPopup>();
        Assert.Equal("ほたる", PlayerOptionService.I.PlayerName);

        var sharing = QZGlobalUI.I.Popup.Create<SharePopup>();
        sharing.InitShare(Assert.IsType<Sprite>(ShareService.I.ScreenshotSprite));
        sharing.ShareEvent = () => ShareService.I.ShareScreenshot("みて！");
        sharing.Show();
        await player.Sees<SharePopup>();
        await player.Wait(0.5f);
        player.Shot("the picture to share");
        await player.Confirm();
        // Sharing runs through ShareEvent when the popup is confirmed: the text lands on the
        // clipboard and one picture in the phone's folder.
        await player.Until(() => player.Clipboard == "みて！");
        Assert.Single(Directory.GetFiles(Phone.Profile.PersistentFolder, "image_*.png"));
    }

    [Journey("store-and-ads", "The test store's sheet and the placeholder ads")]
    static async Task StoreAndAds(Player player, JourneyServer server)
    {
        await Start(player, server);
        // The purchase below relies on this order: the service is set up, then the user
        // registered, then logged in.
        KestruneService.I.Init();
        await KestruneService.I.RegisterUserAsync();
        await KestruneService.I.LoginAsync();

        player.Step("is asked by the store");
        PurchaseService.I.Purchase(2, null, null);
        await player.Sees("¥480");
        await player.Wait(0.5f);
        player.Step("buys, and sees banners");
        await player.Tap("購入する");
        // Waits for the loading cover to go as well as for the gems, since it would lie over the
        // next steps.
        await player.Until(() => GemService.I.Gem.CurrentValue == 960 && !Loading.I.IsShow);

        LevelService.I.AddExp(100_000);
        AdService.I.LoadAdOnBoot();
        AdService.I.ShowBannerTop();
        AdService.I.ShowRectangleBanner();
        await player.Sees("広告");

        player.Step("watches a video");
        // Set by the ad's callback. It is awaited only after the video is closed, so the reward
        // may arrive as late as that.
        var isRewarded = false;
        AdService.I.ShowRewardVideoAd(VideoAdPlacement.None, () => isRewarded = true);
        await player.Sees("ごほうびまで あと3秒");
        player.Step("earns its reward");
        await player.Sees("ごほうびを獲得しました");
        await player.Tap(GlobalWord.Close);
        await player.Until(() => isRewarded);

        AdService.I.HideBannerAd();
        AdService.I.HideRectangleBanner();
        // Both banners carry this word, so it disappears only when the two are hidden.
        await player.SeesNo("広告");
    }

    static Task Start(Player player, JourneyServer server)
    {
        player.PowerOn();
        Managers.Ensure();
        Shortcuts.OpenDatabase();
        Shortcuts.LoadMasters(server.Content);
        Shortcuts.InstallBundles(server.Content);
        // Added last, when the data and bundles that these components show are in place. The frame
        // awaited after it lets them start before a caller uses them.
        Stage.Add(Kit.Screen().With(new Announce()).With(new Review()).With(new Compensate()));
        return player.NextFrame();
    }
}
