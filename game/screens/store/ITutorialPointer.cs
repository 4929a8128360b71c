using Engine.UI;

namespace RingFling.Screens.Store;

/// <summary>A tutorial step a store screen keeps on itself, shown and hidden as the screen builds, pointing at one of its controls.</summary>
public interface ITutorialPointer
{
    /// <summary>The control the step points at and waits for the player to tap.</summary>
    Button? tapButton { get; set; }

    void Show(bool on);
}
