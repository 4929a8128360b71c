/*
 * Calls DoRandomBossAttack with a selector that notes each move it is offered, which makes the
 * hidden order of choice visible. A selector that answers false is offered the next move, and one
 * that answers true has that move started. The constructor brings a fresh bout to the player's
 * move for each test.
 */
using RingFling.Bout;
using RingFling.Bout.Attacks;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Attacks;

/// <summary>How a boss picks a move of its own on its turn: each registered one offered once, round from a random one.</summary>
public sealed class BossMoveChoiceTests : IDisposable
{
    readonly BoutFixture f = new();
    readonly Match match;
    readonly RingFling.Bout.Wrestlers.Wrestler boss;

    public BossMoveChoiceTests()
    {
        match = f.StartArena(bout: BoutDef.FindByRef(101), squad: HeadlessBout.SquadOf("100", "110"));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        boss = BoutProgress.instance.opposingTeam!.Wrestlers[0];
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void Every_boss_move_is_offered_once_in_registry_order_from_a_random_one_round()
    {
        var registered = AttackRegistry.instance!.FindAttacks(a => a.IsUsableByBoss).OfType<AutomatedAttack>().Select(a => a.name).ToList();
        var starts = new HashSet<string>();
        // Several rounds, because a single one could not show that the starting move varies.
        for (int round = 0; round < 8; round++)
        {
            var offered = new List<string>();
            Assert.False(boss.DoRandomBossAttack(null, a => { offered.Add(a.name); return false; }));
            starts.Add(offered[0]);
            int first = registered.IndexOf(offered[0]);
            // The registry's order rotated to begin at the first offer: for moves A, B, C and a
            // start at B, the offers must be B, C, A.
            Assert.Equal(registered.Skip(first).Concat(registered.Take(first)), offered);
        }
        Assert.True(starts.Count > 1);
        Assert.False(boss.IsDoingAutomatedAttack);
    }

    [Fact]
    public void The_move_the_selector_accepts_is_started_and_none_without_the_bouts_chance()
    {
        var offered = new List<string>();
        // At probability 0 the selector is not even asked, so the list stays empty although this
        // selector would accept anything.
        match.BossAttackProbability = 0f;
        Assert.False(boss.DoRandomBossAttack(null, a => { offered.Add(a.name); return true; }));
        Assert.Empty(offered);
        match.BossAttackProbability = 1f;
        Assert.True(boss.DoRandomBossAttack(null, a => { offered.Add(a.name); return a.name == "BossThrow"; }));
        Assert.Equal("BossThrow", offered[^1]);
        Assert.True(boss.IsDoingAutomatedAttack);
    }
}
