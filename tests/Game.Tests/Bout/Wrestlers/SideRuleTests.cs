using Game.Tests.Data;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>A side's turn order, who on it is left standing, its health pool and its PvP star budget.</summary>
public class SideRuleTests
{
    static readonly string[] Ids = ["100", "101", "102", "103"];

    /// <summary>A side of its own with <paramref name="count"/> wrestlers of the shipped data, in that order.</summary>
    static (Team side, Wrestler[] members) Side(WrestlerKit kit, int count)
    {
        var side = Team.MakeTeam("side", 3, "");
        var members = new Wrestler[count];
        for (int i = 0; i < count; i++)
        {
            members[i] = kit.Make(Ids[i]);
            kit.players.Remove(members[i]);
            side.AddWrestler(members[i]);
        }
        return (side, members);
    }

    static string Order(Team side, Wrestler[] members, Wrestler joiner)
        => string.Concat(side.Wrestlers.Select(w => w == joiner ? "j" : Array.IndexOf(members, w).ToString()));

    // A joiner goes just before or after the named wrestler; one named but not on the side (or none) goes last
    // when placed before, first when placed after.
    [Theory]
    [InlineData(true, 0, "j012")]
    [InlineData(true, 2, "01j2")]
    [InlineData(true, -1, "012j")]
    [InlineData(true, -2, "012j")]
    [InlineData(false, 0, "0j12")]
    [InlineData(false, 2, "012j")]
    [InlineData(false, -1, "j012")]
    [InlineData(false, -2, "j012")]
    public void A_joiner_takes_its_place_in_the_turn_order(bool before, int next, string expected)
    {
        using var kit = new WrestlerKit();
        var (side, members) = Side(kit, 3);
        var stranger = kit.Make("130");
        var beside = next switch { -1 => null, -2 => stranger, _ => members[next] };
        var joiner = kit.Make("131");
        kit.players.Remove(joiner);
        if (before)
            side.AddWrestlerBefore(joiner, beside);
        else
            side.AddWrestlerAfter(joiner, beside);
        Assert.Equal(expected, Order(side, members, joiner));
        Assert.Same(side, joiner.team);
    }

