/*
 * Lends the target outline a different look between OnEnable and OnDisable: the first saves each
 * value it is about to replace, the second writes the saved values back.
 */
using System.Numerics;
using Engine;

namespace RingFling.UI.Widgets;

/// <summary>While its object is active, gives the target outline another width or colour, and puts back what it replaced.</summary>
public sealed class OutlineSwapper : Component
{
    public Outline? target;
    public bool setColor;
    public Color color = Color.white;
    public bool setDistance;
    public Vector2 distance = Vector2.One;

    Vector2 originalDistance;
    Color originalColor;

    protected override void OnEnable()
    {
        if (!target)
            return;
        if (setDistance)
        {
            originalDistance = target!.effectDistance;
            target.effectDistance = distance;
        }
        if (setColor)
        {
            originalColor = target!.effectColor;
            target.effectColor = color;
        }
    }

    protected override void OnDisable()
    {
        // Target and both flags are read again here, so they must stay as OnEnable saw them, or a
        // value never saved would be written.
        if (!target)
            return;
        if (setDistance)
            target!.effectDistance = originalDistance;
        if (setColor)
            target!.effectColor = originalColor;
    }
}
