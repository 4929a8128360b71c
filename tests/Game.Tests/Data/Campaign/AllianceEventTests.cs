/*
 * Builds alliance event sections as JSON, loads them through AllianceEventDef and its
 * AllianceSource, and checks filtering, activity, stat changes and reloading. Running loads the
 * shipped game data and then pins the server clock to a fixed moment, and the event windows are
 * set around that moment. Load registers events in the running game, so a fixture has to be open
 * first. The last test passes the shipped sheet's rows through the same section form.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace Game.Tests.Data.Campaign;

/// <summary>Alliance events read from their event sections, and the shipped alliance sheet, which the server sends in that form.</summary>
public sealed class AllianceEventTests : IDisposable
{
    /// <summary>
    /// Fixed so that windows such as one day either side give the same answer whenever the tests
    /// run.
    /// </summary>
    static readonly DateTime now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>An event section as the server sends it; entries are (stat, multiplier, character ids).</summary>
    static DataSection Section(int id, bool paused, DateTime from, DateTime to, params (string stat, float multiplier, int[] characters)[] entries)
    {
        // The invariant culture keeps 0.1 as "0.1"; a decimal comma would break the JSON. Doubled
        // braces come out as single ones.
        var entriesJson = string.Join(",", entries.Select(e => string.Format(CultureInfo.InvariantCulture,
            "{{\"stat\":\"{0}\",\"multiplier\":{1},\"characterids\":[{2}]}}", e.stat, e.multiplier, string.Join(",", e.characters))));
        var json = string.Format(CultureInfo.InvariantCulture,
            "{{\"ev_{0}\":{{\"id\":{0},\"type\":\"alliances\",\"key\":\"alliance_{0}\",\"enabled\":1,\"paused\":{1},\"activeFromTs\":{2},\"activeToTs\":{3},"
            + "\"data\":{{\"longdesckey\":\"desc_{0}\",\"alliancedata\":[{4}]}}}}}}",
            id, paused ? 1 : 0, TimeHelper.ToMillisecondsSinceEpoch(from), TimeHelper.ToMillisecondsSinceEpoch(to), entriesJson);
        return TestRows.ReceivedSection(json);
    }

    /// <summary>
    /// The caller owns the fixture and must dispose it; the clock is put back separately by
    /// Dispose.
    /// </summary>
    static GameDataFixture Running()
    {
        var f = WrestlerSpecTests.Shipped();
        TimeHelper.SetServerTime(TimeHelper.ToMillisecondsSinceEpoch(now), 0);
        return f;
    }

    /// <summary>
    /// The test runner calls this after each test, so the pinned server time does not reach tests
    /// in other classes.
    /// </summary>
    public void Dispose() => TimeHelper.Reset();

    static void Load(DataSection section) => new AllianceEventDef.AllianceSource().TryLoad("alliances", section, section["id"].Get(0));

    [Fact]
    public void Entries_keep_only_character_ids_of_one_and_above()
    {
        using var f = Running();
        var e = new AllianceEventDef();
        // Of 0, 12, -3 and 15, the zero and the negative id are dropped and the other two keep
        // their order.
        e.Load(Section(1, false, now.AddDays(-1), now.AddDays(1), ("ATK", 0.1f, [0, 12, -3, 15])));
        Assert.Equal([12, 15], e.allianceData[0].characterIds);
        Assert.Equal("desc_1", e.longDescKey);
        Assert.True(e.IsActive());
    }

    [Fact]
    public void An_entry_is_reflected_only_by_a_team_holding_all_its_characters()
    {
        using var f = Running();
        var entry = new AllianceEventDef.AllianceData { characterIds = [10, 11] };
        var bolts = WrestlerDef.FindById("100", true);
        var penny = WrestlerDef.FindById("110", true);
        // An empty slot in the team is passed over. An entry that names no characters asks for
        // nothing, so even an empty team reflects it.
        Assert.True(entry.IsReflectedByWrestlers([bolts, penny, null]));
        Assert.False(entry.IsReflectedByWrestlers([bolts]));
        Assert.True(new AllianceEventDef.AllianceData().IsReflectedByWrestlers([]));
    }

    [Fact]
    public void Stat_modifiers_truncate_the_integer_form()
    {
        // 7 times -0.5 is -3.5, cut towards zero to -3, where rounding down would give -4. The
        // float form keeps its fraction.
        Assert.Equal(-3, new AllianceEventDef.AllianceData { multiplier = -0.5f }.StatModifier(7));
        Assert.Equal(2.5f, new AllianceEventDef.AllianceData { multiplier = 0.25f }.StatModifier(10f));
    }

    [Fact]
    public void Active_alliances_and_grudges_come_from_unsuspended_events_in_order()
    {
        using var f = Running();
        // Event 1 mixes a positive and a negative multiplier, and the sign decides whether an
        // entry is an alliance or a grudge. Event 3 is running but paused, and event 4 starts a
        // day later.
        Load(Section(1, false, now.AddDays(-1), now.AddDays(1), ("ATK", 0.1f, [10]), ("SPD", -0.2f, [11])));
        Load(Section(2, false, now.AddDays(-1), now.AddDays(1), ("WGT", 0.3f, [12])));
        Load(Section(3, true, now.AddDays(-1), now.AddDays(1), ("ATK", 0.5f, [13])));
        Load(Section(4, false, now.AddDays(1), now.AddDays(2), ("ATK", 0.7f, [14])));

        Assert.Equal([0.1f, 0.3f], AllianceEventDef.GetActiveAllianceData().Select(d => d.multiplier));
        Assert.Equal([-0.2f], AllianceEventDef.GetActiveGrudgeData().Select(d => d.multiplier));
        // The list of active events still holds the paused event 3, while its entries are missing
        // above and it is missing from the visible events below.
        Assert.Equal([1, 2, 3], AllianceEventDef.GetActiveEvents(false).Select(e => e.id));
        Assert.Equal([1, 2], new AllianceEventDef.AllianceSource().GetVisibleEvents().Select(e => e.id));
        MetaGame.ready = false;
        Assert.Empty(AllianceEventDef.GetActiveEvents(false));
    }

    [Fact]
    public void A_section_sent_again_reloads_its_event_in_place()
    {
        using var f = Running();
        Load(Section(1, false, now.AddDays(-1), now.AddDays(1), ("ATK", 0.1f, [10])));
        var first = AllianceEventDef.FindById(1);
        Load(Section(1, true, now.AddDays(-1), now.AddDays(1), ("ATK", 0.2f, [10])));

        Assert.Single(f.game.allianceEvents);
        // The reload fills the existing object, so code that already holds the event sees the new
        // paused state.
        Assert.Same(first, AllianceEventDef.FindById(1));
        Assert.True(first!.suspended);
        // The source refuses a section of another type, so it can be offered sections that are not
        // its own.
        Assert.False(new AllianceEventDef.AllianceSource().TryLoad("infinite", Section(5, false, now, now), 5));
    }

    [Fact]
    public void The_shipped_alliance_sheet_names_real_characters_and_known_stats()
    {
        using var f = Running();
        var csv = CSVReader.LoadFromFile("alliances", null, MetaGame.SheetCollectionAddress);
        var characters = f.game._wrestlers.Values.Select(w => w.CharacterNumber).ToHashSet();
        int rows = 0;
        while (csv.NextLine())
        {
            rows++;
            // Sheet times without an offset are read as UTC, so the result does not depend on the
            // machine's time zone.
            var from = DateTime.Parse(csv.Get("activefrom", ""), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            var to = DateTime.Parse(csv.Get("activeto", ""), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            var ids = StringEx.ParseIntList(csv.Get("characterids", ""), false, ',')!.ToArray();
            var multiplier = float.Parse(csv.Get("multiplier", ""), CultureInfo.InvariantCulture);
            int id = int.Parse(csv.Get("eventid", ""), CultureInfo.InvariantCulture);
            var e = new AllianceEventDef();
            e.Load(Section(id, false, from, to, (csv.Get("stat", ""), multiplier, ids)));

            Assert.True(from < to);
            Assert.Contains(e.allianceData[0].stat, new[] { "ATK", "SPD", "WGT" });
            Assert.NotEqual(0f, e.allianceData[0].multiplier);
            Assert.All(e.allianceData[0].characterIds, c => Assert.Contains(c, characters));
            // Loading silently drops ids below one, so equal counts show that the sheet's row lost
            // none.
            Assert.Equal(ids.Length, e.allianceData[0].characterIds.Count);
        }
        // Without a minimum row count, an empty sheet would skip the loop and pass.
        Assert.True(rows >= 4);
        Assert.Empty(f.errors);
    }
}
