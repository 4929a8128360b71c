/*
 * Checks how a bout score is unpacked, ordered and stored, and how a bout reads it back. The
 * storage tests load the shipped data through WrestlerSpecTests.Shipped, take bout 4 of match 2,
 * write through Save, SetScoreData or StoredSettings, and read with GetPersistedRankEntry. Two
 * tests also put a CampaignPlayer in the static MetaGame.player, which the bout consults, so it
 * has to be set before the bout is used. The exact byte counts pin the stored layout: a field of
 * another width makes them fail.
 */
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Meta;

namespace Game.Tests.Data.Campaign;

/// <summary>Bout scores: the server's packed number, the ordering, and the stored rank entry in Base64.</summary>
public class BoutScoreTests
{
    /// <summary>
    /// The packed number is flings × 10^13 + power × 10^9 + time. Splitting the low nine digits off
    /// 30,002,000,000,123 gives time 123, and the remaining 30,002 gives power 2 and flings 3. The
    /// third row fills the nine digits of time without spilling into power.
    /// </summary>
    [Theory]
    [InlineData(30_002_000_000_123, 3, 2, 123)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(120_999_999_999_999, 12, 999, 999_999_999)]
    public void The_packed_score_unpacks_into_flings_power_and_time(long packed, int flings, int power, long ts)
    {
        var score = new BoutScore(packed);
        Assert.Equal((flings, power, ts), (score.flings, score.power, score.ts));
    }

    /// <summary>
    /// Each row lets one field decide: 5 flings beat 6 despite the higher power, then at equal
    /// flings power 100 beats 900, then at equal power time 10 beats 20.
    /// </summary>
    [Theory]
    [InlineData(5, 900, 10, 6, 100, 10)]
    [InlineData(5, 100, 10, 5, 900, 10)]
    [InlineData(5, 900, 10, 5, 900, 20)]
    public void Fewer_flings_then_lower_power_then_the_earlier_result_compare_greater(int f1, int p1, long t1, int f2, int p2, long t2)
    {
        var better = new BoutScore(f1, p1, t1);
        var worse = new BoutScore(f2, p2, t2);
        Assert.True(better.CompareTo(worse) > 0);
        Assert.True(worse.CompareTo(better) < 0);
        Assert.Equal(0, better.CompareTo(new BoutScore(f1, p1, t1)));
    }

    [Fact]
    public void A_saved_entry_reads_back_with_its_empty_slot_and_no_rank()
    {
        using var f = WrestlerSpecTests.Shipped();
        var bout = BoutDef.Find(2, 4)!;
        var first = new RoundDef.WrestlerSpec("101+7").MakeCard(0, 0);
        var third = new RoundDef.WrestlerSpec("131+9").MakeCard(0, 0);
        new BoutRankEntry { score = new BoutScore(7, 1234, 99), team = [first, null, third] }.Save(bout);

        var stored = bout.GetScoreData();
        // The score takes 16 bytes, the slot count 4, the three slots 12 each and the closing
        // fields 9, so an empty slot uses as much room as a filled one.
        Assert.Equal(65, Convert.FromBase64String(stored).Length);
        var read = bout.GetPersistedRankEntry()!;
        Assert.Equal((7, 1234, 99L), (read.score.flings, read.score.power, read.score.ts));
        Assert.Equal(3, read.team.Length);
        Assert.Equal(("101", 7), (read.team[0]!.def.id, read.team[0]!.level));
        Assert.Null(read.team[1]);
        Assert.Equal(("131", 9), (read.team[2]!.def.id, read.team[2]!.level));
        Assert.Equal((BoutRankEntry.NoRank, BoutRankEntry.NoRank), (read.rank, read.absoluteRank));
        Assert.Null(read.hero);
    }

    [Fact]
    public void A_stored_entry_keeps_its_rank_apart_from_its_absolute_rank_and_its_hero()
    {
        using var f = WrestlerSpecTests.Shipped();
        var player = new CampaignPlayer { GymName = "Iron Gym", StableName = "Anvils", StableTag = "ANV" };
        MetaGame.player = player;
        var bout = BoutDef.Find(2, 4)!;
        var hero = new RoundDef.WrestlerSpec("141+12").MakeCard(0, 0);
        // The initializer sets no names, so the gym, stable and tag read back below can only stem
        // from the profile set above.
        new BoutRankEntry { score = new BoutScore(4, 500, 1), team = [hero], rank = 3, absoluteRank = 4021, hero = hero }.Save(bout);

        var read = bout.GetPersistedRankEntry()!;
        Assert.Equal((3, 4021), (read.rank, read.absoluteRank));
        Assert.Equal(("141", 12), (read.hero!.def.id, read.hero.level));
        Assert.Equal(("Iron Gym", "Anvils", "ANV"), (read.gymName, read.stableName, read.stableTag));
    }

    [Fact]
    public void An_entry_stored_without_its_rank_reads_the_absolute_rank_for_both()
    {
        using var f = WrestlerSpecTests.Shipped();
        var bout = BoutDef.Find(2, 4)!;
        using var stream = new MemoryStream();
        // The inner block ends before the bytes are taken, which flushes the writer. That also
        // closes the stream, but MemoryStream.ToArray still works afterwards.
        using (var writer = new BinaryWriter(stream))
        {
            new BoutScore(6, 800, 5).Write(writer);
            writer.Write(3);
            for (int slot = 0; slot < 3; slot++)
            {
                // The three ints 1, 0, 0 must read back as an empty slot.
                writer.Write(1);
                writer.Write(0);
                writer.Write(0);
            }
            // This zero stands where the absolute rank goes, and the separate rank that would add
            // four bytes at the end is left out. Both ranks must then read as NoRank.
            writer.Write(0);
            writer.Write((byte)0);
        }
        Assert.Equal(61, stream.ToArray().Length);
        bout.SetScoreData(Convert.ToBase64String(stream.ToArray()));
        Assert.Equal(84, bout.GetScoreData().Length);

        var read = bout.GetPersistedRankEntry()!;
        Assert.Equal((BoutRankEntry.NoRank, BoutRankEntry.NoRank), (read.rank, read.absoluteRank));
        Assert.All(read.team, Assert.Null);
        Assert.Equal(6, read.score.flings);
    }

    /// <summary>
    /// Empty text means nothing was stored and logs nothing. The second text is not valid Base64,
    /// and "AAAA" decodes to three bytes, too few for the 16-byte score; both are logged and give
    /// null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not base64!")]
    [InlineData("AAAA")]
    public void Nothing_or_an_unreadable_stored_text_gives_no_entry(string stored)
    {
        using var f = WrestlerSpecTests.Shipped();
        var bout = BoutDef.Find(2, 4)!;
        StoredSettings.SetString(bout.scoreKey, stored);
        Assert.Null(bout.GetPersistedRankEntry());
        Assert.Equal(stored.Length > 0, f.Logged("stored score of bout 204 is unreadable"));
    }

    [Fact]
    public void The_players_best_flings_come_from_the_profile()
    {
        using var f = WrestlerSpecTests.Shipped();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        var bout = BoutDef.Find(2, 4)!;
        // With nothing filed under the bout's refId, the profile hands out an empty BoutScore,
        // which has to read as "-" and not played.
        Assert.Equal("-", bout.PlayerFlingsString);
        Assert.False(bout.played);
        player.scores[bout.refId] = new BoutScore(8, 700, 3);
        Assert.Equal("8", bout.PlayerFlingsString);
        Assert.True(bout.IsFastWinScore);
        Assert.True(bout.played);
    }
}
