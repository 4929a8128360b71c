/*
 * Checks the Hide ability in a ring fixture from MovesOnTheRingTests, where wrestler "184" holds
 * it. Some tests play real flings and step the fixture until a state is reached; others set the
 * context's fields and raise the wrestler's or match's delegates by hand to isolate one rule. A
 * hide runs from the switch through the top rope trigger and a slide out to healing at other
 * wrestlers' turn ends, and ends with the return or a won round. The rope's size and arrows belong
 * to the shared Arena.instance, so tests read the full width before changing it.
 */
using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The switched hide: into the top rope, out under the ropes, healing out of reach until the holder's next turn.</summary>
public class HideTests
{
    /// <summary>
    /// A wrestler without the ability gives null here, which fails only at first use, so tests with
    /// other holders call AddAbility first.
    /// </summary>
    static Hide.HideContext HideOf(Wrestler w) => (Hide.HideContext)w.GetAbilityContext(AbilityType.Hide)!;

    [Fact]
    public void Flung_into_the_top_rope_the_holder_hides_heals_cannot_be_attacked_and_comes_back_where_it_left_at_its_next_turn()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        int uses = hide.usesLeft;
        // Switching on takes the use at once, before any fling.
        hide.abilityToggledOn = true;
        Assert.Equal(uses - 1, hide.usesLeft);
        // Half the health is taken so that the opening heal and the later turn heals both have
        // room to show.
        mover.health.ApplyDamageWithoutDiscounting(mover.health.HPMax / 2, null, false);
        int hurt = mover.hitPoints;
        MovesOnTheRingTests.Stand(mover, 0f, 100f);

