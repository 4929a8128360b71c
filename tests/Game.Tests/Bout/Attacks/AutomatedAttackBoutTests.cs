using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Attacks;

/// <summary>Automated attacks performed in a running bout, stepped by their attacker's physics.</summary>
public class AutomatedAttackBoutTests
{
    static (Match match, Wrestler player, Wrestler opponent) Bout(BoutFixture f)
    {
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        return (match, BoutProgress.instance.playerTeam!.Wrestlers[0], BoutProgress.instance.opposingTeam!.Wrestlers[0]);
    }

    static T Make<T>(string id) where T : AttackBase, new()
    {
        var attack = new GameObject(id).AddComponent<T>();
        attack.attackId = id;
        RingFling.Bout.Wrestlers.Damage.DamageDescription.Make(attack.gameObject, new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Boss", 0f, 5f));
        return attack;
    }

    [Fact]
    public void A_carry_whose_throw_signal_never_comes_is_aborted_after_its_time_and_sets_the_target_down_once()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = Bout(f);
        var attack = Make<ThrowOpponent>("BossThrow");
        attack.startThrowDistance = 1000f;
        int completions = 0;
        var enactment = opponent.DoAutomatedAttack(attack, null, Wrestler.DamageType.Boss, player, null, () => completions++) as ThrowOpponent.ThrowOpponentEnactment;
        Assert.NotNull(enactment);
        Assert.True(opponent.IsDoingAutomatedAttack);
        Assert.True(f.StepUntil(() => enactment.State == ThrowOpponent.FSMState.Throwing, 2f));
        float carriedAt = Time.time;
        Assert.Same(opponent.puck!.twodee, player.puck!.transform.parent);

        Assert.True(f.StepUntil(() => enactment.State == ThrowOpponent.FSMState.Done, 10f));
        Assert.InRange(Time.time - carriedAt, 7f, 8.5f);
        Assert.Equal(1, completions);
        Assert.Same(player.transform, player.puck.transform.parent);
        Assert.Equal(Vector2.Zero, player.puck.transform.localPosition);
        Assert.False(opponent.IsDoingAutomatedAttack);
        Assert.Empty(opponent.runningEnactments);

        enactment.Abort();
        Assert.Equal("[ThrowOpponentEnactment state=Done]", enactment.ToString());
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_boss_carries_the_reachable_opponent_and_nobody_when_every_opponent_is_out_of_reach()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = Bout(f);
        var attack = Make<ThrowOpponent>("BossThrow");
        var buffer = new Wrestler.ITarget[10];
        Assert.True(attack.FindBestTargets(opponent, buffer, buffer.Length, out int n));
        Assert.Equal(1, n);
        Assert.NotEqual(opponent.team, ((Wrestler)buffer[0]).team);
        foreach (var w in player.team!.GetWrestlers())
            w.health.InstaKill();
        Assert.False(attack.FindBestTargets(opponent, buffer, buffer.Length, out n));
        Assert.Equal(0, n);
    }

    [Fact]
    public void A_whip_that_finds_no_corner_completes_at_once_and_leaves_no_move_open()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = Bout(f);
        var whip = Make<IrishWhip>("Whip");
        whip.minimumDistanceFromRopes = 100000f;
        int completions = 0;
        var enactment = opponent.DoAutomatedAttack(whip, null, Wrestler.DamageType.Boss, player, null, () => completions++);
        Assert.Null(enactment);
        Assert.Equal(1, completions);
        Assert.False(opponent.IsDoingAutomatedAttack);
    }
}
