/*
 * Draws images and text on a canvas and checks the draw calls that come out, not pixels. The
 * constructor makes one canvas, Add hangs a component on it, and each canvas test changes that
 * component, calls Draw() and picks the recorded draws by kind. Positions given to Add count y
 * upwards, while recorded points count it downwards on a 720-pixel-high screen. The last test uses
 * no canvas and checks only how a font finds its styled faces.
 */
using System.Numerics;
using Engine.Tests.Graphics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class FillAndStyleTests : ContentFixture
{
    readonly Canvas canvas;

    public FillAndStyleTests()
    {
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    T Add<T>(string name, Vector2 position, Vector2 size) where T : Component, new() => AddUI<T>(canvas, name, position, size);

    // A 100-pixel square whose centre is at (150, 720 - 150) on the screen.
    static readonly Vector2 Centre = new(150f, 570f);

    /// <summary>
    /// Rim points are offsets from the centre with y down, so "0,-50" is the top middle. An eighth
    /// of a turn ends exactly on the corner and needs no further point. A tenth is 36 degrees,
    /// which meets the top edge at 50 * tan(36°) = 36.327.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, "0,-50 50,-50 50,0")]
    [InlineData(0.25f, false, "0,-50 -50,-50 -50,0")]
    [InlineData(0.5f, true, "0,-50 50,-50 50,50 0,50")]
    [InlineData(0.125f, true, "0,-50 50,-50")]
    [InlineData(0.1f, true, "0,-50 36.327,-50")]
    public void A_radial_fill_is_the_swept_part_of_the_picture_from_the_top(float amount, bool clockwise, string rim)
    {
        var image = Add<Image>("Spot", new Vector2(150f), new Vector2(100f));
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;

        var fan = Assert.Single(Draw(), d => d.kind == DrawKind.Triangles);
        var points = fan.points!;
        Assert.Equal(0, points.Count % 3);
        var expected = rim.Split(' ').Select(p => p.Split(',')).Select(p => Centre + new Vector2(float.Parse(p[0]), float.Parse(p[1]))).ToList();
        // Every triangle starts at the centre; together their outer corners walk the rim in order.
        var walked = new List<Vector2> { points[1] };
        // Each triangle must begin where the last one ended, so the fan has no gaps or overlaps.
        // The list is seeded with the first rim point, so n triangles give n + 1 points: a quarter
        // turn has two triangles and three rim points.
        for (int i = 0; i < points.Count; i += 3)
        {
            Assert.Equal(Centre, points[i]);
            Assert.Equal(walked[^1], points[i + 1]);
            walked.Add(points[i + 2]);
        }
        Assert.Equal(expected.Count, walked.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].X, walked[i].X, 2);
            Assert.Equal(expected[i].Y, walked[i].Y, 2);
        }
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(-1f, -1f)]
    public void A_picture_under_a_negative_scale_is_drawn_mirrored_in_its_own_place_not_turned_over(float sx, float sy)
    {
        WritePng("art/face.png", 64, 32);
        var image = Add<Image>("Face", new Vector2(150f), new Vector2(100f, 50f));
        image.sprite = Sprite.Load("art/face.png");
        // Drawn once unscaled as the baseline; the same image is drawn again after the scale
        // changes.
        var plain = Assert.Single(Draw(), d => d.kind == DrawKind.Sprite);
        image.transform.localScale = new Vector2(sx, sy);

        var mirrored = Assert.Single(Draw(), d => d.kind == DrawKind.Sprite);
        bool once = sx * sy < 0f;
        // Mirrored once, the picture's region is read backwards over the same screen area; mirrored on both axes
        // it is a half turn, which the backend draws as one.
        Assert.Equal(once ? -plain.source.width : plain.source.width, mirrored.source.width);
        // A flip on y alone equals a flip on x plus a half turn, so it expects both the negative
        // source width and 180 degrees.
        float turn = once ? (sy < 0f ? 180f : 0f) : 180f;
        // Brings the angle into 0 to 360 first, so that -180 and 180 count as the same turn.
        Assert.Equal(turn, ((mirrored.rotation % 360f) + 360f) % 360f, 3);
        // A half turn leaves the picture reaching back from its position, which is then the bottom
        // right corner. Here that is (200, 595), and taking off the size (100, 50) gives the plain
        // top left, (100, 545).
        var corner = turn == 0f ? mirrored.position : mirrored.position - mirrored.size;
        Assert.Equal(plain.position.X, corner.X, 2);
        Assert.Equal(plain.position.Y, corner.Y, 2);
    }

    [Fact]
    public void A_radial_fill_maps_each_corner_to_the_same_place_of_the_sprite()
    {
        WritePng("art/dial.png", 64, 32);
        var image = Add<Image>("Dial", new Vector2(150f), new Vector2(100f));
        image.sprite = Sprite.Load("art/dial.png");
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 0.25f;

        var fan = Assert.Single(Draw(), d => d.kind == DrawKind.Triangles);
        Assert.Equal("dial", fan.name);
        // Centre, top middle, top right corner and right middle of the picture (rows run downwards).
        Assert.Equal(new[] { new Vector2(32f, 16f), new Vector2(32f, 0f), new Vector2(64f, 0f) }, fan.texturePoints!.Take(3));
        // Point 5 closes the second triangle: centre, corner, right middle. The direction is not
        // set here, so this also relies on fills running clockwise by default.
        Assert.Equal(new Vector2(64f, 16f), fan.texturePoints![5]);
    }

    [Fact]
    public void Bold_and_italic_runs_are_drawn_once_in_their_own_faces_and_measured_by_them()
    {
        var text = Add<Text>("Rich", new Vector2(400f, 300f), new Vector2(700f, 60f));
        text.text = "plain <b>bold</b> <i>italic</i> <b><i>both</i></b>";
        var regular = Font.defaultFont!;

        var runs = Draw().Where(d => d.kind == DrawKind.Text).ToList();
        Assert.Equal(new[] { "plain", "bold", "italic", "both" }, runs.Select(r => r.name));
        Assert.Equal(new[] { "DejaVuSans", "DejaVuSans-Bold", "DejaVuSans-Oblique", "DejaVuSans-Bold" }, runs.Select(r => r.font!.name));
        Assert.Same(regular.bold, runs[1].font);
        // The two widths must differ, or the position check below could not tell which face was
        // measured. The 24 has to match the text's default size, since the test sets none.
        Assert.True(regular.bold.Measure("bold", 24f) > regular.Measure("bold", 24f));
        // The italic run starts where the bold word (measured in the bold face) and a plain space end.
        float boldEnd = runs[1].position.X + regular.bold.Measure("bold", 24f) + regular.Measure(" ", 24f);
        Assert.Equal(boldEnd, runs[2].position.X, 1);
    }

    [Fact]
    public void A_font_without_styled_faces_beside_it_stands_in_for_them()
    {
        // The copy has no bold or oblique file named after it, so both lookups must give back the
        // font itself and not null.
        File.Copy(Path.Combine(root, "fonts", "DejaVuSans.ttf"), Path.Combine(root, "fonts", "Plain.ttf"));
        var plain = Font.Load("fonts/Plain.ttf")!;
        Assert.Same(plain, plain.bold);
        Assert.Same(plain, plain.italic);
    }
}
