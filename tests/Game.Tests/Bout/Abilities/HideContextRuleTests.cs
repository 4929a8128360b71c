using System.Numerics;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The hide's switch, its rope, its arrows, its restore and its worth against healing preventers.</summary>
public class HideContextRuleTests
{
    static Hide.HideContext HideOf(Wrestler w) => (Hide.HideContext)w.GetAbilityContext(AbilityType.Hide)!;

    /// <summary>Usable takes a use left, a rope target wider than a hundredth and no cool-down.</summary>
    [Theory]
    [InlineData(1, 1f, 0, true)]
    [InlineData(0, 1f, 0, false)]
    [InlineData(1, 0.01f, 0, false)]
    [InlineData(1, 0.02f, 0, true)]
    [InlineData(1, 1f, 1, false)]
    public void The_hide_is_usable_only_with_a_use_a_target_and_no_cool_down(int uses, float width, int cooldown, bool usable)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        (hide.usesLeft, hide.targetWidth, hide.flingsLeftInCooldown) = (uses, width, cooldown);
        Assert.Equal(usable, hide.isUsable);
    }

    /// <summary>The computer switches its hide on only strictly below its share of health (the whole of it here, for an exact edge).</summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void The_computer_switches_the_hide_on_only_strictly_below_its_share_of_health(int offset, bool on)
    {
        var (f, _, _, _, opponents) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var computer = opponents[0];
        computer.AddAbility(AbilityDef.FindById("hideout")!, 1, false);
        var hide = HideOf(computer);
        float share = hide.derivedAbility.enableBelowHealthFraction;
        try
        {
            hide.derivedAbility.enableBelowHealthFraction = 1f;
            hide.usesLeft = 1;
            computer.health.SetHitPointsNoReadability(computer.health.HPMax + offset);
            computer.onSelectedChanged?.Invoke(computer, true);
            Assert.Equal(on, hide.abilityToggledOn);
        }
        finally
        {
            hide.derivedAbility.enableBelowHealthFraction = share;
        }
    }

    /// <summary>
    /// Only a selection of a holder with a use left, the hide on and no cool-down narrows the rope to its target;
    /// anything else leaves the rope whole and, after a streak, widens the target back.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, true)]
    [InlineData(1, false, true, false)]
    [InlineData(0, true, true, false)]
    [InlineData(1, true, false, false)]
    public void A_selection_narrows_the_rope_only_for_a_holder_with_a_use_and_the_hide_on(int uses, bool selected, bool on, bool narrows)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        var rope = Arena.instance!.topRopeTrigger!;
        float full = rope.size.X;
        hide.abilityToggledOn = on;
        hide.usesLeft = uses;
        hide.targetWidth = 0.66f;

        mover.onSelectedChanged?.Invoke(mover, selected);

        Assert.Equal(narrows ? full * 0.66f : full, rope.size.X, 0.01f);
        Assert.Equal(narrows ? 0.66f : 1f, hide.targetWidth);
    }

    /// <summary>A hide that narrows the target to a hundredth or less starts the cool-down.</summary>
    [Theory]
    [InlineData(0.01f, 4)]
    [InlineData(0.02f, 0)]
    public void A_target_narrowed_to_a_hundredth_starts_the_cool_down(float width, int cooldown)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        float shrink = hide.derivedAbility.targetShrink;
        try
        {
            hide.derivedAbility.targetShrink = 0f;
            hide.hiding = true;
            hide.targetWidth = width;
            mover.onSelectedChanged?.Invoke(mover, false);
            Assert.Equal(cooldown, hide.flingsLeftInCooldown);
        }
        finally
        {
            hide.derivedAbility.targetShrink = shrink;
        }
    }

    /// <summary>A fling with the hide on brings the arrows back; a fling's end and a selection that sets no rope take them away.</summary>
    [Fact]
    public void The_arrows_come_back_at_a_fling_with_the_hide_on_and_go_at_its_end_or_a_selection_without_the_rope()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        var arrows = Arena.instance!.topRopeArrows!;
        hide.abilityToggledOn = true;
        arrows.SetActive(false);
        mover.onFling?.Invoke(mover, new Vector2(0f, 100f), false);
        Assert.True(arrows.activeSelf);

        hide.abilityToggledOn = false;
        arrows.SetActive(true);
        mover.onFlingEnd?.Invoke(mover, false);
        Assert.False(arrows.activeSelf);

        arrows.SetActive(true);
        mover.onSelectedChanged?.Invoke(mover, false);
        Assert.False(arrows.activeSelf);
    }

    /// <summary>A hide cuts short the fling in progress, counts as a use, and without a slide starts hiding and healing at once.</summary>
    [Fact]
    public void A_hide_without_a_slide_starts_at_once_after_ending_the_fling_and_counting_the_use()
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        var slide = hide.derivedAbility.hideAttack;
        try
        {
            hide.derivedAbility.hideAttack = null;
            mover.health.ApplyDamageWithoutDiscounting(mover.health.HPMax / 2, null, false);
            int hurt = mover.hitPoints;
            int index = hide.ability.def!.index;
            int used = match.flingStatistics.abilityPlayerUsages.ElementAtOrDefault(index);
            MovesOnTheRingTests.Stand(mover, 0f, 100f);
            Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
            Assert.True(f.StepUntil(() => mover.bumpInProgress, 5f));

            hide.TriggerHide();

            Assert.True(hide.hiding);
            Assert.False(mover.bumpInProgress);
            Assert.Equal(used + 1, match.flingStatistics.abilityPlayerUsages.ElementAtOrDefault(index));
            Assert.Equal(hurt + hide.absoluteHealStart + (int)(mover.health.HPMax * hide.healStartFraction), mover.hitPoints);
        }
        finally
        {
            hide.derivedAbility.hideAttack = slide;
        }
    }

    /// <summary>
    /// A restore brings back the saved fields; one of a hide in progress takes the arrows away, one of a hide not in
    /// progress sets the rope to its target and shows the arrows as the switch says.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_restore_brings_back_the_fields_and_sets_the_rope_and_arrows_to_match(bool hiding, bool on)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        var rope = Arena.instance!.topRopeTrigger!;
        var arrows = Arena.instance!.topRopeArrows!;
        float full = rope.size.X;
        hide.abilityToggledOn = on;
        (hide.hiding, hide.targetWidth, hide.flingsLeftInCooldown, hide.startHideTurnNumber) = (hiding, 0.66f, 2, 7);
        int uses = hide.usesLeft;
        var stream = new MemoryStream();
        hide.GetSerializable().Serialize(new BinaryWriter(stream));
        stream.Position = 0;
        var read = new StaticStateEventData.DeclarativeSerializableAbilityContextData(new BinaryReader(stream), typeof(Hide.HideContext));
        (hide.hiding, hide.targetWidth, hide.flingsLeftInCooldown, hide.startHideTurnNumber, hide.usesLeft) = (!hiding, 1f, 0, 0, uses + 3);
        arrows.SetActive(!on || hiding);

        hide.UpdateFromSerializable(read);

        Assert.Equal((hiding, 0.66f, 2, 7, uses), (hide.hiding, hide.targetWidth, hide.flingsLeftInCooldown, hide.startHideTurnNumber, hide.usesLeft));
        Assert.Equal(on && !hiding, arrows.activeSelf);
        Assert.Equal(hiding ? full : full * 0.66f, rope.size.X, 0.01f);
    }

    /// <summary>Hiding is worth what an opponent's healing preventer leaves of the heal at level 10; an opponent without one leaves it all.</summary>
    [Theory]
    [InlineData(AbilityType.HealingPrevention, 0.7f)]
    [InlineData(AbilityType.Heal, 1f)]
    public void Hiding_is_graded_by_what_the_opponents_preventer_leaves_of_the_heal(AbilityType opponentAbility, float grade)
    {
        using var kit = new WrestlerKit();
        Data.TestRows.Ability("a1490", opponentAbility, "reduceHealingPercent=Value(30)");
        var opponent = Data.TestRows.Wrestler(("id", "1490"), ("abilities", "a1490"));
        Assert.Equal(grade, AbilityDef.FindById("hideout")!.AbilityPrefab!.GradeEffectivenessAgainstOpponent(opponent), 4);
    }
}
