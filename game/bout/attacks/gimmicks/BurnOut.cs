using Engine;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// A flare that goes out by itself: its object switches off a set time, in game time, after it came on. It burns
/// wrestlers while it is on, so it counts physics steps, not frames: how long it burns is the same at any frame rate.
/// </summary>
public sealed class BurnOut : Component
{
    public float seconds = 1.5f;

    float burning;

    protected override void OnEnable() => burning = 0f;

    protected override void FixedUpdate()
    {
        burning += Time.fixedDeltaTime;
        if (burning >= seconds)
            gameObject.SetActive(false);
    }
}
