/*
 * Checks what the tray draws for the active wrestler: the countdown button's faces, the
 * crossed-out mark, the round counter, the name plate and the states before the first move. Most
 * tests take a running bout from TrayExtrasTests.Ring, change the wrestler's state, and either
 * rely on the charge and duration callbacks or raise OnActiveWrestlerChanged to redraw. The last
 * three build their own arena, because they need a tray before the first move or another kind of
 * bout. Several first put a face into the opposite state, so that a passing check proves the tray
 * changed it.
 */
using RingFling.Bout;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Presentation;

/// <summary>What the tray's buttons show for the active wrestler: the countdown's charge, ready frame and gauge, the silenced cross and the round.</summary>
public class TrayFacesTests
{
    static string Text(RingFling.UI.Text.LocText label) => label.textComponent!.text;

    /// <summary>
    /// A null shownCharge means no number is drawn. Charge 2 draws "2"; charge 0 draws the ready
    /// frame for the player but "0" for a computer wrestler; a running duration replaces both with
    /// the gauge, as in the row with charge 2 and duration 1.
    /// </summary>
    [Theory]
    [InlineData(2, false, 0, "2")]
    [InlineData(1, false, 0, "1")]
    [InlineData(0, false, 0, null)]
    [InlineData(0, true, 0, "0")]
    [InlineData(0, false, 2, null)]
    [InlineData(2, false, 1, null)]
    public void The_countdown_button_follows_the_wrestlers_charge_and_duration_as_they_change(int charge, bool computer, int duration, string? shownCharge)
    {
        var (f, match, tray, _) = TrayExtrasTests.Ring(new Gates());
        using var fixture = f;
        var w = match.activeWrestler!;
        var button = tray.countdownTrayAbility!;
        // Through ready and the gauge first: the charge's face must come back from both.
        w.SetCharge(0, null, false);
        // Starts and ends a duration while the charge is 0, so the button goes from ready to gauge
        // and back.
        w.SetDuration(2, 3);
        w.SetDuration(0, 3);
        Assert.False(button.durationIndicator!.activeSelf);
        // Repeats the same round trip from a charging countdown, whose number the gauge also has
        // to give back.
        w.SetCharge(3, null, false);
        w.SetDuration(2, 3);
        w.SetDuration(0, 3);
        Assert.False(button.durationIndicator.activeSelf);
        // Set before the charge calls below, so the redraw they cause already sees who controls
        // the wrestler.
        w.isAI = computer;
        // 3 differs from the charge in every row, so the next call is a real change of value and
        // not a repeat.
        w.SetCharge(3, null, false);
        w.SetCharge(charge, null, false);
        w.SetDuration(duration, 3);

        bool gauge = duration > 0;
        // The three faces exclude one another: the gauge wins, then the number, and ready is what
        // remains. With charge 0 and duration 2, shownCharge is null yet ready is false because
        // the gauge is on.
        bool ready = !gauge && shownCharge == null;
        Assert.Equal(shownCharge != null, button.countdownRoot!.activeSelf);
        if (shownCharge != null)
            Assert.Equal(shownCharge, Text(button.countdownText!));
        Assert.Equal(gauge, button.durationIndicator!.activeSelf);
        // The fill is compared with the wrestler's own normalized value, so the test does not
        // repeat how that fraction is worked out.
        if (gauge)
            Assert.Equal(w.DurationNormalized, button.durationIndicatorFill!.fillAmount);
        Assert.Equal(ready, button.selectedFrame!.activeSelf);
        Assert.Equal(ready, button.isAbilityActivation);
    }

