/*
 * Gives an opponent an extra move through the boss_ability gimmick and compares its abilities,
 * level and charge with what they were. Each test starts an arena, waits for the player's move,
 * picks the first living opponent and names it in the spec by its definition id. The abilities
 * come from the game's own data, chosen by whether their prefab is a countdown one. Any change to
 * the opponent's own moves must be made before Use, which applies the gimmick at once.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Meta;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The extra opponent move: who gets it, at what level, and which own move a countdown one takes the place of.</summary>
public class AdditionalOpponentAbilityMarkerRuleTests
{
    static Match Ring(BoutFixture f)
    {
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove));
        return match;
    }

    /// <summary>
    /// Builds a fresh marker for each call and runs the spec through its merged configuration
    /// before creating the gimmick. The progress may be null, which one case relies on.
    /// </summary>
    static void Use(Match match, string spec, BoutProgress? progress)
    {
        var marker = new GameObject("boss_ability").AddComponent<AdditionalOpponentAbilityMarker>();
        marker.CreateGimmick(Arena.instance!, match, progress, marker.MergedConfig(new GimmickConfig(spec)), 0);
    }

    /// <summary>
    /// Takes the first ability whose prefab exists and has no countdown; the optional id is passed
    /// over, so a second call can yield a different one.
    /// </summary>
    static AbilityDef Plain(string? not = null) => MetaGame.GetAbilities().Values
        .First(a => a.AbilityPrefab is { } p && !p.IsCountdownAbility() && a.id != not);

    /// <summary>
    /// The signature move is left out, since it is the one the gimmick hands over and has to differ
    /// from the wrestler's own countdown move.
    /// </summary>
    static AbilityDef Countdown() => MetaGame.GetAbilities().Values
        .First(a => a.AbilityPrefab is { } p && p.IsCountdownAbility() && a.id != "signaturemove");

    static Wrestler Opponent() => BoutProgress.instance.opposingTeam!.GetLivingWrestlers().First();

    static void Strip(Wrestler w)
    {
        // Loops over a copy, as removing an ability while going through the live list could break
        // the loop.
        foreach (var a in w.GetAbilities().ToList())
            w.RemoveAbility(a);
    }

    // The move taken away is the wrestler's countdown one wherever it stands, else its first; a wrestler of no moves loses none.
    [Theory]
    [InlineData("plain,countdown", "plain")]
    [InlineData("plain,other", "other")]
    [InlineData("", "")]
    public void A_countdown_move_takes_the_place_of_the_own_countdown_else_of_the_first_move(string own, string kept)
    {
        using var f = new BoutFixture();
        var match = Ring(f);
        var w = Opponent();
        Strip(w);
        var defs = new Dictionary<string, AbilityDef> { ["plain"] = Plain(), ["countdown"] = Countdown() };
        // Filled in after the others because it needs the id of the plain move to differ from it.
        defs["other"] = Plain(defs["plain"].id);
        foreach (var name in own.Split(',', StringSplitOptions.RemoveEmptyEntries))
            w.AddAbility(defs[name], 1, false);

        Use(match, $"boss_ability(ability=signaturemove;wrestler={w.def.id})", BoutProgress.instance);

        // The kept moves stay in order and the new one goes last. From plain and countdown the
        // countdown goes, leaving plain; from plain and other, with no countdown, the first goes,
        // leaving other.
        var expected = kept.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => defs[n].id).Append("signaturemove");
        Assert.Equal(expected, w.GetAbilities().Select(a => a.id));
        Assert.Equal("signaturemove", w.countdownAbilityContext!.ability.def!.id);
    }

    [Fact]
    public void A_plain_extra_move_joins_the_own_ones_at_its_level_shown_to_the_player_and_leaves_the_charge_alone()
    {
        using var f = new BoutFixture();
        var match = Ring(f);
        var w = Opponent();
        var extra = Plain();
        // An opponent that already knows the move loses it first, so that its appearance at the
        // end of the list can be put down to the gimmick.
        if (w.GetAbilities().Any(a => a.id == extra.id))
            w.RemoveAbility(extra);
        var before = w.GetAbilities().Select(a => a.id).ToList();
        int charge = w.charge;

        // The charge of 7 is given on purpose: it must have no effect for a move without a
        // countdown.
        Use(match, $"boss_ability(ability={extra.id};wrestler={w.def.id};level=3;charge=7)", BoutProgress.instance);

        Assert.Equal(before.Append(extra.id), w.GetAbilities().Select(a => a.id));
        var context = w.GetAbilityContext(extra)!;
        Assert.Equal(3, context.abilityLevel);
        Assert.False(context.HideFromPlayer);
        Assert.Equal(charge, w.charge);
    }

    [Fact]
    public void The_given_charge_is_set_without_counting_as_a_reset_of_the_countdown()
    {
        using var f = new BoutFixture();
        var match = Ring(f);
        var w = Opponent();
        int resets = 0;
        w.onChargeReset += _ => resets++;
        Use(match, $"boss_ability(ability=signaturemove;wrestler={w.def.id};charge=5)", BoutProgress.instance);
        // The charge and the charge time both take the given 5, while the reset event stays
        // silent.
        Assert.Equal((5, 5, 0), (w.charge, w.chargeTime, resets));
    }

    // A spec that names no move, an unknown move or an absent wrestler, or a round without a progress, changes nothing.
    [Theory]
    [InlineData("boss_ability(wrestler={0})", "boss_ability gimmick requires an 'ability' to be specified", true)]
    [InlineData("boss_ability(ability=nosuchmove;wrestler={0})", "boss_ability nosuchmove not found", true)]
    [InlineData("boss_ability(ability=signaturemove;wrestler=nobody)", null, true)]
    [InlineData("boss_ability(ability=signaturemove;wrestler={0})", null, false)]
    public void An_extra_move_that_cannot_be_given_changes_no_opponent(string spec, string? error, bool withProgress)
    {
        using var f = new BoutFixture();
        var match = Ring(f);
        var opponents = BoutProgress.instance.opposingTeam!.GetLivingWrestlers().ToList();
        // Kept as text for each opponent, so later changes to the live lists cannot alter the
        // picture taken before.
        var before = opponents.Select(o => string.Join(",", o.GetAbilities().Select(a => a.id))).ToList();
        // Opened before the gimmick runs, so that its error is caught.
        using var log = new LogCapture();
        Use(match, string.Format(spec, opponents[0].def.id), withProgress ? BoutProgress.instance : null);
        Assert.Equal(before, opponents.Select(o => string.Join(",", o.GetAbilities().Select(a => a.id))));
        if (error != null)
            Assert.True(log.Has(LogType.Error, error), string.Join(" | ", log.Of(LogType.Error)));
    }
}
