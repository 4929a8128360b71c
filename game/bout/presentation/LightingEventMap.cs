using Engine;
using Ko8;

namespace RingFling.Bout.Presentation;

/// <summary>A rig's map from lighting event names to animation triggers.</summary>
public sealed class LightingEventMap : Component
{
    public StringToStringMap eventMap = new();

    public void OverlayMap(StringToStringMap overlayMap)
    {
        foreach (var (k, v) in overlayMap)
            eventMap[k] = v;
    }
}
