using Engine;
using RingFling.UI.Text;

namespace RingFling.Tools.DevTools;

/// <summary>A debug clock label that takes itself away as it starts: no build shows it.</summary>
public sealed class DebugTime : Component
{
    public LocTextMPro? text;

    protected override void Start() => Destroy(gameObject);
}
