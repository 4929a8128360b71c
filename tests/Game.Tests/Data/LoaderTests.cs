/*
 * Drives the load of the game's data sheets with deliberately altered copies and checks what
 * survives. A test usually edits sheets in a SheetFolder, runs the load inside its Use call and
 * then looks at the tables and logged errors of the GameDataFixture. The cases cover required and
 * optional constants, skipped rows, readers that fail between rows, tuning patches and reloads.
 * Two further tests step through the start-up load and check the stored list of seen characters.
 */
using Engine;
using RingFling.Data.Bout.Abilities;
using RingFling.Meta;

namespace Game.Tests.Data;

public class LoaderTests
{
    /// <summary>
    /// The load has to run inside Use, because that is what makes it read the edited sheets.
    /// </summary>
    static void Load(GameDataFixture f, SheetFolder sheets, Ko8.Dataset? tuning = null) => sheets.Use(() => f.LoadShipped(tuning));

    /// <summary>
    /// Two cases are easy to misread: "mvp xp" may be absent, as the next test shows, but a value
    /// that can't be parsed still stops the load, and "25" is refused for the refresh cost although
    /// it is a number.
    /// </summary>
    [Theory]
    [InlineData("fusion xp ratio", null)]
    [InlineData("knockout time per tier", "")]
    [InlineData("mvp xp", "x")]
    [InlineData("player tag teams", null)]
    [InlineData("daily challenge refresh cost", "25")]
    public void A_missing_or_malformed_required_constant_stops_the_load_with_an_error_naming_it(string name, string? value)
    {
        using var f = new GameDataFixture();
        using var sheets = new SheetFolder();
        sheets.SetConstant(name, value);

        Load(f, sheets);

        Assert.Contains(name, f.game.loadError);
        Assert.Contains(f.errors, e => e.Contains(name, StringComparison.Ordinal));
        // The empty table shows that the load stops before any wrestler is read, rather than going
        // on with a half-set game.
        Assert.Empty(f.game._wrestlers);
    }

    [Fact]
    public void Optional_constants_take_their_defaults()
    {
        using var f = new GameDataFixture();
        using var sheets = new SheetFolder();
        sheets.SetConstant("mvp xp", null);
        sheets.SetConstant("ui theme config", null);

        Load(f, sheets);

        Assert.Null(f.game.loadError);
        Assert.Equal(50, f.game.mvpXp);
        Assert.Equal("{}", f.game.uiThemeConfig);
    }

    [Fact]
    public void A_bad_row_is_skipped_with_its_line_number_and_disabled_rows_still_count()
    {
        using var f = new GameDataFixture();
        using var sheets = new SheetFolder();
        var lines = sheets.Read("wrestlers").Split('\n').ToList();
        var header = lines[0].Split(',');
        int hp = Array.IndexOf(header, "hp"), disabled = Array.IndexOf(header, "disabled");
        // lines[0] is the header, so index 1 is the first data row (id 100) and index 3 the third
        // (id 102). The row between them, 101, is left alone to show that loading goes on around
        // both.
        lines[1] = SetCell(lines[1], disabled, "y");
        lines[3] = SetCell(lines[3], hp, "lots");
        sheets.Write("wrestlers", string.Join("\n", lines));

        Load(f, sheets);

        Assert.True(f.Logged("Caught exception on line 3 of wrestlers:"));
        Assert.False(f.game._wrestlers.ContainsKey("100"));
        Assert.True(f.game._wrestlers.ContainsKey("101"));
        Assert.False(f.game._wrestlers.ContainsKey("102"));
    }

    /// <summary>A tuner that breaks the sheet when the reader advances to a given row.</summary>
    sealed class BreakingTuner(int breakAtRow) : Ko8.ISheetTuner
    {
        int rows;

        public bool enabled => true;

        public int AddedLineCount => 0;

        public Dictionary<string, string?>? GetAddedLine(int n) => null;

        /// <summary>
        /// Throws on one advance only, and the count belongs to the instance, so each read below
        /// needs a new tuner to fail at the same place.
        /// </summary>
        public void OnRow()
        {
            if (++rows == breakAtRow)
                throw new InvalidOperationException("sheet broken");
        }

        public string? OnValue(string column, string value) => value;
    }

    /// <summary>
    /// Four rows, so that with a break at the third there is also a row D after it, which shows
    /// whether reading resumes.
    /// </summary>
    const string Credits = "name,key,isheader\nA,a,\nB,b,\nC,c,\nD,d,\n";

