/*
 * Holds the shipped picture sheet to the rest of the content: things a player can be shown an icon
 * for need a row, and rows need their PNG files. The first test gathers the wanted kind and id
 * pairs from the loaded game data, a running arena and the rounds' gimmick settings, then looks
 * each one up. Another writes a bad row into a temporary copy of the sheets and loads from there,
 * to show that one refused row does not spoil the others. The helpers at the end collect gimmick
 * ids from both places that name them.
 */
using System.Text.Json;
using Engine;
using Game.Tests.Bout;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Data.Meta.Pictures;
using RingFling.Meta;

namespace Game.Tests.Data.Pictures;

/// <summary>The picture sheet against the shipped content: what it must cover, and the rows it refuses.</summary>
public class PictureSheetTests
{
    [Fact]
    public void Every_shipped_ability_currency_store_item_pickup_gimmick_star_and_emote_has_a_picture_whose_png_is_shipped()
    {
        using var f = new BoutFixture();
        var game = MetaGame.meta!;
        var match = f.StartArena();
        // Pickups and gimmick set-ups are read from the arena, so the match has to be stepped
        // until it is truly under way.
        Assert.True(f.StepUntil(() => match.activeWrestler != null));
        var arena = Arena.instance!;
        var wanted = game._abilitiesList.Select(a => (PictureKind.Ability, a.id))
            .Concat(game.currencies.Keys.Select(id => (PictureKind.Currency, id)))
            .Concat(game.emotes.Keys.Select(id => (PictureKind.Emote, id.ToString(System.Globalization.CultureInfo.InvariantCulture))))
            .Concat(arena.pickups!.pickupTemplates.Select(p => (PictureKind.Pickup, p.pickupId)))
            .Concat(GimmicksOfRounds().Concat(SetUps(arena)).Select(id => (PictureKind.Gimmick, id)))
            .Concat(game.storeItems.Where(s => s.storeIcon.Length > 0).Select(s => (PictureKind.Store, s.storeIcon)))
            .Concat([(PictureKind.Star, PictureDef.RATING_STAR), (PictureKind.Star, PictureDef.FAST_WIN_STAR)])
            .Distinct().ToList();
        // Guards against an empty pass: if the gathering broke and found little, the checks below
        // would have nothing to fail on.
        Assert.True(wanted.Count > 100);

        // Collects all gaps before asserting, so one run names every row to add.
        var missing = wanted.Where(w => PictureDef.Find(w.Item1, w.Item2) == null).Select(w => $"{w.Item1} {w.Item2}").ToList();
        Assert.True(missing.Count == 0, "Add rows for these to content/csv/pictures.csv: " + string.Join(", ", missing));
        // This goes through the sheet's rows, not the wanted list, so a row that nothing uses
        // still needs its file.
        var absent = game.pictures.Values.Where(p => !File.Exists(Path.Combine(Content.current.root, p.path))).Select(p => p.icon).ToList();
        Assert.True(absent.Count == 0, "Run tools/icons/make_icons.sh: no PNG for " + string.Join(", ", absent));
        Assert.All(game.pictures.Values, p => Assert.Equal((128, 48), (p.sprite!.texture.width, p.smallSprite!.texture.width)));
        Assert.True(File.Exists(Path.Combine(Content.current.root, PictureDef.Folder, "CREDITS.txt")));
    }

    [Theory]
    [InlineData("ability,suplex,../../csv/bouts,", "an icon name of letters, digits and dashes")]
    [InlineData("ability,suplex,Boxing-Glove,", "an icon name of letters, digits and dashes")]
    [InlineData("ability,,boxing-glove,", "a picture needs an id")]
    [InlineData("ability,suplex,boxing-glove,#ffcc0", "tint '#ffcc0' is not a colour")]
    [InlineData("ability,suplex,boxing-glove,orange", "tint 'orange' is not a colour")]
    [InlineData("ability,weakspot,boxing-glove,", "Ability weakspot has two pictures")]
    [InlineData("wrestler,100,boxing-glove,", "pictures")]
    public void A_bad_row_is_refused_with_its_line_and_the_rest_of_the_sheet_loads(string row, string message)
    {
        using var f = new GameDataFixture();
        using var sheets = new SheetFolder();
        var lines = sheets.Read("pictures").TrimEnd('\n').Split('\n').ToList();
        // Becomes the third line of the sheet, so rows after it must still load for the lookups
        // below to succeed.
        lines.Insert(2, row);
        sheets.Write("pictures", string.Join("\n", lines) + "\n");

        // Loading has to happen inside Use, which points the sheet reader at the temporary folder.
        sheets.Use(() => f.LoadShipped());

        Assert.True(f.errors.Any(l => l.Contains(message, StringComparison.Ordinal)), string.Join("\n", f.errors));
        // The shipped icon must survive: in the duplicate case, boxing-glove here would mean that
        // the later or the bad row had won.
        Assert.Equal("bullseye", PictureDef.Find(PictureKind.Ability, "weakspot")!.icon);
        Assert.Equal("weight-lifting-up", PictureDef.Find(PictureKind.Ability, "suplex")!.icon);
    }

    [Fact]
    public void A_tint_reads_as_its_colour_and_an_empty_one_as_white()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();

        // The parts d5 and 4a are 213 and 74 out of 255.
        Assert.Equal(new Color(1f, 0xd5 / 255f, 0x4a / 255f), PictureDef.Find(PictureKind.Currency, "gold")!.tint);
        Assert.Equal(Color.white, PictureDef.Find(PictureKind.Star, PictureDef.RATING_STAR)!.tint);
        Assert.Null(PictureDef.Find(PictureKind.Ability, "no-such-ability"));
    }

    /// <summary>Every set-up a shipped round names, in a fixed list or anywhere in a weighted tree; a ring layout named there is no gimmick.</summary>
    static IEnumerable<string> GimmicksOfRounds()
    {
        foreach (var round in MetaGame.GetRounds())
        {
            // A round with a selector keeps its choices as a JSON tree, so its text is parsed and
            // searched; otherwise the ready list is used, with null read as no gimmicks.
            var specs = round.parsedGimmicks.UsesSelector ? StringsOf(JsonDocument.Parse(round.gimmickConfigIdsStr).RootElement) : round.gimmickConfigurationIds ?? [];
            foreach (var spec in specs.Where(s => !s.StartsWith(RingFling.Bout.Progress.BoutProgress.LayoutOverridePrefix, StringComparison.Ordinal)))
                yield return GimmickConfig.GetGimmickConfigurationId(spec);
        }
    }

    /// <summary>
    /// Walks the tree depth first and takes strings from values, never from property names;
    /// numbers, booleans and null give nothing. For example, {"a": ["x", {"w": 2, "g": "y"}]} gives
    /// x and then y.
    /// </summary>
    static IEnumerable<string> StringsOf(JsonElement node) => node.ValueKind switch
    {
        JsonValueKind.String => [node.GetString()!],
        JsonValueKind.Array => node.EnumerateArray().SelectMany(StringsOf),
        JsonValueKind.Object => node.EnumerateObject().SelectMany(p => StringsOf(p.Value)),
        _ => [],
    };

    /// <summary>Every set-up the arena knows by name, whether or not a round names it yet.</summary>
    static IEnumerable<string> SetUps(Arena arena)
        => Enumerable.Range(0, arena.gimmicksRoot!.childCount).Select(i => arena.gimmicksRoot.GetChild(i).name);
}
