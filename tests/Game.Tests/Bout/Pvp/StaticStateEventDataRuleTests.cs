/*
 * Checks what replaying a snapshot restores on the peer's wrestlers and how an entry finds its
 * wrestler. The usual path is to set a state, record it, pass it through bytes, change the live
 * match, replay and compare with the recorded state. That change in the middle is essential, since
 * without it a replay that did nothing would pass. The matching rule is tested directly through
 * FindWrestler by editing card ids on live wrestlers.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Cards;

namespace Game.Tests.Bout.Pvp;

/// <summary>What a snapshot puts back on the peer's wrestlers, and which of them each entry names.</summary>
public sealed class StaticStateEventDataRuleTests : IDisposable
{
    readonly BoutFixture f = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        f.Dispose();
    }

    static WrestlerCard Card(string id, int cardId) => StaticStateTests.Card(id, cardId);

    /// <summary>
    /// With no cards given, the peer gets the default pair: definition 120 on card 11 and 140 on
    /// card 12.
    /// </summary>
    Match PvPBout(params WrestlerCard[] theirs) => StaticStateTests.StartPvP(f, null, theirs);

    static StaticStateEventData ThroughBytes(StaticStateEventData snapshot) => StaticStateTests.ThroughBytes(snapshot);

    static StaticStateEventData.WrestlerData Entry(Wrestler w) => new(new RecordingContext(new AddressableObjectRegistry()), w, null);

    [Fact]
    public void A_snapshot_puts_back_the_peer_s_charge_duration_aura_and_place_outside_the_ring()
    {
        var match = PvPBout();
        var w = match.GetTeamForUid(PvpOpponents.PeerId)!.Wrestlers[0];
        // Ends any running duration first, because a charge does not move while one runs; only
        // then can the 3 below take effect.
        w.SetDuration(0, 0);
        w.SetCharge(3, null, false, true);
        w.SetDuration(4, 6);
        w.SetAuraCharge(2, 7);
        w.SendOutOfRing();
        var snapshot = ThroughBytes(new StaticStateEventData(new RecordingContext(new AddressableObjectRegistry(), 5)));

        // A running duration freezes the charge: the snapshot's charge must still land.
        w.SetDuration(2, 9);
        w.SetCharge(8, null, false, true);
        w.SetAuraCharge(0, 1);
        w.ReturnToRing();
        int resets = 0;
        // Subscribed after the changes above, so it counts only resets caused by the replay.
        w.onChargeReset += _ => resets++;
        snapshot.Replay(new ReplayContext(new AddressableObjectRegistry()));

        // Putting the charge back is no countdown reset of its own.
        Assert.Equal(0, resets);
        Assert.Equal((3, 4, 6, 2, 7, true), (w.charge, w.duration, w.totalDuration, w.auraCharge, w.auraChargeMax, w.IsOutOfRing));
    }

    [Fact]
    public void A_peer_wrestler_in_the_ring_in_the_snapshot_comes_back_into_it_and_a_dead_one_here_lives_again()
    {
        var match = PvPBout();
        var team = match.GetTeamForUid(PvpOpponents.PeerId)!;
        var outside = team.Wrestlers[0];
        var dead = team.Wrestlers[1];
        int hp = dead.hitPoints;
        // Taken while both wrestlers are well and in the ring, so the replay has to undo the two
        // changes that follow.
        var snapshot = ThroughBytes(new StaticStateEventData(new RecordingContext(new AddressableObjectRegistry(), 5)));

        outside.SendOutOfRing();
        dead.health.Die();
        Assert.True(dead.dead);
        snapshot.Replay(new ReplayContext(new AddressableObjectRegistry()));

        Assert.False(outside.IsOutOfRing);
        Assert.False(dead.dead);
        Assert.Equal(hp, dead.hitPoints);
        // Reviving covers the scene object too: a wrestler with hit points but an inactive object
        // would not be shown.
        Assert.True(dead.gameObject.activeSelf);
    }

    [Fact]
    public void A_peer_wrestler_the_snapshot_has_lost_stays_gone()
    {
        var match = PvPBout();
        var gone = match.GetTeamForUid(PvpOpponents.PeerId)!.Wrestlers[0];
        gone.health.Die();
        var snapshot = ThroughBytes(new StaticStateEventData(new RecordingContext(new AddressableObjectRegistry(), 5)));
        // Health 0 is how an entry says that its wrestler is lost. Card 11 belongs to the first
        // wrestler of the default pair.
        Assert.Equal(0, snapshot.players.SelectMany(p => p.wrestlerData).First(d => d.cardId == 11).health);

        snapshot.Replay(new ReplayContext(new AddressableObjectRegistry()));
        Assert.True(gone.dead);
        Assert.False(gone.gameObject.activeSelf);
    }

    /// <summary>
    /// Both conditions are needed: frame -1 and a peer wrestler who was active when recorded. Frame
    /// 5 fails the first, and the last row fails the second.
    /// </summary>
    [Theory]
    [InlineData(-1, true, true)]
    [InlineData(5, true, false)]
    [InlineData(-1, false, false)]
    public void Only_a_snapshot_at_the_head_of_a_turn_makes_the_peer_s_active_wrestler_the_mover(int frame, bool theirsMoving, bool moves)
    {
        var match = PvPBout();
        var w = match.GetTeamForUid(PvpOpponents.PeerId)!.Wrestlers[1];
        var before = match.activeWrestler!;
        // If the chosen wrestler already had the go, the rows that expect no change would prove
        // nothing.
        Assert.NotSame(w, before);
        if (theirsMoving)
            match.SkipGosUntil(w, true, false);
        var snapshot = ThroughBytes(new StaticStateEventData(new RecordingContext(new AddressableObjectRegistry(), frame)));
        // Gives the go back, so that at replay the live match disagrees with a snapshot recorded
        // during the peer's move.
        match.SkipGosUntil(before, true, false);
        Assert.False(w.isActive);

        snapshot.Replay(new ReplayContext(new AddressableObjectRegistry()));
        Assert.Same(moves ? w : before, match.activeWrestler);
    }

    [Fact]
    public void An_entry_names_the_wrestler_of_its_card_and_failing_that_the_first_of_its_definition()
    {
        // Two wrestlers share definition 120, so the definition alone cannot tell cards 11 and 12
        // apart.
        var match = PvPBout(Card("120", 11), Card("120", 12), Card("140", 13));
        var team = match.GetTeamForUid(PvpOpponents.PeerId)!;
        var first = team.Wrestlers.Single(w => w.startTeamCard?.id == 11);
        var second = team.Wrestlers.Single(w => w.startTeamCard?.id == 12);
        var other = team.Wrestlers.Single(w => w.startTeamCard?.id == 13);
        // Level 4 reappears in the entry, which shows that it is read from the starting card at
        // the moment of recording.
        second.startTeamCard!.level = 4;
        var entryOfSecond = Entry(second);
        Assert.Equal((12, "120", (short)4), (entryOfSecond.cardId, entryOfSecond.defId, entryOfSecond.level));

        Assert.Same(second, StaticStateEventData.FindWrestler(team, entryOfSecond));
        Assert.Same(other, StaticStateEventData.FindWrestler(team, Entry(other)));
        // The card is ours to change: an entry with a card of no wrestler of the definition falls back to its first.
        second.startTeamCard.id = 99;
        var entryOfNone = Entry(second);
        // Put back before the lookup: the team again holds cards 11, 12 and 13, while the entry
        // still asks for 99 and must settle for the first 120.
        second.startTeamCard.id = 12;
        Assert.Same(first, StaticStateEventData.FindWrestler(team, entryOfNone));
        // The card of one wrestler with the definition of another names neither by the card.
        other.startTeamCard!.id = 12;
        Assert.Same(second, StaticStateEventData.FindWrestler(team, entryOfSecond));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_snapshot_carries_the_peer_s_toggle_and_puts_it_back(bool on)
    {
        var match = PvPBout(Card("184", 11), Card("140", 12));
        var w = match.GetTeamForUid(PvpOpponents.PeerId)!.Wrestlers.Single(x => x.def?.id == "184");
        var toggle = StaticStateEventData.WrestlerData.FirstToggle(w)!;
        Assert.True(toggle.ability.def!.toggle);
        toggle.abilityToggledOn = on;
        var snapshot = ThroughBytes(new StaticStateEventData(new RecordingContext(new AddressableObjectRegistry(), 5)));
        Assert.Equal(on, snapshot.players.SelectMany(p => p.wrestlerData).Single(d => d.defId == "184").toggleActive);
        // A wrestler beside the toggled one reports false in both rows, so the flag belongs to its
        // own entry and not to the whole side.
        Assert.False(snapshot.players.SelectMany(p => p.wrestlerData).Single(d => d.defId == "140").toggleActive);

        // Flipped to the opposite in both rows, so the replay is shown to switch a toggle off as
        // well as on.
        toggle.abilityToggledOn = !on;
        snapshot.Replay(new ReplayContext(new AddressableObjectRegistry()));
        Assert.Equal(on, toggle.abilityToggledOn);
    }

    [Fact]
    public void A_snapshot_taken_with_no_bout_carries_no_sides()
    {
        // No match is started here, so there are no sides to walk; the result is an empty list,
        // not a failure.
        var snapshot = new StaticStateEventData(new RecordingContext(new AddressableObjectRegistry()));
        Assert.Empty(snapshot.players);
    }
}
