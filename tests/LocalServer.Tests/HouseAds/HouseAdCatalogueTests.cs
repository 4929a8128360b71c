/*
 * Writes small JSON texts as the catalogue's file into a temporary folder of the test's own and
 * loads them through HouseAdCatalogue, checking either the error or the values kept.
 */
using LocalServer.HouseAds;
using RingFling.Data.Sections;

namespace LocalServer.Tests.HouseAds;

/// <summary>The house ads' content file as the server reads it: the ads it refuses and what it keeps of each.</summary>
public sealed class HouseAdCatalogueTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps tests running at the same time out of each other's folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "houseads-" + Guid.NewGuid().ToString("N"));

    public HouseAdCatalogueTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    HouseAdCatalogue Load(string json)
    {
        File.WriteAllText(Path.Combine(folder, HouseAdCatalogue.FILE), json);
        return HouseAdCatalogue.Load(folder);
    }

    [Theory]
    [InlineData("""[{"id":0}]""", "above 0")]
    [InlineData("""[{"id":-3}]""", "above 0")]
    [InlineData("""[{"id":2},{"id":2}]""", "share an id")]
    public void An_ad_without_an_id_above_zero_or_sharing_one_stops_the_load_naming_the_file(string json, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => Load(json));
        Assert.Contains(HouseAdCatalogue.FILE, e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_ad_keeps_its_segment_and_a_missing_text_in_its_conditions_actions_and_tags_reads_as_empty()
    {
        var catalogue = Load("""[{"id":1,"segment":4,"cond":{"level":null},"actions":{"tap":"store"},"tags":[null,"deal"]},{"id":2}]""");
        Assert.True(catalogue.Has(1));
        // Ad 2 names no segment and so reads as segment 0.
        Assert.Equal((4, 0), (catalogue.SegmentOf(1), catalogue.SegmentOf(2)));
        var (id, keys) = catalogue.ads[0];
        Assert.Equal(1, id);
        // The id is held beside the keys and is taken out of them, while the other attributes stay
        // under their own names.
        Assert.False(keys.ContainsKey(HouseAdSection.ATTR_ID));
        // A JSON null becomes an empty string and its entry stays: the key "level" is still there,
        // and the null tag keeps its place before "deal".
        Assert.Equal("", ((Dictionary<string, string>)keys["cond"]!)["level"]);
        Assert.Equal("store", ((Dictionary<string, string>)keys["actions"]!)["tap"]);
        Assert.Equal(["", "deal"], (List<string>)keys["tags"]!);
    }
}
