using RingFling.Data.Bout.Campaign;
using RingFling.Screens.Pvp;

namespace LocalServer.Tests.Screens.Arena;

/// <summary>The multiplayer tab's list of real-time arenas, opened and closed through the input.</summary>
public sealed class PvpMatchListTests : IDisposable
{
    readonly FrameRig rig = new();

    public PvpMatchListTests()
    {
        rig.AwaitTab(RingFling.Screens.Frame.NextBoutTab.ID);
        rig.screens.ShowMetaGame(MultiplayerTab.ID);
        rig.AwaitTab(MultiplayerTab.ID);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_list_shows_each_real_time_arena_and_only_the_reached_ones_are_open()
    {
        var tab = rig.screens.GetCurrentTab<MultiplayerTab>()!;
        rig.Press(rig.Tab(MultiplayerTab.ID), "Arenas");
        var dialog = tab.arenaListDialog!.GetComponent<PvpMatchListDialog>()!;
        Assert.True(dialog.gameObject.activeSelf);
        var rows = Enumerable.Range(0, dialog.list!.childCount).Select(i => dialog.list.GetChild(i).GetComponent<PvpMatchListItem>()!).ToList();
        Assert.Equal(BoutDef.PvpArenas!.Values.Select(b => b.nameKey), rows.Select(r => r.arenaName!.key));
        Assert.Equal("any", rows[0].arenaRequirement!.key);
        Assert.True(rows[0].button!.interactable);
        Assert.False(rows[1].button!.interactable, "an arena the player has not reached is open");
        rig.Press(dialog.gameObject, "Close");
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf));

        rig.Press(rig.Tab(MultiplayerTab.ID), "Arenas");
        Assert.Equal(rows.Count, dialog.list.childCount);
        rig.Back();
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf));
        Assert.Equal(MultiplayerTab.ID, rig.screens.currentTabId);
        Assert.True(rig.env.errors.Count == 0, string.Join("\n", rig.env.errors));
    }
}
