using Engine;

namespace RingFling.UI.Dialogs;

/// <summary>While any object carrying one is up, automatic pop-ups (such as house ads on home) wait.</summary>
public sealed class PopupBlocker : Component
{
    public static int activeCount;

    protected override void OnEnable() => activeCount++;

    protected override void OnDisable() => activeCount--;
}
