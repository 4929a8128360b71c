using Engine;
using RingFling.Data.Meta.Pictures;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// The picture of the set-up a gimmick belongs to, drawn on the gimmick in place of its plain mark. A set-up
/// that places gimmicks hands each its configuration, which names the set-up; one that keeps its gimmicks
/// shows them its picture itself.
/// </summary>
public sealed class GimmickPicture : Component
{
    public SpriteRenderer? picture;

    /// <summary>The width and height the picture covers, in world units.</summary>
    public float size = 40f;

    /// <summary>How strongly the picture shows: below 1 where a count is written over it.</summary>
    public float opacity = 1f;

    /// <summary>The mark shown while there is no picture, hidden once there is one.</summary>
    public GameObject? plainMark;

    public void ConfigureFromGimmick(GimmickConfig config) => Show(config.gimmickConfigurationId);

    /// <summary>Shows the picture of set-up <paramref name="gimmickId"/>; false, keeping the plain mark, when there is none.</summary>
    public bool Show(string gimmickId)
    {
        if (picture == null || PictureDef.Find(PictureKind.Gimmick, gimmickId) is not { } def || def.sprite is not { } sprite)
            return false;
        picture.sprite = sprite;
        picture.color = def.tint.WithAlpha(def.tint.a * opacity);
        picture.transform.localScale = GimmickArt.ScaleFor(sprite, size);
        picture.gameObject.SetActive(true);
        plainMark?.SetActive(false);
        return true;
    }

    /// <summary>Adds an empty picture, drawn at <paramref name="sortingOrder"/>, to <paramref name="gimmick"/>.</summary>
    public static GimmickPicture Add(GameObject gimmick, float size, int sortingOrder, GameObject? plainMark = null, float opacity = 1f)
    {
        var holder = new GameObject("picture");
        holder.transform.SetParent(gimmick.transform, false);
        var renderer = holder.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = sortingOrder;
        holder.SetActive(false);
        var picture = gimmick.AddComponent<GimmickPicture>();
        (picture.picture, picture.size, picture.plainMark, picture.opacity) = (renderer, size, plainMark, opacity);
        return picture;
    }
}
