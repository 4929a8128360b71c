using Engine;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>A cover over a wrestler slot that fades out when the slot's turn comes.</summary>
public sealed class EorBlocker : Component
{
    public GameObject? blocker;
    public GameObject? blockerFadeOut;

    protected override void OnEnable()
    {
        blocker?.SetActive(true);
        blockerFadeOut?.SetActive(false);
    }

    public void StartFadeOut()
    {
        blockerFadeOut?.SetActive(true);
        blocker?.SetActive(false);
    }
}
