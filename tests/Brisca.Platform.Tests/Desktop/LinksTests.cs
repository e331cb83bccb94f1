namespace Brisca.Platform.Tests;

public sealed class LinksTests
{
    [Theory]
    [InlineData("https://example.com/a?b=c", true)]
    [InlineData("mailto:help@example.com?subject=a%20b%0A%E3%81%82", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/true", false)]
    [InlineData("--help", false)]
    public void OnlyWebAndMailLinksOpen(string link, bool opens)
    {
        string? opened = null;
        new Links { Opener = accepted => opened = accepted }.Open(link);
        Assert.Equal(opens ? link : null, opened);
    }
}
