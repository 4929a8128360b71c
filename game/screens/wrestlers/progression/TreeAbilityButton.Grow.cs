using System.Collections;
using System.Numerics;
using Engine;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>The node drawn large to single it out, and back: a short ease of its size between two states.</summary>
public sealed partial class TreeAbilityButton
{
    public const string LARGE = "Large", NORMAL = "Normal";

    /// <summary>How much larger a singled-out node is drawn, and how long it takes to get there.</summary>
    public float largeScale = 1.25f, growSeconds = 0.15f;

    /// <summary>"Large" from the moment it starts growing until it starts shrinking; "Normal" otherwise.</summary>
    public string iconState { get; private set; } = NORMAL;

    /// <summary>How often the node was told to grow or to shrink, each time it actually did.</summary>
    public int grows { get; private set; }
    public int shrinks { get; private set; }

    Routine? sizing;

    public void GrowIcon()
    {
        if (iconState == LARGE)
            return;
        grows++;
        SizeTo(LARGE, largeScale);
    }

    public void ShrinkIcon()
    {
        if (iconState != LARGE)
            return;
        shrinks++;
        SizeTo(NORMAL, 1f);
    }

    void SizeTo(string state, float scale)
    {
        iconState = state;
        StopRoutine(sizing);
        sizing = isActiveAndEnabled ? StartRoutine(Size(scale)) : null;
        if (sizing == null)
            transform.localScale = Vector2.One * scale;
    }

    IEnumerator Size(float to)
    {
        float from = transform.localScale.X;
        for (float t = 0f; t < growSeconds; t += Time.unscaledDeltaTime)
        {
            transform.localScale = Vector2.One * (from + (to - from) * (t / growSeconds));
            yield return null;
        }
        transform.localScale = Vector2.One * to;
    }
}
