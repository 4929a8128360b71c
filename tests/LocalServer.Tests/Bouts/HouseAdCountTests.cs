using Ko8;

namespace LocalServer.Tests.Bouts;

/// <summary>The house ads' counters the client writes: one spelling per ad id, the client's, and no count below nothing.</summary>
public sealed class HouseAdCountTests : BoutServerTest
{
    // A write that breaks either is refused whole, with an error, and what was counted before stands.
    [Theory]
    [InlineData("seen", "{\"1\":4}", true)]
    [InlineData("seen", "{\"0\":1,\"12\":2,\"2147483647\":3}", true)]
    [InlineData("opened", "{\"1\":0}", true)]
    [InlineData("seen", "{\"01\":4}", false)]
    [InlineData("seen", "{\"+1\":4}", false)]
    [InlineData("seen", "{\"-1\":4}", false)]
    [InlineData("seen", "{\" 1\":4}", false)]
    [InlineData("seen", "{\"2147483648\":4}", false)]
    [InlineData("seen", "{\"1\":4,\"2\":-1}", false)]
    [InlineData("opened", "{\"+1\":1}", false)]
    [InlineData("opened", "{\"1\":-1}", false)]
    [InlineData("firstSegment", "{\"01\":3}", false)]
    // A segment is the ad's own number, not a count: it may be below nothing.
    [InlineData("lastSegment", "{\"1\":-3}", true)]
    public void A_house_ad_write_is_kept_only_under_the_ads_own_ids_and_with_counts_of_nothing_or_more(string key, string map, bool kept)
    {
        Assert.Null(Write(key, "{\"1\":2}"));
        var before = Stored(key);

        var error = Write(key, map);

        var stored = Stored(key);
        if (kept)
        {
            Assert.Null(error);
            Assert.Equal(Parsed(map), stored);
        }
        else
        {
            Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, error);
            Assert.Equal(before, stored);
        }
    }

    string? Write(string key, string map) => rig.Run(CommandNames.SYNC, _ => { }, $"{{\"houseAds\":{{\"{key}\":{map}}}}}").error;

    Dictionary<string, int> Stored(string key)
    {
        var user = rig.server.router.contexts[rig.client.user.uniqueId];
        lock (rig.server.sync)
            return user.GetIntDict("houseAds", key);
    }

    static Dictionary<string, int> Parsed(string map) => System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(map)!;
}
