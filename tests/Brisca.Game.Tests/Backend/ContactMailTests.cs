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
}
