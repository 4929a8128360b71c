using System.Numerics;
using Engine;
using Engine.Animation;
using Ko8;

namespace RingFling.Bout.Presentation;

/// <summary>
/// Drives an offset along a shake vector and across it from two curves, once per frame in game time (a paused
/// game pauses the shake). Several shakes of one shaker add up; each takes away only its own offset.
/// </summary>
public abstract class Shaker : Component
{
    public Curve curve = new();
    public Curve orthoganalCurve = new();
    public float timeScale = 1f;
    public float valueScale = 1f;
    public float orthogonalValueScale = 1f;

    public virtual void Shake(Vector2 initialVector)
    {
        var v = initialVector;
        var ortho = new Vector2(v.Y, -v.X);
        var applied = Vector2.Zero;
        float elapsed = 0f, end = MathF.Max(curve.lastKeyTime, orthoganalCurve.lastKeyTime);
        EventUtils.CallUntilFalse(() =>
        {
            if (isDestroyed)
                return false;
            elapsed += Time.deltaTime * timeScale;
            if (elapsed > end)
            {
                if (!Looping || EndLoop() || end <= 0f)
                {
                    OnComplete(applied);
                    return false;
                }
                elapsed -= end * MathF.Floor(elapsed / end);
            }
            var next = v * curve.Evaluate(elapsed) * valueScale + ortho * orthoganalCurve.Evaluate(elapsed) * orthogonalValueScale;
            bool keep = UpdateShake(applied, next, ref v);
            ortho = new Vector2(v.Y, -v.X);
            applied = next;
            return keep;
        }, "Shaker-Shake");
    }

    public virtual bool Looping => false;

    public abstract bool UpdateShake(Vector2 currentOffset, Vector2 newOffset, ref Vector2 vector);

    public virtual bool EndLoop() => false;

    public abstract void OnComplete(Vector2 currentOffset);
}
