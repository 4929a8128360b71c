/*
 * Follows a picture from lookup to image: PictureDef.Find looks it up by kind and id, Show
 * combines that with ShowOn, and lookups that fail are noted in MissingPictures.current. One
 * hand-made ability picture is placed in the game's table by the constructor, so the tests know
 * its icon, tint and key. The results are read from the image itself and from the list of misses.
 */
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Meta.Pictures;

namespace Game.Tests.Data.Pictures;

/// <summary>Finding a picture and putting it on an image: the tint, the kept shape, the small icon, and what a miss leaves behind.</summary>
public sealed class PictureDefTests : IDisposable
{
    readonly GameDataFixture f = new();
    readonly PictureDef suplex;

    public PictureDefTests()
    {
        suplex = Picture("suplex", "weight-lifting-up", "#ffcc00");
        f.game.pictures[(PictureKind.Ability, "suplex")] = suplex;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The kind is fixed to ability; the key in the pictures table is chosen separately by whoever
    /// stores the row.
    /// </summary>
    static PictureDef Picture(string id, string icon, string tint)
        => TestRows.Row<PictureDef>(("kind", "ability"), ("id", id), ("icon", icon), ("tint", tint));

    static Image NewImage() => new GameObject("icon").AddComponent<Image>();

    [Theory]
    [InlineData(false, 128)]
    [InlineData(true, 48)]
    public void A_found_picture_shows_its_icon_of_the_asked_size_in_its_tint_with_its_shape_kept(bool small, int width)
    {
        var image = NewImage();

        Assert.True(PictureDef.Show(image, PictureKind.Ability, "suplex", small));

        Assert.Same(small ? suplex.smallSprite : suplex.sprite, image.sprite);
        // The width tells the two files apart: 128 pixels for the normal icon and 48 for the small
        // one.
        Assert.Equal(width, image.sprite!.texture.width);
        // #ffcc00 splits into ff, cc and 00, that is 255, 204 and 0, or 1, 0.8 and 0 as fractions.
        Assert.Equal(new Color(1f, 0xcc / 255f, 0f), image.color);
        Assert.True(image.preserveAspect);
        Assert.Empty(MissingPictures.current.all);
    }

    [Fact]
    public void An_icon_whose_file_is_missing_leaves_the_image_as_it_was()
    {
        var image = NewImage();
        // A sprite set beforehand makes any change visible; with none, a cleared image would look
        // the same as an untouched one.
        image.sprite = Sprite.fallback;

        // ShowOn is called on the row directly, so no lookup takes part and the false comes from
        // the icon alone.
        Assert.False(Picture("ghost", "no-such-icon", "#ffcc00").ShowOn(image));

        Assert.Same(Sprite.fallback, image.sprite);
        Assert.Equal(Color.white, image.color);
        Assert.False(image.preserveAspect);
    }

    [Fact]
    public void A_lookup_that_finds_nothing_is_noted_and_then_named_by_the_image_that_was_to_show_it()
    {
        // The table has suplex as an ability, so asking for it as a currency shows that the kind
        // is part of the key.
        Assert.Null(PictureDef.Find(PictureKind.Currency, "suplex"));
        Assert.Equal([(PictureKind.Currency, "suplex", null)], MissingPictures.current.all.ToList());

        var image = NewImage();
        Assert.False(PictureDef.Show(image, PictureKind.Currency, "suplex"));

        // Still one entry: the lookup made by Show passes its image along, which replaces the bare
        // miss noted above.
        Assert.Equal([(PictureKind.Currency, "suplex", image)], MissingPictures.current.all.ToList());
        Assert.Null(image.sprite);
    }

    [Fact]
    public void No_image_shows_nothing_and_notes_nothing()
    {
        // The picture does exist here, so the false result is due to the null image.
        Assert.False(PictureDef.Show(null, PictureKind.Ability, "suplex"));
        Assert.Empty(MissingPictures.current.all);
    }

    [Fact]
    public void Without_game_data_nothing_is_found_and_no_miss_is_noted()
    {
        // Having no data loaded is kept apart from a missing row: the same key that the
        // constructor stored now finds nothing, yet adds no miss to the list.
        MetaGameData.meta = null;
        var image = NewImage();

        Assert.Null(PictureDef.Find(PictureKind.Ability, "suplex"));
        Assert.False(PictureDef.Show(image, PictureKind.Ability, "suplex"));

        Assert.Empty(MissingPictures.current.all);
        Assert.Null(image.sprite);
    }
}
