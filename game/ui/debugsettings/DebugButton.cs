using Engine;
using Engine.UI;

namespace RingFling.UI.DebugSettings;

/// <summary>A button that carries the developer panel it belongs to.</summary>
public sealed class DebugButton : Component
{
    public UIRect? debugPanel;
}
