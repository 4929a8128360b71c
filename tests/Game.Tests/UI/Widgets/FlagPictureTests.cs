/*
 * Checks flags as lists of coloured patches, without drawing them on a screen. The home countries
 * are read straight from the shipped wrestler table and looked up among the known flags, so a
 * country added there without a flag fails here. Names without a known flag get a made-up one,
 * worked out from the name alone.
 */
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

/// <summary>Every home country of the shipped wrestlers has its own flag; any other name a made-up one that stays the same.</summary>
public sealed class FlagPictureTests
{
    [Fact]
    public void Every_shipped_home_country_has_a_drawn_flag()
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", "csv", "wrestlers.csv"));
        int column = Array.IndexOf(lines[0].Split(','), "countrykey");
        // Keys of three characters or fewer count as empty; from longer ones the first three are
        // cut off, and the rest is the flag's name.
        var flags = lines.Skip(1).Select(l => l.Split(',')).Where(c => c.Length > column).Select(c => c[column])
            .Where(k => k.Length > 3).Select(k => k[3..]).Distinct().ToList();
        Assert.NotEmpty(flags);
        Assert.All(flags, f => Assert.True(FlagPatches.Known.ContainsKey(f), f));
    }

    [Theory]
    [InlineData("usa")]
    [InlineData("swe")]
    [InlineData("ironmark")]
    [InlineData("")]
    public void A_flag_is_drawn_inside_its_rectangle_and_a_made_up_one_the_same_each_time(string flag)
    {
        var patches = FlagPicture.Patches(flag);
        Assert.NotEmpty(patches);
        // Edges are fractions of the flag's rectangle, from 0 to 1, and a patch must have some
        // width and height.
        Assert.All(patches, p => Assert.True(p.left >= 0f && p.top >= 0f && p.right <= 1f && p.bottom <= 1f && p.left < p.right && p.top < p.bottom, p.ToString()));
        // The second call, in capitals, covers two rules at once: the result repeats, and case
        // does not matter.
        Assert.Equal(patches, FlagPicture.Patches(flag.ToUpperInvariant()));
    }

    [Fact]
    public void Made_up_flags_of_different_names_differ_and_never_show_a_mark_in_its_bands_colour()
    {
        var names = new[] { "ironmark", "fenland reach", "stonegate", "mirewood" };
        var drawn = names.Select(FlagPatches.MadeUp).ToList();
        Assert.Equal(names.Length, drawn.Select(d => string.Join(";", d)).Distinct().Count());
        // Patches 0 and 1 are the bands and patch 2 the mark, which has to stand out from both.
        Assert.All(drawn, d => Assert.True(d[0].color != d[1].color && d[2].color != d[0].color && d[2].color != d[1].color));
    }
}
