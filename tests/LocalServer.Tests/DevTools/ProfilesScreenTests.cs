#if DEBUG
using Engine.UI;
using Ko8;
using LocalServer.Tests.Screens;
using RingFling.Screens.DevTools;
using RingFling.Screens.Frame;
using RingFling.Tools.DevTools;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace LocalServer.Tests.DevTools;

/// <summary>The profiles panel of the developer tools: the device's accounts, one's figures, a switch to it, and back.</summary>
public sealed class ProfilesScreenTests : IDisposable
{
    readonly FrameRig rig = new();

    public ProfilesScreenTests()
    {
        DebugMenuEntries.ResetForTests();
        DevToolsScenes.Register();
        rig.server.settings.acceptDebugCommands = true;
        rig.AwaitTab(NextBoutTab.ID);
        Assert.True(rig.screens.ShowDevTools());
        rig.AwaitTab(ScreenManager.DEBUG_TAB);
    }

    public void Dispose()
    {
        DebugMenuEntries.ResetForTests();
        rig.Dispose();
    }

    ProfilesScreen Open()
    {
        rig.Press(rig.Tab(ScreenManager.DEBUG_TAB), DevToolsScenes.PROFILES);
        var page = rig.Tab(ScreenManager.DEBUG_TAB).GetComponentInChildren<ProfilesScreen>()!;
        Assert.True(page.gameObject.activeInHierarchy);
        return page;
    }

    /// <summary>Another account made on this device, as a second player of the same phone would.</summary>
    string SecondAccount()
    {
        var peer = new DirectPeer(rig.server);
        peer.Request(CommandNames.SESSION, $"{{\"sid\":\"\",\"devid\":\"{DeviceHelper.GetDeviceId()}\",\"build\":\"1\",\"ver\":\"2.13\"}}");
        peer.NewUser();
        return peer.uid;
    }

    static string Text(LocTextMPro? label) => label!.textComponent!.text;

    [Fact]
    public void The_accounts_of_the_device_list_newest_first_a_row_shows_its_figures_and_accept_switches_to_it()
    {
        string mine = Dataset.userUniqueId, other = SecondAccount();
        var page = Open();
        Assert.True(rig.StepUntil(() => page.rows.Count == 2));
        Assert.Equal(other, page.rows[0].uid);
        Assert.Equal(ProfilesItem.Current, page.rows.Single(r => r.uid == mine).uidText!.textComponent!.color);
        Assert.Equal("build:\n2.13c1", Text(page.rows[0].buildText));
        Assert.Equal("last seen:\njust now", Text(page.rows[0].seenText));

        rig.Press(page.rows[0]);
        Assert.True(rig.StepUntil(() => page.popupDialog!.activeSelf));
        Assert.StartsWith("gold: ", Text(page.info1));
        Assert.Equal("championship: not started", Text(page.info3));
        rig.Press(page.popupDialog!, "Cancel");
        Assert.False(page.popupDialog!.activeSelf);

        rig.Press(page.rows[0]);
        Assert.True(rig.StepUntil(() => page.popupDialog!.activeSelf));
        rig.Press(page.popupDialog!, "Accept");
        Assert.True(rig.StepUntil(() => Dataset.userUniqueId == other && !page.gameObject.activeSelf, 900));
        // The switch resets the new account's local progress, the device's own house ads among it, and nothing is refused.
        Assert.Empty(rig.env.errors);
    }

    [Theory]
    [InlineData(70_000L, "just now")]
    [InlineData(90 * 60_000L, "2 hours ago")]
    [InlineData(5 * 60_000L, "5 mins ago")]
    [InlineData(60 * 3_600_000L, "3 days ago")]
    public void A_sign_in_is_shown_as_its_age_each_count_rounded(long ago, string shown)
        => Assert.Equal(shown, ProfilesScreen.Age(ago).Text);

    [Fact]
    public void The_account_in_use_is_not_switched_to_and_the_back_key_closes_the_result_then_the_panel_then_the_tab()
    {
        var page = Open();
        Assert.True(rig.StepUntil(() => page.rows.Count == 1));
        rig.Press(page.rows[0]);
        Assert.True(rig.StepUntil(() => page.popupDialog!.activeSelf));
        rig.Back();
        Assert.False(page.popupDialog!.activeSelf);
        Assert.True(page.gameObject.activeSelf);

        rig.Press(page.rows[0]);
        Assert.True(rig.StepUntil(() => page.popupDialog!.activeSelf));
        rig.Press(page.popupDialog!, "Accept");
        Assert.True(page.resultDialog!.activeSelf);
        Assert.Equal("already using this profile", Text(page.resultText));

        rig.Back();
        Assert.False(page.resultDialog.activeSelf);
        rig.Back();
        Assert.False(page.gameObject.activeSelf);
        rig.Back();
        rig.AwaitTab(NextBoutTab.ID);
        Assert.Empty(rig.env.errors);
    }
}
#endif
