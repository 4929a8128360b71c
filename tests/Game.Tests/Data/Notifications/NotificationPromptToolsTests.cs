/*
 * Checks the debug helpers and stored times of NotificationPromptDef against the shipped tables,
 * with the server clock pinned to one instant. The constructor registers a recording device, sets
 * the clock and then loads the tables. Cooldowns, the install time and the clock are reached
 * through static members and so outlive a test instance, which is why Dispose clears them before
 * it lets the fixture go.
 */
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Notifications;

namespace Game.Tests.Data.Notifications;

public sealed class NotificationPromptToolsTests : IDisposable
{
    const long Now = 1_800_000_000_000;

    readonly GameDataFixture fixture = new();

    public NotificationPromptToolsTests()
    {
        fixture.host.runtime.services.Set<INotificationDevice>(new RecordingDevice());
        TimeHelper.SetServerTime(Now, 0);
        fixture.LoadShipped();
    }

    public void Dispose()
    {
        NotificationPromptDef.DebugClearCooldowns();
        StoredSettings.DeleteKey(MetaGameData.APP_INSTALL_SETTING);
        TimeHelper.Reset();
        NotificationHelper.ResetForTests();
        fixture.Dispose();
    }

    [Fact]
    public void Clearing_every_cooldown_clears_the_any_prompt_one_and_each_prompts_own_and_failure_ones()
    {
        var prompt = fixture.game.notificationPrompts["match_subscribe"];
        NotificationPromptDef.CooldownAnyPromptTimestamp = Now;
        prompt.CooldownThisPromptTimestamp = Now;
        // The OS-failure cooldown sits on the prompt's handler, so the clearing has to reach past
        // the prompt row itself.
        prompt.promptHandler.CooldownOSFailTimestamp = Now;

        NotificationPromptDef.DebugClearCooldowns();

        Assert.Equal((0L, 0L, 0L), (NotificationPromptDef.CooldownAnyPromptTimestamp, prompt.CooldownThisPromptTimestamp, prompt.promptHandler.CooldownOSFailTimestamp));
    }

    [Fact]
    public void The_install_can_be_moved_a_day_earlier()
    {
        MetaGameData.AppInstallTimestamp = Now;
        NotificationPromptDef.InstalledDayEarlier();
        // 86,400,000 ms is 24 × 60 × 60 × 1000, so the install moves from 1,800,000,000,000 to
        // 1,799,913,600,000.
        Assert.Equal(Now - 86_400_000L, MetaGameData.AppInstallTimestamp);
    }

    [Fact]
    public void A_time_never_stored_reads_as_zero_without_a_warning()
    {
        Assert.Equal(0L, NotificationPromptDef.ReadTime("notificationPrompt.cooldown.prompt.never"));
        Assert.Empty(fixture.warnings);
    }

    [Fact]
    public void The_tracking_prompt_is_a_row_of_the_shipped_table()
    {
        NotificationPromptDef.ShowTrackingPrompt();
        // Judged by the log alone: the missing-prompt message must not appear.
        Assert.False(fixture.Logged("NotificationPromptDef: no prompt"));
    }
}
