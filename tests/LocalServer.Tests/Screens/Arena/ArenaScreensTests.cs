using RingFling.Meta;
using RingFling.Screens.Pvp;
using RingFling.Screens.Pvp.Arena;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens.Arena;

/// <summary>
/// The arena from the multiplayer tab, pressed through the input: its tab after the season's sync, the instructions,
/// the activity log's two pages, the ticket dialog, the opponents and the way to squad selection, and back.
/// </summary>
public sealed class ArenaScreensTests : IDisposable
{
    readonly FrameRig rig = new();

    public ArenaScreensTests()
    {
        rig.AwaitTab(RingFling.Screens.Frame.NextBoutTab.ID);
        rig.screens.ShowMetaGame(MultiplayerTab.ID);
        rig.AwaitTab(MultiplayerTab.ID);
        rig.Press(rig.Tab(MultiplayerTab.ID), "Arena");
        rig.AwaitTab(AsyncPvpTab.ID);
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.arenaMode.HasEnteredSeason()), "the season's sync did not enter the player");
    }

    public void Dispose() => rig.Dispose();

    AsyncPvpTab tab => rig.screens.GetCurrentTab<AsyncPvpTab>()!;

    [Fact]
    public void The_tab_shows_the_entered_season_and_its_dialogs_open_and_close()
    {
        Assert.True(rig.StepUntil(() => tab.defensiveTeamGroup!.activeSelf));
        Assert.False(tab.newSeasonGroup!.activeSelf);
        Assert.Equal("arenaleague_1", tab.leagueName!.key);
        Assert.Equal("arenaruleset_match6000_desc", tab.matchTypeText!.key);
        Assert.True(tab.fightButton!.interactable);

        rig.Press(rig.Tab(AsyncPvpTab.ID), "HowTo");
        Assert.True(tab.instructionDialog!.gameObject.activeSelf);
        rig.Press(tab.instructionDialog.gameObject, "Close");
        Assert.True(rig.StepUntil(() => !tab.instructionDialog.gameObject.activeSelf));

        rig.Press(rig.Tab(AsyncPvpTab.ID), "Log");
        var log = tab.activityLogDialog!;
        Assert.True(rig.StepUntil(() => log.gameObject.activeSelf && !log.loadingSpinner!.activeSelf));
        Assert.True(log.logEmptyGroup!.activeSelf);
        Assert.Equal("activitylogemptymessage", log.logEmptyMessage!.key);
        rig.Press(log.gameObject, "Seasons");
        Assert.Equal("activitylogemptymessage_seasons", log.logEmptyMessage.key);
        rig.Press(log.gameObject, "Close");
        Assert.True(rig.StepUntil(() => !log.gameObject.activeSelf));

        rig.Press(rig.Tab(AsyncPvpTab.ID), "Buy");
        var tickets = rig.dialogs.GetLoadedDialog<BuyAsyncPvpTicketsDialog>(BuyAsyncPvpTicketsDialog.NAME)!;
        Assert.True(tickets.gameObject.activeSelf);
        Assert.Equal("skud_asyncticket_confirmation", tickets.message!.key);
        rig.Back();
        Assert.True(rig.StepUntil(() => !tickets.gameObject.activeSelf));

        rig.Press(rig.screens.titleObject!, "Back");
        Assert.True(rig.StepUntil(() => rig.screens.currentTabId == MultiplayerTab.ID));
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }

    [Fact]
    public void Fight_offers_three_opponents_and_one_leads_to_squad_selection_for_an_arena_bout()
    {
        rig.Press(rig.Tab(AsyncPvpTab.ID), "Fight");
        rig.AwaitTab(AsyncPvpMatchmaking.ID);
        var screen = rig.screens.GetCurrentTab<AsyncPvpMatchmaking>()!;
        Assert.True(rig.StepUntil(() => screen.entriesItems.All(e => e.gameObject.activeSelf)), "the three opponents did not show");
        // A new server has no other player's squad: all three are bots.
        Assert.All(screen.entriesItems, e => Assert.True(e.playerInfo!.IsBot));

        rig.Press(screen.entriesItems[0].gameObject, "FightOpponent");
        rig.AwaitTab(SquadSelection.ID);
        Assert.Same(screen.entriesItems[0].playerInfo, RingFling.Bout.Pvp.AsyncPvpMatchmaking.asyncPvpOpponentProfile);
        Assert.Equal(-1, SquadSelection.asyncPvpRematchEntryId);
        Assert.Equal(SquadSelection.Mode.AsyncPvp, rig.screens.GetCurrentTab<SquadSelection>()!.mode);

        rig.Back();
        rig.AwaitTab(AsyncPvpMatchmaking.ID);
        rig.Press(rig.screens.titleObject!, "Back");
        rig.AwaitTab(AsyncPvpTab.ID);
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }
}
