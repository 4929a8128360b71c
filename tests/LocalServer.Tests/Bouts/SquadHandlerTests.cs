/*
 * Sends squad saves, active squad changes and sync writes to the local server through the rig and
 * checks the returned error together with what the server then holds. The refusal tests follow one
 * pattern: send a request with something wrong in it, then confirm that the stored values still
 * stand. The sync tests pass a raw JSON text of sections beside the command, which lets them write
 * keys and values of the wrong kind. Where a test reads the server's user context directly, it
 * mostly does so under rig.server.sync.
 */
using Ko8;

namespace LocalServer.Tests.Bouts;

public sealed class SquadHandlerTests : BoutServerTest
{
    /// <summary>
    /// Writes a whole save in which t1 to t6 are empty, so a refusal can come only from the t0
    /// under test.
    /// </summary>
    static void Squads(Json j, long[] t0)
    {
        j.Name("t0").ArrayValue(t0);
        for (int i = 1; i < 7; i++)
            j.Name("t" + i).ArrayValue(new long[] { 0, 0, 0 });
    }

    /// <summary>
    /// The rows break one rule each: card 99 is not held, four entries are too many even when the
    /// last is an empty slot, and card 1 stands twice. The zeros are empty slots and do not count
    /// as duplicates.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 1, 2, 99 }, ErrorCodes.ERR_CARD_NOT_OWNED)]
    [InlineData(new long[] { 1, 2, 3, 0 }, ErrorCodes.ERR_SQUAD_TOO_LARGE)]
    [InlineData(new long[] { 1, 1, 0 }, ErrorCodes.ERR_DUPLICATE_CARD)]
    public void ABadSquadRefusesTheWholeSaveAndChangesNothing(long[] t0, string expected)
    {
        var (error, _) = rig.Run(CommandNames.SAVE_SQUAD, j => Squads(j, t0));
        Assert.Equal(expected, error);
        // The player starts with cards 1, 2 and 3 in t0, so an unchanged list shows that nothing
        // of the save was kept.
        Assert.Equal([1, 2, 3], rig.ProfileInts("t0"));
    }

    [Fact]
    public void ASquadWithAnEmptySlotIsSavedAndShortSquadsArePadded()
    {
        var (error, _) = rig.Run(CommandNames.SAVE_SQUAD, j =>
        {
            Squads(j, [3, 0, 1]);
            // Names t1 again after Squads gave it three empty slots; the [2, 0, 0] expected below
            // means that this later value counts and is filled up with zeros.
            j.Name("t1").ArrayValue(new long[] { 2 });
        });
        Assert.Null(error);
        Assert.Equal([3, 0, 1], rig.ProfileInts("t0"));
        Assert.Equal([2, 0, 0], rig.ProfileInts("t1"));

        // A save may name tinf alone, and squads it does not name keep their cards. Card 3 is
        // already in t0, so the duplicate rule holds within one squad, not across squads.
        Assert.Null(rig.Run(CommandNames.SAVE_SQUAD, j => j.Name("tinf").ArrayValue(new long[] { 2, 3, 0 })).error);
        Assert.Equal([2, 3, 0], rig.ProfileInts("tinf"));
        Assert.Equal([3, 0, 1], rig.ProfileInts("t0"));
    }