    // The index-th living wrestler skips the knocked-out ones; the last counts minions; by list position the dead stay.
    [Fact]
    public void Living_positions_skip_the_knocked_out_and_the_last_standing_is_found()
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 4);
        m[1].health.Die();
        m[3].health.Die();
        Assert.Same(m[0], side.GetWrestler(0, true));
        Assert.Same(m[2], side.GetWrestler(1, true));
        Assert.Null(side.GetWrestler(2, true));
        Assert.Same(m[1], side.GetWrestler(1, false));
        Assert.Same(m[2], side.GetLastWrestler(true));
        Assert.Same(m[3], side.GetLastWrestler(false));
        Assert.Equal(2, side.GetIndexOfWrestler(m[2]));
        Assert.True(side.AnyDead);
        Assert.False(side.AllDead);
        Assert.Equal([m[0], m[2]], side.GetLivingWrestlers());
        Assert.Null(Team.MakeTeam("none", 4, "").GetLastWrestler(false));
        Assert.Null(side.GetWrestler(_ => false));
    }

    // Counts: living leaves out the knocked out, minions only when asked; the minion count is of living minions.
    [Theory]
    [InlineData(false, true, 4)]
    [InlineData(true, true, 2)]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 1)]
    public void Counts_of_the_side_leave_out_the_knocked_out_and_minions_as_asked(bool living, bool minions, int expected)
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 4);
        m[2].MinionOverlord = m[0];
        m[3].MinionOverlord = m[0];
        m[1].health.Die();
        m[3].health.Die();
        Assert.Equal(expected, side.GetWrestlerCount(living, minions));
        Assert.Equal(1, side.MinionCount);
        Assert.Same(m[2], side.GetLastWrestler(true));
        Assert.False(side.AllButMinionsDead);
        m[0].health.Die();
        Assert.True(side.AllButMinionsDead);
        Assert.False(side.AllDead);
    }

    [Fact]
    public void Only_living_wrestlers_inside_the_ring_count_as_in_the_ring()
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 3);
        m[0].SendOutOfRing();
        m[1].health.Die();
        Assert.Equal(1, side.GetWrestlerCountInRing());
        m[0].ReturnToRing();
        Assert.Equal(2, side.GetWrestlerCountInRing());
    }

    // A random pick never gives the excluded wrestler nor, for living only, a knocked-out one; a minion may be picked.
    [Fact]
    public void A_random_pick_leaves_out_the_excluded_and_the_knocked_out()
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 3);
        m[1].health.Die();
        m[2].MinionOverlord = m[0];
        for (int i = 0; i < 40; i++)
            Assert.Same(m[2], side.GetRandomWrestler(true, m[0]));
        Assert.Contains(Enumerable.Range(0, 40).Select(_ => side.GetRandomWrestler(false, m[0])), w => w == m[1]);
        m[0].health.Die();
        Assert.Null(side.GetRandomWrestler(true, m[2]));
        Assert.Same(m[2], side.GetRandomWrestler(true, null));
        Assert.Empty(kit.data.errors);
    }

    [Fact]
    public void A_side_holds_an_ability_while_a_living_member_holds_it_active()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("first", AbilityType.StandardCountdown, "countdown=Value(3)");
        var holder = kit.MakeRow(20, false, ("id", "923"), ("abilities", "first"));
        holder.SetupAbilities();
        kit.MakeRow(20, false, ("id", "924"));
        Assert.True(kit.players.HasActiveAbility(AbilityType.StandardCountdown));
        Assert.False(kit.players.HasActiveAbility(AbilityType.Heal));
        holder.health.InstaKill();
        Assert.False(kit.players.HasActiveAbility(AbilityType.StandardCountdown));
    }

    // A walk over the living passes each one's list position; the dead are skipped but keep their places.
    [Fact]
    public void A_walk_over_the_living_passes_list_positions_and_skips_the_knocked_out()
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 3);
        m[1].health.Die();
        var seen = new List<(Wrestler, int)>();
        side.EachWrestler(true, (w, i) => seen.Add((w, i)));
        Assert.Equal([(m[0], 0), (m[2], 2)], seen);
        int all = 0;
        side.EachWrestler(false, _ => all++);
        Assert.Equal(3, all);
        Assert.Null(side.AnyWrestler(true, w => w == m[1]));
        Assert.Same(m[1], side.AnyWrestler(false, w => w == m[1]));
    }

    // A side heal fills the pool up to its maximum and no further.
    [Theory]
    [InlineData(40, 10, 30)]
    [InlineData(40, 40, 0)]
    [InlineData(40, 60, 0)]
    [InlineData(0, 25, 0)]
    public void A_side_heal_fills_the_pool_up_to_its_maximum(int hurt, int heal, int shortAfter)
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 2);
        if (hurt > 0)
            m[0].health.ApplyDamageWithoutDiscounting(hurt, null, false);
        side.ApplyHeal(heal);
        Assert.Equal(side.MaxHitPoints - shortAfter, side.HitPoints);
    }

    [Fact]
    public void Whether_a_side_is_remote_or_the_computer_s_is_read_from_its_first_wrestler()
    {
        using var kit = new WrestlerKit();
        var (side, m) = Side(kit, 2);
        m[1].isRemote = true;
        m[1].isAI = true;
        Assert.False(side.IsRemote || side.IsAI);
        m[0].isRemote = true;
        m[0].isAI = true;
        Assert.True(side.IsRemote && side.IsAI);
    }

    // The stars left: the settings' start plus what was granted since, less the tiers of the wrestlers added.
    [Theory]
    [InlineData(17, 0, 0, 17)]
    [InlineData(17, 5, 9, 13)]
    [InlineData(10, -3, 4, 3)]
    public void The_stars_left_are_the_start_and_the_grants_less_what_was_added(int start, int granted, int added, int left)
    {
        using var kit = new WrestlerKit();
        var side = kit.players;
        side.AdditionalStarsGranted = granted;
        side.TotalStarsAdded = added;
        var settings = new PvPMatchSettings { startStars = start };
        Assert.Equal(start + granted, side.GetTotalStarAllowanceAtThisPoint(settings));
        Assert.Equal(left, side.GetPvPStarsRemaining(settings));
    }
}
