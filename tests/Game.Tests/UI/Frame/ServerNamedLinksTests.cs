using Engine;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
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

    [Theory]
    [InlineData("night", true)]
    [InlineData("Night", false)]
    [InlineData("../Dialogs/Secret", false)]
    [InlineData("night/../../Dialogs/Secret", false)]
    [InlineData("Secret", false)]
    [InlineData("", false)]
    public void A_theme_named_by_the_server_is_taken_only_when_the_app_ships_it(string theme, bool known)
    {
        using var host = new HeadlessHost();
        Resources.Register(ScreenManager.THEME_FOLDER + "night", () => new GameObject("night"));
        Resources.Register("Secret", () => new GameObject("Secret"));
        Resources.Register("Dialogs/Secret", () => new GameObject("Secret"));
        Assert.Equal(known, ScreenManager.IsKnownTheme(theme));
    }
}
