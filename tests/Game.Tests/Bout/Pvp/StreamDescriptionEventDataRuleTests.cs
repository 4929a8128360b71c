/*
 * Checks the record that opens a stream from both ends. Built through a RecordingContext, it must
 * name the bout the process is in, or zeros when there is none; replayed, it must log a complaint
 * when its match, bout or data version differs from the receiver's own. PvPBout puts the process
 * into match 1, bout 1, while Replay hand-builds the bytes so that a test can choose the numbers
 * freely. The outcome is read from the fixture's captured log by two text fragments, and
 * BoutProgress.Exists shows whether merely asking made any progress.
 */
using Game.Tests.Data;
using RingFling.Bout;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Pvp;
using RingFling.Bout.Progress;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using static Game.Tests.Bout.Pvp.RecordBytes;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Pvp.SerializedDataType;

namespace Game.Tests.Bout.Pvp;

/// <summary>The head of a stream: the bout and players it names, and what a receiver says when they are not its own.</summary>
public class StreamDescriptionEventDataRuleTests
{
    /// <summary>
    /// These fragments are looked up in the log to tell the two complaints apart. If the logged
    /// wording changes, change them too, or the asserts that expect silence would pass without
    /// proving anything.
    /// </summary>
    const string BoutMismatch = "do not match current match / bout";
    const string VersionMismatch = "differs from the current data version";

    static WrestlerCard Card(string id, int cardId) => new(null, WrestlerDef.FindById(id, true), true) { id = cardId };

    /// <summary>A real-time bout of the campaign's first bout (match 1, bout 1) against the peer.</summary>
    static Match PvPBout(BoutFixture f)
    {
        var local = new PlayerData(0, Ko8.Dataset.userUniqueId, "me", [Card("100", 1), Card("110", 2)]);
        var remote = new PlayerData(1, PvpOpponents.PeerId, "them", [Card("120", 11), Card("140", 12)]);
        var match = f.StartArena(r =>
        {
            PvpOpponents.Human(r);
            // The games master is made straight from the two players above, so the uids a record
            // names can be compared with its teams.
            r.gamesMasterMaker = m => new PvPGamesMaster(m, new PvPMatchSettings(), [local, remote]);
        });
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        return match;
    }

    static void Replay(int match, int bout, int version = StreamDescriptionEventData.dataVersion)
    {
        // The values stand in the order the record reads them, so a change to its layout must be
        // repeated here. The build version is the running one, which leaves the data version as
        // the only version that can differ.
        var bytes = Of(T.StreamDescription, (short)0, StreamDescriptionEventData.currentBuildVersion, version, match, bout, 0);
        var record = Assert.IsType<StreamDescriptionEventData>(Read(bytes).record);
        record.Replay(new ReplayContext(new AddressableObjectRegistry()));
    }

    [Fact]
    public void Outside_a_bout_the_description_names_no_match_no_bout_and_no_players_and_makes_no_bout_progress()
    {
        using var data = new GameDataFixture();
        Assert.False(BoutProgress.Exists);
        var record = new StreamDescriptionEventData(new RecordingContext(new AddressableObjectRegistry(), 0));
        Assert.Equal((0, 0), (record.match, record.bout));
        Assert.Empty(record.playerUids);
        Assert.False(BoutProgress.Exists);
    }

    /// <summary>
    /// The silent first row shows that 1 is the current data version, so raising it means changing
    /// these rows. Both an older and a newer version are told, and the last row shows that one
    /// complaint does not suppress the other.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, false, false)]
    [InlineData(1, 0, 1, true, false)]
    [InlineData(0, 1, 1, true, false)]
    [InlineData(0, 0, 2, false, true)]
    [InlineData(0, 0, 0, false, true)]
    [InlineData(3, 4, 2, true, true)]
    public void Outside_a_bout_a_receiver_says_when_the_stream_names_a_bout_or_a_data_version_not_its_own(int match, int bout, int version, bool boutTold, bool versionTold)
    {
        using var data = new GameDataFixture();
        Replay(match, bout, version);
        Assert.Equal((boutTold, versionTold), (data.Logged(BoutMismatch), data.Logged(VersionMismatch)));
        // Reading the bout it is in must not make one.
        Assert.False(BoutProgress.Exists);
    }

    [Fact]
    public void In_a_bout_the_description_names_its_match_bout_and_players_and_a_receiver_in_it_plays_on_silently()
    {
        using var f = new BoutFixture();
        var match = PvPBout(f);
        var record = new StreamDescriptionEventData(new RecordingContext(new AddressableObjectRegistry(), 0));

        Assert.Equal((1, 1), (record.match, record.bout));
        // Sequences are compared in order, so the uids must follow the order of the teams.
        Assert.Equal(match.gamesMaster!.Teams.Select(t => t.uid), record.playerUids);
        Assert.Contains(PvpOpponents.PeerId, record.playerUids);

        var back = Assert.IsType<StreamDescriptionEventData>(Read(Written(record)).record);
        back.Replay(new ReplayContext(new AddressableObjectRegistry()));
        Assert.False(f.data.Logged(BoutMismatch));
        Assert.False(f.data.Logged(VersionMismatch));
    }

    /// <summary>
    /// The last row, 0 and 0, is silent outside a bout but a mismatch here, because the receiver is
    /// in match 1, bout 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void In_a_bout_a_receiver_says_when_the_stream_names_another_match_or_bout(int match, int bout)
    {
        using var f = new BoutFixture();
        PvPBout(f);
        Replay(match, bout);
        Assert.True(f.data.Logged(BoutMismatch));
    }
}
