using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>Measures and sizes of UI rectangles, and a pair of localized texts treated as one.</summary>
public static class UIHelpers
{
    static readonly Vector2[] worldCorners = new Vector2[4];

    public static void Set(LocTextPair pair, TextCard card) => pair.shown?.Set(card);

    public static void Set(LocTextPair pair, string key, params object?[] args) => pair.shown?.Set(key, args);

    public static void SetActive(LocTextPair pair, bool active) => pair.shown?.gameObject.SetActive(active);

    public static bool IsDefined(LocTextPair pair) => pair.shown != null;

    /// <summary>The box from the first world corner grown over the other three, as centre and extents.</summary>
    public static Bounds WorldBounds(UIRect rect)
    {
        rect.GetWorldCorners(worldCorners);
        var min = worldCorners[0];
        var max = worldCorners[0];
        for (int i = 1; i < 4; i++)
        {
            min = Vector2.Min(min, worldCorners[i]);
            max = Vector2.Max(max, worldCorners[i]);
        }
        var centre = (min + max) / 2f;
        var extents = (max - min) / 2f;
        return new Bounds(new Vector3(centre, 0f), new Vector3(extents, 0f));
    }

    public static Rect GetWorldRect(UIRect rect)
    {
        rect.GetWorldCorners(worldCorners);
        return Spanned(worldCorners);
    }

    /// <summary>The rectangle the corners cover on the screen, in pixels, through the camera.</summary>
    public static Rect GetScreenRect(UIRect rect, Camera2D camera)
    {
        rect.GetWorldCorners(worldCorners);
        for (int i = 0; i < 4; i++)
            worldCorners[i] = camera.WorldToScreenPoint(worldCorners[i]);
        return Spanned(worldCorners);
    }

    static Rect Spanned(Vector2[] corners)
    {
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static Vector2 GetSize(UIRect rect) => rect.rect.size;

    public static float GetWidth(UIRect rect) => rect.rect.width;

    public static float GetHeight(UIRect rect) => rect.rect.height;

    /// <summary>Grows or shrinks the rectangle around its pivot, whatever its anchors: the offsets change, not the anchors.</summary>
    public static void SetSize(UIRect rect, Vector2 newSize)
    {
        var delta = newSize - rect.rect.size;
        rect.offsetMin -= delta * rect.pivot;
        rect.offsetMax += delta * (Vector2.One - rect.pivot);
    }

    public static void SetWidth(UIRect rect, float w) => SetSize(rect, new Vector2(w, rect.rect.height));

    public static void SetHeight(UIRect rect, float h) => SetSize(rect, new Vector2(rect.rect.width, h));

    /// <summary>Kept for old callers: "#RRGGBBAA".</summary>
    public static string ToRGBAString(Color c)
    {
        Ko8.Debug.LogWarning("UIHelpers.ToRGBAString is deprecated: write the colour with FormattedText.ColorToHex");
        return string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}{3:X2}", (int)(c.r * 255f), (int)(c.g * 255f), (int)(c.b * 255f), (int)(c.a * 255f));
    }

    /// <summary>Sets the layer of the object and of everything under it, depth first.</summary>
    public static void SetLayerRecursively(GameObject go, int layer)
    {
        go.layer = layer;
        for (int i = 0; i < go.transform.childCount; i++)
            SetLayerRecursively(go.transform.GetChild(i).gameObject, layer);
    }

    /// <summary>Hands a picture loaded from the addressable store back; nothing for none.</summary>
    public static void ReleaseAddressable(Sprite? sprite)
    {
        if (sprite != null)
            Ko8.AddressableCatalogue.current.Release(sprite);
    }

    /// <summary>Whether the selected object is a text field taking typing.</summary>
    public static bool IsUIElementActive() => EventSystem.current?.currentSelectedGameObject?.GetComponent<InputField>() != null;
}
