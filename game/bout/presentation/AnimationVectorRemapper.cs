using System.Numerics;
using Engine;
using Engine.Animation;
using RingFling.Bout.Presentation.Audio;

namespace RingFling.Bout.Presentation;

/// <summary>
/// Plays an animation authored between two points between two others: after the animation moves the object,
/// its position is carried through the similarity that maps the authored segment onto the wanted one.
/// </summary>
public sealed class AnimationVectorRemapper : Component
{
    public Animator? animator;
    public Vector3 remappedStart, remappedEnd, origStart, origEnd;
    public bool isTwoD = true;
    public bool suspendMapping;
    public Matrix3x2 remapMatrix = Matrix3x2.Identity;
    public Vector3 lastLocalPosition;

    /// <summary>Samples the state's end and start poses, silently, as the authored segment.</summary>
    public void DetermineOrigStartEnd(string layer, string animState)
    {
        if (animator == null)
            return;
        var layers = animator.controller?.layers;
        int index = layers == null ? -1 : layers.ToList().FindIndex(l => l.name == layer);
        AudioSequence.BlockAudio(() =>
        {
            origEnd = Sample(animState, index, 1f);
            origStart = Sample(animState, index, 0f);
        });
    }

    Vector3 Sample(string state, int layer, float normalizedTime)
    {
        animator!.Play(state, layer, normalizedTime);
        animator.Update(0f);
        return new Vector3(transform.position, 0f);
    }

    public void SetRemappedStartEnd(Vector3 start, Vector3 end)
    {
        (remappedStart, remappedEnd) = (Flat(start), Flat(end));
        RecalculateMatrix();
    }

    public void SetOrigStartEnd(Vector3 start, Vector3 end)
    {
        (origStart, origEnd) = (Flat(start), Flat(end));
        RecalculateMatrix();
    }

    Vector3 Flat(Vector3 v) => isTwoD ? v with { Z = 0f } : v;

    /// <summary>The similarity taking the authored segment onto the remapped one; the identity for a zero-length segment.</summary>
    public void RecalculateMatrix()
    {
        var a0 = new Vector2(origStart.X, origStart.Y);
        var a = new Vector2(origEnd.X, origEnd.Y) - a0;
        var b0 = new Vector2(remappedStart.X, remappedStart.Y);
        var b = new Vector2(remappedEnd.X, remappedEnd.Y) - b0;
        if (a.LengthSquared() < 1e-12f)
        {
            remapMatrix = Matrix3x2.Identity;
            return;
        }
        float scale = b.Length() / a.Length();
        float angle = MathF.Atan2(b.Y, b.X) - MathF.Atan2(a.Y, a.X);
        remapMatrix = Matrix3x2.CreateTranslation(-a0) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(b0);
    }

    public Vector2 Remap(Vector2 world) => Vector2.Transform(world, remapMatrix);

    protected override void LateUpdate()
    {
        if (suspendMapping)
            return;
        var local = new Vector3(transform.localPosition, 0f);
        if (Vector3.DistanceSquared(local, lastLocalPosition) < 1e-10f)
            return;
        transform.position = Remap(transform.position);
        lastLocalPosition = new Vector3(transform.localPosition, 0f);
    }
}
