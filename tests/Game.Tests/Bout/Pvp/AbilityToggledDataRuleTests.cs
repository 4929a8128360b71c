/*
 * Checks what Handle() on an AbilityToggledData does to the active wrestler. Each test builds a
 * Rig, which steps an arena match until the player may move, then sets isRemote, handles one press
 * and reads the wrestler's countdown or toggle flag. A press counts only when the active wrestler
 * is remote and the index names one of its abilities; otherwise PeerInput.DroppedCount rises by
 * one. That counter is static, so the tests compare it with a reading taken just before the press.
 */
using RingFling.Bout.Tools;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Pvp;

/// <summary>The peer's press on a tray button, acted on at this side's tray.</summary>
public class AbilityToggledDataRuleTests
{
    /// <summary>A bout waiting for the first fling, its tray on.</summary>
    sealed class Rig : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly Tray tray;

        public Rig(params string[] squad)
        {
            match = f.StartArena(squad: HeadlessBout.SquadOf(squad));
            tray = TrayLayout.Build(match);
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
            match.replayController!.transport = new RingFling.Bout.Tools.MemoryTransportLayer { onWrite = _ => { } };
        }

        /// <summary>
        /// Looked up on every access, so it follows the match's active wrestler instead of holding
        /// on to the one from construction.
        /// </summary>
        public Wrestler w => match.activeWrestler!;

        public void Dispose() => f.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_peers_countdown_press_arms_its_wrestler_only_when_the_active_wrestler_is_the_peers(bool remote)
    {
        // 110 opens the squad with its signature countdown move.
        using var r = new Rig("110", "100", "130");
        r.w.SetCharge(0, null, false);
        r.w.isRemote = remote;
        int countdown = Array.IndexOf(r.w.abilityContexts, r.w.countdownAbilityContext);
        int dropped = PeerInput.DroppedCount;
        new AbilityToggledData(countdown).Handle();
        Assert.Equal(remote, r.w.usingCountdown);
        Assert.Equal(remote ? dropped : dropped + 1, PeerInput.DroppedCount);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(40, false)]
    public void A_peer_press_is_dropped_unless_its_index_names_one_of_the_active_wrestlers_abilities(int offsetFromCountdown, bool acted)
    {
        using var r = new Rig("110", "100", "130");
        r.w.SetCharge(0, null, false);
        r.w.isRemote = true;
        var contexts = r.w.abilityContexts;
        int countdown = Array.IndexOf(contexts, r.w.countdownAbilityContext);
        // Move the countdown ability to the row's index, first or last: the press finds it there or nowhere.
        int index = offsetFromCountdown switch { 0 => 0, 1 => contexts.Length - 1, 2 => contexts.Length, _ => offsetFromCountdown };
        // The swap edits the array in place, so the handler must read this same array. Row 0 then
        // finds the countdown in the first slot and row 1 at Length - 1. Refused rows skip it: -1
        // and Length have no slot to swap with.
        if (acted)
            (contexts[index], contexts[countdown]) = (contexts[countdown], contexts[index]);
        int dropped = PeerInput.DroppedCount;
        new AbilityToggledData(index).Handle();
        Assert.Equal(acted, r.w.usingCountdown);
        Assert.Equal(acted ? dropped : dropped + 1, PeerInput.DroppedCount);
    }

    [Fact]
    public void The_peers_press_on_a_toggle_ability_flips_that_toggle_and_leaves_the_countdown_alone()
    {
        // 180 brings the foresight toggle.
        using var r = new Rig("180", "100", "110");
        r.w.isRemote = true;
        // FindIndex gives -1 when no ability matches, and the next line would then throw, so 180
        // has to stay first in the squad.
        int i = Array.FindIndex(r.w.abilityContexts, c => c.ability.def?.id == "foresight");
        var context = r.w.abilityContexts[i];
        bool before = context.abilityToggledOn;
        bool countdownBefore = r.w.usingCountdown;
        new AbilityToggledData(i).Handle();
        Assert.Equal(!before, context.abilityToggledOn);
        Assert.Equal(countdownBefore, r.w.usingCountdown);
    }
}
