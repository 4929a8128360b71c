using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>
/// Sits beside an image and owns the addressable sprite it shows: releases it when the image shows something
/// else or goes, and numbers every clear and every applied sprite so that the result of an older load never
/// replaces a newer one, whatever order the loads complete in.
/// </summary>
public sealed class AddressableSpriteMinder : Component
{
    public const int SEQUENCE_MISMATCH = -2;

    const float SameColourTolerance = 1e-10f;

    public Sprite? loadedSprite;
    public Image? image;
    public int lookAfterSequence;
    public Color origColor;
    public Color clearColor;
    public float fadeInAfterLoadTime = 0.3f;

    /// <summary>The number of the latest look-after; -1 before the first and after pending loads were invalidated.</summary>
    public int LookAfterSequence { get; private set; } = -1;

    /// <summary>Blanks the image (transparent, no sprite) ahead of a load; the number the load must bring back.</summary>
    public static int ClearSpritePreLoad(Image image) => MinderOf(image).ClearSprite();

    /// <summary>
    /// Shows the sprite when <paramref name="expected"/> is -1 or the latest number; otherwise releases it and
    /// returns <see cref="SEQUENCE_MISMATCH"/>.
    /// </summary>
    public static int SetSpriteEnsuringRelease(Image image, Sprite? sprite, int expected)
    {
        var minder = MinderOf(image);
        if (expected != -1 && expected != minder.LookAfterSequence)
        {
            if (sprite is not null)
                AddressableCatalogue.current.Release(sprite);
            return SEQUENCE_MISMATCH;
        }
        image.sprite = sprite;
        return minder.LookAfter();
    }

    /// <summary>Every load still pending for the image is discarded when it completes.</summary>
    public static void InvalidatePendingLoads(Image image) => MinderOf(image).LookAfterSequence = -1;

    static AddressableSpriteMinder MinderOf(Image image)
    {
        var minder = image.GetComponent<AddressableSpriteMinder>() ?? image.gameObject.AddComponent<AddressableSpriteMinder>();
        minder.image = image;
        return minder;
    }

    int ClearSprite()
    {
        var img = image!;
        origColor = img.color;
        clearColor = origColor with { a = 0f };
        Release();
        img.sprite = null;
        img.gameObject.SetActive(true);
        img.color = clearColor;
        return LookAfter();
    }

    int LookAfter()
    {
        var img = image!;
        if (img.sprite is not null && SquaredDifference(img.color, clearColor) < SameColourTolerance)
        {
            img.color = origColor;
            TweenUtils.TweenAlphaTo(img, 1f, fadeInAfterLoadTime, null);
        }
        Release();
        loadedSprite = img.sprite;
        LookAfterSequence = lookAfterSequence++;
        return LookAfterSequence;
    }

    protected override void Update()
    {
        if (!image)
            return;
        if (image!.sprite is null)
            image.color = image.color with { a = 0f };
        if (loadedSprite is not null && !ReferenceEquals(image.sprite, loadedSprite))
            Release();
    }

    protected override void OnDestroy() => Release();

    void Release()
    {
        if (loadedSprite is null)
            return;
        AddressableCatalogue.current.Release(loadedSprite);
        loadedSprite = null;
    }

    static float SquaredDifference(Color a, Color b)
    {
        float r = a.r - b.r, g = a.g - b.g, bl = a.b - b.b, al = a.a - b.a;
        return r * r + g * g + bl * bl + al * al;
    }
}