    [Fact]
    public void A_sheet_broken_between_rows_keeps_a_lists_rows_so_far_while_a_keyed_table_passes_the_fault_on()
    {
        using var f = new GameDataFixture();
        // The fault arises while moving to row 3, not while parsing it. LoadDefs logs it and
        // returns what it has, A and B; D is not read either.
        var list = RingFling.Data.MetaGameData.LoadDefs<RingFling.Data.Bout.Wrestlers.CreditsDef>(
            Ko8.CSVReader.LoadFromString(Credits, new BreakingTuner(3), "credits"), "credits");

        Assert.Equal(["A", "B"], list.Select(c => c.name));
        Assert.True(f.Logged("Caught exception on line 3 of credits: sheet broken"));

        var table = new Dictionary<string, RingFling.Data.Bout.Wrestlers.CreditsDef>();
        // ReadRows lets the same fault out to its caller. Rows are handed to the callback one at a
        // time, so the table already holds a and b when the exception arrives, and a caller that
        // catches it is left with a partly filled table.
        Assert.Throws<InvalidOperationException>(() => RingFling.Data.MetaGameData.ReadRows<RingFling.Data.Bout.Wrestlers.CreditsDef>(
            Ko8.CSVReader.LoadFromString(Credits, new BreakingTuner(3), "credits"), "credits", (csv, row) => table[csv.Get("key", "")] = row));
        Assert.Equal(["a", "b"], table.Keys);
    }

    [Fact]
    public void A_keyed_sheet_keeps_the_later_of_two_rows_with_one_key_and_abilities_are_numbered_in_sheet_order()
    {
        using var f = new GameDataFixture();
        using var sheets = new SheetFolder();
        // Both rows have the same key, and the multiplier 2 of the second replaces 1.25.
        sheets.Write("weaknesses", "id,ability,damagetype,damagemultiplier\nweak_fire,,fire,1.25\nweak_fire,,fire,2\n");
        // The middle row has an unknown type and is dropped. Indexes are given to accepted rows
        // only, so "third" gets 1 and the numbers have no gap.
        sheets.Write("abilities", "id,type,namekey,args\nfirst,Heal,a,\nbroken,NoSuchKind,b,\nthird,Boost,c,\n");

        Load(f, sheets);

        Assert.Equal(2f, f.game.weaknesses["weak_fire"].damageMultiplier);
        Assert.Equal(["first", "third"], f.game._abilitiesList.Select(a => a.id));
        Assert.Equal([0, 1], f.game._abilitiesList.Select(a => a.index));
    }

    [Fact]
    public void A_tuning_section_patches_one_cell_and_adds_rows_after_the_sheet()
    {
        using var f = new GameDataFixture();
        using var sheets = new SheetFolder();
        var tuning = TuningData.Make(100, "a");
        // The section is keyed by the id column. A known id changes just the named cells, while
        // keys with the __ADDED__ prefix become new rows. Number 1 is written before number 0 on
        // purpose, to show that the number and not the position in the text sets their order.
        TuningData.AddPatch(tuning, "w", "weaknesses", "id",
            "{\"weak_throw\":{\"damagemultiplier\":\"3\"},\"__ADDED__1\":{\"id\":\"weak_ice\",\"damagemultiplier\":\"1.5\"},\"__ADDED__0\":{\"id\":\"weak_mud\",\"damagetype\":\"mud\",\"damagemultiplier\":\"1.1\"}}");

        Load(f, sheets, tuning);

        var weak = f.game.weaknesses;
        Assert.Equal(3f, weak["weak_throw"].damageMultiplier);
        // The ability comes from the shipped row, which shows that the patch left the other cells
        // alone.
        Assert.Equal(AbilityType.Throw, weak["weak_throw"].ability);
        Assert.Equal(1.25f, weak["weak_fire"].damageMultiplier);
        Assert.Equal(["weak_mud", "weak_ice"], weak.Keys.TakeLast(2));
        Assert.Equal(("mud", AbilityType.None), (weak["weak_mud"].damageType, weak["weak_mud"].ability));
        // The added row gives no damage type, and the missing cell reads as empty text instead of
        // making the row fail.
        Assert.Equal("", weak["weak_ice"].damageType);
        // Sheets that can't be found are tolerated here; any other logged error means that the
        // patch or an added row was not read cleanly.
        Assert.DoesNotContain(f.errors, e => !e.Contains("CSV file not found", StringComparison.Ordinal));
    }

