using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A text that may be either of the two localized text components; the title-and-label one wins when both are set.</summary>
public readonly record struct LocTextPair(LocText? legacy, LocTextMPro? mesh)
{
    public LocalizedText? shown => mesh != null ? mesh : legacy;
}
