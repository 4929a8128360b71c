using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The charged moves' own rules: when the plain one is worth using, how targets are scored, durations.</summary>
public class CountdownRuleTests
{
    static Wrestler Holder(WrestlerKit kit, bool ai)
    {
        TestRows.Ability("move", AbilityType.StandardCountdown, "countdown=Value(3)");
        var w = kit.Make(TestRows.Wrestler(("id", "1410"), ("abilities", "move")), ai);
        w.SetupAbilities();
        return w;
    }

    // Not with no opponent in the ring, nor at half health or more against two or fewer living ones (minions
    // too) outside the holder's last round (a computer's every round is its last), nor into a running clothesline.
    [Theory]
    [InlineData(false, 100, 2, "", false)]
    [InlineData(false, 50, 2, "", false)]
    [InlineData(false, 49, 2, "", true)]
    [InlineData(false, 100, 3, "", true)]
    [InlineData(true, 100, 1, "", true)]
    [InlineData(false, 100, 3, "one dead", false)]
    [InlineData(false, 100, 3, "one a minion", true)]
    [InlineData(true, 100, 2, "out of the ring", false)]
    [InlineData(true, 100, 2, "clothesline", false)]
    [InlineData(true, 100, 2, "clothesline spent", true)]
    public void The_plain_move_is_used_only_where_it_is_worth_it(bool ai, int hitPoints, int opponents, string condition, bool sensible)
    {
        using var kit = new WrestlerKit();
        var w = Holder(kit, ai);
        var foes = ai ? kit.players : kit.opponents;
        foes.Clear();
        TestRows.Ability("lariat", AbilityType.Clothesline, "countdown=Value(3), activeDuration=Value(2)");
        var made = Enumerable.Range(0, opponents).Select(i => kit.Make(TestRows.Wrestler(("id", "141" + (5 + i)), ("abilities", "lariat")), !ai)).ToList();
        w.health.HPMax = 100;
        w.health.SetHitPointsNoReadability(hitPoints);
        switch (condition)
        {
            case "out of the ring":
                made.ForEach(o => o.SendOutOfRing());
                break;
            case "one dead":
                made[0].health.InstaKill();
                break;
            case "one a minion":
                made[2].MinionOverlord = made[0];
                break;
            case "clothesline":
            case "clothesline spent":
                made[1].SetupAbilities();
                var lariat = (CountdownAbility.IDurationContext)made[1].GetAbilityContext(AbilityType.Clothesline)!;
                ((CountdownDurationContext<RingFling.Bout.Abilities.Moves.Clothesline>)lariat).remainingDuration = condition == "clothesline" ? 1 : 0;
                break;
        }
        Assert.Equal(sensible, w.countdownAbilityContext!.IsUsingCountdownSensible());
    }

    // A teammate is scored with the attacker's own attack; an opponent with what the move's main damage makes of it.
    [Fact]
    public void A_countdown_scores_a_teammate_by_the_attack_and_an_opponent_by_the_moves_damage()
    {
        using var kit = new WrestlerKit();
        var template = (CountdownAbility)TestRows.Ability("scored", AbilityType.StandardCountdown, "countdown=Value(3)", "Value(3)").AbilityPrefab!;
        var attacker = kit.MakeRow(20, false, ("id", "1420"));
        var mate = kit.MakeRow(20, false, ("id", "1421"));
        var foe = kit.MakeRow(20, true, ("id", "1422"));
        Assert.Equal(20f, template.EvaluateTarget(attacker, mate, 0));
        Assert.Equal(template.mainDamageDescription!.AdjustDamage(20f, 1), template.EvaluateTarget(attacker, foe, 0));
        Assert.Equal(60f, template.EvaluateTarget(attacker, foe, 0), 3);
        template.mainDamageDescription = null;
        Assert.Equal(20f, template.EvaluateTarget(attacker, foe, 0));
    }

    // A duration move comes into force when its holder's fling with it starts, not with a plain fling nor another's.
    [Fact]
    public void A_duration_starts_with_the_holders_countdown_fling_only()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("lariat", AbilityType.Clothesline, "countdown=Value(2), activeDuration=Value(3)");
        var w = kit.Make(TestRows.Wrestler(("id", "1423"), ("abilities", "lariat")));
        var other = kit.MakeRow(20, false, ("id", "1424"));
        w.SetupAbilities();
        var context = (CountdownDurationContext<RingFling.Bout.Abilities.Moves.Clothesline>)w.countdownAbilityContext!;
        w.matchEvents.OnFlingStart(w, System.Numerics.Vector2.UnitY, false);
        Assert.Equal(0, context.remainingDuration);
        w.SetCharge(0, null, false);
        Assert.True(w.SetCountdownActive(true));
        w.matchEvents.OnFlingStart(other, System.Numerics.Vector2.UnitY, false);
        Assert.Equal(0, context.remainingDuration);
        w.matchEvents.OnFlingStart(w, System.Numerics.Vector2.UnitY, false);
        Assert.Equal((3, true), (context.remainingDuration, context.IsDurationActive));
    }

    // When the duration runs out the charge goes back to full as a reset, after the turn's own step.
    [Fact]
    public void The_end_of_a_duration_resets_the_charge_to_full()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("lariat", AbilityType.Clothesline, "countdown=Value(2), activeDuration=Value(2)");
        var w = kit.Make(TestRows.Wrestler(("id", "1425"), ("abilities", "lariat")));
        var other = kit.MakeRow(20, true, ("id", "1426"));
        w.SetupAbilities();
        var context = (CountdownDurationContext<RingFling.Bout.Abilities.Moves.Clothesline>)w.countdownAbilityContext!;
        w.SetCharge(0, null, false);
        context.Activate(w);
        int resets = 0;
        w.onChargeReset += _ => resets++;
        w.matchEvents.OnTurnComplete(other);
        Assert.Equal((1, 0, 0), (context.remainingDuration, w.charge, resets));
        w.matchEvents.OnTurnComplete(other);
        Assert.Equal((0, 2, 1), (context.remainingDuration, w.charge, resets));
    }
}
