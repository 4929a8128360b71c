/*
 * Plays boss moves in a real arena bout, with the opposing team's first wrestler as the boss. The
 * tests of single moves wait for PlayerMove before they act, then start a move by id or at random
 * and learn of its end from the completion callback. The last test plays a whole seeded bout twice
 * and compares the digests.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Campaign;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Attacks;

/// <summary>The registered boss moves, each played by a computer opponent on the player's side in a real ring.</summary>
public class BossAttackTests
{
    [Theory]
    [InlineData("BossIrishWhip")]
    [InlineData("BossDoubleWhip")]
    [InlineData("BossShoulderBlock")]
    [InlineData("BossThrow")]
    public void Each_boss_move_hurts_an_enemy_and_completes_well_inside_the_overrun_limit(string id)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(bout: BoutDef.FindByRef(101), squad: HeadlessBout.SquadOf("100", "110"));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var players = BoutProgress.instance.playerTeam!.Wrestlers.ToList();
        var boss = BoutProgress.instance.opposingTeam!.Wrestlers[0];
        // Fixed places keep the run repeatable: one player stands 220 units straight above the
        // boss, the other to its right, and the boss's team mates are moved well away from all
        // three.
        foreach (var (w, at) in players.Zip(new[] { new Vector2(-100f, 60f), new Vector2(100f, -120f) }))
        {
            w.SetPosition(at.X, at.Y);
            w.velocity = Vector2.Zero;
        }
        boss.SetPosition(-100f, -160f);
        foreach (var other in BoutProgress.instance.opposingTeam.Wrestlers.Skip(1))
            other.SetPosition(200f, 220f);
        f.host.Step();
        var attack = (AutomatedAttack)AttackRegistry.instance!.GetAttack(id)!;
        Assert.True(attack.IsUsableByBoss);
        // The sum is compared because the test does not settle which of the two players the move
        // goes for.
        int before = players.Sum(p => p.hitPoints);
        int completions = 0;
        float start = Time.time;

        Assert.True(boss.DoBossAttack(attack, () => completions++));
        // The wait allows 10 seconds but the move only 6, so one that ends in between fails on its
        // measured time.
        Assert.True(f.StepUntil(() => completions > 0, 10f));
        Assert.InRange(Time.time - start, 0f, 6f);
        Assert.True(players.Sum(p => p.hitPoints) < before);
        Assert.False(boss.IsDoingAutomatedAttack);
    }
    [Fact]
    public void A_boss_turn_starts_one_of_its_registered_moves_instead_of_finding_none()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(bout: BoutDef.FindByRef(101), squad: HeadlessBout.SquadOf("100", "110"));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var boss = BoutProgress.instance.opposingTeam!.Wrestlers[0];
        int completions = 0;
        Assert.True(boss.DoRandomBossAttack(() => completions++, null));
        Assert.True(boss.IsDoingAutomatedAttack);
        Assert.True(f.StepUntil(() => completions > 0, 10f));
    }

    [Fact]
    public void A_bout_with_a_boss_runs_to_its_end_from_a_seed_the_same_twice()
    {
        HeadlessBout Run()
        {
            // Each run has its own fixture, disposed of before the next begins, so that the seed
            // decides the outcome and not what an earlier bout left behind.
            using var f = new BoutFixture();
            return f.RunBout(19, BoutDef.FindByRef(208), HeadlessBout.SquadOf("272", "184", "283"));
        }
        var first = Run();
        var second = Run();
        Assert.True(first.completed);
        Assert.Equal(first.Digest(), second.Digest());
    }
}