        // The vector's Y is negative, yet the holder leaves beyond Y 200 from a start at 100: the
        // wrestler flies against the vector, as from a sling.
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => hide.hiding, 10f));
        Assert.True(mover.IsOutOfRing);
        // The opening heal is a flat amount plus a share of the maximum, cut to a whole number,
        // and it is already applied when hiding turns true.
        Assert.Equal(hurt + hide.absoluteHealStart + (int)(mover.health.HPMax * hide.healStartFraction), mover.hitPoints);
        Assert.False(opponents[0].CanAttack(mover, true));
        // Kept now because the holder must come back to this same point later.
        var exit = mover.exitPoint;
        Assert.True(exit.Y > 200f);

        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        // The fling with the hide on cost the one use spent switching it on.
        Assert.Equal(uses - 1, hide.usesLeft);
        Assert.False(hide.abilityToggledOn);
        // Measured after the holder's own turn, so any gain from here on comes from the turns of
        // others and not from the opening heal.
        int afterOwnTurn = mover.hitPoints;
        // The wait also stops at the round's end, since a won round ends the hide as well and the
        // holder's next turn might not come.
        Assert.True(f.StepUntil(() => match.activeWrestler == mover || match.roundOver, 60f));
        Assert.True(mover.hitPoints > afterOwnTurn);
        Assert.False(hide.hiding);
        // The flag clears before the walk back is done, so the position needs further steps to
        // arrive.
        Assert.True(f.StepUntil(() => Vector2.Distance(exit, mover.position) < 1f, 10f));
        Assert.False(mover.IsOutOfRing);
    }

    [Fact]
    public void A_holder_in_cool_down_does_not_hide_and_the_computer_switches_the_hide_on_only_when_low_with_uses_left()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        hide.abilityToggledOn = true;
        // The cool-down is set after the switch, so the hide is on and only the cool-down can stop
        // it.
        hide.flingsLeftInCooldown = 1;
        MovesOnTheRingTests.Stand(mover, 0f, 100f);
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.False(hide.hiding);
        Assert.False(mover.IsOutOfRing);

        var computer = opponents[0];
        computer.AddAbility(AbilityDef.FindById("hideout")!, 1, false);
        var its = HideOf(computer);
        // The rows place the computer's threshold above 0.2 and at or below 0.3 of full health;
        // the last one is low enough but has no use to spend.
        var rules = new (int uses, float health, bool on)[] { (1, 0.2f, true), (1, 0.3f, false), (0, 0.1f, false) };
        foreach (var (uses, health, on) in rules)
        {
            // The switch goes off before the uses are set, because switching can itself change the
            // count.
            its.abilityToggledOn = false;
            its.usesLeft = uses;
            computer.health.SetHitPointsNoReadability((int)(health * computer.health.HPMax));
            computer.onSelectedChanged?.Invoke(computer, true);
            Assert.Equal(on, its.abilityToggledOn);
        }
        // Only its own selection decides; a deselection leaves the switch alone.
        its.abilityToggledOn = false;
        // Use and health match the row that switched on above, so the false argument alone makes
        // the difference.
        its.usesLeft = 1;
        computer.health.SetHitPointsNoReadability((int)(0.2f * computer.health.HPMax));
        computer.onSelectedChanged?.Invoke(computer, false);
        Assert.False(its.abilityToggledOn);
    }

    [Fact]
    public void A_restored_snapshot_of_a_hide_in_progress_subscribes_the_return_and_the_win_once()
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        // The field is set directly instead of through StartHiding, so any subscription counted
        // below was made by the restore.
        hide.hiding = true;
        hide.targetWidth = 0.66f;
        var snapshot = hide.GetSerializable();
        var stream = new MemoryStream();
        snapshot.Serialize(new BinaryWriter(stream));
        // Five fields: uses, cool-down, hiding, the turn it began, the width.
        Assert.Equal(4 + 4 + 1 + 4 + 4, stream.Length);
        // Writing leaves the stream at its end, so the reader needs it rewound.
        stream.Position = 0;
        var read = new StaticStateEventData.DeclarativeSerializableAbilityContextData(new BinaryReader(stream), typeof(Hide.HideContext));
        hide.UpdateFromSerializable(read);
        // The second restore would show up as a count of 2 below if it added its handlers again; a
        // doubled handler would run the return twice.
        hide.UpdateFromSerializable(read);
        Assert.Equal(1, match.events.onWin!.GetInvocationList().Count(d => d.Target == hide));
        // The method name is checked as well as the target, so that another handler of the same
        // context on this event would not be counted.
        Assert.Equal(1, mover.matchEvents.onActiveWrestlerChanged!.GetInvocationList().Count(d => d.Target == hide && d.Method.Name == nameof(Hide.HideContext.ReenterRingIfAppropriate)));
        match.events.onWin!.Invoke();
        Assert.False(hide.hiding);
    }

    [Fact]
    public void Hide_and_return_records_replay_the_same_operations()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        // Both records share one registry, so that the wrestler written by one side is found again
        // by the other.
        var registry = new AddressableObjectRegistry();
        var out1 = AbilityRecordTests.RoundTrip(new Hide.HideEventData(new RecordingContext(registry, 1), mover), r => new Hide.HideEventData(r), registry);
        Assert.StartsWith("[HideEventData: wrestlerIdentifier=", out1.ToString());
        // Nothing here calls TriggerHide: the hide starts because the round trip carries out the
        // record it has read.
        Assert.True(f.StepUntil(() => hide.hiding, 10f));
        Assert.True(mover.IsOutOfRing);
        var spot = new Vector2(40f, 250f);
        var back = AbilityRecordTests.RoundTrip(new Hide.HideReenterEventData(new RecordingContext(registry, 2), mover, spot), r => new Hide.HideReenterEventData(r), registry);
        Assert.Contains("position=<40, 250>", back.ToString());
        // The replayed return ends the hide at once, while the wrestler still needs steps to reach
        // the spot.
        Assert.False(hide.hiding);
        Assert.True(f.StepUntil(() => Vector2.Distance(spot, mover.position) < 1f, 10f));
        Assert.False(mover.IsOutOfRing);
    }

    /// <summary>
    /// Each selection or deselection while hiding narrows the rope target, a cool-down following once it is gone;
    /// one after a streak widens it back with a cool-down one shorter; a holder switched on and free sets the rope.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0.66f, 0)]
    [InlineData(true, 0.34f, 0f, 4)]
    [InlineData(true, 0.5f, 0.16f, 0)]
    [InlineData(false, 0.66f, 1f, 3)]
    [InlineData(false, 1f, 1f, 0)]
    public void A_selection_narrows_the_rope_target_while_hiding_and_widens_it_after_a_streak(bool hiding, float width, float widthAfter, int cooldownAfter)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        // The rows are worked out from these two settings, so a change in the ability's data fails
        // here first and not in a puzzling row.
        Assert.Equal((0.34f, 4), (hide.derivedAbility.targetShrink, hide.derivedAbility.flingCooldown));
        hide.hiding = hiding;
        hide.targetWidth = width;
        mover.onSelectedChanged?.Invoke(mover, false);
        // While hiding, 1 - 0.34 gives 0.66, 0.5 gives 0.16, and 0.34 gives 0, which starts the
        // cool-down of 4. Not hiding, 0.66 goes back to 1 and the cool-down starts one shorter, at
        // 3; a target already at 1 starts none.
        Assert.Equal(widthAfter, hide.targetWidth, 0.0001f);
        Assert.Equal(cooldownAfter, hide.flingsLeftInCooldown);
        Assert.Equal(widthAfter > 0.01f && cooldownAfter < 1 && hide.usesLeft > 0, hide.isUsable);
    }

    [Fact]
    public void A_holder_switched_on_and_free_sets_the_rope_to_its_width_and_a_cool_down_or_a_switched_off_hide_leaves_it()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        var rope = Arena.instance!.topRopeTrigger!;
        float full = rope.size.X;
        hide.targetWidth = 0.66f;
        hide.abilityToggledOn = true;
        // With the hide on, the cool-down is the one thing that keeps the rope whole at this
        // selection.
        hide.flingsLeftInCooldown = 1;
        mover.onSelectedChanged?.Invoke(mover, true);
        Assert.Equal(full, rope.size.X);
        // Both values are set again because a selection in cool-down widens the target and changes
        // the cool-down itself.
        hide.targetWidth = 0.66f;
        hide.flingsLeftInCooldown = 0;
        mover.onSelectedChanged?.Invoke(mover, true);
        Assert.Equal(full * 0.66f, rope.size.X, 0.01f);
        Assert.Equal(0.66f, hide.targetWidth);
    }

    /// <summary>The hider heals after other wrestlers' turns, stops at its own turn once a new turn began; the cool-down counts every turn down to 0 while not hiding.</summary>
    [Fact]
    public void Turn_ends_heal_the_hider_after_other_turns_end_the_hide_at_its_own_later_turn_and_count_the_cool_down_down()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        // Raises the end of a turn without playing one, so match.turnNumber stays put and the test
        // decides what counts as a later turn.
        void TurnEnds(Wrestler w) => mover.matchEvents.onTurnComplete?.Invoke(w);
        mover.health.ApplyDamageWithoutDiscounting(mover.health.HPMax / 2, null, false);
        hide.hiding = true;
        hide.flingsLeftInCooldown = 2;
        // Marks the hide as begun in the current turn. Setting the fields directly also skips the
        // opening heal, which would blur the amounts below.
        hide.startHideTurnNumber = match.turnNumber;
        int hurt = mover.hitPoints;

        TurnEnds(opponents[0]);
        Assert.Equal(hurt + hide.absoluteHealPerTurn + (int)(mover.health.HPMax * hide.healPerTurnFraction), mover.hitPoints);
        // The cool-down stands still while the holder hides.
        Assert.Equal(2, hide.flingsLeftInCooldown);
        int healed = mover.hitPoints;
        // This is the end of the very turn in which the hide began, so it must neither end the
        // hide nor heal.
        TurnEnds(mover);
        Assert.True(hide.hiding);
        Assert.Equal(healed, mover.hitPoints);
        // Moving the start back by one makes the current turn a later one, so the same event now
        // ends the hide.
        hide.startHideTurnNumber = match.turnNumber - 1;
        TurnEnds(mover);
        Assert.False(hide.hiding);
        // The turn end that finishes the hide does not count the cool-down down; counting begins
        // with the next one.
        Assert.Equal(2, hide.flingsLeftInCooldown);

        TurnEnds(opponents[0]);
        Assert.Equal(healed, mover.hitPoints);
        Assert.Equal(1, hide.flingsLeftInCooldown);
        // The first call takes the cool-down from 1 to 0 and the second shows that it does not go
        // below 0.
        TurnEnds(mover);
        TurnEnds(mover);
        Assert.Equal(0, hide.flingsLeftInCooldown);
    }

    [Fact]
    public void A_hider_that_must_skip_its_go_stays_out_until_a_turn_it_plays_and_a_won_round_ends_the_hide()
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.Ring("184", "251");
        using var fixture = f;
        var hide = HideOf(mover);
        hide.TriggerHide();
        Assert.True(f.StepUntil(() => hide.hiding, 10f));
        // A trip stands in for anything that makes the hider sit its go out.
        ((TripHopAbility.TripHopContext)mates[0].GetAbilityContext(AbilityType.TripHop)!).TriggerTrip(mover, true);
        var sitOut = mover.FindCookie<TripHopAbility.TripHopCookie>()!;
        sitOut.turnsToSkip = 1;
        // The first argument is the wrestler whose turn begins. It is the hider's, but with a go
        // to skip it must stay out.
        hide.ReenterRingIfAppropriate(mover, opponents[0]);
        Assert.True(mover.IsOutOfRing);
        hide.ReenterRingIfAppropriate(opponents[0], mover);
        Assert.True(mover.IsOutOfRing);
        // With no go left to skip, the same call that was refused above brings the hider back.
        sitOut.ClearGosToSkip();
        hide.ReenterRingIfAppropriate(mover, opponents[0]);
        Assert.False(hide.hiding);
        Assert.True(f.StepUntil(() => !mover.IsOutOfRing, 10f));

        // Starts a second hide without the slide, so that the win is what ends it and not a
        // return.
        hide.StartHiding();
        match.events.onWin!.Invoke();
        Assert.False(hide.hiding);
    }

    /// <summary>The rope hides only the active, flung holder with the hide on and no cool-down, and only the top rope does.</summary>
    [Theory]
    [InlineData("flung into the rope", true)]
    [InlineData("switched off", false)]
    [InlineData("in cool-down", false)]
    [InlineData("not flung", false)]
    [InlineData("not the active wrestler", false)]
    [InlineData("another trigger", false)]
    public void Entering_the_top_rope_hides_the_holder_only_when(string situation, bool hides)
    {
        var (f, match, mover, mates, _) = MovesOnTheRingTests.Ring("184", "100");
        using var fixture = f;
        var holder = mover;
        // The mover stays the active wrestler, so a mate given the hide can be flung and still not
        // be active.
        if (situation == "not the active wrestler")
        {
            holder = mates[0];
            holder.AddAbility(AbilityDef.FindById("hideout")!, 1, false);
        }
        var hide = HideOf(holder);
        MovesOnTheRingTests.Stand(holder, 0f, -100f);
        hide.abilityToggledOn = situation != "switched off";
        if (situation == "in cool-down")
            hide.flingsLeftInCooldown = 1;
        if (situation != "not flung")
            Assert.True(holder.FlingWithVector(new Vector2(0f, -60f)));
        // Any collider other than the rope will do for the wrong trigger; the holder's own is at
        // hand.
        Engine.Physics.Collider rope = situation == "another trigger" ? holder.physicsCollider : RingFling.Bout.Arena.instance!.topRopeTrigger!;

        // The trigger is raised by hand, so the outcome does not depend on the weak fling reaching
        // the rope.
        holder.onTrigger?.Invoke(rope);

        // StepUntil returns false when its limit runs out, so one comparison covers both outcomes;
        // the cases that must not hide step through the whole limit.
        Assert.Equal(hides, f.StepUntil(() => hide.hiding, 3f));
    }

    /// <summary>The slide out and the way back in are recorded for the peer, the way back with its spot.</summary>
    [Fact]
    public void The_hide_and_the_return_are_recorded()
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        var replay = match.replayController!;
        // Recording must be on before the hide is triggered, or its event would be missing from
        // the list.
        replay.isRecording = true;
        hide.TriggerHide();
        Assert.True(f.StepUntil(() => hide.hiding, 10f));
        hide.TriggerReenter(new Vector2(30f, 240f));
        Assert.Single(replay.recordedEvents.OfType<Hide.HideEventData>());
        // Assert.Single also fails on a second record, which would make the peer replay the return
        // twice.
        Assert.Equal(new Vector2(30f, 240f), Assert.Single(replay.recordedEvents.OfType<Hide.HideReenterEventData>()).position);
    }

    /// <summary>The rope's arrows show while the hide is on and at a fling with it on, and go at the fling's end; a fling with the hide off costs no use.</summary>
    [Fact]
    public void The_arrows_follow_the_switch_and_a_fling_with_the_hide_off_costs_no_use()
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        var arrows = RingFling.Bout.Arena.instance!.topRopeArrows!;
        int uses = hide.usesLeft;
        hide.abilityToggledOn = true;
        Assert.True(arrows.activeSelf);
        // Switching off before a fling gives the use back: on, off and on again costs one use in
        // all, as the count after the fling's end shows.
        hide.abilityToggledOn = false;
        Assert.False(arrows.activeSelf);
        mover.onFling?.Invoke(mover, new Vector2(0f, 100f), false);
        Assert.False(arrows.activeSelf);
        hide.abilityToggledOn = true;
        mover.onFling?.Invoke(mover, new Vector2(0f, 100f), false);
        Assert.True(arrows.activeSelf);
        mover.onFlingEnd?.Invoke(mover, false);
        Assert.False(arrows.activeSelf);
        Assert.Equal(uses, hide.usesLeft + 1);

        // The first end already switched the hide off, so a repeated end must neither charge nor
        // give back a use.
        mover.onFlingEnd?.Invoke(mover, false);
        Assert.Equal(uses, hide.usesLeft + 1);
    }

    /// <summary>A hide subscribes the return and the win's end of it once each, and the return lets go of itself once the holder is back.</summary>
    [Fact]
    public void A_hide_hears_of_the_next_turn_and_of_a_win_once_each_until_it_is_over()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        // The event is null when it has no subscribers, which counts as 0. Filtering by target
        // leaves out the handlers of other objects.
        int Returns() => mover.matchEvents.onActiveWrestlerChanged?.GetInvocationList().Count(d => d.Target == hide && d.Method.Name == nameof(Hide.HideContext.ReenterRingIfAppropriate)) ?? 0;
        int Wins() => match.events.onWin?.GetInvocationList().Count(d => d.Target == hide) ?? 0;
        hide.TriggerHide();
        // The return is subscribed as soon as the hide is triggered, before the slide is over and
        // hiding is true.
        Assert.Equal(1, Returns());
        Assert.True(f.StepUntil(() => hide.hiding, 10f));
        // A second start during the same hide must not add a second handler for the win.
        hide.StartHiding();
        Assert.Equal(1, Wins());

        // Another wrestler's turn leaves the return subscribed; only the holder's own turn, next,
        // brings it back and drops both handlers.
        hide.ReenterRingIfAppropriate(opponents[0], mover);
        Assert.Equal(1, Returns());
        hide.ReenterRingIfAppropriate(mover, opponents[0]);
        Assert.Equal((0, 0), (Returns(), Wins()));
    }
}
