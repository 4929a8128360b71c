using Engine;
using Ko8;

namespace RingFling.Bout.Presentation;

/// <summary>Gives its object back to its pool when the object's animation ends.</summary>
public sealed class ReturnToPoolOnAnimationComplete : Component
{
    public SimplePooledObject? _pooledObject;

    protected override void Awake()
    {
        _pooledObject ??= GetComponent<SimplePooledObject>();
        if (_pooledObject == null)
            Debug.LogError("Expected to find PooledObject");
    }

    /// <summary>Called by the animation's last event.</summary>
    public void OnAnimationComplete() => _pooledObject?.pool?.ReleaseObject(_pooledObject);
}
