/*
 * Shows one wrestler's state on the HUD and lets the player arm its countdown move. Update retries
 * Bind until the match has the team; Bind then subscribes once to the events of the wrestler and
 * its puck, and from there those events drive the texts and animator triggers. OnPressed is the
 * way back, toggling the countdown on the wrestler. Until Bind has found a wrestler, _wrestler is
 * null and a press does nothing.
 */
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// A HUD button for one wrestler of one side: its puck picture and the charge left before its countdown move is
/// ready ("OK" when it is). Its two animators hear the wrestler being selected, flung, charged and armed; a
/// press arms or disarms the countdown move for the next fling.
/// </summary>
public sealed class WrestlerButton : Component
{
    public int wrestlerIndex = -1;
    public int wrestlerTeam = 1;
    public GameObject? dead;
    public AudioSequence? countdownActivated;
    public Image? mug;
    public Animator? textAnimator;
    public Animator? animator;
    public GameObject? chargeIndicator;
    public Text? chargeIndicatorText;

    Wrestler? _wrestler;
    bool _setup;

    public Wrestler? wrestler => _wrestler;

    protected override void Awake()
    {
        if (chargeIndicatorText != null)
            chargeIndicatorText.text = "";
    }

    protected override void Update()
    {
        if (!_setup)
            Bind();
    }

    void Bind()
    {
        var team = Match.instance?.GetTeam(wrestlerTeam);
        if (team == null)
            return;
        // Set before the range check, so a button with no wrestler hides itself once and is not
        // tried again; the default index of -1 ends here too.
        _setup = true;
        if (wrestlerIndex < 0 || wrestlerIndex >= team.Wrestlers.Count)
        {
            gameObject.SetActive(false);
            return;
        }
        var w = _wrestler = team.Wrestlers[wrestlerIndex];
        w.onFling += (_, _, _) =>
        {
            if (w.usingCountdown)
                TextTrigger("Attacking");
        };
        // The turn has ended, and its countdown been disarmed, by the time the fling-end event comes.
        w.onFlingEnd += (_, _) =>
        {
            if (w.lastFlingWasCountdown)
                TextTrigger("StopAttacking");
        };
        if (w.puck != null)
            w.puck.showActiveChanged += ShowActiveChanged;
        w.onSelectedWithCountdownReady += _ => TextTrigger("Pulse");
        if (mug != null)
            mug.sprite = PuckArt.Mug(w.def);
        // Without a countdown move the button still follows selection and flings, but it never
        // subscribes to the charge, so its text stays empty as Awake left it.
        if (!w.hasCountdownAttack)
        {
            chargeIndicator?.SetActive(false);
            return;
        }
        chargeIndicator?.SetActive(true);
        w.onChargeChanged += (charge, _) => ChargeChanged(charge);
        // The event reports only later changes, so the current charge is shown once by hand.
        ChargeChanged(w.charge);
    }

    void ShowActiveChanged(bool active)
    {
        if (active && _wrestler != null && _wrestler.charge <= 0)
            MoveReady();
        else
            TextTrigger("MoveNotReady");
        ButtonTrigger(active ? "Activate" : "Deactivate");
    }

    /// <summary>
    /// A charge of 2 shows "2" and clears CountdownReady; 0 or less shows "OK", sets it, and fires
    /// MoveReady if the wrestler is active. A dead wrestler is handled first, so it gets no count
    /// and no trigger.
    /// </summary>
    void ChargeChanged(int charge)
    {
        if (_wrestler == null)
            return;
        if (_wrestler.dead)
        {
            if (chargeIndicatorText != null)
                chargeIndicatorText.text = "";
            dead?.SetActive(true);
            return;
        }
        TextTrigger("Pulse");
        bool ready = charge <= 0;
        if (chargeIndicatorText != null)
            chargeIndicatorText.text = ready ? "OK" : charge.ToString(CultureInfo.InvariantCulture);
        if (animator != null && animator.gameObject.activeInHierarchy)
            animator.SetBool("CountdownReady", ready);
        if (ready && _wrestler.isActive)
            MoveReady();
    }

    public void OnPressed()
    {
        var w = _wrestler;
        if (w == null || !w.isActive || !w.hasCountdownAttack || w.flung || w.MustSkipGo)
            return;
        w.TogglePlayerCountdown(false);
        // Read after the toggle, so this is the new state: off returns the button to its ready
        // look, on means the move is armed for the fling.
        if (!w.usingCountdown)
            MoveReady();
        else
        {
            countdownActivated.PlayIfNotNull(w);
            TextTrigger("MoveActive");
        }
    }

    void MoveReady()
    {
        TextTrigger("MoveReady");
        ButtonTrigger("MoveReady");
    }

    void TextTrigger(string name) => Trigger(textAnimator, name);

    void ButtonTrigger(string name) => Trigger(animator, name);

    /// <summary>
    /// A trigger for a missing or inactive animator is dropped, not kept for later.
    /// </summary>
    static void Trigger(Animator? machine, string name)
    {
        if (machine != null && machine.gameObject.activeInHierarchy)
            machine.SetTrigger(name);
    }
}
