/*
 * Checks that Links passes only web and mail links to its opener, and that it raises Unopened when
 * the opener program is missing or fails.
 */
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
        // This opener only records the link, so nothing is launched and a refused link leaves
        // null.
        new Links { Opener = accepted => opened = accepted }.Open(link);
        Assert.Equal(opens ? link : null, opened);
    }

    // An opener that is not there, one that finds nothing to open the link with, and one that opens it.
    [Theory]
    [InlineData("no-such-opener-anywhere", true)]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public async Task A_link_that_nothing_opens_is_told_of(string opener, bool isTold)
    {
        var (links, told) = (new Links(), new TaskCompletionSource<string>());
        links.Unopened += told.SetResult;

        Links.Hand(links, "https://example.com/", new(opener));

        // A report that is due ends the wait early; that none comes can only be seen by waiting
        // the two seconds out.
        var first = await Task.WhenAny(told.Task, Task.Delay(TimeSpan.FromSeconds(isTold ? 10 : 2)));
        Assert.Equal(isTold, first == told.Task);
    }
}
