/*
 * Pins the values that notification, prompt and channel definitions hold before any row is read,
 * and how a row's cells then choose its prompt handler. The defaults are checked on plainly
 * constructed objects, while the handler cases go through TestRows.Row, which fills a definition
 * from column and value pairs.
 */
using RingFling.Data.Meta.Notifications;

namespace Game.Tests.Data.Notifications;

public sealed class NotificationRowDefaultsTests : IDisposable
{
    readonly GameDataFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_definition_not_yet_read_has_empty_texts_and_is_switched_on()
    {
        var notification = new NotificationDef();
        // Texts start as empty strings and not null, so callers can read them before a load.
        Assert.Equal(("", "", "", "", true), (notification.notificationId, notification.titleKey, notification.textKey, notification.channel, notification.enabled));

        var prompt = new NotificationPromptDef();
        Assert.Equal(("", "", "", true), (prompt.promptId, prompt.promptGroup, prompt.promptTextKey, prompt.enabled));

        var channel = new NotificationChannelDef();
        Assert.Equal(("", "", "", ""), (channel._channelId, channel._titleKey, channel._descriptionKey, channel.androidAudio));
        Assert.Equal(("", "", ""), (channel.channelParams.channelId, channel.channelParams.channelName, channel.channelParams.channelDescription));

        Assert.Equal("", new TrackingPermissionPromptHandler(prompt).appPromptResponse);
    }

    [Theory]
    [InlineData("1", typeof(TrackingPermissionPromptHandler))]
    [InlineData("0", typeof(NotificationPromptHandler))]
    [InlineData("", typeof(NotificationPromptHandler))]
    public void A_prompt_row_asks_for_tracking_only_when_its_row_says_so(string tracking, Type handler)
    {
        var prompt = TestRows.Row<NotificationPromptDef>(("promptid", "firstwin"), ("prompttextkey", "np_firstwin"), ("isapptrackingtransparencyprompt", tracking));
        Assert.Equal(("firstwin", "np_firstwin"), (prompt.promptId, prompt.promptTextKey));
        // IsType demands the exact type, so a handler of a derived type would fail the "0" and
        // empty cases.
        Assert.IsType(handler, prompt.promptHandler);
    }

    [Fact]
    public void The_channels_of_earlier_builds_are_the_ones_deleted_from_the_device()
        => Assert.Equal(["wrestlerrecoverd", "leaderboard", "asyncpvp", "abilitypoints", "leaguetickets", "accesspasses", "sponsorreward"],
            NotificationChannelDef.RetiredChannels);
}
