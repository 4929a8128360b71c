/*
 * Feeds BrowserLink.IsAllowed a table of links; the answer depends on the string alone, so no host
 * is needed.
 */
using RingFling.UI.Dialogs;
using RingFling.UI.Startup;

namespace Game.Tests.UI.Frame;

/// <summary>Links and names that come from server content are taken only in their safe form.</summary>
public sealed class ServerNamedLinksTests
{
    [Theory]
    [InlineData("https://news.example.org/ringfling", true)]
    [InlineData("https://news.example.org/a?b=c#d", true)]
    [InlineData("http://news.example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://", false)]
    [InlineData("https://news.example.org/a b", false)]
    [InlineData("news.example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_an_absolute_https_link_opens_in_the_browser(string? link, bool opens)
        => Assert.Equal(opens, BrowserLink.IsAllowed(link));
}
