using System.Globalization;
using Engine;
using Engine.Animation;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// A gimmick that a schedule switches on: the object that becomes active, a warning shown while the count
/// stands at zero, and the count on show.
/// </summary>
public sealed class Activatable : Component
{
    public TextRenderer? countdownText;
    public Animator? countdownAnimator;
    public GameObject? activate;
    public GameObject? activatePending;
    public int countdown = 5;

    /// <summary>
    /// Both objects are switched on first so that every component below them hears the configuration,
    /// then it goes to everything below each.
    /// </summary>
    public void OnConfigureGimmick(GimmickConfig gimmickConfig)
    {
        activate?.SetActive(true);
        activatePending?.SetActive(true);
        activate?.BroadcastMessage("OnConfigureGimmick", gimmickConfig, SendMessageOptions.DontRequireReceiver);
        activatePending?.BroadcastMessage("OnConfigureGimmick", gimmickConfig, SendMessageOptions.DontRequireReceiver);
    }

    protected override void Start() => ActivatePending(false);

    /// <summary>Shows a new count; at zero the warning shows until the count moves on or the gimmick goes off.</summary>
    public void SetCountdown(int countdownTime)
    {
        int previous = countdown;
        countdown = countdownTime;
        countdownAnimator?.SetTrigger("Pulse");
        if (countdownText != null)
            countdownText.text = countdownTime.ToString(CultureInfo.InvariantCulture);
        if (countdownTime != 0)
        {
            ActivatePending(false);
            if (previous == 0)
                countdownAnimator?.SetTrigger("StopAttacking");
        }
        else
        {
            countdownAnimator?.SetTrigger("Attacking");
            ActivatePending(true);
        }
    }

    public void Activate()
    {
        activate?.SetActive(true);
        ActivatePending(false);
    }

    public void ActivatePending(bool val) => activatePending?.SetActive(val);
}
