/*
 * Exercises the binary file of results against past opponents by comparing its raw integers after
 * each operation. An entry is four 32-bit integers: opponent id, time, wins and losses, 16 bytes
 * in all. Each test works in its own temporary folder with a clock it controls, so the times in
 * the file, and with them the choice of the oldest entry, are predictable.
 */
using RingFling.Meta.Pvp;

namespace Game.Tests.Meta.Pvp;

/// <summary>The head-to-head file: fixed entries rewritten in place, the oldest replaced once the file is full.</summary>
public sealed class PastResultsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no file carries over from one test to the next.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("pastresults").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>Times that go up by one per entry written, from 1000.</summary>
    sealed class Clocked(string folder, int maxLength) : PastResults("pastResults.bin", maxLength, folder)
    {
        public int now = 1000;

        /// <summary>
        /// Reading the time advances it, so the expected values also require that one write reads
        /// it just once.
        /// </summary>
        public override int TimeVal => now++;
    }

    /// <summary>
    /// Reads the file as the machine's own integers, four bytes each. A missing file gives an empty
    /// array, and bytes left over at the end are dropped.
    /// </summary>
    int[] Ints() => File.Exists(Path.Combine(folder, "pastResults.bin"))
        ? Enumerable.Range(0, (int)new FileInfo(Path.Combine(folder, "pastResults.bin")).Length / 4)
            .Select(i => BitConverter.ToInt32(File.ReadAllBytes(Path.Combine(folder, "pastResults.bin")), i * 4)).ToArray()
        : [];

    [Fact]
    public void A_result_makes_one_entry_and_a_second_rewrites_it_in_place()
    {
        var results = new Clocked(folder, 64);
        results.RecordResultAgainst("42", true);
        Assert.Equal([42, 1000, 1, 0], Ints());

        results.RecordResultAgainst("42", false);
        Assert.Equal([42, 1001, 1, 1], Ints());
        Assert.Equal((1, 1), results.GetWinsLossesAgainst(42));
    }

    [Fact]
    public void A_full_file_gives_a_new_opponent_the_place_of_the_oldest_entry()
    {
        // 32 bytes hold two entries. Player 1 is written at 1000 and again at 1002, player 2 at
        // 1001, so player 2 is the oldest though it stands second, and player 3 takes its place.
        var results = new Clocked(folder, 32);
        results.RecordResultAgainst(1, true);
        results.RecordResultAgainst(2, true);
        results.RecordResultAgainst(1, false);

        results.RecordResultAgainst(3, false);

        Assert.Equal([1, 1002, 1, 1, 3, 1003, 0, 1], Ints());
        Assert.Equal((0, 0), results.GetWinsLossesAgainst(2));
    }

    [Fact]
    public void Equal_times_replace_the_first_entry()
    {
        var results = new Clocked(folder, 32);
        results.RecordResultAgainst(1, true);
        // Winding the clock back gives both entries the time 1000, a tie that the first entry
        // loses.
        results.now = 1000;
        results.RecordResultAgainst(2, true);
        results.now = 1000;

        results.RecordResultAgainst(3, true);

        Assert.Equal([3, 1000, 1, 0, 2, 1000, 1, 0], Ints());
    }

    [Fact]
    public void Bots_are_not_recorded_and_a_lookup_leaves_an_empty_file()
    {
        var results = new Clocked(folder, 64);
        results.RecordResultAgainst("bot_7", true);
        Assert.Equal((0, 0), results.GetWinsLossesAgainst(5));
        // Length throws for a missing file, so this also proves that the file was created.
        Assert.Equal(0, new FileInfo(Path.Combine(folder, "pastResults.bin")).Length);
    }

    [Fact]
    public void A_reset_player_keeps_its_place_with_zero_counts()
    {
        var results = new Clocked(folder, 64);
        results.RecordResultAgainst(1, true);
        results.RecordResultAgainst(2, true);

        results.ResetWinLossHistory("1");

        // The reset counts as a write and takes the next time, 1002, so the entry becomes the
        // newest.
        Assert.Equal([1, 1002, 0, 0, 2, 1001, 1, 0], Ints());
    }

    [Fact]
    public void A_torn_file_is_read_as_no_result_with_an_error()
    {
        // Six bytes: a whole id of 7, then half of a time. The id matches the lookup, but the
        // entry is incomplete.
        File.WriteAllBytes(Path.Combine(folder, "pastResults.bin"), [7, 0, 0, 0, 1, 2]);
        using var log = new Game.Tests.Framework.LogCapture();

        Assert.Equal((0, 0), new Clocked(folder, 64).GetWinsLossesAgainst(7));
        Assert.True(log.Has(Engine.LogType.Error, "PastResults: Failed to read past results due to exception"));
    }

    /// <summary>
    /// Of a 16-digit id the last eight hexadecimal digits are kept. e5f60718 has its top bit set
    /// and becomes a negative integer, hence the unchecked cast.
    /// </summary>
    [Theory]
    [InlineData("12345", 12345)]
    [InlineData("00000000000000ff", 255)]
    [InlineData("a1b2c3d4e5f60718", unchecked((int)0xe5f60718))]
    public void Ids_are_decimal_or_the_servers_hexadecimal_ones(string id, int entry)
        => Assert.Equal(entry, PastResults.ParseId(id));

    [Fact]
    public void The_timing_check_writes_and_reads_its_own_file_and_leaves_the_players_alone()
    {
        using var log = new Game.Tests.Framework.LogCapture();
        new Clocked(folder, 64).RecordResultAgainst("42", true);

        PastResults.PastResultsPerformanceTest(1001, folder);

        var lines = log.lines.Select(l => l.text).Where(t => t.Contains("TESTLOG: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, lines.Count);
        Assert.EndsWith("TESTLOG: 1000 reads", lines[3]);
        Assert.Contains("TESTLOG: 1001 writes took avg ", lines[4]);
        // Every one of the 1001 writes made its own entry, since the length equals that many
        // entries.
        Assert.Equal(1001 * PastResults.bytesPerEntry, new FileInfo(Path.Combine(folder, PastResults.PerformanceTestFileName)).Length);
        Assert.Equal([42, 1000, 1, 0], Ints());
    }
}
