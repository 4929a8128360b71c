/*
 * Checks the edges of story rows: no game data, references that lead nowhere, and the condition
 * that decides whether a dialog plays. Single rows are read through TestRows.Row, which hands back
 * the object without filing it in the tables, so Find does not see it. Conditions are read by
 * whichever IBoutStateRestrictionParser is set among the runtime's services, and YesParser stands
 * in for it and counts its calls.
 */
using RingFling.Data;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Story;

namespace Game.Tests.Data.Story;

public sealed class StoryRowChecksTests : IDisposable
{
    readonly GameDataFixture data = new();

    public void Dispose() => data.Dispose();

    /// <summary>Reads each comma-separated part as one restriction, met only when the part is "yes".</summary>
    sealed class YesParser : IBoutStateRestrictionParser
    {
        /// <summary>
        /// Counts the calls of Parse, so that a test can tell a kept result from a second reading.
        /// </summary>
        public int parsed;

        public IReadOnlyList<IBoutStateRestriction> Parse(string text)
        {
            parsed++;
            return text.Split(',').Select(p => (IBoutStateRestriction)new Part(p == "yes")).ToList();
        }

        sealed class Part(bool met) : IBoutStateRestriction
        {
            public bool MeetsRestriction(IBoutMetaState? state) => met;
        }
    }

    [Fact]
    public void Without_game_data_no_act_dialog_or_line_is_found()
    {
        // Find must then give null, and the lists of an act or dialog made in code must be empty,
        // without an exception.
        MetaGameData.meta = null;
        Assert.Null(StoryActDef.Find("m1_debut"));
        Assert.Null(StoryDialogDef.Find("m1_debut_a"));
        Assert.Empty(new StoryActDef { actId = "m1_debut" }.StoryDialogs);
        Assert.Empty(new StoryDialogDef { dialogId = "m1_debut_a" }.Lines);
    }

    [Fact]
    public void An_act_without_a_bout_or_a_lock_cell_loads_without_a_complaint_and_an_unknown_act_is_none()
    {
        data.LoadShipped();
        var act = TestRows.Row<StoryActDef>(("actid", "side"), ("acttitlekey", "side_title"));
        // An empty bout cell reads as -1, which means no bout and is not looked up. Compare bout
        // 999 in StoryDataTests, which is reported.
        Assert.Equal(-1, act.boutRefId);
        Assert.DoesNotContain(data.errors, e => e.Contains("Coundn't find", StringComparison.Ordinal));
        Assert.NotNull(StoryActDef.Find("m1_debut"));
        Assert.Null(StoryActDef.Find("side"));
    }

    [Fact]
    public void A_dialog_of_an_unknown_act_is_reported_and_one_without_an_id_needs_no_key()
    {
        data.LoadShipped();
        TestRows.Row<StoryDialogDef>(("actid", "lost"));
        // The message ends in a space because the dialog's id, which would follow, is empty. An
        // empty id is also not checked as a text key, so no "does not exist" is logged.
        Assert.True(data.log.Has(Engine.LogType.Error, "Coundn't find act lost for story dialog "));
        Assert.False(data.Logged("does not exist"));
        Assert.Null(StoryDialogDef.Find("never_written"));
    }

    [Fact]
    public void A_line_of_an_unknown_dialog_is_reported_and_a_scale_that_is_no_number_fails_the_row()
    {
        data.LoadShipped();
        TestRows.Row<StoryLineDef>(("lineid", "l9"), ("dialogid", "gone"));
        Assert.True(data.log.Has(Engine.LogType.Error, "Coundn't find dialog gone for story line l9"));
        // The "x" is taken off before the number is read, but the message quotes the cell as
        // written. Read singly, the row throws; in a full load, as StoryLineSheetTests shows, the
        // line is merely missing from the table.
        var failed = Assert.Throws<FormatException>(() => TestRows.Row<StoryLineDef>(("lineid", "l10"), ("dialogid", "gone"), ("characterscale", "xbig")));
        Assert.Equal("characterscale is not a number: xbig", failed.Message);
    }

    /// <summary>
    /// All parts must hold, so "yes,no" fails on its second part. An empty condition has nothing to
    /// fail and plays.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("yes", true)]
    [InlineData("yes,yes", true)]
    [InlineData("no", false)]
    [InlineData("yes,no", false)]
    public void A_dialog_plays_only_when_every_restriction_of_its_condition_holds(string condition, bool plays)
    {
        var parser = new YesParser();
        data.host.runtime.services.Set<IBoutStateRestrictionParser>(parser);
        var dialog = new StoryDialogDef { dialogId = "d", dialogCondition = condition };
        Assert.Equal(plays, dialog.MeetsDialogCondition(null));
        // Asked twice on purpose: the parsed restrictions are kept by the dialog, so the count
        // below stays at 1. For an empty condition the parser is not called at all.
        Assert.Equal(plays, dialog.MeetsDialogCondition(null));
        Assert.Equal(condition.Length == 0 ? 0 : 1, parser.parsed);
    }

    [Fact]
    public void Without_a_condition_reader_a_dialog_always_plays()
    {
        // With no parser to read it, the condition "no" cannot hold the dialog back.
        data.host.runtime.services.Set<IBoutStateRestrictionParser>(null!);
        Assert.True(new StoryDialogDef { dialogId = "d", dialogCondition = "no" }.MeetsDialogCondition(null));
    }
}
