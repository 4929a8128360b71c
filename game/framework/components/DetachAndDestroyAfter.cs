using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>
/// Moves its object up under the nearest canvas above it, where it stays put, and destroys it after
/// <see cref="numSeconds"/> of real time.
/// </summary>
public sealed class DetachAndDestroyAfter : Component
{
    public float numSeconds;
    float destroyTime;

    protected override void Start()
    {
        var canvas = transform.parent?.gameObject.GetComponentInParent<Canvas>(true);
        if (canvas is not null)
            transform.SetParent(canvas.transform, true);
        destroyTime = Time.realtimeSinceStartup + numSeconds;
    }

    protected override void Update()
    {
        if (Time.realtimeSinceStartup > destroyTime)
            Destroy(gameObject);
    }
}
