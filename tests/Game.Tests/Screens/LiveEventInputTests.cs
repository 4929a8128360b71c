/*
 * Checks the filters between a live event's server data and what the client opens or loads: tab
 * names, UI command strings, banner names and download addresses. The cases call the static
 * methods of EventRedirects and EventPictures directly, and refused input comes back as false or
 * null.
 */
using Engine;
using RingFling.Data.Meta.HouseAds;
using RingFling.Screens.Home.Events;

namespace Game.Tests.Screens;

/// <summary>What a live event's server data may make the client open or load: the player's screens and the app's own pictures only.</summary>
public sealed class LiveEventInputTests
{
    /// <summary>
    /// Case counts: "Home" is refused here, while the commands below may go to "home".
    /// </summary>
    [Theory]
    [InlineData("levelselect", true)]
    [InlineData("championship", true)]
    [InlineData("debug", false)]
    [InlineData("", false)]
    [InlineData("Home", false)]
    public void A_redirect_names_only_the_players_own_tabs(string tab, bool allowed) => Assert.Equal(allowed, EventRedirects.IsAllowedTab(tab));

    /// <summary>
    /// Commands are separated by commas, and one bad one refuses the string: "goto:home,goto:debug"
    /// fails on its second part.
    /// </summary>
    [Theory]
    [InlineData("goto:home,wait:0.5", true)]
    [InlineData("goto:levelselect,target:specialmatches", true)]
    [InlineData("gotodraft", true)]
    [InlineData("goto:home,goto:debug", false)]
    [InlineData("push:debug", false)]
    public void UI_commands_of_an_event_are_refused_whole_when_any_goes_to_another_tab(string commands, bool allowed)
        => Assert.Equal(allowed, EventRedirects.AreAllowedCommands(commands));

    /// <summary>
    /// Only a bare picture name gets the folder put in front; a scheme, a path separator or another
    /// extension gives null.
    /// </summary>
    [Theory]
    [InlineData("event_ladder_banner.png", "art/liveevents/event_ladder_banner.png")]
    [InlineData("http://pictures.example/qrw/liveevents/x.png", null)]
    [InlineData("../../secrets.png", null)]
    [InlineData("sub/x.png", null)]
    [InlineData("x.exe", null)]
    [InlineData("", null)]
    public void A_banner_is_a_plain_picture_name_of_the_live_event_folder(string name, string? path) => Assert.Equal(path, EventPictures.ContentPath(name));

    [Fact]
    public void A_banner_the_app_does_not_hold_is_fetched_only_from_the_live_event_folder_of_a_configured_content_server()
    {
        using var config = new Game.Tests.Framework.TempConfig();
        // With no content server stored, even a well-formed name has no address.
        Assert.Null(EventPictures.RemoteAddress("event_gone_banner.png"));
        StoredSettings.SetString(ContentAddress.BASE_SETTING, "https://content.example.net/");
        Assert.Equal("https://content.example.net/qrw/liveevents/event_gone_banner.png", EventPictures.RemoteAddress("event_gone_banner.png"));
        Assert.Null(EventPictures.RemoteAddress("../secrets.png"));
        Assert.Null(EventPictures.RemoteAddress("https://elsewhere.example.net/x.png"));
    }
}
