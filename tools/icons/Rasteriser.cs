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

    /// <summary>The outline's width in the icon set's units, half of it outside the glyph.</summary>
    const int OutlineWidth = 44;

    /// <summary>Room at the edge for the outline, in pixels.</summary>
    const float Margin = 4f;

    /// <summary>Writes every named icon once and removes PNGs no row names any more; the number written.</summary>
    public static int WriteAll(IconSet set, List<PictureRow> rows, string folder)
    {
        Directory.CreateDirectory(folder);
        var icons = rows.Select(r => r.icon).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        foreach (var icon in icons)
            File.WriteAllBytes(Path.Combine(folder, icon + ".png"), Render(set, icon));
        foreach (var stale in Directory.GetFiles(folder, "*.png"))
        {
            if (!icons.Contains(Path.GetFileNameWithoutExtension(stale)))
                File.Delete(stale);
        }
        return icons.Count;
    }

    static byte[] Render(IconSet set, string icon)
    {
        var body = set.Body(icon);
        var svg = $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {set.size} {set.size}\">"
            + $"<g stroke=\"#101018\" stroke-width=\"{OutlineWidth}\" stroke-linejoin=\"round\">{body.Replace("currentColor", "#101018")}</g>"
            + body.Replace("currentColor", "#ffffff") + "</svg>";
        using var picture = new SKSvg();
        if (picture.FromSvg(svg) is null)
            throw new InvalidDataException($"icon '{icon}' does not draw");
        using var bitmap = new SKBitmap(new SKImageInfo(Pixels, Pixels, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(Margin, Margin);
            canvas.Scale((Pixels - 2f * Margin) / set.size);
            canvas.DrawPicture(picture.Picture);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
