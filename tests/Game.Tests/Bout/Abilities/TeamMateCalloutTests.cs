using RingFling.Bout;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>Which turn starts make a team-mate ability call out over its holder that it is there to be used.</summary>
public class TeamMateCalloutTests
{
    public enum Turn { Mate, Holder, Enemy, MateSkipping, HolderSkipping, EffectOff }

    /// <summary>
    /// Boosters and taggers call out on a team-mate's turn while both may play and the effect is on (a pickup
    /// spawner whatever the team-mate's go); a hype man asks to be flung on its own turn.
    /// </summary>
    [Theory]
    [InlineData("132", AbilityType.AOEAttack, Turn.Mate, true)]
    [InlineData("132", AbilityType.AOEAttack, Turn.Holder, false)]
    [InlineData("132", AbilityType.AOEAttack, Turn.Enemy, false)]
    [InlineData("132", AbilityType.AOEAttack, Turn.MateSkipping, false)]
    [InlineData("132", AbilityType.AOEAttack, Turn.HolderSkipping, false)]
    [InlineData("132", AbilityType.AOEAttack, Turn.EffectOff, false)]
    [InlineData("190", AbilityType.GrabBag, Turn.Mate, true)]
    [InlineData("190", AbilityType.GrabBag, Turn.MateSkipping, true)]
    [InlineData("190", AbilityType.GrabBag, Turn.Holder, false)]
    [InlineData("251", AbilityType.Boost, Turn.Mate, true)]
    [InlineData("251", AbilityType.Boost, Turn.Holder, false)]
    [InlineData("251", AbilityType.Boost, Turn.Enemy, false)]
    [InlineData("251", AbilityType.Boost, Turn.MateSkipping, false)]
    [InlineData("251", AbilityType.Boost, Turn.HolderSkipping, false)]
    [InlineData("251", AbilityType.Boost, Turn.EffectOff, false)]
    [InlineData("321", AbilityType.HypeMan, Turn.Holder, true)]
    [InlineData("321", AbilityType.HypeMan, Turn.Mate, false)]
    [InlineData("321", AbilityType.HypeMan, Turn.HolderSkipping, false)]
    [InlineData("321", AbilityType.HypeMan, Turn.EffectOff, false)]
    public void A_team_mate_ability_calls_out_only_at_the_turn_starts_it_can_be_used_in(string holderId, AbilityType type, Turn turn, bool callsOut)
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("100", holderId);
        using var fixture = f;
        var holder = mates.Single(w => w.HasAbility(type));
        var context = holder.GetAbilityContext(type)!;
        var bubbles = Arena.instance!.speechBubbleController!;
        int Over() => bubbles.openSpeechBubbles.Concat(bubbles.openConfirmBubbles).Count(b => b.wrestler == holder && b.ability == context.ability.def);
        int before = Over();
        switch (turn)
        {
            case Turn.MateSkipping: mover.AddCookie(new TeamMateRuleTests.SkipsAGo(mover, context.ability)); break;
            case Turn.HolderSkipping: holder.AddCookie(new TeamMateRuleTests.SkipsAGo(holder, context.ability)); break;
            case Turn.EffectOff: context.disabledEffect = true; break;
        }
        // The hype man's own turn, skipped or switched off, stands where the others take a team-mate's.
        bool holdersTurn = turn == Turn.Holder || (type == AbilityType.HypeMan && turn is Turn.HolderSkipping or Turn.EffectOff);
        Wrestler active = holdersTurn ? holder : turn == Turn.Enemy ? opponents[0] : mover;
        holder.matchEvents.OnTurnStart(active);
        Assert.Equal(callsOut ? before + 1 : before, Over());
    }
}
