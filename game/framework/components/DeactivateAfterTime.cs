using Engine;

namespace Ko8;

/// <summary>Switches its object off <see cref="delay"/> seconds of game time after each activation.</summary>
public sealed class DeactivateAfterTime : Component
{
    public float delay;

    protected override void OnEnable() => EventUtils.CallAfter(delay, false, () =>
    {
        if (this)
            gameObject.SetActive(false);
    }, "DeactivateAfterTime");
}
