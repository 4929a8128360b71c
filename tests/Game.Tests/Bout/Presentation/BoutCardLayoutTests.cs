/*
 * Starts a real bout at a given screen size, has its Stingers show a card, runs a frame and
 * measures where the parts of the card ended up. LayoutChecks supplies the screen sizes, the named
 * rectangles (Box for an object, Drawn for a text) and the checks that they lie inside one another
 * or apart. The screen size has to be set before the arena starts, which Arena takes care of. The
 * test of repeated pickups looks at pictures and timing instead of places.
 */
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Presentation;
using RingFling.Data.Bout.Campaign;
using RingFling.UI.Text;
using RingFling.Data.Meta.Pictures;
using static Game.Tests.Bout.Presentation.LayoutChecks;

namespace Game.Tests.Bout.Presentation;

/// <summary>The cards the bout puts over the ring: the last round's rush, the real-time intro and the championship boss's entrance.</summary>
public class BoutCardLayoutTests
{
    /// <summary>
    /// The returned stingers belong to the fixture's bout, so the fixture has to outlive their use.
    /// </summary>
    static Stingers Arena(BoutFixture f, int width, int height, BoutDef? bout = null)
    {
        UseScreen(f.host, width, height);
        var match = f.StartArena(bout);
        f.host.RunFrame(0.02f);
        return match.stingers!;
    }

    /// <summary>
    /// Inactive children are searched too, because the banner is hidden until it is shown.
    /// </summary>
    static RushStinger Rush(Stingers stingers) => stingers.rushStinger!.GetComponentInChildren<RushStinger>(true)!;

    /// <summary>
    /// Takes the first names in a fixed order. There are three, so a larger count still gives three
    /// pickups.
    /// </summary>
    static List<Pickup> RingPickups(int count)
        => [.. new[] { "health", "damage", "money" }.Take(count).Select(n => Pickups.GetPickupTemplate(n)!)];

    [Theory]
    [MemberData(nameof(Screens), MemberType = typeof(LayoutChecks))]
    public void The_rush_banner_waits_hidden_then_shows_its_title_over_a_row_of_pictures_on_screen(int width, int height)
    {
        using var f = new BoutFixture();
        var stingers = Arena(f, width, height);
        var rush = Rush(stingers);
        Assert.False(rush.gameObject.activeInHierarchy);

        stingers.ShowRushStinger(RingPickups(3), null);
        f.host.RunFrame(0.02f);

        Assert.True(rush.gameObject.activeInHierarchy);
        var card = Box("rush banner", rush);
        var title = rush.GetComponentInChildren<LocText>(true)!;
        Assert.Equal("stingerrush", title.key);
        var words = Drawn("title", title.GetComponent<Text>()!);
        // A text of no width would pass the checks for inside and apart without drawing anything.
        Assert.NotEqual(0f, words.rect.width);
        var pictures = rush.pickupImages.Select((p, i) => Box($"picture {i}", p!)).ToArray();
        InsideScreen(card);
        Inside(card, [words, .. pictures]);
        Apart([words, .. pictures]);
    }

    /// <summary>Each count of pickups has its own way into the banner's timeline; every one ends it.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_rush_banner_repeats_fewer_pickups_pictures_across_its_places_and_goes_when_its_time_is_up(int count)
    {
        using var f = new BoutFixture();
        var stingers = Arena(f, 1280, 720);
        var rush = Rush(stingers);
        var pickups = RingPickups(count);
        int done = 0;

        stingers.ShowRushStinger(pickups, () => done++);

        Assert.Equal(3, rush.pickupImages.Length);
        // The expected pictures wrap round the pickups: with two, the places show pickups 0, 1, 0,
        // and with one, all three show the same.
        var pictures = Enumerable.Range(0, 3).Select(i => PictureDef.Find(PictureKind.Pickup, pickups[i % count].pickupId)!).ToList();
        // Without this, sprites missing on both sides would compare as equal in the next check.
        Assert.All(pictures, p => Assert.NotNull(p.sprite));
        Assert.Equal(pictures.Select(p => (p.sprite, p.tint)), rush.pickupImages.Select(image => (image!.sprite, image.color)));
        // The callback marks the end of the banner's time, and by then the banner has switched
        // itself off.
        Assert.True(f.StepUntil(() => done == 1, 10f));
        Assert.False(rush.gameObject.activeSelf);
    }

    [Theory]
    [MemberData(nameof(Screens), MemberType = typeof(LayoutChecks))]
    public void The_real_time_intro_shows_both_sides_names_and_wins_on_its_card_clear_of_each_other_and_the_versus(int width, int height)
    {
        using var f = new BoutFixture();
        var stingers = Arena(f, width, height);

        stingers.ShowIntroStinger("Ringmaster", "Challenger", 3, 5);
        f.host.RunFrame(0.02f);

        var intro = stingers.boutIntroStinger!;
        Assert.True(intro.stinger_pvp!.activeInHierarchy);
        Text[] sides = [intro.playerName_pvp!, intro.playerScore!, intro.opponentName!, intro.opponentScore!];
        // The versus has no field to read, so it is found as the one text on the card that is not
        // among the four sides. Another text added to the card makes Single fail until it is
        // listed in sides.
        var versus = Assert.Single(intro.GetComponentsInChildren<Text>(true), t => !sides.Contains(t));
        Assert.Equal(TextDef.Get("stingerversus"), versus.text);
        // Rules out a match between two empty texts.
        Assert.NotEqual("", versus.text);
        var card = Box("intro card", intro);
        (string, Rect)[] lines = [Drawn("player's name", sides[0]), Drawn("player's wins", sides[1]), Drawn("opponent's name", sides[2]),
            Drawn("opponent's wins", sides[3]), Drawn("versus", versus)];
        InsideScreen(card);
        Inside(card, lines);
        Apart(lines);
    }

    [Theory]
    [MemberData(nameof(Screens), MemberType = typeof(LayoutChecks))]
    public void The_boss_card_sets_its_lines_apart_beside_the_figure_and_the_puck_on_screen(int width, int height)
    {
        using var f = new BoutFixture();
        // The same bout sets up the arena and is announced on the card.
        var bout = BoutDef.FindByRef(208)!;
        var stingers = Arena(f, width, height, bout);

        stingers.ShowBossBoutIntro(bout, null);
        f.host.RunFrame(0.02f);

        var intro = stingers.bossBoutIntroStinger!;
        Assert.True(intro.gameObject.activeInHierarchy);
        var card = Box("boss card", intro);
        (string, Rect)[] lines = [Drawn("first line", intro.firstText!), Drawn("name", intro.wresterNameText!), Drawn("last line", intro.bottomText!)];
        var puck = Box("puck", intro.puck!);
        InsideScreen(card);
        Inside(card, [.. lines, puck]);
        Apart(lines);
        // The figure is compared with the puck only. It is not checked against the lines or the
        // card's edge, so a figure that overlaps or overhangs them does not fail here.
        Apart(Box("figure", intro.fullbodyWrestler!), puck);
        // The puck stands on nothing on a card: all it draws is itself.
        Assert.All(intro.puck!.GetComponentsInChildren<Graphic>(true), g => Assert.True(g.transform.IsChildOf(intro.puck.notShadow!), g.gameObject.name));
    }
}