    [Fact]
    public void TheActiveSquadIndexMustNameOneOfTheSevenSquads()
    {
        Assert.Equal(ErrorCodes.ERR_BAD_SQUAD_INDEX, rig.Run(CommandNames.SET_ACTIVE_SQUAD, j => j["ti"].Value(7L)).error);
        Assert.Equal(ErrorCodes.ERR_BAD_SQUAD_INDEX, rig.Run(CommandNames.SET_ACTIVE_SQUAD, j => j["ti"].Value(-1L)).error);
        // A text is refused as a malformed request even though "2" would be a valid index; the
        // index error is for numbers out of range.
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, rig.Run(CommandNames.SET_ACTIVE_SQUAD, j => j["ti"].Value("2")).error);
        Assert.Equal(0, rig.ProfileInt("ti"));
        Assert.Null(rig.Run(CommandNames.SET_ACTIVE_SQUAD, j => j["ti"].Value(6L)).error);
        Assert.Equal(6, rig.ProfileInt("ti"));
        // Going back from 6 to 0 shows that a sent 0 is stored like any other index.
        Assert.Null(rig.Run(CommandNames.SET_ACTIVE_SQUAD, j => j["ti"].Value(0L)).error);
        Assert.Equal(0, rig.ProfileInt("ti"));
    }

    [Fact]
    public void A_client_that_writes_its_own_currency_or_cards_is_refused_and_stores_nothing()
    {
        var user = rig.server.router.contexts[rig.client.user.uniqueId];
        foreach (var (section, key) in new[] { ("profile", "cash"), ("w_1", "level"), ("friends", "loanTS"), ("houseAds", "views") })
        {
            // Puts a permitted-looking "rate" beside the forbidden key. In the profile case, rate
            // staying 0 below proves that the whole request is dropped, not just the bad key. The
            // forbidden key carries an empty object, yet the error is about writing, not about the
            // value's form.
            var (error, values) = rig.Run(CommandNames.SYNC, _ => { }, $"{{\"{section}\":{{\"{key}\":{{}},\"rate\":2}}}}");
            Assert.Equal(ErrorCodes.ERR_NOT_WRITABLE, error);
        }
        lock (rig.server.sync)
        {
            Assert.Equal(500, user.GetInt("profile", "cash"));
            Assert.Equal(1, user.GetInt("w_1", "level"));
            Assert.Equal(0, user.GetInt("profile", "rate"));
        }
        // The counterpart to the refusals: the same rate of 2, set in the client's own profile,
        // does reach the server once the client has been stepped long enough to send it.
        rig.profile.Set("rate", 2L);
        rig.client.StepFor(1.1f);
        Assert.True(rig.client.StepUntil(() =>
        {
            lock (rig.server.sync)
                return user.GetInt("profile", "rate") == 2;
        }, maxFrames: 50));
    }

    /// <summary>
    /// The houseAds rows fail because seen must map whole-number keys to whole numbers. The profile
    /// rows give a negative rate, a fraction, a text among numbers, and a list entry containing a
    /// comma.
    /// </summary>
    [Theory]
    [InlineData("{\"houseAds\":{\"seen\":\"a,b\"}}")]
    [InlineData("{\"houseAds\":{\"seen\":{\"12\":\"x\"}}}")]
    [InlineData("{\"houseAds\":{\"seen\":{\"ad\":1}}}")]
    [InlineData("{\"profile\":{\"rate\":-1}}")]
    [InlineData("{\"profile\":{\"rate\":1.5}}")]
    [InlineData("{\"profile\":{\"subsm\":[1,\"2\"]}}")]
    [InlineData("{\"profile\":{\"allChats\":[\"a,b\"]}}")]
    public void A_write_that_does_not_fit_its_key_is_refused_never_stored_and_the_account_goes_on(string sections)
    {
        var (error, _) = rig.Run(CommandNames.SYNC, _ => { }, sections);
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, error);
        var user = rig.server.router.contexts[rig.client.user.uniqueId];
        lock (rig.server.sync)
        {
            Assert.Empty(user.GetIntDict("houseAds", "seen"));
            Assert.Equal(0, user.GetInt("profile", "rate"));
        }
        // A new connection of the same player gets its data in full.
        var again = new DirectPeer(rig.server) { uid = rig.client.user.uniqueId, token = rig.client.user.token };
        // The session is opened before any user command. The peer carries the same id and token,
        // so it reaches the same account over a separate connection.
        again.Session();
        var full = again.User(CommandNames.SYNC);
        Assert.Null(DirectPeer.Error(full));
        Assert.True(full.GetProperty("payload").GetProperty("fullSync").GetBoolean());
    }

    [Fact]
    public void A_value_or_a_players_data_past_its_limit_is_refused()
    {
        // 256 entries of 128 characters (127 plus a digit) make 32,768 characters before quotes
        // and commas, and are still accepted.
        var chats = string.Join(",", Enumerable.Range(0, 256).Select(i => $"\"{new string('c', 127)}{i % 10}\""));
        Assert.Null(rig.Run(CommandNames.SYNC, _ => { }, $"{{\"profile\":{{\"allChats\":[{chats}]}}}}").error);
        var seen = string.Join(",", Enumerable.Range(0, 4096).Select(i => $"\"{i}\":{i}"));
        var (error, _) = rig.Run(CommandNames.SYNC, _ => { }, $"{{\"houseAds\":{{\"seen\":{{{seen}}}}}}}");
        Assert.Null(error);
        var user = rig.server.router.contexts[rig.client.user.uniqueId];
        Assert.True(user.dataChars < StubContext.MAX_DATA_CHARS);

        var big = string.Join(",", Enumerable.Range(0, 4096).Select(i => $"\"{i}\":{i + 100_000_000}"));
        Assert.Null(rig.Run(CommandNames.SYNC, _ => { }, $"{{\"houseAds\":{{\"opened\":{{{big}}}}}}}").error);
        // Has 4096 entries like the two accepted maps, so length and not count tips it over:
        // ten-digit keys and ten-digit negative values take about 25 characters an entry, against
        // about 17 in the map before. The numbers still fit an int, so their type is no ground for
        // refusal.
        var tooBig = string.Join(",", Enumerable.Range(0, 4096).Select(i => $"\"{1_000_000_000 + i}\":{-1_000_000_000 - i}"));
        Assert.Equal(ErrorCodes.ERR_VALUE_TOO_LARGE, rig.Run(CommandNames.SYNC, _ => { }, $"{{\"houseAds\":{{\"lastSegment\":{{{tooBig}}}}}}}").error);
    }
}
