/*
 * Tests what a press on a tray button does to the ability's state and to the peer, and what the
 * peer's press does on this side. Rig prepares a bout at the player's move and collects outgoing
 * messages in sent, so a test can count them or feed one back through Receive. Local presses go
 * through the host to the tray; peer presses arrive as AbilityToggledData records and are handled
 * without being sent again. Both routes refer to an ability by its index in the active wrestler's
 * abilityContexts, so that array's order matters to the protocol.
 */
using Game.Tests.UI.Widgets;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Presentation;

public class TrayToggleTests
{
    /// <summary>A bout waiting for the player's first fling, its tray on, every message to the peer kept.</summary>
    sealed class Rig : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly Tray tray;
        public readonly RingFling.Bout.Presentation.Menus.ToolTips tips;
        public readonly List<byte[]> sent = [];

        public Rig(params string[] squad)
        {
            match = f.StartArena(squad: HeadlessBout.SquadOf(squad));
            tray = TrayLayout.Build(match);
            tips = RingFling.Bout.Presentation.Menus.ToolTipsLayout.Build(match);
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
            // Installed after the first PlayerMove, so messages written during setup are not in
            // sent and the tests can count from zero.
            match.replayController!.transport = new RingFling.Bout.Tools.MemoryTransportLayer { onWrite = sent.Add };
        }

        /// <summary>
        /// Looked up on each use, so it follows the match if the active wrestler changes.
        /// </summary>
        public Wrestler w => match.activeWrestler!;

        /// <summary>The peer's record as its side's transport reads it, acted on there.</summary>
        public static void Receive(byte[] message)
        {
            using var reader = new System.IO.BinaryReader(new System.IO.MemoryStream(message));
            // Handles records until the reader returns something that is not an InterFlingBase, so
            // one message may hold several.
            while (TransportRecordReader.Read(reader) is InterFlingBase record)
                record.Handle();
        }

