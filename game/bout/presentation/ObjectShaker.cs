using System.Numerics;

namespace RingFling.Bout.Presentation;

/// <summary>Trembles its own object for as long as it is enabled (a puck being dragged back).</summary>
public sealed class ObjectShaker : Shaker
{
    public Vector2 vector = new(0f, 1f);

    protected override void OnEnable() => Shake(new Vector2(0f, 1f));

    public override bool Looping => true;

    public override bool UpdateShake(Vector2 currentOffset, Vector2 newOffset, ref Vector2 vector)
    {
        transform.position += newOffset - currentOffset;
        vector = this.vector;
        return true;
    }

    public override bool EndLoop() => !enabled || !gameObject.activeInHierarchy;

    public override void OnComplete(Vector2 currentOffset) => transform.position -= currentOffset;
}
