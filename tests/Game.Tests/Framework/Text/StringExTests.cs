/*
 * Pins the exact results of the text helpers in StringEx, and of Hashing and TargaWriter beside
 * them. The hash tests fix known values and compare against a plain loop written out in the test,
 * so any faster implementation must keep the same numbers. The splitting tests fix which blanks
 * and empty pieces survive, both on plain strings and on cells read through CSVReader. The tests
 * share no state and can run in any order.
 */
using Ko8;

namespace Game.Tests.Framework.Text;

public sealed class StringExTests
{
    /// <summary>
    /// For the empty text both accumulators stay at 5381, so the 64-bit hash is 5381 + 5381 *
    /// 1566083941 = 8427097691902. The 32-bit hash is the same sum wrapped to 32 bits, 371857150.
    /// </summary>
    [Theory]
    [InlineData("", 371857150, 8427097691902L)]
    [InlineData("abc", 1099313834, 278147476370090L)]
    public void The_stable_hash_has_fixed_values(string text, int hash32, long hash64)
    {
        Assert.Equal(hash32, StringEx.GetStableHashCode(text));
        Assert.Equal(hash64, StringEx.GetStableHashCode64bit(text));
    }

    [Fact]
    public void The_stable_hash_stops_at_a_nul_and_tells_texts_apart()
    {
        Assert.Equal(StringEx.GetStableHashCode("ab"), StringEx.GetStableHashCode("ab\0cd"));
        Assert.Equal(StringEx.GetStableHashCode("a"), StringEx.GetStableHashCode("a\0"));
        Assert.NotEqual(StringEx.GetStableHashCode("ab"), StringEx.GetStableHashCode("ba"));
    }

    /// <summary>
    /// Covers an even length (20), an odd one (15) and characters above 0xFF, which must enter the
    /// hash as whole 16-bit units.
    /// </summary>
    [Theory]
    [InlineData("wrestler_template_42")]
    [InlineData("odd length text")]
    [InlineData("ünï©ødé ✓")]
    public void Longer_texts_hash_like_the_plain_two_accumulator_loop(string text)
    {
        // The multiplications are meant to wrap; in a checked context they would throw instead.
        unchecked
        {
            int h1 = 5381, h2 = 5381;
            long l1 = 5381, l2 = 5381;
            for (int k = 0; k < text.Length; k++)
            {
                // Even positions feed the first accumulator and odd ones the second, so swapping
                // two neighbours changes the result.
                if (k % 2 == 0)
                {
                    h1 = (h1 * 33) ^ text[k];
                    l1 = (l1 * 33) ^ text[k];
                }
                else
                {
                    h2 = (h2 * 33) ^ text[k];
                    l2 = (l2 * 33) ^ text[k];
                }
            }
            Assert.Equal(h1 + h2 * 1566083941, StringEx.GetStableHashCode(text));
            Assert.Equal(l1 + l2 * 1566083941L, StringEx.GetStableHashCode64bit(text));
        }
    }

    [Fact]
    public void Integer_lists_are_split_trimmed_and_parsed()
    {
        Assert.Equal(new[] { 1, 2, 3 }, StringEx.ParseIntList("1, 2,3", false, ','));
        // The flag decides what an empty input gives: null when true, an empty list when false. An
        // empty piece inside the text is not skipped but fails as a number.
        Assert.Null(StringEx.ParseIntList("", true, ','));
        Assert.Empty(StringEx.ParseIntList(null, false, ',')!);
        Assert.Throws<FormatException>(() => StringEx.ParseIntList("1,,2", false, ','));
    }

    [Fact]
    public void Commas_and_lines_split_as_the_sheets_need()
    {
        Assert.Equal(new[] { "a", "b" }, StringEx.SplitCommas("a , b", true));
        // The flag governs the blank before a comma; the one after it goes in both modes. Blanks
        // at the two ends of the whole text stay even when it is true.
        Assert.Equal(new[] { "a ", "b" }, StringEx.SplitCommas("a , b", false));
        Assert.Equal(new[] { " a", "", "b " }, StringEx.SplitCommas(" a,,b ", true));
        // With both flags set the blank line and the empty end vanish; with both off the line
        // holding one blank is kept. \r\n counts as a single break.
        Assert.Equal(new[] { "a", "b" }, StringEx.SplitLines("a\r\n  \nb\n", true, true));
        Assert.Equal(new[] { "a", " ", "b" }, StringEx.SplitLines("a\r\n \nb", false, false));
    }