        public void Dispose() => f.Dispose();
    }

    /// <summary>A toggled ability that counts its uses.</summary>
    sealed class Limited(Ability ability, Wrestler holder) : Ability.Context(ability, holder, 1), Ability.IStateOfLimitedUses
    {
        public int usesLeft { get; set; }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }

    /// <summary>
    /// Single makes the test fail if the ability has no visible button or has more than one.
    /// </summary>
    static TrayAbility ButtonFor(Tray tray, string abilityId) => tray.trayAbilities.Single(b => b.gameObject.activeSelf && b.ability?.id == abilityId);

    [Fact]
    public void A_tap_flips_a_toggle_ability_and_its_faces_and_in_PvP_tells_the_peer_once()
    {
        // 180 brings the foresight toggle.
        using var r = new Rig("180", "100", "110");
        var button = ButtonFor(r.tray, "foresight");
        var context = r.w.GetAbilityContext(button.ability!)!;
        Assert.True(button.isAbilityActivation);
        // The starting state is read and not assumed, so the test holds whichever way the toggle
        // begins.
        bool before = context.abilityToggledOn;
        Assert.Equal(before, button.abilityOnRoot!.activeSelf);
        Assert.Equal(!before, button.abilityOffRoot!.activeSelf);
        r.f.host.Step();
        r.f.host.Press(button);
        Assert.Equal(!before, context.abilityToggledOn);
        Assert.Equal(!before, button.abilityOnRoot!.activeSelf);
        Assert.Equal(before, button.abilityOffRoot!.activeSelf);
        var record = Assert.Single(r.sent);
        // The first two bytes hold the record type as a 16-bit number, and the byte after them the
        // ability's index in abilityContexts.
        Assert.Equal(SerializedDataType.AbilityToggled, (SerializedDataType)BitConverter.ToInt16(record, 0));
        Assert.Equal(Array.IndexOf(r.w.abilityContexts, context), record[2]);
        Assert.False(r.tips.IsShowingTip());

        // The second press restores the starting state and sends a message of its own, making two
        // in total.
        r.f.host.Press(button);
        Assert.Equal(before, context.abilityToggledOn);
        Assert.Equal(before, button.abilityOnRoot.activeSelf);
        Assert.Equal(!before, button.abilityOffRoot.activeSelf);
        Assert.Equal(2, r.sent.Count);
    }

    [Fact]
    public void A_toggle_press_for_an_ability_the_wrestler_holds_no_state_for_is_logged_and_changes_and_sends_nothing()
    {
        using var r = new Rig("180", "100", "110");
        var button = ButtonFor(r.tray, "foresight");
        var held = button.ability!;
        bool before = r.w.GetAbilityContext(held)!.abilityToggledOn;
        // Puts a toggle on the button whose id the wrestler does not hold. It stays marked as a
        // toggle so the press takes the toggle route and fails at looking up the context.
        button.ability = new RingFling.Data.Bout.Abilities.AbilityDef(held.nameKey, held.descriptionKey, held.type) { id = "not held", toggle = true };
        using var log = new Game.Tests.Framework.LogCapture();
        r.f.host.Step();

        r.f.host.Press(button);

        Assert.True(log.Has(Engine.LogType.Error, "couldn't find context"));
        Assert.Equal(before, r.w.GetAbilityContext(held)!.abilityToggledOn);
        // Nothing may reach the peer when the lookup fails, or the two sides would disagree about
        // the toggle.
        Assert.Empty(r.sent);
        Assert.False(r.tips.IsShowingTip());
    }

    /// <summary>
    /// 110 tries a countdown and 180 a toggle, each against three reasons why the player does not
    /// control this go: computer, peer, or a go that is skipped.
    /// </summary>
    [Theory]
    [InlineData("110", "computer")]
    [InlineData("110", "peer")]
    [InlineData("110", "skips its go")]
    [InlineData("180", "computer")]
    [InlineData("180", "peer")]
    [InlineData("180", "skips its go")]
    public void A_tap_for_a_wrestler_the_player_does_not_move_now_explains_its_ability_and_arms_nothing(string first, string why)
    {
        using var r = new Rig(first, "100", "130");
        r.w.SetCharge(0, null, false);
        // Chosen while the player still has control, so the button is one whose tap would
        // otherwise activate something.
        var button = r.tray.trayAbilities.First(b => b.gameObject.activeSelf && b.isAbilityActivation);
        var context = r.w.GetAbilityContext(button.ability!)!;
        bool toggledBefore = context.abilityToggledOn;
        switch (why)
        {
            case "computer": r.w.isAI = true; break;
            case "peer": r.w.isRemote = true; break;
            // The third reason leaves both control flags alone and gives the wrestler a cookie
            // that makes it skip its go.
            default: r.w.AddCookie(new TurnStateTests.GoesToSkip(r.w, 1)); break;
        }
        r.f.host.Step();
        r.f.host.Press(button);
        Assert.False(r.w.usingCountdown);
        Assert.Equal(toggledBefore, context.abilityToggledOn);
        Assert.True(r.tips.IsShowingTip());
        Assert.Empty(r.sent);
    }

    /// <summary>
    /// 1500 must appear in full, with no shortening and no thousands separator.
    /// </summary>
    [Theory]
    [InlineData(2, "2")]
    [InlineData(1500, "1500")]
    public void A_toggle_that_counts_its_uses_shows_how_many_are_left_in_full_and_an_unlimited_one_shows_none(int uses, string shown)
    {
        using var r = new Rig("180", "100", "110");
        var button = ButtonFor(r.tray, "foresight");
        Assert.False(button.usesLeft!.gameObject.activeSelf);
        // Finds the slot by definition id, because the context object itself is about to be
        // replaced.
        int i = Array.FindIndex(r.w.abilityContexts, c => c.ability.def?.id == button.ability!.id);
        r.w.abilityContexts[i] = new Limited(r.w.abilityContexts[i].ability, r.w) { usesLeft = uses };
        // Swapping the array entry tells the tray nothing, so it is asked to redraw its toggles.
        r.tray.SetToggle();
        Assert.True(button.usesLeft.gameObject.activeSelf);
        Assert.Equal(shown, button.usesLeft.text!.textComponent!.text);
    }

    [Fact]
    public void The_peers_toggle_press_flips_the_same_toggle_without_sending_it_back()
    {
        using var r = new Rig("180", "100", "110");
        var button = ButtonFor(r.tray, "foresight");
        var context = r.w.GetAbilityContext(button.ability!)!;
        bool before = context.abilityToggledOn;
        // The peer's record is accepted only while the active wrestler is remote; without this
        // line it would be refused with a warning.
        r.w.isRemote = true;
        // The index is computed the same way as in the record a local press sends.
        new AbilityToggledData(Array.IndexOf(r.w.abilityContexts, context)).Handle();
        Assert.Equal(!before, context.abilityToggledOn);
        Assert.Equal(!before, button.abilityOnRoot!.activeSelf);
        Assert.Empty(r.sent);
    }

    [Fact]
    public void A_toggle_with_no_uses_left_and_off_changes_nothing_and_sends_nothing_while_one_that_is_on_still_switches_off()
    {
        using var r = new Rig("180", "100", "110");
        var def = ButtonFor(r.tray, "foresight").ability!;
        int i = Array.FindIndex(r.w.abilityContexts, c => c.ability.def?.id == def.id);
        var limited = new Limited(r.w.abilityContexts[i].ability, r.w);
        r.w.abilityContexts[i] = limited;
        // Off with 0 uses is the refused case: switching on would need a use that is not there.
        limited.abilityToggledOn = false;
        limited.usesLeft = 0;
        r.f.host.Step();
        r.f.host.Press(ButtonFor(r.tray, "foresight"));
        Assert.False(limited.abilityToggledOn);
        Assert.Empty(r.sent);
        // Now on with 1 use left: switching off is allowed, costs no use (it stays at 1), and
        // sends the one message counted below.
        limited.usesLeft = 1;
        limited.abilityToggledOn = true;
        r.f.host.Press(ButtonFor(r.tray, "foresight"));
        Assert.False(limited.abilityToggledOn);
        Assert.Equal(1, limited.usesLeft);
        Assert.Single(r.sent);
    }

    [Fact]
    public void A_long_press_on_a_ready_countdown_explains_it_and_its_release_arms_nothing()
    {
        // 110 opens the squad with its signature countdown move.
        using var r = new Rig("110", "100", "130");
        // The countdown is ready, so a short tap would arm it; only the length of the press makes
        // the difference.
        r.w.SetCharge(0, null, false);
        var button = r.tray.countdownTrayAbility!;
        var gestures = button.GetComponent<RingFling.UI.Widgets.GestureHandler>()!;
        r.f.host.Step();

        r.f.host.PressAndHold(button);
        // Adds 0.1 per frame while held is at most waitTime, so the total time pressed ends up
        // beyond the wait. A wait of 0.25, for example, would take three frames.
        for (float held = 0f; held <= gestures.waitTime; held += 0.1f)
            r.f.host.RunFrame(0.1f);
        Assert.True(r.tips.IsShowingTip());
        r.f.host.Release();

        // Checked after the release, since that is the moment a normal tap would arm the
        // countdown.
        Assert.False(r.w.usingCountdown);
        Assert.Empty(r.sent);
    }

    [Fact]
    public void The_peers_countdown_press_arms_the_same_ability_without_sending_back_even_outside_stasis()
    {
        // 110 opens the squad with its signature countdown move.
        using var r = new Rig("110", "100", "130");
        r.w.SetCharge(0, null, false);
        r.f.host.Step();
        r.f.host.Press(r.tray.countdownTrayAbility!);
        // Keeps the message from the real press, so the peer's side of the test replays exactly
        // what was sent.
        var record = Assert.Single(r.sent);
        Assert.True(r.w.usingCountdown);
        Assert.False(r.tips.IsShowingTip());
        // The same press arriving from the peer, whose wrestler is remote here, while this side's bout moves.
        r.w.isRemote = true;
        // Holds the bout out of stasis, the state in which a local press would normally be taken.
        r.match.PreventStasis("test");
        // A local press for the remote wrestler must do nothing, so the countdown armed above
        // stays armed.
        r.tray.OnCountdownPressed();
        Assert.True(r.w.usingCountdown);
        // The same record flips the countdown from armed to not armed, which shows that a peer
        // press is applied even while this side is moving.
        Rig.Receive(record);
        Assert.False(r.w.usingCountdown);
        Assert.Single(r.sent);
        // Released under the same key, so the hold does not outlast the test's own use of it.
        r.match.AllowStasis("test");
    }

    [Fact]
    public void The_peers_countdown_press_does_not_arm_a_countdown_that_is_still_charging_here()
    {
        using var r = new Rig("110", "100", "130");
        // Two turns of charge remain here, so this side's own state decides and the peer's press
        // is ignored.
        r.w.SetCharge(2, null, false);
        r.w.isRemote = true;
        new AbilityToggledData(Array.IndexOf(r.w.abilityContexts, r.w.countdownAbilityContext)).Handle();
        Assert.False(r.w.usingCountdown);
    }

    [Fact]
    public void A_peer_press_during_this_side_s_own_go_leaves_this_side_s_abilities_alone()
    {
        using var r = new Rig("110", "100", "130");
        r.w.SetCharge(0, null, false);
        int countdown = Array.IndexOf(r.w.abilityContexts, r.w.countdownAbilityContext);
        using var log = new Game.Tests.Framework.LogCapture();
        // isRemote is left false, so the active wrestler belongs to this side; the countdown is
        // ready and would be armed if the record were applied.
        new AbilityToggledData(countdown).Handle();
        Assert.False(r.w.usingCountdown);
        Assert.True(log.Has(Engine.LogType.Warning, "not the peer's"));
    }

    /// <summary>
    /// One index lies below the array and one beyond its end; both must be dropped with a warning
    /// and not throw.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(40)]
    public void A_peer_toggle_for_an_ability_the_active_wrestler_does_not_have_is_dropped(int index)
    {
        using var r = new Rig("110", "100", "130");
        // With the countdown ready and the wrestler remote, the index is the one thing left that
        // can stop the press.
        r.w.SetCharge(0, null, false);
        r.w.isRemote = true;
        using var log = new Game.Tests.Framework.LogCapture();
        new AbilityToggledData(index).Handle();
        Assert.False(r.w.usingCountdown);
        Assert.True(log.Has(Engine.LogType.Warning, "no ability at index"));
    }
}
