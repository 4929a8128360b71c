using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>
/// A bar with a background rectangle whose width eases toward its own target, such as the maximum behind a
/// stat bar. Its fill is drawn only at once: the background's easing takes the place of the fill animation.
/// </summary>
public sealed class FlexibleBar : AnimatedBar
{
    public UIRect? parent;
    public UIRect? flexibleBackground;
    public float flexibleBackgroundSpeed = 0.7f;
    public float toBgValue;
    public float currentBgValue = -1f;

    public void SetFlexibleBackgroundValue(float v)
    {
        toBgValue = v;
        if (currentBgValue < 0f)
            currentBgValue = v;
    }

    protected override void Update()
    {
        float step = flexibleBackgroundSpeed * Time.deltaTime;
        currentBgValue = currentBgValue < toBgValue ? MathF.Min(toBgValue, currentBgValue + step) : MathF.Max(toBgValue, currentBgValue - step);
        if (parent is not null && flexibleBackground is not null)
            flexibleBackground.SetSizeWithCurrentAnchors(RectAxis.Horizontal, parent.size.X * currentBgValue);
    }
}
