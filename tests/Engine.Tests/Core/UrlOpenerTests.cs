namespace Engine.Tests.Core;

/// <summary>The hosts hand only web addresses on: another scheme could name a program or a file on the device.</summary>
public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://store.example.com/app/a", true)]
    [InlineData("http://store.example.com/app/a", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("ftp://files.example.com/a", false)]
    public void The_headless_browser_keeps_web_addresses_and_refuses_the_rest(string address, bool opened)
    {
        using var host = new HeadlessHost();
        var browser = host.runtime.services.Get<IUrlOpener>()!;
        Assert.Equal(opened, browser.Open(new Uri(address)));
        Assert.Equal(opened ? [new Uri(address)] : [], host.browser.opened);
    }
}
