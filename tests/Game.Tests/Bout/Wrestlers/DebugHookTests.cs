#if DEBUG
using System.Numerics;
using Game.Tests.Bout.Abilities;
using RingFling.Bout;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Bout.Tools;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>The developer's wrestler actions, run through the chooser of development builds in a real ring.</summary>
public class DebugHookTests
{
    static BoutFixture Ring(out Wrestler player, out Wrestler boss)
    {
        var f = new BoutFixture();
        var match = f.StartArena(bout: BoutDef.FindByRef(101), squad: HeadlessBout.SquadOf("100", "110"));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        player = BoutProgress.instance.playerTeam!.Wrestlers[0];
        boss = BoutProgress.instance.opposingTeam!.Wrestlers[0];
        return f;
    }

    [Fact]
    public void EatMe_widens_the_puck_by_ten_units_each_time_and_DrinkMe_brings_it_back()
    {
        using var f = Ring(out var w, out _);
        var chooser = w.gameObject.AddComponent<WrestlerDebugChooser>();
        chooser.wrestler = w;
        float normalDiameter = w.Size * 2f * Wrestler.PUCK_RADIUS;

        Assert.True(chooser.Choose("EatMe"));
        f.StepUntil(() => false, Wrestler.DEBUG_SIZE_SECONDS + 0.1f);
        Assert.True(chooser.Choose("EatMe"));
        f.StepUntil(() => false, Wrestler.DEBUG_SIZE_SECONDS + 0.1f);
        Assert.Equal(normalDiameter + 2f * Wrestler.EAT_ME_GROWTH, w.Size * 2f * Wrestler.PUCK_RADIUS, 2);
        Assert.Equal(w.Size * Wrestler.PUCK_RADIUS, w.physicsCollider!.radius, 2);

        Assert.True(chooser.Choose("DrinkMe"));
        f.StepUntil(() => false, Wrestler.DEBUG_SIZE_SECONDS + 0.1f);
        Assert.Equal(w.NormalSize, w.Size, 4);
    }

    [Theory]
    [InlineData("BossThrow", true)]
    [InlineData("NoSuchMove", false)]
    [InlineData("", false)]
    public void The_named_boss_attack_starts_only_the_registered_attack_of_that_id(string id, bool starts)
    {
        using var f = Ring(out _, out var boss);
        boss.debugNamedAttack = id;
        var chooser = boss.gameObject.AddComponent<WrestlerDebugChooser>();
        chooser.wrestler = boss;

        Assert.Equal(starts, chooser.Choose("Do Named Boss Attack"));
        if (starts)
            Assert.IsType<ThrowOpponent.ThrowOpponentEnactment>(Assert.Single(boss.runningEnactments));
        else
            Assert.False(boss.IsDoingAutomatedAttack);
    }

    [Fact]
    public void A_registered_attack_a_boss_may_not_use_is_refused_by_name()
    {
        using var f = Ring(out _, out var boss);
        var notForBosses = AttackRegistry.instance!.FindAttacks(a => !a.IsUsableByBoss && !string.IsNullOrEmpty(a.AttackId))[0];
        boss.debugNamedAttack = notForBosses.AttackId!;

        Assert.False(boss.DoNamedBossAttackDebug());
        Assert.False(boss.IsDoingAutomatedAttack);
    }

    [Theory]
    [InlineData("Speech bubble")]
    [InlineData("Thought bubble")]
    [InlineData("Confirm bubble")]
    public void Each_bubble_action_opens_its_kind_over_the_wrestler_for_one_of_its_definition_s_abilities(string action)
    {
        using var f = Ring(out var w, out _);
        var chooser = w.gameObject.AddComponent<WrestlerDebugChooser>();
        chooser.wrestler = w;
        var bubbles = Arena.instance!.speechBubbleController!;

        Assert.True(chooser.Choose(action));

        var open = action switch
        {
            "Speech bubble" => bubbles.openSpeechBubbles,
            "Thought bubble" => bubbles.openThoughtBubbles,
            _ => bubbles.openConfirmBubbles,
        };
        var bubble = Assert.Single(open);
        Assert.Same(w, bubble.wrestler);
        Assert.Contains(bubble.ability, w.def.abilities);
    }

    [Fact]
    public void The_chooser_acts_on_the_active_wrestler_and_refuses_an_unknown_action()
    {
        using var f = Ring(out _, out _);
        var active = Match.instance!.activeWrestler!;
        var chooser = active.gameObject.AddComponent<WrestlerDebugChooser>();
        Assert.False(chooser.Choose("Nonsense"));
        Assert.True(chooser.Choose("Increase turns to miss"));
        Assert.Equal(1, active.turnsToMiss);
        Assert.True(chooser.Choose("Reduce turns to miss"));
        Assert.Equal(0, active.turnsToMiss);
    }

    [Fact]
    public void RepeatLastAerial_puts_the_holder_back_where_its_leap_began_and_leaps_again_until_switched_off()
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.Ring("100", "172");
        using var fixture = f;
        var holder = mates.Single(w => w.HasAbility(AbilityType.AerialIncMulti));
        MovesOnTheRingTests.Stand(holder, -175f, -175f);
        MovesOnTheRingTests.Stand(mover, -60f, -60f);
        MovesOnTheRingTests.Stand(opponents[0], 150f, 100f);
        Assert.True(mover.FlingWithVector(new Vector2(140f, 140f)));
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        var leapStart = holder.lastAerialPosition;
        int leaps = 0;
        opponents[0].health.onHealthChanged += (_, delta, message) => leaps += message?.abilityContext == holder.lastAerialAbilityContext && delta < 0 ? 1 : 0;

        holder.RepeatLastAerial();
        Assert.Equal(leapStart, holder.position);
        Assert.True(f.StepUntil(() => leaps == 2, 10f));
        holder.RepeatLastAerial();
        Assert.False(holder.repeatLastAerial);
        f.StepUntil(() => false, 4f);
        Assert.Equal(2, leaps);
    }
}
#endif
