/*
 * Checks what the game hands to outside services: analytics events, purchase attribution, local
 * reminders and shared pictures. The first three tests call a service singleton and then read the
 * game's log through Logged, which picks lines by prefix and strips it. The share test looks at
 * the saved file, the clipboard text and the callback instead.
 */
using Brisca.Config;
using Brisca.Define;

namespace Brisca.Game.Tests.Services;

public sealed class ReportTests : ServiceTest
{
    [Fact]
    public void Balances_and_times_are_reported_as_ranges()
    {
        var analytics = AnalyticsService.I;
        // Lines logged before this point, while booting for instance, are skipped by this count so
        // that they can't shift the comparison.
        var before = Logged("Analytics event ").Count;
        // A round value is reported in the range above it: 999 gives 1 - 1000, while 1000 gives
        // 1001 - 2000.
        Array.ForEach([999, 1000, 9999, 14_999], analytics.SendHasCoinLogEvent);
        Array.ForEach([99, 100, 1000], analytics.SendHasCharaMemoryLogEvent);
        analytics.SendGameTimePerfectLogEvent(MatchGrade.Master, 30);
        Assert.Equal(
            [
                "HasCoin:1 - 1000",
                "HasCoin:1001 - 2000",
                "HasCoin:9001 - 10000",
                "HasCoin:10001 - 15000",
                "GetCharaMemory:91 - 100",
                "GetCharaMemory:101 - 200",
                "GetCharaMemory:1001 - 1500",
                "GameTime:Master:Perfect:31 - 60",
            ],
            Logged("Analytics event ").Skip(before)
        );
    }

    [Fact]
    public void A_purchase_is_attributed_once_and_a_strange_receipt_not_at_all()
    {
        Buy(Offer(RewardType.PaidGem));
        // This receipt is handed over without a purchase and must log nothing, so the single
        // expected line belongs to the purchase above.
        AttributionAdapter.I.SendInAppPurchaseReceipt(new("unpaid", "", 1, true));
        Assert.Equal(["1 x pellamy.gems.300 at 160 JPY"], Logged("Attribution purchase "));
    }

    [Fact]
    public void Reminders_are_on_from_the_first_visit_and_stay_off_once_the_player_says_so()
    {
        var push = PushService.I;
        push.Subscribe();
        push.SetLocalPush();
        // Subscribing again must not undo this refusal: the three expected dates all come from the
        // first SetLocalPush.
        push.SetSubscribe(false);
        push.Subscribe();
        push.SetLocalPush();
        Assert.Equal(
            ["2026-06-11", "2026-06-13", "2026-06-17"],
            Logged("Reminder on lanternis at ").Select(line => line[..10])
        );
    }

    [Fact]
    public void A_shared_picture_is_saved_as_a_png_and_its_text_copied()
    {
        var (copied, isShared) = ("", false);
        Platform.Phone.CopyToClipboard = text => copied = text;
        Game.WithBundles();

        ShareService.I.ShareTexture("Sprite/CharaThumb/ch_003", "look", done => isShared = done);

        var saved = File.ReadAllBytes(Path.Join(Platform.Phone.Profile.PersistentFolder, "image_20260610_120000.png"));
        Assert.Equal(("look", true), (copied, isShared));
        // A PNG file starts with one non-text byte and then the letters PNG, hence the offset of
        // 1.
        Assert.Equal("PNG"u8, saved.AsSpan(1, 3));
    }

    List<string> Logged(string prefix) =>
        [.. Game.Logged.Where(line => line.StartsWith(prefix)).Select(line => line[prefix.Length..])];
}