    [Fact]
    public void A_changed_tuning_signature_reloads_every_table_once_and_an_unchanged_one_reloads_nothing()
    {
        using var f = new GameDataFixture();
        using var sheets = new SheetFolder();
        var tuning = TuningData.Make(100, "a");
        Load(f, sheets, tuning);
        // The table objects themselves are kept for comparison, since a reload is recognised by a
        // new dictionary and not by different contents.
        var wrestlers = f.game._wrestlers;
        var abilities = f.game._abilities;
        int raised = 0;
        f.game.onTuningChanged = () => raised++;

        // With the signature unchanged the check must leave the same objects in place, so
        // references held elsewhere stay current.
        sheets.Use(f.game.CheckForTuningChanges);
        Assert.Same(wrestlers, f.game._wrestlers);
        Assert.Equal(0, raised);

        // Only the signature changes, not the patches, so the reload must give the same keys in
        // the same order in a new table.
        TuningData.SetSignature(tuning, 200, "b");
        sheets.Use(f.game.CheckForTuningChanges);
        Assert.NotSame(wrestlers, f.game._wrestlers);
        Assert.NotSame(abilities, f.game._abilities);
        Assert.Equal(wrestlers.Keys, f.game._wrestlers.Keys);
        Assert.Equal("200:b", f.game.tuningSignature);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void The_start_up_load_pauses_a_frame_after_each_of_its_steps()
    {
        using var f = new GameDataFixture();
        var routine = f.game.LoadDefs(false, false);
        int frames = 0;
        // Stepping the routine by hand stands for the frames of the running game: each successful
        // MoveNext is one pause. A load step added or removed with its pause changes the expected
        // 21.
        while (routine.MoveNext())
            frames++;
        Assert.Equal(21, frames);
        Assert.NotEmpty(f.game._wrestlers);
    }

    [Fact]
    public void The_seen_list_puts_the_newest_first_and_keeps_each_id_once()
    {
        using var f = new GameDataFixture();
        StoredSettings.SetString("wrestlerHistory", "c,a");

        // "a" is already stored and moves instead of appearing twice, and "b", last in the given
        // list, ends up in front: "c,a" becomes b, a, c.
        MetaGame.SetLastSeenCharacters(["a", "b"]);

        Assert.Equal(["b", "a", "c"], MetaGame.GetLastSeenCharactersList());
        MetaGame.ClearLastSeenCharacters();
        Assert.Equal([""], MetaGame.GetLastSeenCharactersList());
    }

    [Fact]
    public void Re_reading_wrestler_rows_overwrites_existing_definitions_and_refuses_unknown_ids()
    {
        using var f = new GameDataFixture();
        using var sheets = new SheetFolder();
        Load(f, sheets);
        var def = f.game._wrestlers["100"];
        var header = sheets.Read("wrestlers").Split('\n')[0];
        var row = sheets.Read("wrestlers").Split('\n')[1];
        int hp = Array.IndexOf(header.Split(','), "hp");
        // Both rows are copies of wrestler 100. The first keeps the id and changes hp; the second
        // gets the id 998, which no loaded wrestler has.
        sheets.Write("wrestlers-tuned", header + "\n" + SetCell(row, hp, "999") + "\n" + SetCell(row, 0, "998") + "\n");

        sheets.Use(() => f.game.ReloadWrestlerDefs("wrestlers-tuned"));

        // The existing object is written into, not replaced, so code that already holds this
        // definition sees the new hp.
        Assert.Same(def, f.game._wrestlers["100"]);
        Assert.Equal(999, def.hp);
        Assert.False(f.game._wrestlers.ContainsKey("998"));
        Assert.True(f.Logged("Caught exception on line 2 of wrestlers-tuned:"));
    }

    /// <summary>Replaces one cell of a sheet row, quoted cells kept whole.</summary>
    static string SetCell(string row, int column, string value)
    {
        var cells = new List<string>();
        int start = 0;
        bool quoted = false;
        // Runs one step past the last character, so that the end of the row closes the last cell
        // as a comma would.
        for (int i = 0; i <= row.Length; i++)
        {
            // Quotes only switch the state and stay in the cell text, so a,"b,c",d gives three
            // cells and joins back unchanged. A doubled quote switches twice and has no effect.
            if (i < row.Length && row[i] == '"')
                quoted = !quoted;
            else if (i == row.Length || (row[i] == ',' && !quoted))
            {
                cells.Add(row[start..i]);
                start = i + 1;
            }
        }
        // The value goes in as it is, so one with a comma must bring its own quotes. A column name
        // missing from the header gives -1 from IndexOf and throws here.
        cells[column] = value;
        return string.Join(",", cells);
    }
}
