using RingFling.Data.Meta.Events;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Events;

/// <summary>A panel that tells what its event is about in a longer text under the header, above its play button.</summary>
public abstract class DescribedEventContent<T> : TypedEventContent<T> where T : QRWEventDef
{
    public LocTextMPro? details;

    /// <summary>The key of the event's longer text; empty when it has none.</summary>
    protected abstract string DetailsKey(T def);

    /// <summary>The arguments the longer text is filled with; none by default.</summary>
    protected virtual object?[] DetailsArguments(T def) => [];

    protected override void OnSetup(T def)
    {
        string key = DetailsKey(def);
        details?.gameObject.SetActive(key.Length > 0);
        if (key.Length > 0)
            details?.Set(key, DetailsArguments(def));
    }
}
