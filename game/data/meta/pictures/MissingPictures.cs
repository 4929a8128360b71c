using Engine;
using Engine.UI;

namespace RingFling.Data.Meta.Pictures;

/// <summary>
/// The pictures the running game asked for by a name the picture sheet does not give, each once, with the image
/// that was to show it when there was one: that image is left a plain box of its colour. Kept so a check of what
/// the screens show can name the box and the picture that was meant for it.
/// </summary>
public sealed class MissingPictures
{
    /// <summary>Past this many, further misses are not kept: a screen asking for one name per row of a long list says enough.</summary>
    public const int MaxKept = 256;

    readonly List<(PictureKind kind, string id, Image? image)> missed = [];

    /// <summary>The running game's list.</summary>
    public static MissingPictures current => EngineRuntime.current.services.GetOrAdd(() => new MissingPictures());

    public IReadOnlyList<(PictureKind kind, string id, Image? image)> all => missed;

    public void Note(PictureKind kind, string id, Image? image)
    {
        if (missed.Count >= MaxKept || missed.Any(m => m.kind == kind && m.id == id && ReferenceEquals(m.image, image)))
            return;
        // The image is named once the lookup that found nothing has been noted without one.
        if (image != null)
            missed.RemoveAll(m => m.kind == kind && m.id == id && m.image is null);
        missed.Add((kind, id, image));
    }
}
