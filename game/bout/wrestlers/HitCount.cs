using Engine;
using Engine.Animation;
using Engine.UI;

namespace RingFling.Bout.Wrestlers;

/// <summary>The number of hits the active wrestler's bump attack has landed in this fling.</summary>
public sealed class HitCount : Component
{
    public Animator? animator;
    public Text? countText;
    int _hits;

    public int hits => _hits;

    /// <summary>Counts also while disabled; shows only while enabled.</summary>
    public void IncrementHits()
    {
        _hits++;
        if (!enabled)
            return;
        CountDisplay.Show(gameObject, animator, countText, _hits);
    }

    public void Reset()
    {
        gameObject.SetActive(false);
        _hits = 0;
    }
}
