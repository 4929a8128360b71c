using RingFling.Meta;

namespace Game.Tests.Data;

public class ShippedSheetsTests
{
    [Fact]
    public void Every_shipped_sheet_loads_without_an_error_or_a_warning()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();

        var problems = f.errors.Concat(f.warnings).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Null(f.game.loadError);
        Assert.True(f.game._wrestlers.Count >= 100);
        Assert.Equal(f.game._abilitiesList.Count, f.game._abilities.Count);
    }

    /// <summary>A bout without rows in the rounds sheet opens on an empty ring with no layout to stand on.</summary>
    [Fact]
    public void Every_shipped_bout_has_a_first_round_whose_layout_and_pickup_rates_exist()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        var rates = MetaGame.GetPickupRates();
        var bad = MetaGame.GetBouts()
            .Where(b => b.rounds.Count == 0 || b.rounds.Any(r =>
                RingFling.Bout.Progress.StartingPositions.Load(RingFling.Bout.Progress.StartingPositions.PATH + r.roundConfigurationId) == null
                || !rates.ContainsKey(r.pickupRateId)))
            .Select(b => b.refId).ToList();
        Assert.True(bad.Count == 0, "bouts without playable rounds: " + string.Join(", ", bad));
        Assert.All(new[] { 601, 602, 603 }, id => Assert.Contains(MetaGame.GetBouts(), b => b.refId == id));
    }

    [Fact]
    public void Every_name_a_player_reads_of_wrestlers_abilities_belts_currencies_emotes_and_bouts_and_each_currency_s_description_is_in_the_text_table()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        var keys = f.game._wrestlers.Values.Select(w => w.nameKey)
            .Concat(f.game._abilitiesList.Select(a => a.nameKey))
            .Concat(f.game.beltsByStringId.Values.Select(b => b.nameKey))
            .Concat(f.game.currencies.Values.SelectMany(c => new[] { c.nameKey, c._descriptionKey, c.earnableKey }))
            .Concat(f.game.emotes.Values.Select(e => e.textKey))
            .Concat(MetaGame.GetBouts().SelectMany(b => b.hints.Append(b.nameKey)))
            .Where(k => k.Length > 0).Distinct();
        var missing = keys.Where(k => RingFling.UI.Text.TextDef.Get(k) == k).ToList();
        Assert.True(missing.Count == 0, "Add these keys to an English sheet in content/texts/en: " + string.Join(", ", missing));
    }

    /// <summary>An event with one day left asks for the singular text of its timer; under a day, a clock.</summary>
    [Theory]
    [InlineData(1.5, "1 d", "Expires in 1 day")]
    [InlineData(2.5, "2 d", "Expires in 2 days")]
    [InlineData(0.25, "6:00:00", "Expires in 6:00:00")]
    public void An_event_s_timers_read_in_days_for_one_day_as_for_more_and_as_a_clock_under_a_day(double days, string shortTimer, string timer)
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        var left = TimeSpan.FromDays(days);
        Assert.Equal(shortTimer, RingFling.Data.Meta.Events.EventDef.ShortTimerToString(left).Text);
        Assert.Equal(timer, RingFling.Data.Meta.Events.EventDef.TimerToString(left).Text);
    }

    [Fact]
    public void Every_language_loads_every_sheet_cleanly_and_each_German_key_has_an_English_text()
    {
        using var f = new GameDataFixture();
        RingFling.UI.Text.TextDef.LoadAll("en");
        var english = RingFling.UI.Text.TextDef.current.texts.Keys.ToHashSet();
        RingFling.UI.Text.TextDef.LoadAll("de");
        var german = RingFling.UI.Text.TextDef.current.texts.Keys.ToList();
        var problems = f.errors.Concat(f.warnings).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal(["en", "de"], RingFling.UI.Text.TextDef.current.languages.Keys);
        Assert.DoesNotContain(german, k => !english.Contains(k));
        Assert.Equal("Ja", RingFling.UI.Text.TextDef.Get("yes"));
    }

    /// <summary>A sheet German players read in full: every English key has a German text with the same placeholders.</summary>
    [Theory]
    [InlineData("belts")]
    [InlineData("bouts")]
    public void A_fully_translated_area_has_every_English_key_in_German_with_its_placeholders(string area)
    {
        var english = AreaTexts("en", area);
        var german = AreaTexts("de", area);
        Assert.Empty(english.Keys.Except(german.Keys));
        Assert.All(english, e => Assert.Equal(Placeholders(e.Value), Placeholders(german[e.Key])));
    }

    /// <summary>
    /// A later row replaces an earlier one's silently, so a key stands in one row of a language only, keys
    /// compared as they are looked up ("SORTED BY NONE" and "sortedbynone" are one key).
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void No_key_is_written_twice_in_a_language(string language)
    {
        var twice = RingFling.UI.Text.TextDef.AREA_SHEETS
            .SelectMany(area => AreaRows(language, area).Select(line => (key: line[..line.IndexOf(',', StringComparison.Ordinal)], area)))
            .GroupBy(row => RingFling.UI.Text.TextDef.ToKey(row.key)).Where(g => g.Count() > 1)
            .Select(g => string.Join(", ", g.Select(row => $"{row.key} in {row.area}"))).ToList();
        Assert.True(twice.Count == 0, string.Join("; ", twice));
    }

    /// <summary>Key and the rest of each row; keys are never quoted, so the first comma ends them.</summary>
    static Dictionary<string, string> AreaTexts(string language, string area)
        => AreaRows(language, area).ToDictionary(l => l[..l.IndexOf(',', StringComparison.Ordinal)], l => l[(l.IndexOf(',', StringComparison.Ordinal) + 1)..]);

    static IEnumerable<string> AreaRows(string language, string area)
        => File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", RingFling.UI.Text.TextDef.TEXT_FOLDER, language, language + "-" + area + ".csv"))
            .Skip(1).Where(l => l.Contains(',', StringComparison.Ordinal));

    static List<string> Placeholders(string text)
        => System.Text.RegularExpressions.Regex.Matches(text, @"\{[^}]*\}").Select(m => m.Value).Order(StringComparer.Ordinal).ToList();

    /// <summary>A count of one reads in the singular, every other count in the plural.</summary>
    [Theory]
    [InlineData("en", "daysagofriend", 1, "1 day ago")]
    [InlineData("en", "daysagofriend", 2, "2 days ago")]
    [InlineData("en", "eorflingstars", 1, "1 star for this fling count")]
    [InlineData("en", "eorflingstars", 0, "0 stars for this fling count")]
    [InlineData("en", "expiresindays", 1, "Expires in 1 day")]
    [InlineData("de", "hoursago", 1, "vor 1 Stunde")]
    [InlineData("de", "hoursago", 5, "vor 5 Stunden")]
    [InlineData("de", "timespandays", 1, "1 Tag")]
    public void A_count_of_one_reads_in_the_singular(string language, string key, int count, string expected)
    {
        using var f = new GameDataFixture();
        RingFling.UI.Text.TextDef.LoadAll(language);
        var args = new Dictionary<string, object?> { ["0"] = count };
        Assert.Equal(expected, RingFling.UI.Text.TextDef.Get(Ko8.StringEx.CountKey(key, count), args));
    }

    /// <summary>A cash drop is named by the store's category text, a gold drop by the currency's own: both in one case.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void The_cash_and_gold_drops_are_named_in_the_case_of_the_currencies_own_texts(string language)
    {
        using var f = new GameDataFixture();
        RingFling.UI.Text.TextDef.LoadAll(language);
        Assert.Equal(RingFling.UI.Text.TextDef.Get("cash"), RingFling.UI.Text.TextDef.Get("storecategorycash"));
        Assert.Equal(RingFling.UI.Text.TextDef.Get("gold").ToUpperInvariant(), RingFling.UI.Text.TextDef.Get("gold"));
    }

    /// <summary>Each damage is made to the wrestler sheet, which the table of over a hundred rows depends on.</summary>
    [Theory]
    [InlineData("a stray quote", ",core,", ",\"core,", "in row 1, which starts on line 2, is never closed")]
    [InlineData("a renamed header", ",tier,", ",tierx,", "CSVReader: invalid column: tier (the sheet wrestlers")]
    [InlineData("a cut", null, null, "CSVReader: wrestlers: row 64 has")]
    public void A_damaged_sheet_is_reported_naming_it(string damage, string? from, string? to, string message)
    {
        using var f = new GameDataFixture();
        using var sheets = new SheetFolder();
        var text = sheets.Read("wrestlers");
        if (from is null)
        {
            // Cut in the middle of a row, after its first cell.
            var lines = text.Split('\n');
            text = string.Join("\n", lines.Take(64)) + "\n" + lines[64].Split(',')[0];
        }
        else
        {
            int at = text.IndexOf(from, StringComparison.Ordinal);
            text = text[..at] + to + text[(at + from.Length)..];
        }
        sheets.Write("wrestlers", text);

        sheets.Use(() => f.LoadShipped());

        Assert.True(f.errors.Concat(f.warnings).Any(l => l.Contains(message, StringComparison.Ordinal)), damage);
    }
}
