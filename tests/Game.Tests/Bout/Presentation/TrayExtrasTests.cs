/*
 * Runs the bout tray in a headless bout and checks its extra signals: marks and pops for abilities
 * not yet explained, the emote button, and the consumable button with its light. Ring starts the
 * arena, installs the tutorial gates, builds the tray and tooltips, and steps until the first
 * PlayerMove, so a test begins with an active wrestler. Tests then press buttons, let host time
 * pass or raise OnActiveWrestlerChanged, which takes the new wrestler first and the previous one
 * second. The tray's playedAnimations list remembers which ability types have popped, which is why
 * repeating the event replays nothing. The caller owns the returned fixture and must dispose it.
 */
using Game.Tests.Data;
using Game.Tests.UI.Widgets;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Neighbours;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Presentation;

/// <summary>The tray's marks for abilities not yet explained, its new-ability pops, and the consumable button.</summary>
public class TrayExtrasTests
{
    /// <summary>110 opens the default squad with its signature countdown move.</summary>
    internal static (BoutFixture f, Match match, Tray tray, ToolTips tips) Ring(ITutorialGates gates, RingFling.Data.Bout.Cards.TagTeamCard? squad = null, Action<BoutFixture>? arrange = null)
    {
        var f = new BoutFixture();
        // Runs before StartArena, so changes to feature toggles or to the bout's type are in place
        // when the bout starts.
        arrange?.Invoke(f);
        var match = f.StartArena(squad: squad ?? HeadlessBout.SquadOf("110", "100", "130"));
        // The gates must be set before the tray is built and before the first PlayerMove, because
        // the marks and pops asserted right after Ring returns depend on them.
        MetaGameData.tutorial = gates;
        var tray = TrayLayout.Build(match);
        var tips = ToolTipsLayout.Build(match);
        // Stops the test here if the bout does not reach the player's move within the limit, since
        // activeWrestler is used without a null check afterwards.
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        return (f, match, tray, tips);
    }

    [Fact]
    public void An_ability_never_explained_is_marked_pops_once_a_ring_a_half_second_apart_and_a_tap_explains_it_first()
    {
        // BOUT3_PLAYED is what turns the marks and pops on; with empty gates the same setup shows
        // neither.
        var (f, match, tray, tips) = Ring(new Gates(TutorialGates.BOUT3_PLAYED));
        using var fixture = f;
        var w = match.activeWrestler!;
        var shown = tray.trayAbilities.Where(b => b.gameObject.activeSelf).ToList();
        Assert.All(shown, b => Assert.True(b.hasUnseenAbilityButton!.activeSelf));
        // Pops are recorded by ability type, so two shown abilities of one type add a single
        // entry; hence the Distinct.
        Assert.Equal(shown.Select(b => b.ability!.type.ToString()).Distinct(), tray.playedAnimations);
        f.host.StepSeconds(0.1f);
        Assert.True(shown[0].newAbilityAnimation!.activeSelf);
        // The wrestler may show just one button here, so the spacing is checked when there is a
        // second; TwoNewAbilities sets up that case for certain.
        if (shown.Count > 1)
        {
            Assert.False(shown[1].newAbilityAnimation!.activeSelf);
            // Brings the total to 0.6 seconds, just past the half-second gap before the second
            // pop.
            f.host.StepSeconds(0.5f);
            Assert.True(shown[1].newAbilityAnimation!.activeSelf);
        }

        var countdown = tray.countdownTrayAbility!;
        // Makes the countdown ready, so the missing arming after the first tap can only come from
        // the explanation taking priority.
        w.SetCharge(0, null, false);
        f.host.Press(countdown);
        Assert.False(w.usingCountdown);
        Assert.True(tips.IsShowingTip());
        // Closing the tip is what counts as explained: the mark goes out, and the next tap on the
        // same button arms the countdown.
        f.host.PressAnywhere(tips.GetComponent<Engine.UI.Button>()!);
        Assert.False(countdown.hasUnseenAbilityButton!.activeSelf);
        f.host.Press(countdown);
        Assert.True(w.usingCountdown);

        int played = tray.playedAnimations.Count;
        // The same wrestler is announced again; the list must not grow, as these types have
        // already popped in this bout.
        match.events.OnActiveWrestlerChanged(w, w);
        Assert.Equal(played, tray.playedAnimations.Count);
    }

    [Fact]
    public void A_boost_without_a_name_shows_the_name_of_its_picture()
    {
        var squad = HeadlessBout.SquadOf("110", "100", "130");
        // Squad slots can be null, so they are skipped; the rest get the boost, whichever wrestler
        // moves first.
        foreach (var card in squad.wrestlers)
            if (card != null)
                card.consumable = new FakeConsumable { nameKey = "", icon = "speed", boostTemplate = "power" };
        var (f, _, tray, _) = Ring(new Gates(), squad);
        using var fixture = f;
        // With an empty nameKey the label is built from the icon: "speed" gives "hud_tray_speed",
        // while the boostTemplate "power" plays no part.
        Assert.Equal("hud_tray_speed", tray.trayConsumable!.icon!.textComponent!.text);
    }

