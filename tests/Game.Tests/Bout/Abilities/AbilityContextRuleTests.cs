using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using Game.Tests.Meta.Challenges;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Abilities;

/// <summary>The rules every ability context shares: when its effect is off, what it records, the marks it spreads.</summary>
public class AbilityContextRuleTests
{
    /// <summary>A bout that switches off the abilities of these ids, until the fixture is disposed.</summary>
    internal static void SwitchOffInTheBout(params string[] abilityIds)
    {
        var state = new RingFling.Bout.BoutMetaState(new RingFling.Data.Bout.Campaign.BoutDef(), null, "test", null);
        state.disabledAbilityIds.AddRange(abilityIds);
        RingFling.Data.MetaGameData.boutMetaState = state;
    }

    /// <summary>A stun's goes to sit out put on the wrestler.</summary>
    internal static GoesToSkip SitsOut(Wrestler w, int goes)
    {
        var stun = new RingFling.Bout.Abilities.Passive.StunPassiveEffect.StunPassiveEffectCookie(w, Engine.GameObject.CreateTemplate("Stunner").AddComponent<RingFling.Bout.Abilities.Passive.StunPassiveEffect>());
        w.AddCookie(stun);
        stun.goes.Add(goes);
        return stun.goes;
    }

    static ChallengeDef UseChallenge(string id, string arguments) => new() { challengeId = id, task = ChallengeDef.Task.UseAbility, taskArguments = arguments };

    // A use counts for the unrestricted challenges, a use on a target for the restricted ones the target meets;
    // the computer's and a remote holder's uses count for neither.
    [Theory]
    [InlineData("local", 1, 1, 0)]
    [InlineData("ai", 0, 0, 0)]
    [InlineData("remote", 0, 0, 0)]
    public void Uses_count_for_unrestricted_challenges_and_uses_on_a_target_for_the_restrictions_it_meets(string holderKind, int plain, int met, int unmet)
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("used", AbilityType.StandardCountdown, "countdown=Value(3)");
        var holder = kit.MakeRow(20, holderKind == "ai", ("id", "1430"), ("abilities", "used"));
        holder.isRemote = holderKind == "remote";
        holder.SetupAbilities();
        var target = kit.MakeRow(20, true, ("id", "1431"));
        var unrestricted = UseChallenge("any", "{}");
        var meets = UseChallenge("meets", "{\"restriction\":\"Tier>=1\"}");
        var fails = UseChallenge("fails", "{\"restriction\":\"Tier>=99\"}");
        using var challenges = new FakeChallengeState(unrestricted, meets, fails);
        var context = holder.abilityContexts[0];

        context.RecordUsage();
        context.RecordUsageOnTarget(target);

        Assert.Equal((plain, met, unmet), (challenges.Recorded(unrestricted), challenges.Recorded(meets), challenges.Recorded(fails)));
    }

    // Out of the ring an ability does nothing unless its holder hides there.
    [Fact]
    public void A_holder_out_of_the_ring_has_its_effects_off_unless_it_is_hiding()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("used", AbilityType.StandardCountdown, "countdown=Value(3)");
        TestRows.Ability("hide", AbilityType.Hide);
        var w = kit.MakeRow(20, false, ("id", "1432"), ("abilities", "used,hide"));
        w.SetupAbilities();
        var context = w.GetAbilityContext(AbilityType.StandardCountdown)!;
        Assert.False(context.IsEffectDisabled);
        w.SendOutOfRing();
        Assert.True(context.IsEffectDisabled);
        ((RingFling.Bout.Abilities.Moves.Hide.HideContext)w.GetAbilityContext(AbilityType.Hide)!).hiding = true;
        Assert.False(context.IsEffectDisabled);
    }

    // A bout that switches an ability off has it decommissioned for every holder from the start; others stay on.
    [Fact]
    public void A_bout_switching_an_ability_off_decommissions_it_as_it_is_given()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("banned", AbilityType.StandardCountdown, "countdown=Value(3)");
        TestRows.Ability("hide", AbilityType.Hide);
        SwitchOffInTheBout("banned");
        var w = kit.MakeRow(20, false, ("id", "1440"), ("abilities", "banned,hide"));
        w.SetupAbilities();
        Assert.Equal((true, false), (w.GetAbilityContext(AbilityType.StandardCountdown)!.disabledEffect, w.GetAbilityContext(AbilityType.Hide)!.disabledEffect));
    }

    // A holder that must sit out its go has its effects off until the last go is sat out.
    [Fact]
    public void A_holder_sitting_out_goes_has_its_effects_off()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("used", AbilityType.StandardCountdown, "countdown=Value(3)");
        var w = kit.MakeRow(20, false, ("id", "1441"), ("abilities", "used"));
        w.SetupAbilities();
        var context = w.abilityContexts[0];
        var goes = SitsOut(w, 1);
        Assert.True(context.IsEffectDisabled);
        goes.ShowSkippedGo(() => { });
        Assert.False(context.IsEffectDisabled);
    }

    // A mark is asked of the setter's context of the ability's kind; a setter without one sets none.
    [Fact]
    public void A_setter_without_the_ability_sets_no_mark_and_says_so()
    {
        using var kit = new WrestlerKit();
        var def = TestRows.Ability("taunt", AbilityType.Taunt);
        var holder = kit.MakeRow(20, false, ("id", "1433"));
        var setter = kit.MakeRow(20, true, ("id", "1434"));
        var template = def.AbilityPrefab!;
        Assert.Null(template.MakeCookie(holder, setter));
        Assert.True(kit.data.Logged("Couldn't find ability context"));
        setter.AddAbility(def, 1, false);
        Assert.IsType<TauntAbilityBase.TauntAbilityCookie>(template.MakeCookie(holder, setter));
    }

    // The opposing side is marked again after each round's introduction while the holder lives; no wrestler gets
    // a second mark, and the holder's own side is marked only at the start.
    [Fact]
    public void Marks_reach_the_opponents_of_each_new_round_while_the_holder_lives_and_never_twice()
    {
        using var kit = new WrestlerKit();
        var holder = kit.MakeRow(20, false, ("id", "1435"));
        kit.MakeRow(20, true, ("id", "1436"));
        holder.AddAbility(TestRows.Ability("taunt", AbilityType.Taunt), 1, false);
        int Marks(Wrestler w) => w.cookies.Count(c => c is TauntAbilityBase.TauntAbilityCookie);
        var lateFoe = kit.MakeRow(20, true, ("id", "1437"));
        var lateMate = kit.MakeRow(20, false, ("id", "1438"));
        Assert.Equal(0, Marks(lateFoe));

        holder.matchEvents.OnRoundIntroComplete();
        Assert.All(kit.opponents.GetWrestlers(), w => Assert.Equal(1, Marks(w)));
        Assert.Equal((1, 0), (Marks(holder), Marks(lateMate)));

        var afterDeath = kit.MakeRow(20, true, ("id", "1439"));
        holder.health.InstaKill();
        holder.matchEvents.OnRoundIntroComplete();
        Assert.Equal(0, Marks(afterDeath));
    }
}
