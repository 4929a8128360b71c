#if DEBUG
using Engine.UI;
using Ko8;
using Game.Tests.Bout.Presentation;
using LocalServer.Tests.Meta;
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

    void Answer(string command, Action<UserContext> answer) => rig.server.commands.Replace(new AnsweringHandler(command, answer));

    ProfilesItem AwaitRows(ProfilesScreen page, int count)
    {
        Assert.True(rig.StepUntil(() => page.rows.Count == count));
        return page.rows[0];
    }

    /// <summary>A refusal is an error the development build reports over the screen; the developer hides the report.</summary>
    void HideErrorReport()
    {
        var reporter = Engine.EngineObject.FindObjectsOfType<DebugErrors>().Single();
        if (reporter.panel!.activeSelf)
            rig.Press(reporter.panel, "Hide");
    }

    void Choose(ProfilesItem row)
    {
        rig.Press(row);
        Assert.True(rig.StepUntil(() => row.profilesScreen!.popupDialog!.activeSelf));
    }

    [Fact]
    public void The_accounts_of_the_device_list_newest_first_a_row_shows_its_figures_and_accept_switches_to_it()
    {
        string mine = Dataset.userUniqueId, other = SecondAccount();
        var page = Open();
        Assert.True(rig.StepUntil(() => page.rows.Count == 2));
        Assert.Equal(other, page.rows[0].uid);
        Assert.Equal(ProfilesItem.Current, page.rows.Single(r => r.uid == mine).uidText!.textComponent!.color);
        Assert.NotEqual(ProfilesItem.Current, page.rows[0].uidText!.textComponent!.color);
        Assert.Equal([other, mine], page.rows.Select(r => Text(r.uidText)));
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
    [InlineData(36 * 3_600_000L, "2 days ago")]
    [InlineData(90_000L, "2 mins ago")]
    public void A_sign_in_is_shown_as_its_age_each_count_rounded(long ago, string shown)
        => Assert.Equal(shown, ProfilesScreen.Age(ago).Text);

    [Theory]
    [InlineData(307, 7380, "championship: match 4, bout 7", "time played: 2h 3m")]
    [InlineData(100, 3599, "championship: match 2, bout 0", "time played: 0h 59m")]
    [InlineData(0, null, "championship: not started", "time played: not kept")]
    public void A_chosen_account_shows_its_money_wrestlers_championship_and_time_played(int lastBeatenBout, int? playtime, string championship, string played)
    {
        Answer(CommandNames.GET_LINKED_USER_STATS, u => u.Reply(new GetLinkedUserStatsReply { gold = 3, cash = 4, wrestlers = 5, lastBeatenBout = lastBeatenBout, playtime = playtime }));
        var page = Open();
        Choose(AwaitRows(page, 1));
        Assert.Equal(["gold: 3, cash: 4", "wrestlers: 5", championship, played], new[] { page.info1, page.info2, page.info3, page.info4 }.Select(Text));
    }

    [Fact]
    public void Refused_figures_show_the_servers_error_in_place_of_the_last_accounts_and_a_refused_switch_keeps_the_account()
    {
        string mine = Dataset.userUniqueId;
        SecondAccount();
        bool refuse = false;
        Answer(CommandNames.GET_LINKED_USER_STATS, u =>
        {
            if (refuse)
                u.replyError = ErrorCodes.ERR_NOT_AUTHORIZED;
            else
                u.Reply(new GetLinkedUserStatsReply { gold = 3, wrestlers = 5, lastBeatenBout = 307, playtime = 60 });
        });
        Answer(CommandNames.GET_TOKEN, u => u.replyError = ErrorCodes.ERR_NOT_AUTHORIZED);
        var page = Open();
        var other = AwaitRows(page, 2);
        Choose(other);
        rig.Press(page.popupDialog!, "Cancel");

        refuse = true;
        Choose(other);
        Assert.Equal([ErrorCodes.ERR_NOT_AUTHORIZED, "", "", ""], new[] { page.info1, page.info2, page.info3, page.info4 }.Select(Text));
        HideErrorReport();

        rig.Press(page.popupDialog!, "Switch");
        Assert.True(rig.StepUntil(() => page.resultDialog!.activeSelf));
        Assert.Equal("error switching accounts", Text(page.resultText));
        HideErrorReport();
        Assert.Equal(mine, Dataset.userUniqueId);
        rig.Press(page.resultDialog!, "OK");
        Assert.False(page.resultDialog!.activeSelf);
        Assert.True(page.gameObject.activeSelf);
    }

    [Fact]
    public void The_panel_lists_afresh_each_time_it_opens_a_refused_list_leaving_it_empty()
    {
        var page = Open();
        AwaitRows(page, 1);
        rig.Back();
        Assert.False(page.gameObject.activeSelf);

        Answer(CommandNames.GET_LINKED_USERS, u => u.replyError = ErrorCodes.ERR_NOT_AUTHORIZED);
        Open();
        rig.Steps(30);
        Assert.Empty(page.rows);
        Assert.Empty(page.profiles);
    }

    [Theory]
    [MemberData(nameof(LayoutChecks.Screens), MemberType = typeof(LayoutChecks))]
    public void The_rows_and_the_popup_lie_on_screen_with_their_texts_apart_and_the_close_button_closes_the_panel(int width, int height)
    {
        LayoutChecks.UseScreen(rig.host, width, height);
        rig.Steps(2);
        SecondAccount();
        var page = Open();
        AwaitRows(page, 2);
        var rows = page.rows.Select((r, i) => LayoutChecks.Box($"row {i}", r)).ToArray();
        LayoutChecks.InsideScreen(rows);
        LayoutChecks.Apart(rows);
        foreach (var (row, box) in page.rows.Zip(rows))
        {
            var texts = new[] { row.uidText, row.buildText, row.seenText }.Select(t => LayoutChecks.Drawn(t!.name, t.textComponent!)).ToArray();
            LayoutChecks.Inside(box, texts);
            LayoutChecks.Apart(texts);
        }

        Choose(page.rows[0]);
        var lines = new[] { page.info1, page.info2, page.info3, page.info4 }.Select(t => LayoutChecks.Drawn(t!.name, t.textComponent!));
        var buttons = page.popupDialog!.GetComponentsInChildren<Button>();
        Assert.Equal(["Switch", "Cancel"], buttons.Select(b => b.GetComponentInChildren<Text>()!.text));
        LayoutChecks.InsideScreen([.. lines, .. buttons.Select(b => LayoutChecks.Box(b.name, b))]);
        LayoutChecks.Apart([.. lines, .. buttons.Select(b => LayoutChecks.Box(b.name, b))]);
        rig.Press(page.popupDialog!, "Cancel");

        var close = page.GetComponentsInChildren<Button>().Single(b => b.GetComponentInChildren<Text>()!.text == "Close");
        LayoutChecks.InsideScreen(LayoutChecks.Box("close", close));
        LayoutChecks.Apart([LayoutChecks.Box("close", close), .. rows]);
        rig.Press(close);
        Assert.False(page.gameObject.activeSelf);
        Assert.True(rig.Tab(ScreenManager.DEBUG_TAB).activeInHierarchy);
    }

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