    [Fact]
    public void Sheet_cells_split_into_lists()
    {
        // The quotes keep the commas inside one cell. The lines cell holds a backslash and an n,
        // not a real line break, and GetLineSeparated splits on that pair.
        var csv = CSVReader.LoadFromString("id,tags,lines\nx,\"a, b,c\",\"one\\ntwo\"\ny,,", null);
        Assert.True(csv.NextLine());
        Assert.Equal(new[] { "a", "b", "c" }, StringEx.GetCommaSeparated(csv, "tags"));
        Assert.Equal(new[] { "one", "two" }, StringEx.GetLineSeparated(csv, "lines"));
        Assert.True(csv.NextLine());
        // An empty cell gives no items rather than one empty item.
        Assert.Empty(StringEx.GetCommaSeparated(csv, "tags"));
    }

    /// <summary>
    /// Shortening cuts instead of rounding, so 15999 is 15K and 999999 is 999K. 9999 and the
    /// negative count stay in full.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(-50000, "-50000")]
    [InlineData(10000, "10K")]
    [InlineData(15999, "15K")]
    [InlineData(999999, "999K")]
    [InlineData(2500000, "2M")]
    public void Large_counts_shorten(int value, string expected) => Assert.Equal(expected, StringEx.ReadableText(value));

    [Fact]
    public void Without_a_text_table_a_card_shows_its_key()
    {
        using var host = new Engine.HeadlessHost();
        Assert.Equal("playstore", StringEx.Card("playstore").Text);
    }

    [Fact]
    public void The_key_set_probes_by_squares_and_keeps_chains_through_removals()
    {
        // Zero marks a free slot. 7 and 14 both belong at slot 0 (modulo 7), so 14 moves on to
        // slot 1.
        var keys = new int[7];
        Assert.Equal(0, Hashing.Insert(keys, 7));
        Assert.Equal(1, Hashing.Insert(keys, 14));
        Assert.Equal(0, Hashing.Remove(keys, 7));
        // Slot 0 has to stay marked as used after the removal; were it free again, the search for
        // 14 would stop there.
        Assert.Equal(1, Hashing.Lookup(keys, 14));
        Assert.Equal(-1, Hashing.Lookup(keys, 7));
        Assert.Equal(-1, Hashing.Lookup(new int[1], 3));
        // 0 and 0xFFFFFFFF are refused as keys.
        Assert.Equal(-1, Hashing.Insert(keys, 0));
        Assert.Equal(-1, Hashing.Insert(keys, 0xFFFFFFFF));
        // 21 also belongs at 0, passes the removed slot and 14 in slot 1, and lands one step back
        // from 0, at slot 6.
        Assert.Equal(6, Hashing.Insert(keys, 21));
        // The key counts as unsigned: 2147483651 modulo 7 is 5.
        Assert.Equal(5, Hashing.Insert(keys, 0x80000003));
        Assert.Equal(5, Hashing.Lookup(keys, 0x80000003));
    }

    [Theory]
    [InlineData(32, false, 0x08)]
    [InlineData(32, true, 0x28)]
    [InlineData(24, true, 0x20)]
    public void A_tga_has_its_header_then_the_pixels(int bpp, bool vflip, byte descriptor)
    {
        var path = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + ".tga");
        try
        {
            TargaWriter.Write(path, 300, 2, bpp, new byte[] { 9, 8, 7 }, vflip);
            var bytes = File.ReadAllBytes(path);
            // 18 header bytes, then the pixels as given. The width 300 is 0x012C, low byte first.
            // In the descriptor 0x08 stands for 8 alpha bits and 0x20 for the flipped row order,
            // so 32 bits with vflip gives 0x28.
            Assert.Equal(new byte[] { 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x2C, 0x01, 2, 0, (byte)bpp, descriptor, 9, 8, 7 }, bytes);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
