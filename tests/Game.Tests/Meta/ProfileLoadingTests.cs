/*
 * Checks how values of the "profile" section turn into profile fields, and what the fields fall
 * back to. The table drives one theory: it applies a row's JSON to the user, announces the section
 * as modified, compares the field's text, then deletes the key and announces again. A second
 * theory covers the feature toggle that decides whether the static log collector may suspend. To
 * cover a further key, add a row with its JSON, a reader and the two expected texts.
 */
using System.Globalization;
using Game.Tests.Server;
using Ko8;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta;

/// <summary>What each value of the "profile" section becomes in the profile, and what is left once the server drops it.</summary>
public sealed class ProfileLoadingTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

    PlayerProfile profile => rig.profile;

    /// <summary>
    /// Sorting makes the text independent of set and dictionary order, and the invariant culture
    /// keeps 1.5 from becoming "1,5". Rows where position matters must use string.Join instead:
    /// sorted, "5,-1" would come out as "-1,5".
    /// </summary>
    static string Join<T>(IEnumerable<T> items) => string.Join(",", items.Select(i => Convert.ToString(i, CultureInfo.InvariantCulture)).Order(StringComparer.Ordinal));

    /// <summary>
    /// Entries become "key=value" before they are sorted, so {"4":1.5} reads "4=1.5".
    /// </summary>
    static string Pairs<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> map) => Join(map.Select(e => $"{e.Key}={Convert.ToString(e.Value, CultureInfo.InvariantCulture)}"));

    /// <summary>A key, its value as the server sends it, what the profile shows of it, and what it shows once the key is gone.</summary>
    static readonly (string key, string json, Func<PlayerProfile, string> read, string loaded, string gone)[] keys =
    [
        ("timestamps30days", """{"gacha.free.p1":12345678901}""", p => Pairs(p.timestamps30days), "gacha.free.p1=12345678901", ""),
        ("trnc", "[5,6]", p => Join(p.truncationTimestamps), "5,6", ""),
        ("trncb", "[7]", p => Join(p.truncationFanCountsBefore), "7", ""),
        // The fans lost and the rank of a truncation the server has no figure for read as -1.
        ("trncl", "[5,null]", p => string.Join(",", p.truncationFansLost), "5,-1", ""),
        ("trncr", "[null,3]", p => string.Join(",", p.truncationRanks), "-1,3", ""),
        ("beltm", """{"3":2,"x":1}""", p => Pairs(p.belts), "3=2", ""),
        ("seasonEndTS", """{"4":1.5}""", p => Pairs(p.seasonEndTS), "4=1.5", ""),
        ("seasonRanks", """{"4":12}""", p => Pairs(p.seasonRanks), "4=12", ""),
        ("seasonPercentiles", """{"4":0.25}""", p => Pairs(p.seasonPercentiles), "4=0.25", ""),
        ("seasonPoints", """{"4":900}""", p => Pairs(p.seasonPoints), "4=900", ""),
        ("seasonArenas", """{"4":3}""", p => Pairs(p.seasonArenas), "4=3", ""),
        ("gearm", """{"1":2,"99999":1}""", p => Pairs(p.gear), "1=2", ""),
        ("cpcks", """["a","b"]""", p => Join(p.claimedPromotionPacks), "a,b", ""),
        ("edr", """["0","w110"]""", p => Join(p.earnedDailyRewards), "0,w110", ""),
        ("ntg", """{"ticket_gold":1800000000000}""", p => Pairs(p.nextTicketGeneration), "ticket_gold=1800000000000", ""),
        ("claimedWrestlerpediaRewards", """["c1"]""", p => Join(p.claimedWrestlerpediaRewards), "c1", ""),
        ("tlh", """{"lb1":5}""", p => Pairs(p.timedLeaderboards), "lb1=5", ""),
        ("tutbit", "[128]", p => Join(p.clearedTutorialGates.Keys), "Bout1Played", ""),
        ("wobit", "[2]", p => Join(p.ownedWrestlers), "1", ""),
        ("keybit", "[6]", p => Join(p.ownedKeyBits), "6", ""),
        ("rwds", """{"gold":2}""", p => Pairs(p.remainingDailyRewards), "gold=2", ""),
        ("subsm", "[3,4]", p => Join(p.subscribedMatches), "3,4", ""),
        ("passivets", "[9]", p => Join(p.passiveIncomesTs), "9", ""),
        ("newsl", "1", p => p.newsletterClaimed.ToString(), "True", "False"),
        ("pvpopen", "1", p => p.pvpOpen.ToString(), "True", "False"),
        ("allowfights", "1", p => p.allowFights.ToString(), "True", "False"),
        ("chatBan", "1", p => p.chatBan.ToString(), "True", "False"),
        ("betaTester", "1", p => p.betaTester.ToString(), "True", "False"),
        ("betaTestGroup", "\"g\"", p => p.betaTestGroup, "g", ""),
        // An empty toggle text holds no toggle, not one empty toggle.
        ("tgl", "\"a,b\"", p => p.featureToggles.Count + ":" + Join(p.featureToggles), "2:a,b", "0:"),
        ("lbbr", "103", p => $"{p.lastBossBout?.refId}>{p.nextBossBout?.refId}", "103>201", ">101"),
    ];

    [Theory]
    [InlineData("fullLogging", false)]
    [InlineData("other", true)]
    public void OnlyTheFullLoggingToggleKeepsTheLogCollectorFromSuspending(string toggle, bool suspended)
    {
        // The flag is static and outlives the rig, so its value is put back even when the
        // assertion fails.
        bool before = LogCollector.SuspendedLoggingEnabled;
        try
        {
            var ds = rig.Section("profile");
            ds.Set("tgl", toggle);
            // The toggle text is written to the section first, since this call is what makes the
            // profile read it.
            rig.Modified(ds);
            Assert.Equal(suspended, LogCollector.SuspendedLoggingEnabled);
        }
        finally
        {
            LogCollector.SuspendedLoggingEnabled = before;
        }
    }

    /// <summary>
    /// Only the names go to xUnit, because the rows hold delegates, which it cannot serialize as
    /// test data; the test looks its row up again by name.
    /// </summary>
    public static TheoryData<string> KeyNames => new(keys.Select(k => k.key));

    [Theory]
    [MemberData(nameof(KeyNames))]
    public void EachValueReachesItsFieldAndLeavesItWhenTheServerDropsIt(string key)
    {
        // Single throws when a key is missing or listed twice, so key names must stay unique in
        // the table.
        var row = keys.Single(k => k.key == key);
        // The row's text is pasted in as raw JSON, giving for example {"profile":{"newsl":1}}. A
        // string value therefore has to carry its own quotes, as betaTestGroup does.
        ServerTestEnvironment.Apply(rig.user, "{\"profile\":{\"" + key + "\":" + row.json + "}}");
        var ds = rig.Section("profile");
        rig.Modified(ds);
        // Some rows expect less than was sent: gear 99999 and the belt key "x" are dropped. Others
        // expect bits turned into positions: wobit 2 has only bit 1 set and reads as wrestler 1.
        Assert.Equal(row.loaded, row.read(profile));
        ds.Delete(key);
        rig.Modified(ds);
        // A dropped key must not leave the old value behind. Mostly that means empty or False, but
        // without a last boss bout the next one is 101, hence ">101".
        Assert.Equal(row.gone, row.read(profile));
    }
}
