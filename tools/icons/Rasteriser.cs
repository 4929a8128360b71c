using SkiaSharp;
using Svg.Skia;

namespace Icons;

/// <summary>
/// Draws each icon the sheet names as a white glyph with a dark outline on a transparent square PNG: white so
/// that the game tints it, outlined so that it reads on light and dark grounds alike.
/// </summary>
internal static class Rasteriser
{
    public const int Pixels = 128;

    /// <summary>The size of the second rendering, for pictures drawn small (tree nodes, browser buttons), in <see cref="SmallFolder"/>.</summary>
    public const int SmallPixels = 48;

    public const string SmallFolder = "small";

    /// <summary>The outline's width in the icon set's units, half of it outside the glyph.</summary>
    const int OutlineWidth = 44;

    /// <summary>Room at the edge for the outline, in pixels.</summary>
    const float Margin = 4f;

    /// <summary>Writes every named icon once and removes PNGs no row names any more; the number written.</summary>
    public static int WriteAll(IconSet set, List<PictureRow> rows, string folder)
    {
        var icons = rows.Select(r => r.icon).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        WriteSize(set, icons, folder, Pixels);
        WriteSize(set, icons, Path.Combine(folder, SmallFolder), SmallPixels);
        return icons.Count;
    }

    static void WriteSize(IconSet set, List<string> icons, string folder, int pixels)
    {
        Directory.CreateDirectory(folder);
        foreach (var icon in icons)
            File.WriteAllBytes(Path.Combine(folder, icon + ".png"), Render(set, icon, pixels));
        foreach (var stale in Directory.GetFiles(folder, "*.png"))
        {
            if (!icons.Contains(Path.GetFileNameWithoutExtension(stale)))
                File.Delete(stale);
        }
    }

    static byte[] Render(IconSet set, string icon, int pixels)
    {
        var body = set.Body(icon);
        var svg = $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {set.size} {set.size}\">"
            + $"<g stroke=\"#101018\" stroke-width=\"{OutlineWidth}\" stroke-linejoin=\"round\">{body.Replace("currentColor", "#101018")}</g>"
            + body.Replace("currentColor", "#ffffff") + "</svg>";
        using var picture = new SKSvg();
        if (picture.FromSvg(svg) is null)
            throw new InvalidDataException($"icon '{icon}' does not draw");
        // The margin keeps its share of the picture at either size, so the outline is cut at neither.
        float margin = Margin * pixels / Pixels;
        using var bitmap = new SKBitmap(new SKImageInfo(pixels, pixels, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(margin, margin);
            canvas.Scale((pixels - 2f * margin) / set.size);
            canvas.DrawPicture(picture.Picture);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
