/*
 * Exercises MissingPictures on its own, without game data: notes go in through Note and the kept
 * list is compared as a whole, so order counts along with content. A miss is identified by kind,
 * id and image together, where a null image means a bare lookup that no image has claimed yet. The
 * headless host is there because the images are components on game objects.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;

namespace Game.Tests.Data.Pictures;

/// <summary>What the list of missed pictures keeps: each miss once, the image that was to show it in place of the bare lookup, and no more than its limit.</summary>
public sealed class MissingPicturesTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MissingPictures list = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each call makes a separate object, so two images are told apart by instance.
    /// </summary>
    static Image NewImage(string name) => new GameObject(name).AddComponent<Image>();

    [Fact]
    public void Each_miss_is_kept_once_and_one_differing_only_in_kind_id_or_image_is_kept_apart()
    {
        var box = NewImage("box");
        var other = NewImage("other");

        // Seven notes follow and five remain: the second bare suplex and the second "7" with the
        // same box are the repeats.
        list.Note(PictureKind.Ability, "suplex", null);
        list.Note(PictureKind.Ability, "suplex", null);
        list.Note(PictureKind.Currency, "suplex", null);
        list.Note(PictureKind.Ability, "dropkick", null);
        list.Note(PictureKind.Emote, "7", box);
        list.Note(PictureKind.Emote, "7", box);
        list.Note(PictureKind.Emote, "7", other);

        Assert.Equal(
            [(PictureKind.Ability, "suplex", null), (PictureKind.Currency, "suplex", null), (PictureKind.Ability, "dropkick", null),
             (PictureKind.Emote, "7", box), (PictureKind.Emote, "7", other)],
            list.all.ToList());
    }

    [Fact]
    public void The_image_that_was_to_show_a_miss_takes_the_place_of_its_bare_lookup_and_of_no_other()
    {
        var box = NewImage("box");
        list.Note(PictureKind.Ability, "suplex", null);
        list.Note(PictureKind.Ability, "dropkick", null);
        list.Note(PictureKind.Currency, "suplex", null);
        // The list holds bare suplex, bare dropkick and the currency. This note removes the first
        // and adds the named one at the end, so dropkick now leads. The currency shares the id but
        // not the kind, so it stays bare.
        list.Note(PictureKind.Ability, "suplex", box);
        // Once named, a later bare lookup of the same picture is a new miss again.
        list.Note(PictureKind.Ability, "suplex", null);

        Assert.Equal(
            [(PictureKind.Ability, "dropkick", null), (PictureKind.Currency, "suplex", null), (PictureKind.Ability, "suplex", box), (PictureKind.Ability, "suplex", null)],
            list.all.ToList());
    }

    [Fact]
    public void A_second_image_of_a_named_miss_leaves_the_first_one_in_place()
    {
        var first = NewImage("first");
        var second = NewImage("second");
        list.Note(PictureKind.Star, "rating", first);
        // No bare entry is left to replace, so this one is added beside the first.
        list.Note(PictureKind.Star, "rating", second);

        Assert.Equal([(PictureKind.Star, "rating", first), (PictureKind.Star, "rating", second)], list.all.ToList());
    }

    [Fact]
    public void No_more_than_the_limit_of_misses_is_kept()
    {
        // The bound is inclusive, so this notes MaxKept + 1 different ids, one more than fits.
        for (int i = 0; i <= MissingPictures.MaxKept; i++)
            list.Note(PictureKind.Ability, "a" + i, null);

        Assert.Equal(MissingPictures.MaxKept, list.all.Count);
        // The last id kept is the one before the overflow, so a full list turns away the newcomer
        // and does not push out its oldest entry.
        Assert.Equal("a" + (MissingPictures.MaxKept - 1), list.all[^1].id);
    }
}
