using Engine;
using Engine.UI;

namespace RingFling.Screens.Tutorial;

/// <summary>On each of the overlay's blockers: a press released there goes to the running step (a wrestler under it, a skip button).</summary>
public sealed class BlockerPressRelay : Component, IPointerDownHandler, IPointerUpHandler
{
    public TutorialStepRunner? runner;

    // Taking the press is what makes the release come back here.
    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData) => runner?.OnPointerUp(eventData);
}
