using System.Numerics;
using System.Reflection;
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Attacks.Gimmicks;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The block layout table: read once, its heading skipped, rows without an id left out, places read as pairs.</summary>
public class BlockLayoutsRuleTests
{
    /// <summary>Drops the layouts read so far, so that the next use reads the table again.</summary>
    static void Forget() => typeof(BlockLayouts).GetField("all", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, null);

    /// <summary>Runs <paramref name="check"/> on the layouts read from a content folder holding <paramref name="table"/>, or no table when null.</summary>
    static void WithTable(string? table, Action<LogCapture> check)
    {
        using var f = new BoutFixture();
        var content = Content.current;
        string root = content.root;
        var folder = Directory.CreateTempSubdirectory("layouts-").FullName;
        try
        {
            if (table != null)
            {
                Directory.CreateDirectory(Path.Combine(folder, "resources"));
                File.WriteAllText(Path.Combine(folder, BlockLayouts.RESOURCE), table);
            }
            content.root = folder;
            Forget();
            using var log = new LogCapture();
            check(log);
        }
        finally
        {
            content.root = root;
            Forget();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_table_is_read_once_past_its_heading_and_rows_without_an_id_are_left_out()
        => WithTable("layout,places\na,1 2; -3.5 4\n,5 6\n b ,7 8;\n", _ =>
        {
            var all = BlockLayouts.All;
            Assert.Same(all, BlockLayouts.All);
            Assert.Equal(["a", "b"], all.Select(l => l.id));
            Assert.Equal([new Vector2(1f, 2f), new Vector2(-3.5f, 4f)], BlockLayouts.Find("a")!);
            Assert.Equal([new Vector2(7f, 8f)], BlockLayouts.Find("b")!);
            Assert.Null(BlockLayouts.Find("layout"));
        });

    [Fact]
    public void A_missing_table_is_reported_and_gives_no_layouts()
        => WithTable(null, log =>
        {
            Assert.Empty(BlockLayouts.All);
            Assert.True(log.Has(LogType.Error, "BlockLayouts: the resource resources/blocklayouts.csv is missing"));
        });
}
