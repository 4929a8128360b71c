/*
 * Checks how sprites are cut from an atlas description, how they reach the recorded draw commands,
 * and how bad content is turned down. Each test writes its image and JSON into the fixture's
 * temporary content folder before loading by a path relative to it. Refusals show up as a null
 * result plus a single logged error, not as an exception.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Graphics;

public sealed class AtlasTests : ContentFixture
{
    /// <summary>
    /// The right sprite gives no pivot, which lets the test see the default of (0.5, 0.5).
    /// </summary>
    const string Good = """
        { "texture": "sheet.png", "pixelsPerUnit": 50,
          "sprites": [ { "name": "left", "x": 0, "y": 0, "width": 32, "height": 16, "pivotX": 0, "pivotY": 1 },
                       { "name": "right", "x": 32, "y": 0, "width": 32, "height": 32 } ] }
        """;

    [Fact]
    public void Sprites_come_out_of_an_atlas_by_name_with_their_region_pivot_and_scale()
    {
        WritePng("art/sheet.png", 64, 32);
        WriteText("art/sheet.json", Good);

        var atlas = SpriteAtlas.Load("art/sheet.json")!;
        Assert.Equal(2, atlas.spriteCount);
        var left = atlas.GetSprite("left")!;
        Assert.Equal(new Rect(0, 0, 32, 16), left.rect);
        Assert.Equal(new Vector2(0, 1), left.pivot);
        // Pixels divided by pixelsPerUnit: 32 / 50 = 0.64 and 16 / 50 = 0.32.
        Assert.Equal(new Vector2(0.64f, 0.32f), left.size);
        Assert.Equal(new Vector2(0.5f, 0.5f), atlas.GetSprite("right")!.pivot);
        Assert.Same(atlas.texture, left.texture);
        Assert.Null(atlas.GetSprite("missing"));
        // Loading the same path again must return the same atlas object.
        Assert.Same(atlas, SpriteAtlas.Load("art/sheet.json"));
    }

    [Fact]
    public void A_sprite_draws_about_its_pivot_and_mirrors_about_it_when_flipped()
    {
        WritePng("art/sheet.png", 64, 32);
        WriteText("art/sheet.json", Good);
        var r = GameObject.Create("S", new Vector2(1, 0)).AddComponent<SpriteRenderer>();
        r.sprite = SpriteAtlas.Load("art/sheet.json")!.GetSprite("left");

        var drawn = Assert.Single(Draw());
        // Without a camera, world x = 1 lies 100 pixels right of the centre (640, 360). The size
        // is 0.64 by 0.32 units at 100 pixels each, so 64 by 32.
        Assert.Equal(new Vector2(740, 360), drawn.position);
        Assert.Equal(new Vector2(64, 32), drawn.size);
        // Pivot (0, 1) is the top-left corner with y up, which is the zero origin on a screen with
        // y down.
        Assert.Equal(Vector2.Zero, drawn.origin);
        Assert.Equal(new Rect(0, 0, 32, 16), drawn.source);

        r.flipX = true;
        r.transform.localScale = new Vector2(1, -1);
        drawn = Assert.Single(Draw());
        // Mirroring on both axes moves the pivot to the opposite corner of the drawn box, so the
        // origin becomes its full size. The negative source width and height carry the flip
        // itself.
        Assert.Equal(new Vector2(64, 32), drawn.origin);
        Assert.Equal(new Rect(0, 0, -32, -16), drawn.source);
    }

    [Fact]
    public void A_whole_png_loads_as_a_centred_sprite()
    {
        WritePng("art/dot.png", 10, 20);
        var sprite = Sprite.Load("art/dot.png")!;
        Assert.Equal(new Rect(0, 0, 10, 20), sprite.rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.pivot);
        Assert.Equal("dot", sprite.name);
    }

    /// <summary>
    /// In order: a region past the edge (40 + 32 = 72 on a 64-pixel sheet), no width, a repeated
    /// name, no name, a zero scale, no sprite list, a missing texture, a texture outside the
    /// content folder, and cut-off JSON.
    /// </summary>
    [Theory]
    [InlineData("""{ "texture": "sheet.png", "sprites": [ { "name": "a", "x": 40, "y": 0, "width": 32, "height": 8 } ] }""")]
    [InlineData("""{ "texture": "sheet.png", "sprites": [ { "name": "a", "x": 0, "y": 0, "width": 0, "height": 8 } ] }""")]
    [InlineData("""{ "texture": "sheet.png", "sprites": [ { "name": "a", "x": 0, "y": 0, "width": 8, "height": 8 }, { "name": "a", "x": 8, "y": 0, "width": 8, "height": 8 } ] }""")]
    [InlineData("""{ "texture": "sheet.png", "sprites": [ { "x": 0, "y": 0, "width": 8, "height": 8 } ] }""")]
    [InlineData("""{ "texture": "sheet.png", "pixelsPerUnit": 0, "sprites": [] }""")]
    [InlineData("""{ "texture": "sheet.png" }""")]
    [InlineData("""{ "texture": "none.png", "sprites": [] }""")]
    [InlineData("""{ "texture": "../../outside.png", "sprites": [] }""")]
    [InlineData("""{ "texture": "sheet.png", "sprites": [ """)]
    public void A_malformed_atlas_is_refused_whole_with_one_error(string json)
    {
        WritePng("art/sheet.png", 64, 32);
        WriteText("art/bad.json", json);
        Assert.Null(SpriteAtlas.Load("art/bad.json"));
        Assert.Single(Logged(LogType.Error));
    }

    [Theory]
    [InlineData("../escape.png")]
    [InlineData("/etc/passwd")]
    [InlineData("art/none.png")]
    [InlineData("")]
    public void Content_paths_outside_the_folder_or_missing_are_refused(string path)
    {
        Assert.Null(Texture.Load(path));
        Assert.Single(Logged(LogType.Error));
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_refused()
    {
        WriteText("art/fake.png", "GIF89a and then some more bytes");
        Assert.Null(Texture.Load("art/fake.png"));
        Assert.Single(Logged(LogType.Error), e => e.Contains("not a PNG"));
    }
}
