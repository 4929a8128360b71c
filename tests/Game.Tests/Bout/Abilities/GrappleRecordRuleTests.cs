/*
 * Checks that grapple records played back through the registry end a hold that an earlier record
 * began, and that a grappler's grade depends on whether its opponent grapples too. The replay test
 * sends a start record, steps the bout until the jump has become a hold, then sends the end
 * record. The grading test needs no bout, just data rows and the ability's prefab.
 */
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Meta;

namespace Game.Tests.Bout.Abilities;

/// <summary>The grapple's replayed ends of a hold and its worth against other grapplers.</summary>
public class GrappleRecordRuleTests
{
    static Grapple.GrappleContext GrappleOf(Wrestler w) => (Grapple.GrappleContext)w.GetAbilityContext(AbilityType.Grapple)!;

    /// <summary>
    /// These two kinds of end are raised by the holder or by a break; the held enemy's fling is
    /// replayed in GrappleTests.
    /// </summary>
    [Theory]
    [InlineData(Grapple.GrappleEventData.GrappleEventType.BreakGrapple)]
    [InlineData(Grapple.GrappleEventData.GrappleEventType.EndGrappleForGrapplerFling)]
    public void A_replayed_break_or_holders_fling_ends_the_hold(Grapple.GrappleEventData.GrappleEventType end)
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.Ring("270");
        using var fixture = f;
        var grapple = GrappleOf(mover);
        MovesOnTheRingTests.Stand(mover, -150f, -100f);
        MovesOnTheRingTests.Stand(opponents[0], -150f, 60f);
        // Both records share one registry, so the identifiers written in the second resolve to the
        // same two wrestlers as in the first.
        var registry = new AddressableObjectRegistry();
        AbilityRecordTests.RoundTrip(new Grapple.GrappleEventData(new RecordingContext(registry, 1), mover, opponents[0], Grapple.GrappleEventData.GrappleEventType.StartGrapple),
            r => new Grapple.GrappleEventData(r), registry);
        // A replayed start runs the jump as a live one does, so the hold is in force only some
        // steps later and the end must wait for it.
        Assert.True(f.StepUntil(() => grapple.IsGrappled(opponents[0]), 5f));

        AbilityRecordTests.RoundTrip(new Grapple.GrappleEventData(new RecordingContext(registry, 2), mover, opponents[0], end),
            r => new Grapple.GrappleEventData(r), registry);

        Assert.False(grapple.IsGrappled(opponents[0]));
    }

    [Theory]
    [InlineData(AbilityType.Grapple, 0f)]
    [InlineData(AbilityType.Heal, 1f)]
    public void A_grappler_is_worth_nothing_against_another_grappler(AbilityType opponentAbility, float grade)
    {
        using var kit = new WrestlerKit();
        // The grade comes from the prefab itself, so the first grapple row that has one will do
        // and no holder has to be built.
        var grapple = MetaGame.loaded._abilitiesList.First(a => a.type == AbilityType.Grapple && a.AbilityPrefab != null).AbilityPrefab!;
        // The ability row is added before the wrestler row that names it by its id, a1492.
        Data.TestRows.Ability("a1492", opponentAbility);
        var opponent = Data.TestRows.Wrestler(("id", "1492"), ("abilities", "a1492"));
        Assert.Equal(grade, grapple.GradeEffectivenessAgainstOpponent(opponent));
    }
}
