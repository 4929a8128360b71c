using Game.Tests.Meta;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Tutorial;
using RingFling.Screens.Wrestlers.Squad;

namespace Game.Tests.Screens;

/// <summary>Which scripted bout the tutorial's squad screen opens on, by the swap gates cleared.</summary>
public sealed class SquadTutorialBoutTests : IDisposable
{
    const string TABLE = "gate,skipgate,number\nSwapWrestlers,,3\nSecondSwapWrestlers,,15\nBout2Played,,8\nBout3Played,,11\n";

    readonly ProfileRig rig = new();
    readonly MetaTutorial tutorial = new(null, () => 0f);

    public SquadTutorialBoutTests()
    {
        tutorial.Initialize(CSVReader.LoadFromString(TABLE, null, MetaTutorial.GATE_TABLE));
        MetaGameData.tutorial = tutorial;
        // The shipped campaign plays its scripted bouts in its first level; a match of their own stands in here.
        var meta = MetaGame.meta!;
        meta._matches.Insert(0, Data.TestRows.Row<MatchDef>(("match", "99"), ("matchtype", "Tutorial"), ("namekey", "tutorialmatch")));
        for (int i = 1; i <= 3; i++)
            meta._bouts.Add(new BoutDef { matchId = 99, boutId = i });
    }

    public void Dispose()
    {
        MetaGameData.tutorial = null;
        MetaGame.player = null;
        rig.Dispose();
    }

    [Theory]
    [InlineData(new TutorialGate[0], 1)]
    [InlineData(new[] { TutorialGate.SwapWrestlers }, 2)]
    [InlineData(new[] { TutorialGate.SwapWrestlers, TutorialGate.Bout2Played }, 1)]
    // Both swaps shown and neither later bout played: the later rule wins.
    [InlineData(new[] { TutorialGate.SwapWrestlers, TutorialGate.SecondSwapWrestlers }, 3)]
    [InlineData(new[] { TutorialGate.SecondSwapWrestlers, TutorialGate.Bout3Played }, 1)]
    public void The_next_tutorial_bout_follows_the_swap_gates(TutorialGate[] cleared, int boutId)
    {
        foreach (var gate in cleared)
            tutorial.ClearGate(gate, null);
        var context = SquadSelection.NextTutorialBout();
        Assert.Equal(99, context.boutDef!.matchId);
        Assert.Equal(boutId, context.boutDef.boutId);
        Assert.False(context.showPowerRequirementWarning || context.ignoreServerErrors);
    }
}
