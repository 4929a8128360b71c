/*
 * Replaces the "storylines" sheet and extends "storydialogs", then loads the tables to see how
 * awkward cells are read. SheetFolder holds the changed sheets, and Use makes the load run on
 * them, so they must be written before that call. The outcomes differ by cell: a bad offset or
 * image replacement is logged and left out, while a scale that is no number costs the whole line.
 */
using System.Numerics;
using RingFling.Data.Meta.Story;

namespace Game.Tests.Data.Story;

public sealed class StoryLineSheetTests : IDisposable
{
    readonly GameDataFixture data = new();

    public void Dispose() => data.Dispose();

    const string Header = "lineid,dialogid,lineorder,wrestlerid,characterpos,sortorder,faceaway,characteroffset,characterscale,speechbubbletype,overlay,altcharacternamekey,linetextkey,audio,disabled";

    [Fact]
    public void A_lines_order_scale_and_offset_read_as_written_and_a_bad_offset_or_replacement_only_logs()
    {
        using var sheets = new SheetFolder();
        // Row a quotes its offset because the text itself holds a comma. Row c has "x" as its line
        // order, and row d has a scale that cannot be read.
        sheets.Write("storylines", Header + "\n"
            + "a,m1_debut_a,2,100,Right,5,y,\" 1.5 , -2 \",x1.5,Spiky,,,k,,\n"
            + "b,m1_debut_a,1,100,Left,Front,n,3;4,,Plain,,,k,,\n"
            + "c,m1_debut_a,x,100,Left,,n,,0.5,Plain,,,k,,\n"
            + "d,m1_debut_a,1,100,Left,,n,,big,Plain,,,k,,\n");
        // TrimEnd takes off the sheet's last line break, so the added row follows the others
        // without a blank line between.
        sheets.Write("storydialogs", sheets.Read("storydialogs").TrimEnd() + "\nm1_extra,m1_debut,,PostRound,InRing,\"a=b,c=d=e\",,,\n");
        sheets.Use(() => data.LoadShipped());

        var lines = StoryDialogDef.Find("m1_debut_a")!.Lines;
        // Lines are sorted by lineOrder, not by their place in the sheet. The "x" of row c reads
        // as 0 and puts it first.
        Assert.Equal(["c", "b", "a"], lines.Select(l => l.lineId));
        var (c, b, a) = (lines[0], lines[1], lines[2]);
        // A number as sort order means Explicit with that number, here 5. The "x" before 1.5 sets
        // applyWrestlerScale and is not part of the scale.
        Assert.Equal((StoryLineDef.SortOrder.Explicit, 5, true, true, 1.5f), (a.sortOrder, a.explicitSortOrder, a.faceAway, a.applyWrestlerScale, a.characterScale));
        Assert.Equal(new Vector2(1.5f, -2f), a.characterOffset);
        // An empty scale reads as -1, which keeps "not given" apart from a real scale.
        Assert.Equal((StoryLineDef.SortOrder.Front, 0, -1f, false), (b.sortOrder, b.explicitSortOrder, b.characterScale, b.applyWrestlerScale));
        Assert.Null(b.characterOffset);
        Assert.Equal((0, 0.5f), (c.lineOrder, c.characterScale));
        Assert.True(data.Logged("Failed to parse offset for story line b: 3;4"));
        Assert.Null(data.game.storyLines.FirstOrDefault(l => l.lineId == "d"));

        var extra = StoryDialogDef.Find("m1_extra")!;
        // "a=b" is kept. "c=d=e" has one equals sign too many, so that pair alone is dropped and
        // logged.
        Assert.Equal("b", Assert.Single(extra.imageReplacements).Value);
        Assert.True(data.Logged("Unexpected format for image replacements"));
        Assert.True(data.Logged("Key m1_extra does not exist"));
    }
}