    /// <summary>
    /// Either cause is enough for the cross: the bout's list of disabled ability ids, or the
    /// disabled flag on this wrestler's own ability context.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void A_button_is_crossed_out_when_the_bout_switches_its_ability_off_or_its_effect_is_disabled(bool offInThisBout, bool disabled, bool crossed)
    {
        var (f, match, tray, _) = TrayExtrasTests.Ring(new Gates());
        using var fixture = f;
        var w = match.activeWrestler!;
        var button = tray.countdownTrayAbility!;
        // The tray was filled before these changes, so the cross appears through the refresh
        // raised below.
        if (offInThisBout)
            f.meta.disabledAbilityIds.Add(button.ability!.id);
        w.GetAbilityContext(button.ability!)!.disabledEffect = disabled;

        match.events.OnActiveWrestlerChanged(w, w);

        Assert.Equal(crossed, button.scratch!.activeSelf);
    }

    [Fact]
    public void The_round_counter_counts_from_one_of_the_bouts_rounds_and_buttons_left_over_are_put_away()
    {
        var (f, match, tray, _) = TrayExtrasTests.Ring(new Gates());
        using var fixture = f;
        // The first round reads as 1, and the total comes from the bout's data, so a bout of three
        // rounds would read "1/3".
        Assert.Equal($"1/{f.meta.bout.rounds.Count}", Text(tray.currentRoundText!));

        var w = match.activeWrestler!;
        // Any teammate's tray ability will do, since this test counts buttons and does not look at
        // pops.
        var borrowed = w.team!.Wrestlers.Where(o => o != w).SelectMany(o => Tray.TrayOrder(o.GetAbilities())).First();
        w.AddAbility(borrowed, 1, false);
        match.events.OnActiveWrestlerChanged(w, w);
        // One ability of the wrestler's own plus the borrowed one.
        Assert.Equal(2, tray.trayAbilities.Count(b => b.gameObject.activeSelf));
        w.RemoveAbility(borrowed);
        match.events.OnActiveWrestlerChanged(w, w);
        // Single proves the second button was hidden again, and NotSame proves the one left has
        // dropped the borrowed ability.
        Assert.NotSame(borrowed, Assert.Single(tray.trayAbilities, b => b.gameObject.activeSelf).ability);
    }

    /// <summary>
    /// A computer wrestler and a remote peer each count as the enemy; the player's colour needs
    /// both flags false.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_name_plate_shows_on_the_moving_wrestlers_side_colour(bool computer, bool peer, bool enemy)
    {
        var (f, match, tray, _) = TrayExtrasTests.Ring(new Gates());
        using var fixture = f;
        var w = match.activeWrestler!;
        w.isAI = computer;
        w.isRemote = peer;
        // Hidden first, so finding it active afterwards shows that the refresh itself turns the
        // plate on.
        tray.currentWrestlerBackground!.gameObject.SetActive(false);

        match.events.OnActiveWrestlerChanged(w, w);

        Assert.True(tray.currentWrestlerBackground.gameObject.activeSelf);
        Assert.Equal(enemy ? tray.bgEnemySprite : tray.bgPlayerSprite, tray.currentWrestlerBackground.color);
    }

