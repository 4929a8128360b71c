using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The tie-up's own rules: who carries its mark, when a lone enemy is worth arming for, and its snapshot outside a bout.</summary>
public class TieUpRuleTests
{
    [Fact]
    public void Every_enemy_carries_the_tie_up_mark_from_the_start_of_the_bout()
    {
        var (f, _, _, mates, opponents) = MovesOnTheRingTests.Ring("211", "100");
        using var fixture = f;
        Assert.All(opponents, o => Assert.NotNull(o.FindCookie<TieUp.TieUpCookie>()));
        Assert.All(mates, m => Assert.Null(m.FindCookie<TieUp.TieUpCookie>()));
    }

    /// <summary>One able enemy is enough only when the holder is under three tenths of its hit points.</summary>
    [Theory]
    [InlineData(31, false)]
    [InlineData(30, false)]
    [InlineData(29, true)]
    public void A_lone_able_enemy_is_worth_arming_for_when_the_holder_is_under_three_tenths(int hitPoints, bool sensible)
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "9630", AbilityType.TieUp, "countdown=Value(0)");
        kit.MakeRow(20, true, ("id", "96301"));
        var context = (TieUp.TieUpContext)holder.abilityContexts[0];
        holder.attack = 1;
        Assert.False(holder.IsLastRoundForWrestler);
        holder.health.HPMax = 100;
        holder.health.SetHitPointsNoReadability(hitPoints);
        Assert.Equal(sensible, context.IsUsingCountdownSensible());
    }

    [Fact]
    public void Outside_a_bout_the_snapshot_names_no_cookie_cutter()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "9631", AbilityType.TieUp, "countdown=Value(0)");
        var enemy = kit.MakeRow(20, true, ("id", "96311"));
        var context = (TieUp.TieUpContext)holder.abilityContexts[0];
        var cookie = context.MakeDerivedCookie(enemy);
        var snapshot = cookie.GetSerializable(new RecordingContext(new AddressableObjectRegistry(), 1))!;
        Assert.Equal(-1, snapshot.cookieCutterId);
    }
}
