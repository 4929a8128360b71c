using Engine;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>A flare that goes out by itself: its object switches off a set time, in game time, after it came on.</summary>
public sealed class BurnOut : Component
{
    public float seconds = 1.5f;

    float burning;

    protected override void OnEnable() => burning = 0f;

    protected override void Update()
    {
        burning += Time.deltaTime;
        if (burning >= seconds)
            gameObject.SetActive(false);
    }
}
