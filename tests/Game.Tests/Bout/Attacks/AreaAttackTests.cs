/*
 * Exercises DamageAoE and AoEPassiveEffect, which both reach wrestlers through an
 * AoEEffectHandler. The tests that set off a blast build its handler with Blast, trigger it, then
 * step the bout for a second so the hits can arrive before anything is counted. The range test
 * asks EachTargetInRange directly and needs no steps. The last test runs no bout: it passes a
 * gimmick and then tuning constants down to the handlers and reads their radii.
 */
using Engine;
using Game.Tests.Data;
using Game.Tests.Meta.Challenges;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Attacks;

/// <summary>The area attacks and the spread passive effect, in a running bout with a blast that reaches the whole ring.</summary>
public class AreaAttackTests
{
    /// <summary>
    /// The radius of 5000 takes distance out of the question, so who is hit depends on sides and
    /// abilities alone. The delay is kept small because callers allow one second for the blast to
    /// reach everyone.
    /// </summary>
    static T Blast<T>(GameObject on) where T : AoEEffectHandler, new()
    {
        var handler = on.AddComponent<T>();
        handler.centerDistanceTest = true;
        handler.radius = 5000f;
        handler.spaceDelay = 0.01f;
        return handler;
    }

    static ChallengeDef UseChallenge(string id, string arguments) => new() { challengeId = id, task = ChallengeDef.Task.UseAbility, taskArguments = arguments };

