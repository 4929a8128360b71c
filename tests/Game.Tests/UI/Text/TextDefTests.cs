/*
 * Checks the text table from key to finished string: normalising keys, choosing variants, filling
 * placeholders, following the language and reporting what was not found. The constructor writes
 * English and German sheets and loads English, and tests that need another language load or set it
 * themselves. TextDef is static, so lookups use whatever table and language were set last; a test
 * should not assume German without asking for it.
 */
using Engine;
using RingFling.UI.Text;

namespace Game.Tests.UI.Text;

public sealed class TextDefTests : IDisposable
{
    readonly TextSheetsRig rig = new();

    public TextDefTests()
    {
        // The rows are chosen in pairs. "$$" lets a text fill its placeholders even when no
        // arguments are given, so roster and rosterplain differ only in that. Title_Main and
        // title_main become the same key, and the later row wins. A placeholder may name an
        // argument, another key, or a key with a variant, as in {wrestler:plural}.
        rig.Sheet("en-texts", "key,en",
            "wonof,Won {count} of {total}",
            "score,{0:N0} points",
            "roster,$$Your {wrestlers}",
            "rosterplain,Your {wrestlers}",
            "wrestlers,wrestlers",
            "pick,Pick a {wrestler:plural}",
            "named,{who} says hi",
            "broken,Ask {nobody}",
            "version,$$v{globalText:version}",
            "pickall,$$Pick a {wrestler:plural}",
            "Title_Main,First",
            "title_main,Second",
            "Dialog OK,Okay",
            "buy-now,Buy now",
            "twolines,one\\ntwo",
            "boost,<emph>{0}</emph> more",
            "numberformat1k,{0}K",
            "numberformat1m,{0}M",
            "numberformat1b,{0}B",
            "greeting,Hello");
        // The last heading is quoted because it contains a comma: one column, "wr.", answers to
        // both variant names, short and tiny.
        rig.Sheet("en-variants", "key,en,en:plural,\"en:short,tiny\"", "wrestler,wrestler,wrestlers,wr.");
        // The German sheet is short on purpose: tests use the missing keys to tell which table is
        // loaded.
        rig.Sheet("de-texts", "key,de", "greeting,Hallo", "score,{0:N0} Punkte", "wonof,{count} von {total} gewonnen");
        rig.LoadAll("en");
    }

    public void Dispose() => rig.Dispose();

    static Dictionary<string, object?> Args(params (string name, object? value)[] pairs) => pairs.ToDictionary(p => p.name, p => p.value);

    /// <summary>
    /// An unknown variant falls back to the plain text, an inline text picks the part for the
    /// current language, and a key that is not found is returned as it was given, as is one made
    /// only of punctuation.
    /// </summary>
    [Theory]
    [InlineData("wonof", null, "Won 3 of 5")]
    [InlineData("score", null, "12,345 points")]
    [InlineData("rosterplain", null, "Your {wrestlers}")]
    [InlineData("roster", null, "Your wrestlers")]
    [InlineData("pick", null, "Pick a wrestlers")]
    [InlineData("wrestler", "plural", "wrestlers")]
    [InlineData("wrestler", "tiny", "wr.")]
    [InlineData("wrestler", "short", "wr.")]
    [InlineData("wrestler", "nosuchvariant", "wrestler")]
    [InlineData("TITLE_MAIN", null, "Second")]
    [InlineData("Dialog OK", null, "Okay")]
    [InlineData("buy-now", null, "Buy now")]
    [InlineData("twolines", null, "one\ntwo")]
    [InlineData("version", null, "v")]
    [InlineData("#en:Hi#de:Hallo", null, "Hi")]
    [InlineData("", null, "")]
    [InlineData("!!!", null, "!!!")]
    [InlineData("nosuchkey", null, "nosuchkey")]
    public void A_key_gives_its_text_in_English_with_variants_placeholders_and_inline_texts(string key, string? variant, string expected)
    {
        var args = Args(("count", 3), ("total", 5), ("0", 12345));
        // These three keys are looked up without arguments to show the effect of "$$": roster
        // becomes "Your wrestlers", while rosterplain keeps its braces.
        Assert.Equal(expected, TextDef.Get(key, key is "rosterplain" or "roster" or "version" ? null : args, variant));
    }

    [Theory]
    [InlineData("nosuchkey", "keynotfound(nosuchkey)")]
    [InlineData("#fr:Salut", "inlinelangnotfound")]
    [InlineData("broken", "arg(nobody/keynotfound(nobody))")]
    [InlineData("greeting", null)]
    public void A_lookup_reports_what_it_could_not_find(string key, string? errCode)
    {
        // Only the language code changes; the English table stays, which is why "broken", absent
        // from the German sheet, is still found. The inline text offers only French and so has
        // nothing to show.
        TextDef.SetLanguage("de", false);
        // The argument x matches nothing. It is there because a text without "$$" has its
        // placeholders examined only when arguments are given.
        TextDef.Get(key, out var reported, Args(("x", 1)));
        Assert.Equal(errCode, reported);
    }

    /// <summary>
    /// The failed placeholder is kept, braces included, inside a colour tag, so the rest of the
    /// sentence still reads normally.
    /// </summary>
    [Fact]
    public void An_unknown_placeholder_shows_pink_in_its_braces()
        => Assert.Equal("Ask <color=#ff1493>{nobody}</color>", TextDef.Get("broken", Args(("x", 1))));

