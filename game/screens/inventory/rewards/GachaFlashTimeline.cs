using Engine;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// A flash's animation as keys in time: from each key to the next the proxy's alpha moves in a straight line,
/// and its switch holds the value of the last key passed. It starts again whenever the flash shows.
/// </summary>
public sealed class GachaFlashTimeline : Component
{
    public readonly record struct Key(float time, float alpha, bool active);

    public GachaAnimatorProxy? proxy;
    public Key[] keys = [];

    public float elapsed { get; private set; }

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        Apply();
    }

    void Apply()
    {
        if (proxy == null || keys.Length == 0)
            return;
        (proxy.alpha, proxy.activateActive) = At(keys, elapsed);
    }

    /// <summary>The alpha and switch at <paramref name="time"/>; before the first key its values, after the last the last's.</summary>
    public static (float alpha, bool active) At(Key[] keys, float time)
    {
        if (time <= keys[0].time)
            return (keys[0].alpha, keys[0].active);
        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].time)
            {
                var (a, b) = (keys[i - 1], keys[i]);
                float f = (time - a.time) / (b.time - a.time);
                return (a.alpha + (b.alpha - a.alpha) * f, a.active);
            }
        }
        return (keys[^1].alpha, keys[^1].active);
    }
}
