/*
 * Reads its starting value through the getter when the delay is over, then writes an eased blend
 * towards the target on each render.
 */
namespace Engine.Animation;

/// <summary>A tween of one value read and written through accessors.</summary>
internal sealed class ValueTween<T> : Tween
{
    readonly Func<T> get;
    readonly Action<T> set;
    readonly T to;
    readonly Func<T, T, float, T> lerp;
    T from = default!;

    public ValueTween(object? target, float duration, Func<T> get, Action<T> set, T to, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        this.get = get;
        this.set = set;
        this.to = to;
        this.lerp = lerp;
    }

    protected override void Begin() => from = get();

    protected override void Render(float localTime)
    {
        // A zero duration counts as finished, avoiding 0 / 0, and the end writes the exact target,
        // whatever the ease returns.
        float p = duration <= 0f ? 1f : localTime / duration;
        set(p >= 1f ? to : lerp(from, to, Eased(p)));
    }
}
