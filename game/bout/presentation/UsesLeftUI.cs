using Engine;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation;

/// <summary>How many uses a limited ability has left, on its tray button.</summary>
public sealed class UsesLeftUI : Component
{
    public LocText? text;

    public void ReflectUsesLeft(int usesLeft) => text?.SetNumber(usesLeft, false, false);
}
