/*
 * Checks a team's health totals as wrestlers join, are hurt and leave, and its queries when it is
 * empty, has a lone wrestler or holds a dead minion. WrestlerKit makes the wrestlers, and each is
 * taken out of kit.players before AddWrestler, so that only the team under test holds it.
 */
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Fling;

public class TeamTests
{
    [Fact]
    public void The_side_s_health_follows_its_wrestlers_and_a_hurt_joiner_brings_only_what_it_has()
    {
        using var kit = new WrestlerKit();
        var team = Team.MakeTeam("side", 1, "");
        var a = kit.Make("100");
        kit.players.Remove(a);
        team.AddWrestler(a);
        var b = kit.Make("110");
        kit.players.Remove(b);
        b.health.SetHitPoints(b.health.HPMax - 40);
        team.AddWrestler(b);

        // The maximum takes b's full HPMax although b joins 40 short; only the current total shows
        // the loss.
        Assert.Equal(a.health.HPMax + b.health.HPMax, team.MaxHitPoints);
        Assert.Equal(a.health.HPMax + b.health.HPMax - 40, team.HitPoints);

        a.health.ApplyDamageWithoutDiscounting(25, null, false);
        Assert.Equal(a.health.HPMax + b.health.HPMax - 65, team.HitPoints);

        // Removal takes b's remaining points out, leaving just a's loss of 25, and b's later
        // damage must no longer reach the total.
        team.Remove(b);
        Assert.Equal(a.health.HPMax - 25, team.HitPoints);
        b.health.ApplyDamageWithoutDiscounting(10, null, false);
        Assert.Equal(a.health.HPMax - 25, team.HitPoints);
    }

    [Fact]
    public void Queries_over_dead_lone_and_minion_wrestlers()
    {
        using var kit = new WrestlerKit();
        var team = Team.MakeTeam("side", 1, "");
        // With no wrestlers at all, both checks are true.
        Assert.True(team.AllDead && team.AllButMinionsDead);
        Assert.False(team.IsRemote || team.IsAI);

        var only = kit.Make("100");
        kit.players.Remove(only);
        team.AddWrestler(only);
        Assert.Null(team.GetRandomWrestler(true, only));
        Assert.Empty(kit.data.errors);

        var minion = kit.Make("101");
        kit.players.Remove(minion);
        minion.MinionOverlord = only;
        team.AddWrestler(minion);
        minion.health.Die();
        // The minion is dead, so the count is 1 whichever way the second argument is set.
        Assert.Equal(1, team.GetWrestlerCount(true, false));
        Assert.Equal(1, team.GetWrestlerCount(true, true));
        only.health.Die();
        Assert.Null(team.GetLastWrestler(true));
        Assert.True(team.AllDead);
    }
}
