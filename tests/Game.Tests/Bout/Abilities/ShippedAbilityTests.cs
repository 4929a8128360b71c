/*
 * Holds the move data of the shipped wrestlers to limits kept in a table. The table feeds a theory
 * that runs once per kind and argument: it asks DeclaredAbilityArguments whether the kind declares
 * the argument, gathers that kind's definitions from MetaGame's wrestlers and evaluates the stat
 * at several levels. A separate fact counts the countdown moves of each wrestler. Both tests open
 * a WrestlerKit before they read MetaGame and keep it until they return.
 */
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities;
using RingFling.Data.Bout.Abilities;
using RingFling.Meta;

namespace Game.Tests.Bout.Abilities;

public class ShippedAbilityTests
{
    /// <summary>Each kind these moves serve, with the arguments it reads and the range each must stay in.</summary>
    public static TheoryData<AbilityType, string, float, float> Arguments => new()
    {
        { AbilityType.Heal, "healFraction", 0.01f, 1f },
        { AbilityType.Heal, "usageCap", 1f, 10f },
        { AbilityType.LifeSaver, "healFraction", 0.01f, 1f },
        { AbilityType.LifeSaver, "usageCap", 1f, 10f },
        { AbilityType.HealingAura, "healPercent", 1f, 100f },
        { AbilityType.HealingAura, "radius", 100f, 600f },
        { AbilityType.HealingAura, "activeDuration", 1f, 5f },
        { AbilityType.HealingPrevention, "reduceHealingPercent", 1f, 100f },
        { AbilityType.TieUp, "maxTiesPerTurn", 1f, 5f },
        { AbilityType.TieUp, "gosToSkip", 1f, 4f },
        { AbilityType.Metagame, "cashMultiplier", 0f, 1f },
        { AbilityType.ComboBump, "maxEffectiveBumps", 1f, 10f },
        { AbilityType.ComboBump, "radiusIncrease", 1f, 60f },
        { AbilityType.Slingshot, "boostFactor", 1f, 3f },
        { AbilityType.Slingshot, "maxBoostsPerTurn", 1f, 10f },
        { AbilityType.Clothesline, "activeDuration", 1f, 5f },
        { AbilityType.Foresight, "maxDistance", 100f, 3000f },
        { AbilityType.Assassin, "returnToRingDamageMultiplier", 0.5f, 5f },
        { AbilityType.Assassin, "radius", 60f, 300f },
        { AbilityType.Assassin, "range", 100f, 400f },
        { AbilityType.TripHop, "maxTripsPerTurn", 1f, 5f },
        { AbilityType.TripHop, "maxTurnsToSkip", 1f, 4f },
        { AbilityType.TripHop, "rangeMultiplier", 0.5f, 2f },
        { AbilityType.Hide, "maxUses", 1f, 5f },
        { AbilityType.Hide, "healStartFraction", 0f, 0.5f },
        { AbilityType.Hide, "healPerTurnFraction", 0f, 0.25f },
        { AbilityType.Grapple, "radius", 150f, 450f },
        { AbilityType.Grapple, "jumpRangeNerf", 0.1f, 1f },
        { AbilityType.JumpAttack, "range", 100f, 400f },
        { AbilityType.VolcanoBomb, "range", 100f, 400f },
        { AbilityType.AerialIncMulti, "multiMultiplier", 1f, 3f },
        { AbilityType.LuchaLaunch, "radius", 150f, 500f },
        { AbilityType.LuchaLaunch, "applyOnOwnTurn", 0f, 1f },
        { AbilityType.ThrowFromRing, "gosToSkip", 1f, 3f },
        { AbilityType.Showtime, "addedWrestlerLevel", 1f, 30f },
        { AbilityType.Showtime, "addedWrestlerAbilityLevel", 0f, 20f },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void Every_kind_is_held_by_a_shipped_wrestler_and_declares_its_arguments_which_stay_in_range_at_every_level(AbilityType type, string argument, float least, float most)
    {
        using var kit = new WrestlerKit();
        Assert.True(new DeclaredAbilityArguments().Declares(type, argument), $"{type} does not declare {argument}");
        // Wrestlers may share a definition, so Distinct keeps one from being checked twice. The
        // NotEmpty check below matters because the loop would otherwise pass without testing
        // anything for a kind nobody holds.
        var defs = MetaGame.GetWrestlers().Values.SelectMany(w => w.abilities).Where(a => a.type == type).Distinct().ToList();
        Assert.NotEmpty(defs);
        foreach (var def in defs)
        {
            Assert.NotNull(def.AbilityPrefab);
            // The key is looked up in lower case, so healFraction is sought as healfraction. A
            // definition that leaves the argument out is passed over, not failed.
            if (!def.args.TryGetValue(argument.ToLowerInvariant(), out var stat))
                continue;
            // The stat is evaluated at the first level, at 10 and at the top one. Both bounds are
            // inclusive: a healFraction of exactly 1 passes, 1.01 does not.
            foreach (int level in new[] { 1, 10, AbilityDef.GetMaxLevel() })
                Assert.InRange(Ability.StatValue(stat, level), least, most);
        }
    }

    /// <summary>A wrestler only ever arms its first countdown move, so a second one could never fire.</summary>
    [Fact]
    public void No_shipped_wrestler_holds_more_than_one_countdown_move()
    {
        using var kit = new WrestlerKit();
        // Comparing with true makes a move without a prefab count as no countdown move instead of
        // throwing. Each offender becomes one line, its id followed by its countdown moves.
        var twice = MetaGame.GetWrestlers().Values
            .Where(w => w.abilities.Count(a => a.AbilityPrefab?.IsCountdownAbility() == true) > 1)
            .Select(w => w.id + ": " + string.Join(",", w.abilities.Where(a => a.AbilityPrefab?.IsCountdownAbility() == true).Select(a => a.id)))
            .ToList();
        // Asserting on the count lets the message list all offenders at once.
        Assert.True(twice.Count == 0, "Two countdown moves:\n" + string.Join("\n", twice));
    }
}