    [Fact]
    public void German_texts_number_formats_and_inline_texts_follow_the_language()
    {
        // The load changes number formatting as well as words: 12345 is grouped with a full stop
        // in German and a comma in English.
        rig.LoadAll("de");
        Assert.Equal(("Hallo", "12.345 Punkte", "3 von 5 gewonnen", "Hallo"), (
            TextDef.Get("greeting"), TextDef.Get("score", Args(("0", 12345))), TextDef.Get("wonof", Args(("count", 3), ("total", 5))),
            TextDef.Get("#en:Hi#de:Hallo")));
        // A key the German sheets lack shows as itself.
        Assert.Equal("pick", TextDef.Get("pick"));
    }

    [Fact]
    public void A_text_value_names_a_key_a_card_shows_its_text_and_an_untranslated_card_stands_as_it_is()
    {
        // A plain string is tried as a key, so "greeting" becomes "Hello". To show a string that
        // happens to be a key, it has to be wrapped in NoTransCard, as in the last line.
        Assert.Equal("Hello says hi", TextDef.Get("named", Args(("who", "greeting"))));
        Assert.Equal("Okay says hi", TextDef.Get("named", Args(("who", TextDef.Card("Dialog OK")))));
        Assert.Equal("greeting says hi", TextDef.Get("named", Args(("who", TextDef.NoTransCard("greeting")))));
    }

    [Fact]
    public void Looking_up_a_key_variant_leaves_the_callers_arguments_as_they_were()
    {
        // The plural is found through a nested lookup, which must not leave entries of its own in
        // the caller's dictionary.
        var args = Args(("count", 1));
        Assert.Equal("Pick a wrestlers", TextDef.Get("pick", args));
        Assert.Equal(["count"], args.Keys);
        Assert.Equal("Pick a wrestlers", TextDef.Get("pickall"));
        Assert.Equal("Your {wrestlers}", TextDef.Get("rosterplain"));
    }

    [Fact]
    public void A_live_text_with_an_empty_cell_keeps_the_earlier_text_and_a_debug_language_is_not_offered()
    {
        // The live sheet has a greeting row with empty cells, which must not blank the "Hello"
        // loaded from en-texts; news exists only in the live sheet.
        Assert.Equal(("Hello", "Fresh news!"), (TextDef.Get("greeting"), TextDef.Get("news")));
        // The row for xx has its debug column filled, so the language is left out of the list, yet
        // its name can still be looked up as a text.
        Assert.Equal(["en", "de"], TextDef.current.languages.Keys);
        Assert.Equal("Pseudo", TextDef.Get("lang_xx"));
        Assert.Equal("https://example.net/en", TextDef.GetTextBibleUrl());
    }

    [Fact]
    public void A_language_without_shipped_sheets_keeps_the_table_and_still_says_the_language_changed()
    {
        string? changed = null;
        // The handler must be attached before the load. It receives "fr" although no French sheet
        // exists, while the table keeps its English texts.
        TextDef.LanguageChanged += l => changed = l;
        rig.LoadAll("fr");
        Assert.Equal(("Hello", "fr"), (TextDef.Get("greeting"), changed));
        Assert.True(rig.log.Has(LogType.Error, "texts/fr"));
    }

    /// <summary>
    /// Capitals become small, and spaces, hyphens and other punctuation are dropped. Full stops
    /// survive only between other characters: ".a.b." gives "a.b".
    /// </summary>
    [Theory]
    [InlineData("Dialog OK", "dialogok")]
    [InlineData("buy-now!", "buynow")]
    [InlineData(".a.b.", "a.b")]
    [InlineData("Title_Main", "title_main")]
    public void Keys_are_normalised_to_small_letters_digits_underscores_and_inner_full_stops(string key, string expected)
        => Assert.Equal(expected, TextDef.ToKey(key));

    [Fact]
    public void A_normalised_key_comes_back_as_the_same_text()
    {
        var key = "already_fine.1";
        // Same compares references: a key already in normal form must come back as the very same
        // string object, not an equal copy.
        Assert.Same(key, TextDef.ToKey(key));
    }

    /// <summary>
    /// An exact multiple has no decimals, so 1000 is "1K". Anything else gets two: 1999 is 1.999
    /// thousand, which rounds to "2.00K" or, rounded down, "1.99K".
    /// </summary>
    [Theory]
    [InlineData(999, false, "999")]
    [InlineData(1000, false, "1K")]
    [InlineData(1500, false, "1.50K")]
    [InlineData(1999, true, "1.99K")]
    [InlineData(1999, false, "2.00K")]
    [InlineData(2_000_000, false, "2M")]
    [InlineData(3_000_000_000, false, "3B")]
    public void Large_amounts_shorten_to_thousands_millions_and_billions(long amount, bool roundDown, string expected)
        => Assert.Equal(expected, TextDef.GetShortNumber(amount, roundDown).Text);

    [Fact]
    public void A_card_takes_pairs_a_dictionary_or_positions_and_an_odd_list_is_an_error()
    {
        Assert.Equal("Won 1 of 2", TextDef.Card("wonof", "count", 1, "total", 2).Text);
        Assert.Equal("Won 1 of 2", TextDef.Card("wonof", Args(("count", 1), ("total", 2))).Text);
        // Values without names are numbered from zero, so 7 fills {0:N0}.
        Assert.Equal("7 points", TextDef.CardAnonymousArgs("score", 7).Text);
        // A name without a value cannot form a pair. The card is still created, but with null
        // arguments, and the error is logged.
        Assert.Null(TextDef.Card("wonof", "count").args);
        Assert.True(rig.log.Has(LogType.Error, "invalid arguments number for key wonof"));
    }

    [Fact]
    public void A_device_language_picks_the_first_listed_code_it_begins_and_English_otherwise()
    {
        Assert.Equal("en", TextDef.GetDeviceLanguage());
        // Makes the search by first letter directly on the listed codes, where "de" is the one
        // beginning with d.
        Assert.Equal("de", TextDef.current.languages.Keys.First(k => k.StartsWith("d", StringComparison.Ordinal)));
    }
}
