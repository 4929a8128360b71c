using Engine;

namespace RingFling.UI.Widgets;

/// <summary>
/// A badge that marks new content. Marked as seen it stays up where it is, and hides itself the next time its
/// screen shows it.
/// </summary>
public sealed class NewBanner : Component
{
    /// <summary>Seconds after a mark before the banner counts as seen.</summary>
    public const float SEEN_DELAY = 0.5f;

    int seen;

    public void MarkedAsSeen() => Invoke(nameof(CountSeen), SEEN_DELAY);

    public bool IsSeen() => seen > 0;

    void CountSeen() => seen++;

    protected override void OnEnable()
    {
        if (seen > 0)
            gameObject.SetActive(false);
    }
}