    [Fact]
    public void More_abilities_than_buttons_fill_every_button_and_only_the_countdown_lights_when_ready()
    {
        var (f, match, tray, _) = TrayExtrasTests.Ring(new Gates(), RingFling.Bout.Tools.HeadlessBout.SquadOf("110", "180", "130"));
        using var fixture = f;
        var w = match.activeWrestler!;
        var own = Tray.TrayOrder(w.GetAbilities()).ToList();
        // Collects from both teams as many foreign abilities as there are buttons, without
        // repeated ids or ids the wrestler already has. Together with the wrestler's own they
        // outnumber the buttons.
        var borrowed = w.team!.Wrestlers.Concat(w.otherTeam!.Wrestlers).Where(o => o != w).SelectMany(o => Tray.TrayOrder(o.GetAbilities()))
            .Where(d => own.All(a => a.id != d.id)).DistinctBy(d => d.id).Take(TrayLayout.BUTTONS).ToList();
        // Take returns fewer without complaint when the squads lack variety, so the premise of an
        // overfull tray is checked here.
        Assert.Equal(TrayLayout.BUTTONS, borrowed.Count);
        foreach (var def in borrowed)
            w.AddAbility(def, 1, false);
        // Makes the countdown ready before the refresh, so its frame should light while the others
        // stay dark.
        w.SetCharge(0, null, false);
        // Faces left on from whatever the buttons showed before.
        foreach (var b in tray.trayAbilities)
            foreach (var face in new[] { b.countdownRoot!, b.durationIndicator!, b.abilityOnRoot!, b.abilityOffRoot!, b.usesLeft!.gameObject })
                face.SetActive(true);

        match.events.OnActiveWrestlerChanged(w, w);

        Assert.All(tray.trayAbilities, b => Assert.True(b.gameObject.activeSelf));
        var others = tray.trayAbilities.Where(b => b != tray.countdownTrayAbility).ToList();
        Assert.NotEmpty(others);
        Assert.All(others, b =>
        {
            Assert.False(b.selectedFrame!.activeSelf);
            // Away from the countdown, a tap activates something just when the ability is a
            // toggle; the others can only be explained.
            Assert.Equal(b.ability!.toggle, b.isAbilityActivation);
        });
        Assert.True(tray.countdownTrayAbility!.selectedFrame!.activeSelf);
        // Guards against an empty case: at least one button must hold an ability that is neither a
        // toggle nor the countdown.
        Assert.Contains(tray.trayAbilities, b => !b.ability!.toggle && b != tray.countdownTrayAbility);
        Assert.All(tray.trayAbilities, b =>
        {
            Assert.False(b.countdownRoot!.activeSelf);
            Assert.False(b.durationIndicator!.activeSelf);
            // Toggles are left out because they may rightly show their on or off face and their
            // remaining uses.
            if (!b.ability!.toggle)
                Assert.Equal((false, false, false), (b.abilityOnRoot!.activeSelf, b.abilityOffRoot!.activeSelf, b.usesLeft!.gameObject.activeSelf));
        });
    }

    [Fact]
    public void Until_the_first_wrestler_moves_the_tray_shows_no_name_plate_buttons_consumable_or_emotes()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var tray = TrayLayout.Build(match);
        // Records whether either event fires during the step. If neither does, the hidden controls
        // below are the tray's own starting state and not the result of a refresh.
        bool told = false;
        match.events.onActiveWrestlerChanged += (_, _) => told = true;
        match.events.onSetupComplete += () => told = true;
        f.host.Step();
        Assert.False(told);

        Assert.False(tray.currentWrestlerBackground!.gameObject.activeSelf);
        Assert.All(tray.trayAbilities, b => Assert.False(b.gameObject.activeSelf));
        Assert.False(tray.trayConsumable!.gameObject.activeSelf);
        Assert.False(tray.emoteButton!.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_real_time_PvP_bout_offers_to_add_a_wrestler_and_it_has_no_round_counter(bool realTime)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: realTime);
        var tray = TrayLayout.Build(match);
        tray.pvpAddWrestlerButton = new Engine.GameObject("AddWrestler");
        // Starts in the opposite of the expected state, so the check passes only if the tray sets
        // the button itself during the step.
        tray.pvpAddWrestlerButton.SetActive(!realTime);
        f.host.Step();

        Assert.Equal(realTime, tray.pvpAddWrestlerButton.activeSelf);
        Assert.Equal(!realTime, tray.currentRoundText!.gameObject.activeSelf);
        Assert.Equal(!realTime, tray.currentRoundLabel!.gameObject.activeSelf);
    }

    [Fact]
    public void An_endless_bout_counts_no_rounds()
    {
        using var f = new BoutFixture();
        var match = f.StartInfinite(new Game.Tests.Data.Campaign.FakeInfiniteEvent("") { seed = 9, stopAddingOnTurn = 12 });
        var tray = TrayLayout.Build(match);
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        // Checks for the sign alone, leaving the rest of the counter's wording free.
        Assert.Contains("∞", Text(tray.currentRoundText!));
    }
}
