using Engine;
using Engine.UI;

namespace RingFling.Bout.Presentation.Hud;

/// <summary>
/// The three star fills of the single-player HUD: the shown stars run from one count to another as the
/// animation time goes from 0 to 1, and star k is filled by what lies above k.
/// </summary>
public sealed class HUDStarController : Component
{
    /// <summary>One fill per star, its width the filled part.</summary>
    public Image[] horizontalFillAnimators = [];

    public float showStars = 3f, animateFrom = 3f, animateTo = 2.5f, animateTime;

    /// <summary>Seconds a run takes at speed 1; the HUD slows a lost bout's drain.</summary>
    public float runSeconds = 0.6f, speedMultiplier = 1f;

    public Action? onUpdateNumber;

    bool numberPending;

    public void Animate(float fromStars, float toStars)
    {
        (animateFrom, animateTo, animateTime) = (fromStars, toStars, 0f);
        numberPending = true;
    }

    public void AnimateTo(float toStars) => Animate(animateTo, toStars);

    public void UpdateNumber() => onUpdateNumber?.Invoke();

    protected override void Update() => Advance(Time.deltaTime);

    /// <summary>Moves the run on by the seconds; the counter changes once the run is half way.</summary>
    public void Advance(float seconds)
    {
        if (runSeconds > 0f)
            animateTime = Math.Min(1f, animateTime + seconds * speedMultiplier / runSeconds);
        showStars = animateFrom + (animateTo - animateFrom) * Math.Clamp(animateTime, 0f, 1f);
        for (int k = 0; k < horizontalFillAnimators.Length; k++)
            horizontalFillAnimators[k].fillAmount = Math.Clamp(showStars - k, 0f, 1f);
        if (numberPending && animateTime >= 0.5f)
        {
            numberPending = false;
            UpdateNumber();
        }
    }
}