    /// <summary>The active wrestler given a second unexplained ability of another type, both buttons just filled afresh.</summary>
    static (BoutFixture f, Match match, List<TrayAbility> shown) TwoNewAbilities()
    {
        var (f, match, tray, _) = Ring(new Gates(TutorialGates.BOUT3_PLAYED));
        var w = match.activeWrestler!;
        var ownTypes = w.GetAbilities().Select(d => d.type).ToList();
        // Takes a teammate's first tray ability of a type the wrestler lacks. A shared type would
        // give one pop instead of two, and First throws if the squad has no such ability.
        var borrowed = w.team!.Wrestlers.Where(o => o != w).SelectMany(o => Tray.TrayOrder(o.GetAbilities())).First(d => !ownTypes.Contains(d.type));
        w.AddAbility(borrowed, 1, false);
        // Ring has already popped the wrestler's own ability. Forgetting that makes both types new
        // again for the refresh below.
        tray.playedAnimations.Clear();

        match.events.OnActiveWrestlerChanged(w, w);

        var shown = tray.trayAbilities.Where(b => b.gameObject.activeSelf).ToList();
        // The callers index shown[0] and shown[1], so exactly two visible buttons are a
        // precondition for them.
        Assert.Equal(2, shown.Count);
        return (f, match, shown);
    }

    [Fact]
    public void Two_new_abilities_of_one_wrestler_pop_half_a_second_apart()
    {
        var (f, _, shown) = TwoNewAbilities();
        using var fixture = f;
        f.host.StepSeconds(0.1f);
        Assert.True(shown[0].newAbilityAnimation!.activeSelf);
        Assert.False(shown[1].newAbilityAnimation!.activeSelf);
        // 0.1 plus 0.5 seconds passes the half-second delay of the second pop.
        f.host.StepSeconds(0.5f);
        Assert.True(shown[1].newAbilityAnimation!.activeSelf);
    }

    [Fact]
    public void The_next_wrestler_change_puts_the_pops_away_both_the_one_shown_and_the_one_still_waiting()
    {
        var (f, match, shown) = TwoNewAbilities();
        using var fixture = f;
        f.host.StepSeconds(0.1f);
        Assert.True(shown[0].newAbilityAnimation!.activeSelf);

        // Both types are already in playedAnimations, so this refresh hides the visible pop
        // without starting a new one.
        match.events.OnActiveWrestlerChanged(match.activeWrestler!, match.activeWrestler!);

        Assert.False(shown[0].newAbilityAnimation!.activeSelf);
        // A full second is twice the delay, so a second pop that had not been cancelled would be
        // visible by now.
        f.host.StepSeconds(1f);
        Assert.False(shown[1].newAbilityAnimation!.activeSelf);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_emote_button_shows_in_a_PvP_bout_while_emotes_are_switched_on(bool emotes, bool pvp, bool shown)
    {
        // Both conditions go through arrange because they must hold before the arena starts;
        // changing them after Ring would be too late for the tray's first fill.
        var (f, _, tray, _) = Ring(new Gates(), arrange: fixture =>
        {
            if (emotes)
                fixture.data.game.featureToggles.Add("emotes");
            if (pvp)
                BoutFixture.FirstBout.type = RingFling.Data.Bout.Campaign.BoutType.PvP;
        });
        using var fixture = f;
        Assert.Equal(shown, tray.emoteButton!.activeSelf);
    }

    [Fact]
    public void Before_the_third_bout_nothing_is_marked_or_popped()
    {
        var (f, _, tray, _) = Ring(new Gates());
        using var fixture = f;
        // Waits well past the half-second gap, so a delayed pop would show up as well as an
        // immediate one.
        f.host.StepSeconds(1f);
        Assert.All(tray.trayAbilities.Where(b => b.gameObject.activeSelf), b =>
        {
            Assert.False(b.hasUnseenAbilityButton!.activeSelf);
            Assert.False(b.newAbilityAnimation!.activeSelf);
        });
        Assert.Empty(tray.playedAnimations);
    }

    [Fact]
    public void A_wrestler_with_a_consumable_shows_its_button_lit_by_a_boost_pickup_and_a_tap_explains_it()
    {
        var squad = HeadlessBout.SquadOf("110", "100", "130");
        var consumable = new FakeConsumable { nameKey = "pickup_boost", descriptionKey = "pickupdesc_boost", icon = "speed", boostTemplate = "power" };
        foreach (var card in squad.wrestlers)
            if (card != null)
                card.consumable = consumable;
        var (f, match, tray, tips) = Ring(new Gates(TutorialGates.BOUT3_PLAYED), squad);
        using var fixture = f;
        var button = tray.trayConsumable!;
        Assert.True(button.gameObject.activeSelf);
        Assert.Same(consumable, button.consumable);
        Assert.Equal("pickup_boost", button.icon!.key);
        Assert.False(button.activationEffect!.activeSelf);

        var pickups = Arena.instance!.pickups!;
        // Spawning a boost chair lights the button through the spawner's event, with no tray
        // refresh in between.
        pickups.InstantiatedBoostChairSpawner!.SpawnOne(match);
        Assert.True(button.activationEffect.activeSelf);
        // The light tells of this go's pickup: the next wrestler to move starts unlit.
        match.events.OnActiveWrestlerChanged(match.activeWrestler!, match.activeWrestler!);
        Assert.False(button.activationEffect.activeSelf);
        // Lights the button again after the reset, so the press and the glow are checked during a
        // go that has its own pickup.
        pickups.InstantiatedBoostChairSpawner!.SpawnOne(match);

        f.host.Step();
        f.host.Press(button);
        Assert.True(tips.IsShowingTip());
        Assert.Equal("pickup_boost", tips.tappableItemsContainer!.itemName!.key);

        var w = match.activeWrestler!;
        // The search includes inactive children, so the glow is found whether or not it is
        // showing.
        var glow = w.puck!.notShadow!.GetComponentInChildren<AttackBoostEffect>(true)!;
        Assert.Same(w, glow.wrestler);
        Assert.True(glow.showing);
        // Hands the go to an opponent, with w as the previous wrestler; the glow on w's puck must
        // end with w's go.
        match.events.OnActiveWrestlerChanged(w.otherTeam!.Wrestlers[0], w);
        Assert.False(glow.showing);
    }
}
