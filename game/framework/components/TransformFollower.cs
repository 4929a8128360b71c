using System.Numerics;
using Engine;

namespace Ko8;

/// <summary>Keeps its object at another object's world position plus an offset.</summary>
public sealed class TransformFollower : Component
{
    public Transform? followTransform;
    public Vector2 offset;

    protected override void Update()
    {
        if (followTransform)
            transform.position = followTransform!.position + offset;
    }
}
