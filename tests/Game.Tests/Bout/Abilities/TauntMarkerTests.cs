/*
 * Checks the marker object a taunt puts on wrestlers, and the short-lived effect of a trash-talk
 * slowdown, in a bout stepped by hand. The marker tests register a taunt template that accepts any
 * attacker and has a marker prefab, then give that taunt to the first player wrestler once the
 * player's move begins. Registration has to come first, because the added ability takes its set-up
 * from the template. After that the tests raise match events or call the context directly, and
 * read whether the marker is active.
 */
using Engine;
using Game.Tests.Data;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Abilities;

/// <summary>The target marker a taunt shows on its holder: on every wrestler, shown while an opponent that may attack the holder moves, or flashed when an aerial is drawn.</summary>
public class TauntMarkerTests
{
    /// <summary>A taunt that draws every attacker.</summary>
    internal sealed class DrawsAll : TauntAbilityBase
    {
        public override AbilityType AbilityType => AbilityType.Taunt;

        /// <summary>
        /// Answers true without looking at the attack or the contexts, which may be null, so who is
        /// moving and the flash setting are left to decide whether the marker shows.
        /// </summary>
        public override bool CanTaunt(TauntAbilityContext? context, Wrestler attacker, AttackBase? attack, Context? abilityContext) => true;
    }

    /// <summary>
    /// Writes the flash setting to the ability already built, not to the template, so it must be
    /// set before the events or OnTaunt calls that should obey it. Single() also fails the set-up
    /// if the holder ends with no taunt context or with two.
    /// </summary>
    static (Match match, Wrestler holder, TauntAbilityBase.TauntAbilityContext context) Holder(BoutFixture f, bool flash)
    {
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var holder = BoutProgress.instance.playerTeam!.Wrestlers[0];
        holder.AddAbility(TestRows.Ability("drawsall", AbilityType.Taunt), 1, true);
        var context = holder.abilityContexts.OfType<TauntAbilityBase.TauntAbilityContext>().Single();
        ((TauntAbilityBase)context.ability).showTargetWhenActivated = flash;
        return (match, holder, context);
    }

    static Ability WithMarker(TauntAbilityBase ability)
    {
        ability.mainDamageDescription = RingFling.Bout.Wrestlers.Damage.DamageDescription.Make(ability.gameObject, new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Bump", 0f));
        ability.targetPrefab = GameObject.CreateTemplate("marker");
        return ability;
    }

    /// <summary>
    /// Looks the cookie up afresh on each call, and throws for a wrestler without one, so the loop
    /// over all wrestlers also proves that each has a marker.
    /// </summary>
    static GameObject Marker(Wrestler w) => w.FindCookie<TauntAbilityBase.TauntAbilityCookie>()!.target!;

    [Fact]
    public void Every_wrestler_carries_a_hidden_marker_and_the_holders_shows_while_an_opponent_moves()
    {
        using var f = new BoutFixture();
        using var kind = AbilityTemplates.Register(AbilityType.Taunt, t => WithMarker(t.AddComponent<DrawsAll>()));
        var (match, holder, _) = Holder(f, flash: false);
        var opponent = BoutProgress.instance.opposingTeam!.Wrestlers[0];
        var mate = BoutProgress.instance.playerTeam!.Wrestlers[1];
        match.EachWrestler(true, w => Assert.False(Marker(w).activeSelf));
        Assert.Same(holder.puck!.notShadow, Marker(holder).transform.parent);

        // The first argument is the wrestler now moving and the second the one before it. Raising
        // the event by hand changes the mover without playing out a turn.
        match.events.OnActiveWrestlerChanged(opponent, mate);
        Assert.True(Marker(holder).activeSelf);
        match.events.OnActiveWrestlerChanged(mate, opponent);
        Assert.False(Marker(holder).activeSelf);
    }

    [Fact]
    public void A_flashing_marker_shows_when_an_aerial_is_drawn_and_goes_after_its_delay()
    {
        using var f = new BoutFixture();
        using var kind = AbilityTemplates.Register(AbilityType.Taunt, t => WithMarker(t.AddComponent<DrawsAll>()));
        var (match, holder, context) = Holder(f, flash: true);
        var opponent = BoutProgress.instance.opposingTeam!.Wrestlers[0];
        // In flash mode a moving opponent alone must leave the marker hidden, which shows that the
        // later change comes from OnTaunt.
        match.events.OnActiveWrestlerChanged(opponent, null);
        Assert.False(Marker(holder).activeSelf);

        context.OnTaunt();
        Assert.True(Marker(holder).activeSelf);
        f.host.Step(5, 0.2f);
        Assert.True(Marker(holder).activeSelf);
        Assert.True(f.StepUntil(() => !Marker(holder).activeSelf, 1f));
    }

    [Fact]
    public void Each_trash_talk_slowdown_shows_its_effect_on_the_holder_for_the_effect_s_seconds()
    {
        using var f = new BoutFixture();
        var (_, _, opponent) = f.StartAtPlayerMove();
        opponent.AddAbility(TestRows.Ability("talk", AbilityType.TrashTalk, "spdMultiplier=Value(0.5), particleDuration=Value(0.5)"), 1, true);
        var context = (TrashTalkAbility.TrashTalkContext)opponent.GetAbilityContext(AbilityType.TrashTalk)!;
        // Counted after the ability is added, so whatever its set-up attaches is in the baseline.
        // The effect then adds one child, gone by 0.6 seconds because its duration is 0.5.
        int children = opponent.transform.childCount;

        context.TriggerSlowdown();
        Assert.Equal(children + 1, opponent.transform.childCount);
        f.host.StepSeconds(0.6f);
        Assert.Equal(children, opponent.transform.childCount);
    }
}
