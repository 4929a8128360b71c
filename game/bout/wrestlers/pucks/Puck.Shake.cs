using System.Numerics;
using Engine.Animation;
using RingFling.Bout.Presentation;

namespace RingFling.Bout.Wrestlers.Pucks;

public sealed partial class Puck
{
    /// <summary>Trembles the puck's body while its wrestler is dragged back; enabled only for the drag.</summary>
    public ObjectShaker? puckShaker;

    /// <summary>Strength of the drag tremble per unit of the fling vector's length.</summary>
    public float puckShakeScale = 0.5f;
    public float puckShakeOrthogonalScale = 0.25f;

    /// <summary>Speed of the tremble by the fling vector's length: a harder pull shakes faster.</summary>
    public Curve puckShakeTimeScale = Curve.Linear(0f, 0.5f, Wrestler.MAX_FLING, 2f);

    /// <summary>Starts or tunes the drag tremble for a planned fling vector.</summary>
    public void ShakeForFling(Vector2 v)
    {
        if (puckShaker == null)
            return;
        puckShaker.enabled = true;
        EnableIdle(false);
        float t = MathF.Min(v.Length(), Wrestler.MAX_FLING);
        puckShaker.valueScale = puckShakeScale * t;
        puckShaker.orthogonalValueScale = puckShakeOrthogonalScale * t;
        puckShaker.timeScale = puckShakeTimeScale.Evaluate(t);
        puckShaker.vector = v.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(v);
    }

    /// <summary>Ends the drag tremble; the body comes back to where the shake found it.</summary>
    public void StopFlingShake()
    {
        if (puckShaker != null)
            puckShaker.enabled = false;
        EnableIdle(true);
    }
}