    // One use of the ability per blast, one use on a target per victim; a countdown ability records its own.
    [Theory]
    [InlineData(AbilityType.Heal, "", true)]
    [InlineData(AbilityType.StandardCountdown, "countdown=Value(3)", false)]
    public void A_blast_hurts_every_opponent_and_records_one_use_and_one_use_per_victim_unless_its_ability_counts_down(AbilityType type, string args, bool records)
    {
        using var f = new BoutFixture();
        // A round of three opponents, so that one can be spared and the others still be hit.
        var match = f.StartArena(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(303));
        // The blast waits for the player's move, when the round's wrestlers are in play.
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove));
        var player = RingFling.Bout.Progress.BoutProgress.instance.playerTeam!.Wrestlers[0];
        player.AddAbility(TestRows.Ability("quake", type, args), 1, true);
        var context = player.abilityContexts.Last();
        var quake = AutomatedAttackBoutTests.Make<DamageAoE>("Quake");
        quake.aoeEffectHandler = Blast<AoEEffectHandler>(quake.gameObject);
        // Set on the attack as well as on its handler, because the attack uses its own radius when
        // the ability gives none.
        quake.radius = 5000f;
        // Both lists are copied before the blast, since a wrestler knocked out by it would no
        // longer be among the living.
        var foes = player.otherTeam!.GetLivingWrestlers().ToList();
        var mates = player.team!.GetLivingWrestlers().ToList();
        // An opponent whose ability keeps it from attack is spared like a team-mate.
        var hidden = foes[^1];
        SwingThrowTests.Hidden(hidden);
        // Moving the hidden opponent over to the team-mates puts it under the check that hit
        // points stay unchanged.
        foes.Remove(hidden);
        mates.Add(hidden);
        // Assert.All passes on an empty list, so this makes sure there is somebody to hurt.
        Assert.NotEmpty(foes);
        var hp = foes.Concat(mates).ToDictionary(w => w, w => w.hitPoints);
        quake.impactAudioSequence = quake.gameObject.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        var blows = new List<(bool particles, bool area, object? audio)>();
        player.onAdjustInflictedDamagePost += (m, _) => blows.Add((m.showParticles, m.isAoE, m.impactAudio));
        // The counter belongs to the match and may not be zero here, so only its growth is
        // compared.
        int tagHits = match.flingStatistics.tagHits;
        // Without a restriction the challenge counts once per use; with the tier restriction below
        // it counts once per victim.
        var once = UseChallenge("once", "{}");
        var each = UseChallenge("each", "{\"restriction\":\"Tier>=1\"}");
        using var challenges = new FakeChallengeState(once, each);

                quake.PerformAttack(player, context);
        // Checked before any step: the use is recorded as the attack starts, ahead of its hits.
        Assert.Equal(records ? 1 : 0, challenges.Recorded(once));
        // The condition is never true, so this simply runs the bout for the full second.
        f.StepUntil(() => false, 1f);

        Assert.All(foes, w => Assert.True(w.hitPoints < hp[w]));
        Assert.All(mates, w => Assert.Equal(hp[w], w.hitPoints));
        Assert.Equal(tagHits + foes.Count, match.flingStatistics.tagHits);
        // Each an area blow with particles and the blast's own impact sound.
        Assert.Equal(foes.Count, blows.Count);
        Assert.All(blows, b => Assert.Equal((true, true, (object?)quake.impactAudioSequence), b));
        // With three opponents and one hidden, the recording case expects 1 use and 2 victims, and
        // the countdown case expects 0 and 0. The first number is checked again to show that the
        // hits added no further use.
        Assert.Equal((records ? 1 : 0, records ? foes.Count : 0), (challenges.Recorded(once), challenges.Recorded(each)));
    }

    [Fact]
    public void The_targets_in_range_are_the_attackers_living_opponents_whose_bodies_reach_into_the_circle()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var quake = AutomatedAttackBoutTests.Make<DamageAoE>("Quake");
        // Collects whatever EachTargetInRange passes to its callback; the list is complete on
        // return, so the bout need not be stepped.
        List<Wrestler> InRange(float range)
        {
            var found = new List<Wrestler>();
            quake.EachTargetInRange(range, attacker, found.Add);
            return found;
        }
        Assert.Empty(InRange(50f));
        Assert.Equal([side[0]], InRange(200f));
        // The order in which targets are reported is not part of the rule, so they are sorted by
        // their place in the line first.
        Assert.Equal([side[0], side[1]], InRange(250f).OrderBy(w => Array.IndexOf(side, w)));
        side[0].health.InstaKill();
        // The same range of 250 now gives one wrestler fewer: a knocked-out opponent drops out at
        // once.
        Assert.Equal([side[1]], InRange(250f));
    }

    /// <summary>
    /// Writes down each call instead of acting on it. It is a list and not a set, so a wrestler
    /// reached twice shows up twice.
    /// </summary>
    sealed class Seen : PassiveEffect
    {
        public readonly List<(Wrestler w, System.Numerics.Vector2 source)> got = [];

        public override void TriggerEffect(Wrestler wrestler, System.Numerics.Vector2 source) => got.Add((wrestler, source));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_spread_effect_reaches_the_sides_its_flags_name_the_source_counting_as_its_own_side(bool same, bool opposing)
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var go = new GameObject("spread");
        var spread = go.AddComponent<AoEPassiveEffect>();
        // By default a spread reaches the affected wrestler's own side only.
        Assert.Equal((true, false), (spread.applyToSameTeamAsAffectedWrestler, spread.applyToOpposingTeamOfAffectedWrestler));
        spread.aoeEffectHandler = Blast<AoEEffectHandler>(go);
        var seen = go.AddComponent<Seen>();
        spread.passiveEffect = seen;
        (spread.applyToSameTeamAsAffectedWrestler, spread.applyToOpposingTeamOfAffectedWrestler) = (same, opposing);

        // The point given here is far from the wrestlers' own positions, so the last assertion can
        // tell the two apart.
        spread.TriggerEffect(player, new System.Numerics.Vector2(1000f, 1000f));
        f.StepUntil(() => false, 1f);

        // With both flags the source itself is expected among its own side; with neither the set
        // is empty and no call may come.
        var expected = (same ? player.team!.GetLivingWrestlers() : []).Concat(opposing ? player.otherTeam!.GetLivingWrestlers() : []).ToHashSet();
        Assert.True(expected.SetEquals(seen.got.Select(g => g.w)));
        // Set equality ignores repeats, so the count is what catches a wrestler being affected
        // twice.
        Assert.Equal(expected.Count, seen.got.Count);
        // The inner effect receives each wrestler's own position as its source, not the point the
        // spread was triggered from.
        Assert.All(seen.got, g => Assert.Equal(g.w.position, g.source));
    }

    /// <summary>
    /// Keys must be unique, as ToDictionary throws on a repeated one.
    /// </summary>
    static Dictionary<string, RingFling.Data.Bout.Constants.ConstantDef> Constants(params (string key, string value)[] entries)
        => entries.ToDictionary(e => e.key, e => new RingFling.Data.Bout.Constants.ConstantDef(e.key, e.value, null, null));

    [Fact]
    public void An_area_attack_and_a_spread_effect_hand_their_gimmick_and_tuning_to_their_blasts_and_a_spread_inside_to_its_own()
    {
        using var kit = new Game.Tests.Bout.Wrestlers.WrestlerKit();
        var quake = GameObject.CreateTemplate("Quake").AddComponent<DamageAoE>();
        // The object names matter: the tuning keys further down begin with the name of the object
        // that holds the handler.
        quake.aoeEffectHandler = GameObject.CreateTemplate("QuakeBlast").AddComponent<AoEEffectHandler>();
        var outer = GameObject.CreateTemplate("Outer").AddComponent<AoEPassiveEffect>();
        outer.aoeEffectHandler = GameObject.CreateTemplate("OuterBlast").AddComponent<AoEEffectHandler>();
        var inner = GameObject.CreateTemplate("Inner").AddComponent<AoEPassiveEffect>();
        inner.aoeEffectHandler = GameObject.CreateTemplate("InnerBlast").AddComponent<AoEEffectHandler>();
        // The inner spread is never configured or tuned directly, so its values can only arrive
        // through the outer one.
        outer.passiveEffect = inner;

        var config = new RingFling.Bout.Attacks.Gimmicks.GimmickConfig("quake(radius=77)");
        quake.ConfigureFromGimmick(config);
        outer.ConfigureFromGimmick(config);
        Assert.Equal((77f, 77f, 77f), (quake.aoeEffectHandler.radius, outer.aoeEffectHandler.radius, inner.aoeEffectHandler.radius));
        // The very same config object is handed on, not an equal one.
        Assert.Same(config, inner.gimmickConfig);
        Assert.Same(config, quake.gimmickConfig);

        // Three different values show that each handler picks out the entry under its own name,
        // and that tuning replaces the 77 set by the gimmick.
        var constants = Constants(("QuakeBlast.radius", "10"), ("OuterBlast.radius", "20"), ("InnerBlast.radius", "30"));
        quake.Tune(RingFling.Data.MetaGameData.meta!, constants);
        outer.Tune(constants);
        Assert.Equal((10f, 20f, 30f), (quake.aoeEffectHandler.radius, outer.aoeEffectHandler.radius, inner.aoeEffectHandler.radius));
    }
}
