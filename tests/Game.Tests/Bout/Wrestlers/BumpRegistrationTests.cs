/*
 * Registers bumps between wrestlers of a started bout and checks their three effects: bump
 * abilities firing, the ring's hit counter and the fling statistics. Bumps are registered
 * directly, without a collision, after the match is put into the PerformFling state where the test
 * needs it. The hit counter test flings for real instead, because it depends on a bump being in
 * progress.
 */
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>A bump registered between two wrestlers: who hears it, and whose bump abilities fire first.</summary>
public class BumpRegistrationTests
{
    [Fact]
    public void With_bump_abilities_the_second_wrestler_s_fire_before_the_first_one_s_and_only_while_a_fling_is_performed()
    {
        using var f = new BoutFixture();
        using var _ = AbilityTemplates.Register(AbilityType.Showtime, go => go.AddComponent<TallyBumpAbility>());
        var def = Game.Tests.Data.TestRows.Ability("tally", AbilityType.Showtime);
        var (match, player, opponent) = f.StartAtPlayerMove();
        player.AddAbility(def, 0, true);
        opponent.AddAbility(def, 0, true);
        var tally = (TallyBumpAbility)def.AbilityPrefab!;

        // Abilities are allowed by the flag, but the match is not performing a fling yet, so
        // nothing fires.
        Wrestler.RegisterBump(player, opponent, true);
        Assert.Empty(tally.fired);

        match.ConfigureStateMachine(S.PerformFling);
        Wrestler.RegisterBump(player, opponent, true);
        Wrestler.RegisterBump(player, opponent, false);
        // Two bumps were registered during the fling but just one pair is noted, because the
        // second passed false for abilities.
        Assert.Equal([opponent.name + ">" + player.name, player.name + ">" + opponent.name], tally.fired);
    }

    [Fact]
    public void The_ring_s_hit_counter_counts_only_the_hits_of_a_player_s_running_bump()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var counter = RingFling.Bout.Arena.instance!.hitCount = new Engine.GameObject("hits").AddComponent<HitCount>();
        int before = counter.hits;

        player.RegisterBumpHit();
        Assert.Equal(before, counter.hits);
        Assert.True(player.FlingWithVector(new System.Numerics.Vector2(0f, -200f)));
        // The frame lets the fling get under way, which the next check confirms before hits are
        // tried.
        f.host.RunFrame(0.02f);
        Assert.True(player.bumpInProgress);
        player.RegisterBumpHit();
        opponent.RegisterBumpHit();
        // Two hits were registered during the bump, but the opponent's is not counted, so the
        // total rises by 1.
        Assert.Equal(before + 1, counter.hits);
    }

    // Only the mover's bumps are counted, apart by whether it touched a team-mate or an opponent.
    [Fact]
    public void The_statistics_count_the_mover_s_bumps_on_team_mates_and_on_opponents_apart()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var mate = player.team!.Wrestlers.First(w => w != player);
        match.ConfigureStateMachine(S.PerformFling);
        var s = match.flingStatistics;
        var before = (s.activeToEnemyBumps, s.activeToFriendlyBumps);

        Wrestler.RegisterBump(player, opponent, false);
        Wrestler.RegisterBump(player, mate, false);
        Wrestler.RegisterBump(player, opponent, false);
        Wrestler.RegisterBump(mate, opponent, false);
        Wrestler.RegisterBump(opponent, player, false);
        // Of the five bumps, the first three have the mover as first wrestler, giving 2 on
        // opponents and 1 on a team-mate. The last two add nothing, even though one of them
        // touches the mover.
        Assert.Equal((before.Item1 + 2, before.Item2 + 1), (s.activeToEnemyBumps, s.activeToFriendlyBumps));
    }
}
