/*
 * Covers the edges of the bout snapshot: building it from an incomplete bout, refusing peer bytes
 * that cannot be interpreted, and replaying it into a running match. Tests that build a snapshot
 * take it from live objects through a RecordingContext, while tests of peer input lay out the
 * bytes by hand and read them back through RecordBytes. Replay tests change the match between
 * taking and playing the snapshot, so that a passing assertion can only come from the replay. Bout
 * setup and the byte round trip are borrowed from StaticStateTests, and the captured log tells a
 * refusal of peer input (warning) from a fault on this side (error).
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Abilities.Charge;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Pvp;

/// <summary>
/// The snapshot's remaining rules: what it says of a bout it cannot read, how a peer's entry is read (cookies
/// by their cutters, contexts by the definition's then the gear's abilities), and what playing it makes and moves.
/// </summary>
public sealed class StaticStateEventDataRestTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no bout or log line carries
    /// over from one theory row to the next.
    /// </summary>
    readonly BoutFixture f = new();
    readonly LogCapture log = new();

    /// <summary>
    /// Released in the reverse of the order of creation: the log capture was set up on top of the
    /// fixture, so it goes first.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        f.Dispose();
    }

    static WrestlerCard Card(string id, int cardId) => StaticStateTests.Card(id, cardId);

    Match PvPBout(params WrestlerCard[] theirs) => StaticStateTests.StartPvP(f, null, theirs);

    /// <summary>
    /// Records a single wrestler without a whole snapshot. The registry is new on each call, so
    /// object ids of two entries are not comparable.
    /// </summary>
    static StaticStateEventData.WrestlerData Entry(Wrestler w) => new(new RecordingContext(new AddressableObjectRegistry()), w, null);

    /// <summary>A PvP mode whose side list can be taken away once the bout has it, as a broken mode would.</summary>
    sealed class SidesGoMissing(Match match, PlayerData[] players) : PvPGamesMaster(match, new PvPMatchSettings(), players)
    {
        /// <summary>
        /// Starts false because the bout needs real sides to get going; the test sets it only once
        /// the match holds this games master.
        /// </summary>
        public bool gone;

        public override IReadOnlyList<Team> Teams => gone ? null! : base.Teams;
    }

    public enum BoutState { None, WithoutGamesMaster, WithoutSides, Playing }

    [Theory]
    [InlineData(BoutState.None, "Match unexpectedly null!")]
    [InlineData(BoutState.WithoutGamesMaster, "gamesMaster unexpectedly null!")]
    [InlineData(BoutState.WithoutSides, "gamesMaster.Teams unexpectedly null!")]
    [InlineData(BoutState.Playing, null)]
    public void A_snapshot_tells_the_one_part_of_the_bout_it_found_missing_and_nothing_of_a_whole_bout(BoutState state, string? told)
    {
        // Stays null except in the case without sides, where the maker callback fills it in while
        // the bout is being stepped.
        SidesGoMissing? master = null;
        switch (state)
        {
            case BoutState.WithoutGamesMaster:
                var unset = f.StartArena(r => PvpOpponents.Human(r));
                Assert.Same(unset, Match.instance);
                // Guards the setup: nothing has been stepped since the start, so the match exists
                // while its games master is still null.
                Assert.Null(unset.gamesMaster);
                break;
            case BoutState.WithoutSides:
                var local = new PlayerData(0, Ko8.Dataset.userUniqueId, "me", [Card("100", 1)]);
                var remote = new PlayerData(1, PvpOpponents.PeerId, "them", [Card("120", 11)]);
                var match = f.StartArena(r =>
                {
                    PvpOpponents.Human(r);
                    r.gamesMasterMaker = m => master = new SidesGoMissing(m, [local, remote]);
                });
                // The maker runs during stepping, not inside StartArena, so master may be used
                // only after this wait has succeeded.
                Assert.True(f.StepUntil(() => match.gamesMaster != null, 30f));
                master!.gone = true;
                break;
            case BoutState.Playing:
                PvPBout();
                break;
        }

        var snapshot = new StaticStateEventData(new RecordingContext(new AddressableObjectRegistry()));
        if (master != null)
            master.gone = false;

        // Cuts each message after its first closing bracket, so a prefix in brackets does not
        // matter. A message without one gives -1 + 1 = 0 and is kept whole. Comparing the full
        // list also proves that one missing part is not followed by complaints about the next.
        Assert.Equal(told is null ? [] : [told], log.Of(LogType.Error).Where(t => t.Contains("unexpectedly null", StringComparison.Ordinal)).Select(t => t[(t.IndexOf("]", StringComparison.Ordinal) + 1)..]));
        // An incomplete bout gives an empty array rather than null, so code that walks the sides
        // needs no null check.
        Assert.Equal(state == BoutState.Playing ? 2 : 0, snapshot.players.Length);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(4, false)]
    public void A_cookie_snapshot_of_a_maker_the_bout_does_not_list_is_told_as_an_error(int cutterId, bool told)
    {
        // The cutter id is kept in the data even when it is reported as unknown, and the null last
        // argument is recorded as source -1.
        var data = new StaticStateEventData.SerializableCookieData(new RecordingContext(new AddressableObjectRegistry()), cutterId, null);
        Assert.Equal((cutterId, -1), (data.cookieCutterId, data.sourceWrestler));
        Assert.Equal(told, log.Has(LogType.Error, "Cookie cutter not found"));
    }

    /// <summary>
    /// A snapshot of one peer entry (card 11) with the cookie makers, cookie count, gear and context count given;
    /// the contexts before the one refused follow: the assassin's pending return, then each gear context's seed.
    /// </summary>
    static byte[] OneEntry(string defId, int[] cutterIds, int cookies, int[] gear, int contexts)
    {
        // The order of this list is the wire format and each element's type sets its width, so a
        // short must stay cast as one. It runs: tag, frame -1, one side, the peer's id, one
        // wrestler, then that wrestler's card, definition and state. The four counts near the end
        // are cutters, gear, cookies and contexts, with the ids of the first two directly after
        // their own count.
        var parts = new List<object> { SerializedDataType.StaticState, (short)-1, 1, PvpOpponents.PeerId, 1,
            11, defId, 7, 100, false, (short)0, (short)0, (short)0, (short)0, (short)0, false, false, cutterIds.Length };
        parts.AddRange(cutterIds.Cast<object>());
        parts.Add(gear.Length);
        parts.AddRange(gear.Cast<object>());
        parts.Add(cookies);
        parts.Add(contexts);
        // Only contexts that can be read get a body. With one gear ability and contexts = 3, the
        // flag serves context 0 and a single 77 serves context 1; nothing is written for context
        // 2, because reading must stop there.
        if (contexts > 0)
        {
            parts.Add(true);
            parts.AddRange(gear.Select(_ => (object)77));
        }
        parts.AddRange([false, (short)1]);
        return RecordBytes.Of([.. parts]);
    }

    /// <summary>
    /// Each row breaks one lookup. A cookie with no cutter listed resolves to -1, and a listed but
    /// unknown 9999 is named as such. Definition 120 has one ability, so without gear context 1 is
    /// the first unreadable one, and with one gear ability it is context 2.
    /// </summary>
    [Theory]
    [InlineData("no such wrestler", new int[0], 0, new int[0], 0, "wdef unexpectedly null!")]
    [InlineData("120", new int[0], 1, new int[0], 0, "no cookie cutter -1")]
    [InlineData("120", new[] { 9999 }, 1, new int[0], 0, "no cookie cutter 9999")]
    [InlineData("120", new int[0], 0, new int[0], 2, "ability context 1 has neither an ability of 120 nor a gear ability")]
    [InlineData("120", new int[0], 0, new[] { (int)AbilityType.Intimidator }, 3, "ability context 2 has neither an ability of 120 nor a gear ability")]
    public void A_peer_entry_whose_cookies_or_contexts_cannot_be_told_apart_refuses_the_record_as_peer_input(
        string defId, int[] cutterIds, int cookies, int[] gear, int contexts, string refusal)
    {
        var (record, _) = RecordBytes.Read(OneEntry(defId, cutterIds, cookies, gear, contexts));
        Assert.Null(record);
        Assert.True(log.Has(LogType.Warning, "InvalidDataException: " + refusal), string.Join("\n", log.Of(LogType.Warning)));
        // Bad peer data must end as a warning; an error would report it as a fault of this
        // program.
        Assert.Empty(log.Of(LogType.Error));
    }

    [Fact]
    public void A_context_past_the_definition_s_abilities_is_read_by_the_card_s_gear_ability()
    {
        // Wrestler 111 is brought along only to supply a live Intimidator context, into which the
        // second context of the record can be restored.
        var match = PvPBout(Card("120", 11), Card("111", 12));
        var team = match.GetTeamForUid(PvpOpponents.PeerId)!;
        var holder = team.Wrestlers.Single(w => w.def?.id == "120");
        // The test rests on this count: with a single ability in the definition, context 1 has to
        // come from the gear.
        Assert.Single(holder.def.abilities);
        var bytes = OneEntry("120", [], 0, [(int)AbilityType.Intimidator], 2);
        var (record, consumed) = RecordBytes.Read(bytes);
        // Full consumption shows that the gear context was read at its right width, which a wrong
        // reader could miss while still returning a record.
        Assert.Equal(bytes.Length, consumed);
        var contexts = Assert.IsType<StaticStateEventData>(record).players.Single().wrestlerData.Single().abilityContextData;

        var assassin = (Assassin.AssassinContext)holder.GetAbilityContext(AbilityType.Assassin)!;
        var intimidator = (IntimidatorAbility.IntimidatorAbilityContext)team.Wrestlers.Single(w => w.def?.id == "111").GetAbilityContext(AbilityType.Intimidator)!;
        // Cleared first, so that the true found below must come from the record.
        assassin.reentryPending = false;
        ((StaticStateEventData.DeclarativeSerializableAbilityContextData)contexts[0]).Restore(assassin);
        ((StaticStateEventData.DeclarativeSerializableAbilityContextData)contexts[1]).Restore(intimidator);
        Assert.Equal((true, 77), (assassin.reentryPending, intimidator.intimidatorRandomSeed));
        Assert.False(log.Has(LogType.Error, "not restored into"));
    }

    [Fact]
    public void An_entry_of_a_wrestler_down_with_hit_points_left_carries_no_health()
    {
        var match = PvPBout();
        var w = match.GetTeamForUid(PvpOpponents.PeerId)!.Wrestlers[0];
        Assert.True(w.hitPoints > 0);
        // Sets the flag directly instead of calling Die, to show that the entry's health follows
        // the flag and not just the hit points checked above.
        w.health.dead = true;
        Assert.Equal(0, Entry(w).health);
    }

    [Fact]
    public void An_entry_of_a_wrestler_without_a_definition_names_none_and_so_no_wrestler_of_the_side()
    {
        var match = PvPBout();
        var theirs = match.GetTeamForUid(PvpOpponents.PeerId)!;
        var w = match.GetTeamForUid(Ko8.Dataset.userUniqueId)!.Wrestlers[0];
        var def = w.def;
        // The definition is missing only while the entry is built and is put back at once, so the
        // running match keeps a complete wrestler.
        w.def = null!;
        var entry = Entry(w);
        w.def = def;

        Assert.Equal("", entry.defId);
        Assert.Null(StaticStateEventData.FindWrestler(theirs, entry));
    }

    public enum Playing { NoController, BoutsController, ControllerKnowingNoCards }

    /// <summary>
    /// The controller playing the stream knows the cards the peer brought; the bout's own controller stands in
    /// for a stream played without one. The wrestler joins quietly: a snapshot is no entrance.
    /// </summary>
    [Theory]
    [InlineData(Playing.NoController, true)]
    [InlineData(Playing.BoutsController, true)]
    [InlineData(Playing.ControllerKnowingNoCards, false)]
    public void A_peer_wrestler_missing_here_is_made_from_the_card_the_stream_s_controller_knows_without_an_entrance(Playing playing, bool made)
    {
        var match = PvPBout();
        var team = match.GetTeamForUid(PvpOpponents.PeerId)!;
        var replay = match.replayController!;
        var peer = replay.boutSetting!.players.Single(p => p is { IsLocalPlayer: false })!;
        var ours = replay.boutSetting.players.Single(p => p is { IsLocalPlayer: true })!;
        // A copy, since comparing the live list with itself would hide a card added to it.
        var ourCards = ours.cards.ToList();
        // The peer now owns card 13 but has no wrestler for it, which is the gap the replay must
        // fill. Definition 100 is also one of our own, so only the card tells the two apart.
        peer.cards = [.. peer.cards, Card("100", 13)];
        var controller = playing switch
        {
            Playing.BoutsController => replay,
            Playing.ControllerKnowingNoCards => new GameObject("other replay").AddComponent<ReplayController>(),
            _ => null,
        };
        // Hand-made entry for card 13 with 50 hit points and no cutters, gear, cookies or
        // contexts. Frame 5 is not the head of a turn, so the replay leaves the mover alone.
        var bytes = RecordBytes.Of(SerializedDataType.StaticState, (short)5, 1, PvpOpponents.PeerId, 1,
            13, "100", -1, 50, false, (short)0, (short)0, (short)0, (short)0, (short)0, false, false, 0, 0, 0, 0, false, (short)1);
        var snapshot = Assert.IsType<StaticStateEventData>(RecordBytes.Read(bytes).record);
        int count = team.Wrestlers.Count;

        snapshot.Replay(new ReplayContext(new AddressableObjectRegistry(), controller));

        var joined = team.Wrestlers.Where(w => w.startTeamCard?.id == 13 && w.def?.id == "100").ToList();
        Assert.Equal(made ? 1 : 0, joined.Count);
        Assert.Equal(count + (made ? 1 : 0), team.Wrestlers.Count);
        if (made)
            Assert.Equal(50, joined[0].hitPoints);
        else
            Assert.True(log.Has(LogType.Warning, "no card 13 of 100 among the peer's"));
        // An entrance would show as a change of state; the match must still be waiting for the
        // player's move.
        Assert.Equal(S.PlayerMove, match.State);
        // Our own wrestler moves, yet the peer's card joins the peer's list, not ours.
        Assert.Equal(ourCards, ours.cards);
    }

    [Fact]
    public void A_head_of_turn_snapshot_hands_the_peer_its_mover_without_starting_a_turn()
    {
        var match = PvPBout();
        var w = match.GetTeamForUid(PvpOpponents.PeerId)!.Wrestlers[1];
        var before = match.activeWrestler!;
        // The peer's wrestler is active only while the snapshot is taken with frame -1, the head
        // of a turn. The go is then handed back, so the replay has a change to make.
        match.SkipGosUntil(w, true, false);
        var snapshot = StaticStateTests.ThroughBytes(new StaticStateEventData(new RecordingContext(new AddressableObjectRegistry(), -1)));
        match.SkipGosUntil(before, true, false);
        var started = new List<Wrestler>();
        // Subscribed after both skips, so the list collects only what the replay itself raises.
        match.events.onTurnStart += started.Add;

        snapshot.Replay(new ReplayContext(new AddressableObjectRegistry()));
        Assert.Same(w, match.activeWrestler);
        Assert.Empty(started);
    }

    [Fact]
    public void A_snapshot_puts_back_the_state_of_the_peer_s_ability_contexts()
    {
        var match = PvPBout();
        var w = match.GetTeamForUid(PvpOpponents.PeerId)!.Wrestlers.Single(x => x.def?.id == "120");
        var assassin = (Assassin.AssassinContext)w.GetAbilityContext(AbilityType.Assassin)!;
        // Recorded as true, then turned off before the replay, so the final check cannot pass on a
        // value that was simply left alone.
        assassin.reentryPending = true;
        var snapshot = StaticStateTests.ThroughBytes(new StaticStateEventData(new RecordingContext(new AddressableObjectRegistry(), 5)));

        assassin.reentryPending = false;
        snapshot.Replay(new ReplayContext(new AddressableObjectRegistry()));
        Assert.True(assassin.reentryPending);
    }
}
