using Brisca.Platform;

namespace Brisca.Game.Tests.Backend;

public sealed class ContactMailTests
{
    [Theory]
    [InlineData(ContactType.PaidItem)]
    [InlineData(ContactType.None)]
    public void TheMailOpensFilledInAndEscaped(ContactType type)
    {
        using var game = new TestGame();
        PlayerService.I.Usid = "USER23456789ABCD";
        var link = "";
        Phone.Links.Opener = opened => link = opened;

        QZAPIClient.OpenContactUsMailer(type, "Copy & 1");

        var subject = type == ContactType.PaidItem ? GlobalWord.MailTitlePaidItem : GlobalWord.MailTitleOpinion;
        var parts = link.Split("&body=");
        Assert.Equal($"mailto:{Phone.Settings.SupportMail}?subject={Uri.EscapeDataString(subject)}", parts[0]);
        Assert.Matches(@"^[A-Za-z0-9._~%-]+$", parts[1]);
        var body = Uri.UnescapeDataString(parts[1]);
        Assert.All(["USER23456789ABCD", "Copy & 1", DeviceFacts.OperatingSystem], fact => Assert.Contains(fact, body));
        Assert.DoesNotContain('{', body);
    }

    [Fact]
    public void A_mail_that_nothing_opens_is_written_out_and_the_player_is_told_whom_to_send_it_and_the_log()
    {
        using var game = new TestGame();
        Managers.Ensure();
        Phone.Links.Opener = Phone.Links.TellUnopened;

        QZAPIClient.OpenContactUsMailer(ContactType.Opinion, "Copy 1");

        game.UntilPopup(Phone.Settings.SupportMail);
        var kept = Path.Combine(Path.GetDirectoryName(Phone.LogFile)!, UnsentMail.FileName);
        Assert.All(new[] { kept, Phone.LogFile }, path => Assert.Contains(path, game.PopupText));
        var mail = File.ReadAllText(kept);
        Assert.All(
            new[] { $"To: {Phone.Settings.SupportMail}", GlobalWord.MailTitleOpinion, "お問い合わせID: Copy 1" },
            part => Assert.Contains(part, mail)
        );
    }

    [Fact]
    public void A_page_that_nothing_opens_is_shown_by_its_address()
    {
        using var game = new TestGame();
        Managers.Ensure();
        Phone.Links.Opener = Phone.Links.TellUnopened;

        Phone.Links.Open("https://example.com/pellamy/terms");

        game.UntilPopup("https://example.com/pellamy/terms");
    }
}
