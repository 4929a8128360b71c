using Engine.UI;

namespace RingFling.Screens.Tutorial;

/// <summary>The explanation popup a step with a talking head shows before the player taps its control.</summary>
public interface ITutorialExplanation
{
    /// <summary>Shows the step's explanation; <paramref name="onClosed"/> hears which button closed it (1: the alternative).</summary>
    void Show(TutorialHelper helper, Action<int>? onClosed);

    void Hide();

    bool isShowing { get; }

    /// <summary>The button that closes it, while it is shown.</summary>
    Button? dismissButton { get; }

    /// <summary>Its second button, while the step's alternative text shows it.</summary>
    Button? alternativeButton { get; }
}
