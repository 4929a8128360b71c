/*
 * Checks the two halves of a gimmick's picture: GimmickPicture.Add hangs a hidden renderer on the
 * gimmick, and Show fills it, reveals it and hides the plain mark. Show's return value tells
 * whether a picture was put up, and on false the mark has to stay visible. The Gimmick helper
 * builds the same small object tree for the tests that need a holder.
 */
using System.Numerics;
using Engine;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Data.Meta.Pictures;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A gimmick's picture: hidden on the gimmick until its set-up has one, then shown in its place at the gimmick's size.</summary>
public class GimmickPictureRuleTests
{
    /// <summary>
    /// The gimmick stands away from the origin so that a holder left at (0, 0) would be noticed.
    /// Size 30 and sorting order 7 are the values the tests expect to find again.
    /// </summary>
    static (GameObject gimmick, GameObject mark, GimmickPicture picture) Gimmick(float opacity)
    {
        var gimmick = GameObject.Create("gimmick", new Vector2(120f, -40f), null);
        var mark = new GameObject("mark");
        mark.transform.SetParent(gimmick.transform, false);
        return (gimmick, mark, GimmickPicture.Add(gimmick, 30f, 7, mark, opacity));
    }

    [Fact]
    public void An_added_picture_sits_hidden_on_the_gimmick_until_there_is_one_to_show()
    {
        using var f = new BoutFixture();
        var (gimmick, mark, picture) = Gimmick(1f);

        var holder = picture.picture!.gameObject;
        Assert.Same(gimmick.transform, holder.transform.parent);
        Assert.Equal(new Vector2(120f, -40f), (Vector2)holder.transform.position);
        Assert.Equal(7, picture.picture.sortingOrder);
        Assert.False(holder.activeSelf);

        // An unknown set-up must change nothing, otherwise the gimmick would lose its mark and
        // have no picture in its place.
        Assert.False(picture.Show("no_such_set_up"));
        Assert.False(holder.activeSelf);
        Assert.True(mark.activeSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_shown_picture_takes_the_place_of_the_plain_mark_in_its_tint_faded_by_the_opacity(float opacity)
    {
        using var f = new BoutFixture();
        var (_, mark, picture) = Gimmick(opacity);
        var def = PictureDef.Find(PictureKind.Gimmick, "barrier_top")!;

        Assert.True(picture.Show("barrier_top"));
        var shown = picture.picture!;
        Assert.Same(def.sprite, shown.sprite);
        // The opacity multiplies the tint's own alpha and does not replace it: at 0.5, a tint of
        // alpha 0.8 would be drawn at 0.4.
        Assert.Equal(def.tint.WithAlpha(def.tint.a * opacity), shown.color);
        Assert.Equal(GimmickArt.ScaleFor(shown.sprite!, 30f), shown.transform.localScale);
        Assert.True(shown.gameObject.activeSelf);
        Assert.False(mark.activeSelf);
    }

    [Fact]
    public void A_gimmick_without_a_picture_holder_shows_nothing()
    {
        using var f = new BoutFixture();
        // Added as a bare component, without GimmickPicture.Add, so it has no renderer.
        // "barrier_top" does have a picture, as the test above relies on, so the false comes from
        // the missing holder.
        var bare = new GameObject("bare").AddComponent<GimmickPicture>();
        Assert.False(bare.Show("barrier_top"));
    }
}
