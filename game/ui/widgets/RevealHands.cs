using Engine;

namespace RingFling.UI.Widgets;

/// <summary>The crowd's raised hands of a reveal: the front ones from the first tier (or level) on, the back ones joining them from the third.</summary>
public static class RevealHands
{
    public static void Show(IEnumerable<GameObject?> front, IEnumerable<GameObject?> back, int tier)
    {
        foreach (var hand in front)
            hand?.SetActive(tier >= 1);
        foreach (var hand in back)
            hand?.SetActive(tier >= 3);
    }
}
