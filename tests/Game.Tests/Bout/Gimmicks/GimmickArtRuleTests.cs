/*
 * Draws gimmick pictures and samples single pixels to check shape and colour. The entries that
 * GimmickArt.Missing returns carry a name and a draw function giving PNG bytes; Pixels unpacks
 * those bytes, and the tests probe them at points in a −1…1 square with y up. The rope end test
 * also follows an entry through draw, made and store, which touches static fields shared by the
 * whole process, so it saves and restores them. The last test checks only the scale arithmetic.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Reflection;
using Engine;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers.Pucks;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The crates', barrels' and rope ends' pictures drawn in code: their shapes, their colours and the cracks' stages.</summary>
public class GimmickArtRuleTests
{
    const int Size = 64;

    static readonly Color Body = new(0.7f, 0.48f, 0.25f);

    /// <summary>A drawn picture's straight RGBA pixels, read back from its file.</summary>
    sealed class Pixels(byte[] png)
    {
        readonly byte[] raw = Rows(png);

        /// <summary>
        /// Inflates the image data into rows of one filter byte followed by four bytes a pixel.
        /// Each IDAT chunk is inflated by itself, so the whole compressed stream has to sit in one
        /// chunk.
        /// </summary>
        static byte[] Rows(byte[] png)
        {
            using var rows = new MemoryStream();
            // A PNG opens with an eight-byte signature, and the first chunk follows it.
            for (int at = 8; at < png.Length;)
            {
                int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
                if (System.Text.Encoding.ASCII.GetString(png, at + 4, 4) == "IDAT")
                    using (var z = new ZLibStream(new MemoryStream(png, at + 8, length), CompressionMode.Decompress))
                        z.CopyTo(rows);
                // Twelve is the chunk's overhead: four bytes of length, four of type and four of
                // checksum around the data.
                at += 12 + length;
            }
            return rows.ToArray();
        }

        /// <summary>The pixel whose centre is nearest <paramref name="p"/>, in picture units of −1…1, y up.</summary>
        public (int r, int g, int b, int a) At(Vector2 p)
        {
            // The centre (0, 0) falls on pixel (32, 32), and (0.99, 0.01) on (63, 31). The clamp
            // keeps a coordinate of exactly 1, which would give 64, inside the picture.
            int x = Math.Clamp((int)((p.X + 1f) / 2f * Size), 0, Size - 1), y = Math.Clamp((int)((1f - p.Y) / 2f * Size), 0, Size - 1);
            // A row takes 64 × 4 + 1 = 257 bytes, so pixel (32, 32) starts at 32 × 257 + 1 + 128 =
            // 8353. The filter byte is skipped and not applied, so the values are colours only
            // where rows are stored unfiltered.
            int i = y * (Size * 4 + 1) + 1 + x * 4;
            return (raw[i], raw[i + 1], raw[i + 2], raw[i + 3]);
        }

        /// <summary>
        /// Alpha from 60 to 200 is neither opaque nor clear, so a half-covered edge pixel fails
        /// both checks.
        /// </summary>
        public bool Opaque(Vector2 p) => At(p).a > 200;

        public bool Clear(Vector2 p) => At(p).a < 60;

        /// <summary>Whether the pixel at <paramref name="p"/> is opaque and of <paramref name="colour"/>, to rounding.</summary>
        public bool Is(Vector2 p, Color colour)
        {
            var (r, g, b, a) = At(p);
            // Body's red is 0.7 × 255 = 178.5, so a red of 171 to 186 passes.
            return a > 200 && Math.Abs(r - colour.r * 255f) < 8f && Math.Abs(g - colour.g * 255f) < 8f && Math.Abs(b - colour.b * 255f) < 8f;
        }
    }

    /// <summary>
    /// Draws one stage straight from its entry and stores nothing, so the set stays missing and
    /// each case of a theory can ask for the same name again. Single throws if the stage is not
    /// listed.
    /// </summary>
    static Pixels Crack(string name, bool round, int level)
        => new(GimmickArt.Missing([(name, Body, round)]).Single(p => p.name == name + "Crack" + level).draw());

    [Fact]
    public void A_crate_fills_its_square_to_the_corners_and_a_barrel_is_a_disc_within_it()
    {
        using var f = new BoutFixture();
        var crate = Crack("shapeCrate", false, 0);
        var barrel = Crack("shapeBarrel", true, 0);
        var corner = new Vector2(-0.92f, 0.92f);
        var rim = new Vector2(0.99f, 0.01f);

        Assert.True(crate.Is(Vector2.Zero, Body));
        Assert.True(crate.Is(corner, Body));
        // A one-pixel soft edge all round, the same half way along a side as at a corner.
        Assert.False(crate.Opaque(rim));
        // Both this point and the rim point fall in the outermost column of pixels, one at its end
        // and one half way up.
        Assert.False(crate.Opaque(new Vector2(0.99f, 0.99f)));

        Assert.True(barrel.Is(Vector2.Zero, Body));
        Assert.True(barrel.Is(new Vector2(0f, 0.93f), Body));
        // The point lies about 1.3 from the centre, outside a disc of radius 1 but inside the
        // square.
        Assert.True(barrel.Clear(corner));
        Assert.False(barrel.Opaque(rim));
    }

    /// <summary>The crack's strokes, in the order the stages add them.</summary>
    static readonly (Vector2 a, Vector2 b)[] strokes =
    [
        (new(-0.9f, 0.7f), new(-0.3f, 0.2f)), (new(-0.3f, 0.2f), new(0.1f, 0.35f)),
        (new(0.1f, 0.35f), new(0.6f, -0.2f)), (new(0.6f, -0.2f), new(0.9f, -0.1f)),
        (new(-0.3f, 0.2f), new(-0.4f, -0.5f)), (new(-0.4f, -0.5f), new(0.2f, -0.9f)),
        (new(0.6f, -0.2f), new(0.5f, 0.8f)), (new(-0.8f, -0.2f), new(-0.4f, -0.5f)),
    ];

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 6)]
    [InlineData(4, 8)]
    public void Each_stage_of_a_crack_adds_the_next_two_strokes_and_the_broken_crate_shows_them_all(int level, int shown)
    {
        using var f = new BoutFixture();
        var crate = Crack("stages", false, level);
        var dark = new Color(0.16f, 0.09f, 0.04f);
        // Middles are probed rather than ends because strokes meet at their ends, where a dark
        // pixel could belong to a neighbour. The first middle is (−0.6, 0.45).
        var middles = strokes.Select(s => (s.a + s.b) / 2f).ToArray();

        // At level 2 this expects four true and then four false, so the order of the strokes is
        // checked along with their number.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i < shown), middles.Select(m => crate.Is(m, dark)));
        // A false above could also mean a half-dark pixel; this requires plain body colour where
        // no stroke is due yet.
        Assert.All(middles.Skip(shown), m => Assert.True(crate.Is(m, Body)));
        // A stroke is a thin line: a little way off it the crate shows through.
        Assert.True(crate.Is(middles[0] + new Vector2(0.12f, 0.12f), Body));
    }

    /// <summary>
    /// The fields are private and found by their names as text, so renaming one in GimmickArt still
    /// compiles but leaves a null here.
    /// </summary>
    static readonly FieldInfo fixedEnd = typeof(GimmickArt).GetField("fixedEnd", BindingFlags.NonPublic | BindingFlags.Static)!;
    static readonly FieldInfo looseEnd = typeof(GimmickArt).GetField("looseEnd", BindingFlags.NonPublic | BindingFlags.Static)!;

    [Fact]
    public void Rope_ends_not_drawn_yet_are_drawn_ahead_as_a_plate_with_a_ring_and_kept_once_made()
    {
        using var f = new BoutFixture();
        var (keptFixed, keptLoose) = (fixedEnd.GetValue(null), looseEnd.GetValue(null));
        try
        {
            // An end that is already made is not listed as missing, so both are emptied to have
            // them drawn again.
            fixedEnd.SetValue(null, null);
            looseEnd.SetValue(null, null);
            // With no crack sets asked for, only the rope ends can be listed.
            var ends = GimmickArt.Missing([]);
            Assert.Equal(["ropeEndFixed", "ropeEndLoose"], ends.Select(p => p.name));

            foreach (var (end, plate, centre) in new[]
                     {
                         (ends[0], new Color(0.55f, 0.57f, 0.62f), new Color(0.25f, 0.25f, 0.3f)),
                         (ends[1], new Color(1f, 0.78f, 0.2f), new Color(0.75f, 0.3f, 0.05f)),
                     })
            {
                var png = end.draw();
                var pixels = new Pixels(png);
                // Plate colour at the middle and at 0.8, with the other colour at 0.55 between
                // them, shows a ring; a filled spot would fail at the middle.
                Assert.True(pixels.Is(Vector2.Zero, plate));
                Assert.True(pixels.Is(new Vector2(0.8f, 0f), plate));
                Assert.True(pixels.Is(new Vector2(0f, 0.55f), centre));
                Assert.True(pixels.Is(new Vector2(-0.55f, 0f), centre));
                Assert.True(pixels.Clear(new Vector2(0.9f, 0.9f)));
                // Drawing alone keeps nothing: the entry has no sprite until store is called with
                // one.
                Assert.Null(end.made());
                end.store(PixelCanvas.SpriteFromPng(end.name, png));
            }

            // The property must hand out the stored sprite and not draw another.
            Assert.Same(ends[0].made(), GimmickArt.FixedRopeEnd);
            Assert.Same(ends[1].made(), GimmickArt.LooseRopeEnd);
            Assert.Empty(GimmickArt.Missing([]));
        }
        finally
        {
            // Restored even when an assertion fails, since the static fields outlive this test.
            fixedEnd.SetValue(null, keptFixed);
            looseEnd.SetValue(null, keptLoose);
        }
    }

    [Fact]
    public void A_picture_is_scaled_to_cover_the_world_size_across_and_up()
    {
        using var f = new BoutFixture();
        using var canvas = new PixelCanvas(Size);
        var square = canvas.ToSprite("square");
        var wide = new Sprite("wide", square.texture, new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f));

        Assert.Equal(new Vector2(50f, 50f), GimmickArt.ScaleFor(square, 32f), (a, b) => Vector2.Distance(a, b) < 1e-3f);
        // Both sprites share one texture, so the size must come from the sprite's rectangle: half
        // the height needs twice the vertical scale, 100 against 50.
        Assert.Equal(new Vector2(50f, 100f), GimmickArt.ScaleFor(wide, 32f), (a, b) => Vector2.Distance(a, b) < 1e-3f);
    }
}
