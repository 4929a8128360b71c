/*
 * Tests the snapshot in a real-time match: what it restores on the peer's side, what it leaves
 * alone on ours, and which records are refused. It also holds the helpers that the other snapshot
 * tests call: Card makes a card with a known id, StartPvP brings a match to the player's first
 * move, and ThroughBytes sends a snapshot through its wire form. Sender and receiver live in one
 * match here, so separate object registries play the two ends.
 */
using System.IO;
using Engine;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Pvp;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Pvp;

/// <summary>The snapshot at the head and end of each transmission, in a real-time bout against a peer.</summary>
public sealed class StaticStateTests : IDisposable
{
    readonly BoutFixture f = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        f.Dispose();
    }

    /// <summary>
    /// The id is set by hand because entries find their wrestler by card id, and tests need to know
    /// it beforehand.
    /// </summary>
    internal static WrestlerCard Card(string id, int cardId) => new(null, WrestlerDef.FindById(id, true), true) { id = cardId };

    Match PvPBout(TagTeamCard? squad = null) => StartPvP(f, squad, []);

    /// <summary>A real-time bout against a peer at the player's first move; the peer plays <paramref name="theirs"/>, or two wrestlers of its own when none are given.</summary>
    internal static Match StartPvP(BoutFixture f, TagTeamCard? squad, WrestlerCard[] theirs)
    {
        var local = new PlayerData(0, Ko8.Dataset.userUniqueId, "me", [Card("100", 1), Card("110", 2)]);
        var remote = new PlayerData(1, PvpOpponents.PeerId, "them", theirs.Length > 0 ? theirs : [Card("120", 11), Card("140", 12)]);
        // The maker must be set in this callback, before the match runs, so that the match gets a
        // PvP games master with these two players.
        var match = f.StartArena(r =>
        {
            PvpOpponents.Human(r);
            r.gamesMasterMaker = m => new PvPGamesMaster(m, new PvPMatchSettings(), [local, remote]);
        }, squad: squad);
        // Callers read teams and the active wrestler straight away, so the match is stepped until
        // the player may move. The limit of 60 turns a stuck start into a failed assertion instead
        // of a hang.
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        return match;
    }

    internal static StaticStateEventData ThroughBytes(StaticStateEventData snapshot)
    {
        using var stream = new MemoryStream();
        snapshot.WriteToStream(stream);
        // Writing leaves the position at the end, so without the rewind the reader would find
        // nothing.
        stream.Position = 0;
        var back = SerializedData.Read(new BinaryReader(stream), out _);
        // The reader must stop exactly where the writer did; in a stream of several records, one
        // byte too few or too many would spoil the next.
        Assert.Equal(stream.Length, stream.Position);
        return Assert.IsType<StaticStateEventData>(back);
    }

    [Fact]
    public void A_snapshot_reads_back_whole_and_puts_the_peer_s_side_as_it_was_without_touching_ours()
    {
        var match = PvPBout();
        var ours = match.GetTeamForUid(Ko8.Dataset.userUniqueId)!.Wrestlers[0];
        var theirs = match.GetTeamForUid(PvpOpponents.PeerId)!.Wrestlers[0];
        var registry = new AddressableObjectRegistry();
        var snapshot = ThroughBytes(new StaticStateEventData(new RecordingContext(registry, 5)));
        Assert.Equal(2, snapshot.players.Length);

        int oursBefore = ours.hitPoints, theirsBefore = theirs.hitPoints;
        // Both sides lose 10 after the recording. The replay must give the peer's wrestler its 10
        // back and leave ours 10 short, because our own state is not the peer's to set.
        ours.health.SetHitPointsNoReadability(oursBefore - 10);
        theirs.health.SetHitPointsNoReadability(theirsBefore - 10);
        var receiver = new AddressableObjectRegistry();
        snapshot.Replay(new ReplayContext(receiver));

        Assert.Equal((oursBefore - 10, theirsBefore), (ours.hitPoints, theirs.hitPoints));
        // Our wrestler is skipped for state but still registered under the sender's id, so that
        // later references to it can be resolved.
        Assert.Same(ours.gameObject, receiver.GetObject(registry.GetId(ours)));
        Assert.Same(theirs.gameObject, receiver.GetObject(registry.GetId(theirs)));
    }

    [Fact]
    public void A_wrestler_the_peer_lost_ceases_here_and_one_from_a_card_it_never_brought_is_not_made()
    {
        var match = PvPBout();
        var team = match.GetTeamForUid(PvpOpponents.PeerId)!;
        var registry = new AddressableObjectRegistry();
        var alive = team.Wrestlers.Where(w => !w.dead).ToList();
        var gone = alive[^1];
        int count = team.Wrestlers.Count;
        // Dies only for the recording. It is then revived with 5 hit points, so the snapshot says
        // lost while the live match says alive.
        gone.health.Die();
        var snapshot = ThroughBytes(new StaticStateEventData(new RecordingContext(registry, 5)));
        gone.MakeNotDead();
        gone.health.SetHitPointsNoReadability(5);

        snapshot.Replay(new ReplayContext(new AddressableObjectRegistry()));
        // Either outcome counts as gone: marked dead in the list or taken off it. The count below
        // then shows that nobody was added or removed.
        Assert.True(gone.dead || !team.Wrestlers.Contains(gone));

        Assert.Equal(count, team.Wrestlers.Count);

        // Card 99 with definition 163 is well formed and known to the game data, so it reads
        // without trouble; it is the replay that must decline to make the wrestler.
        var stranger = RecordBytes.Of(SerializedDataType.StaticState, (short)-1, 1, PvpOpponents.PeerId, 1,
            99, "163", 7, 100, false, (short)0, (short)0, (short)0, (short)0, (short)0, false, false, 0, 0, 0, 0, false, (short)1);
        ((StaticStateEventData)RecordBytes.Read(stranger).record!).Replay(new ReplayContext(new AddressableObjectRegistry()));
        Assert.DoesNotContain(team.Wrestlers, w => w.def?.id == "163");
        Assert.True(log.Has(LogType.Warning, "no card 99 of 163 among the peer's"));
    }

    /// <summary>
    /// The rule: a snapshot names each cookie by its maker's number in the bout's register, which both sides of
    /// the bout list alike from their data, so the peer reads it back and puts the cookie on again.
    /// </summary>
    [Fact]
    public void A_cookie_in_a_snapshot_is_named_by_its_maker_and_put_back_on_the_peer_s_wrestler()
    {
        var match = PvPBout(RingFling.Bout.Tools.HeadlessBout.SquadOf("211", "110", "130")); // 211 ties opponents up
        var ours = match.GetTeamForUid(Ko8.Dataset.userUniqueId)!.Wrestlers.Single(w => w.def?.id == "211");
        var theirs = match.GetTeamForUid(PvpOpponents.PeerId)!.Wrestlers[0];
        // Our wrestler's ability makes the cookie but the peer's wrestler carries it, so maker and
        // holder are on different sides.
        var tie = (TieUp.TieUpCookie)ours.GetAbilityContext(AbilityType.TieUp)!.MakeCookie(theirs)!;
        theirs.AddCookie(tie);
        // A chosen count of 2 lets the final check tell a restored cookie from a newly made one.
        tie.goes.gosLeftToSkip = 2;
        var registry = new AddressableObjectRegistry();

        var snapshot = ThroughBytes(new StaticStateEventData(new RecordingContext(registry, 5)));
        var cutters = snapshot.players.SelectMany(p => p.wrestlerData).SelectMany(w => w.cookieData).Select(c => match.cookieCutterManager!.GetCookieCutterForId(c.cookieCutterId));
        Assert.Contains(AbilityDef.FindById("tieup")!.AbilityPrefab, cutters);
        // Taken off after the recording, so the cookie found at the end must have been made again
        // by the replay.
        theirs.cookies.Remove(tie);
        var receiver = new AddressableObjectRegistry();
        // The receiver learns our wrestler under the sender's id before the replay, so an id in
        // the record that refers to it leads to the same object.
        receiver.Register(ours.gameObject, registry.GetId(ours));
        snapshot.Replay(new ReplayContext(receiver));

        Assert.Equal(2, theirs.FindCookie<TieUp.TieUpCookie>()?.gosLeftToSkip);
        Assert.False(log.Has(LogType.Error, "Cookie"));
    }

    [Fact]
    public void A_snapshot_naming_a_wrestler_no_game_data_has_is_refused_whole()
    {
        PvPBout();
        var bytes = RecordBytes.Of(SerializedDataType.StaticState, (short)-1, 1, "peer-1", 1,
            11, "no such wrestler", 7, 100, false, (short)0, (short)0, (short)0, (short)0, (short)0, false, false, 0, 0, 0, 0, false, (short)1);
        var (record, _) = RecordBytes.Read(bytes);
        // The refusal comes while reading, so there is no half-filled record that a caller could
        // replay.
        Assert.Null(record);
        Assert.True(log.Has(LogType.Warning, "wdef unexpectedly null!"));
    }
}
