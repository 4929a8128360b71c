/*
 * Moves one feature button's lock from locked, through reachable but unrevealed, to met. Awake
 * takes the setup from the button's context and waits for the meta data to find the bout behind
 * the requirement. Each enable then runs CheckRequirement, which shows the reason for the lock or
 * hands over to OnRequirementMet. From there Prime waits for a tap, or Reveal plays the unlock and
 * stores the mark a frame later, after which OnRequirementMet runs again and hides the overlay.
 * The stored mark read by HasReq, not the animation, decides whether the lock counts as met.
 */
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Commands;

/// <summary>
/// The lock overlay of one feature button: while the requirement is unmet it says why and disables the button;
/// once the requirement's bout is reachable it reveals itself (or waits primed for a tap), marks the
/// requirement met and hides. A press while locked explains the requirement in the locked-feature dialog.
/// </summary>
public sealed partial class LockButtonHelper : Component
{
    public const float REVEAL_SECONDS = 2f;

    /// <summary>
    /// Key of both the unlock-bout table and the stored mark; a context, when there is one,
    /// replaces it in Awake.
    /// </summary>
    public string requirement = "";
    public Button? disableWhenLocked;
    public LockButtonContext? lockButtonContext;
    public LocText? shortDescription;
    public LocText? tinyDescription;
    public UIStateCustomizer? stateCustomizer;
    public List<GameObject>? showOnJustUnlocked;
    public List<GameObject>? hideOnJustUnlocked;
    public NewBanner? newBanner;
    public Animator? animator;
    /// <summary>
    /// While true no bout is looked up and an accessible bout does not open the lock; a stored mark
    /// still does.
    /// </summary>
    public bool comingSoon;
    public bool isRevealingNow;
    public bool tapToUnlock;
    /// <summary>
    /// Set by Prime and reset nowhere in this class, so every later check counts the requirement as
    /// reachable.
    /// </summary>
    public bool tapToUnlockPrimed;
    public BoutDef? boutDef;
    public bool debugDebugForceRequirement;

    public BoutDef? UnlockBout => boutDef;

    protected override void Awake()
    {
        if (lockButtonContext is not null)
        {
            requirement = lockButtonContext.requirement;
            disableWhenLocked = lockButtonContext.disableWhenLocked;
        }
        // The bout table exists only once the meta data is ready, and by then this component may
        // be gone, which is why the callback tests isDestroyed first.
        MetaGame.OnReady(FindUnlockBout);
    }

    void FindUnlockBout()
    {
        if (isDestroyed)
            return;
        if (!comingSoon)
        {
            if (MetaGame.meta?.unlockReqBouts.GetValueOrDefault(requirement) is { } bout)
                boutDef = bout;
            else
                Debug.LogErrorf(this, "{0}: requirement not found: {1}", this, requirement);
        }
        ShowWhenJustUnlocked(false);
    }

    protected override void OnEnable() => CheckRequirement();

    public void CheckRequirement()
    {
        // Without a bout there is nothing to say or test yet, so an enable that comes before the
        // lookup leaves the overlay as it stands.
        if (boutDef is null && !comingSoon)
            return;
        ShowWhenJustUnlocked(false);
        // The locked look is applied first even when the bout is already reachable;
        // OnRequirementMet below then makes the button interactable again within the same call.
        if (!HasReq(requirement))
        {
            if (comingSoon)
                shortDescription?.Set("unlockrequirementtitlecomingsoon");
            else
                shortDescription?.Set("unlockrequirementshort", BoutArgs());
            if (tinyDescription is not null)
            {
                tinyDescription.gameObject.SetActive(!comingSoon);
                if (!comingSoon)
                    tinyDescription.Set("unlockrequirementtiny", BoutArgs());
            }
            if (disableWhenLocked is not null)
                disableWhenLocked.interactable = false;
            stateCustomizer?.OnStateChange();
        }
        if (tapToUnlockPrimed || (!comingSoon && boutDef?.IsAccessible == true) || HasReq(requirement))
            OnRequirementMet(true, false);
        else
            lockButtonContext?.onLockStatusUpdated.Invoke(false, false);
    }

    /// <summary>
    /// Pairs of placeholder name and value for the text table: match 5, bout 2 gives "0", 5, "1",
    /// 2. Without a bout both values are 0.
    /// </summary>
    object?[] BoutArgs()
        => ["0", boutDef?.matchId ?? 0, "1", boutDef?.boutId ?? 0];

    /// <summary>
    /// Tells whether the lock can be opened now; unlike CheckRequirement it does not look at the
    /// stored mark.
    /// </summary>
    public bool MeetsRequirement() => tapToUnlockPrimed || (!comingSoon && boutDef?.IsAccessible == true);

    /// <summary>
    /// Runs twice in a normal unlock: first with no mark stored, which primes or reveals, then
    /// after MarkAsMet, when it skips to the hiding step.
    /// </summary>
    public void OnRequirementMet(bool markAsMet, bool firstReveal)
    {
        if (disableWhenLocked is not null)
            disableWhenLocked.interactable = true;
        if (!HasReq(requirement))
        {
            if (tapToUnlock)
            {
                lockButtonContext?.onLockStatusUpdated.Invoke(false, firstReveal);
                Prime();
            }
            else
                Reveal(markAsMet);
        }
        // Read again rather than taken from the test above, because Reveal stores the mark a frame
        // later; on the first pass this is still false and the overlay stays up to play its
        // animation.
        if (HasReq(requirement))
        {
            lockButtonContext?.onLockStatusUpdated.Invoke(true, firstReveal);
            gameObject.SetActive(false);
        }
        stateCustomizer?.OnStateChange();
    }

    /// <summary>
    /// Plays the reveal, or primes the tap, without storing the mark, so an unmet lock is not
    /// hidden by this call.
    /// </summary>
    public void ActAsIfMet() => OnRequirementMet(false, false);

    public void Prime()
    {
        tapToUnlockPrimed = true;
        ShowWhenJustUnlocked(true);
        animator?.Play("Prime");
    }

    public void Reveal(bool markAsMet)
    {
        isRevealingNow = true;
        animator?.Play("Unlock");
        // The flag falls after a fixed two seconds, independent of the animation's "break" event
        // and of the mark.
        EventUtils.CallAfter(REVEAL_SECONDS, true, () =>
        {
            if (!isDestroyed)
                ClearRevealingFlag();
        }, "UnknownEvent");
        ShowWhenJustUnlocked(true);
        if (markAsMet)
        {
            // With a relay the overlay hides when the animation reports "break"; without one the
            // next-frame callback below hides it, as no event would come.
            var relay = animator?.GetComponent<CallOnAnimationEvent>();
            if (relay is not null)
                relay.onEventOneShotWithParam += text =>
                {
                    if (text == "break" && !isDestroyed)
                        OnRequirementMet(true, true);
                };
            EventUtils.CallNextFrame(() =>
            {
                if (isDestroyed)
                    return;
                // The mark must be stored before OnRequirementMet runs, or that call would find
                // the requirement unmet and start the reveal again.
                MarkAsMet();
                if (relay is null)
                    OnRequirementMet(true, true);
            }, "LockButtonHelper-MarkAsMet");
        }
        stateCustomizer?.OnStateChange();
    }

    public void MarkAsMet()
    {
        newBanner?.MarkedAsSeen();
        SetReq(requirement);
    }

    public void ClearRevealingFlag() => isRevealingNow = false;

    public void ShowWhenJustUnlocked(bool show)
    {
        // Listeners are told "still locked" here, since the unlocked signal is sent only once the
        // mark is stored.
        if (show)
            lockButtonContext?.onLockStatusUpdated.Invoke(false, false);
        foreach (var go in showOnJustUnlocked ?? [])
            go.SetActive(show);
        foreach (var go in hideOnJustUnlocked ?? [])
            go.SetActive(!show);
    }

    public void DebugForceRequirement()
    {
        if (tapToUnlock)
            Prime();
        else
            OnRequirementMet(true, true);
    }

    /// <summary>The overlay's press: reveals a reachable lock, else explains it and holds game time until answered.</summary>
    public void OnLockedButton()
    {
        // A primed lock or a reachable, unmarked one is opened by the press instead of explained.
        if (tapToUnlockPrimed || (!comingSoon && boutDef?.IsAccessible == true && !HasReq(requirement)))
        {
            Reveal(true);
            return;
        }
        if (!comingSoon && boutDef is null)
        {
            // A requirement missing from the table has nothing to explain.
            Debug.LogWarningf(this, "LOCKED: requirement not found: {0}", requirement);
            return;
        }
        Debug.Log(comingSoon ? "LOCKED: Coming soon"
            : string.Format(CultureInfo.InvariantCulture, "LOCKED UNTIL {0}-{1}", boutDef!.matchId, boutDef.boutId));
        ITextCard title, message;
        if (comingSoon)
        {
            title = TextCards.Card("unlockrequirementtitlecomingsoon", []);
            message = TextCards.Card("unlockrequirementcomingsoon", []);
        }
        else
        {
            title = TextCards.Card("unlocktitle" + requirement, ["0", "locked"]);
            // A requirement without a text of its own falls back to the general championship
            // message, which takes the same match and bout numbers.
            string messageKey = HasText("unlocktext" + requirement) ? "unlocktext" + requirement : "unlockrequirementchampionship";
            message = TextCards.Card(messageKey, BoutArgs());
        }
        if (EngineRuntime.current.services.Get<ILockedDialog>() is not { } dialog)
        {
            Debug.LogWarning("LockButtonHelper: no locked dialog to explain the lock");
            return;
        }
        // Stopped only after the dialog is known to exist; both callbacks must set the scale back
        // to 1, or the game stays paused.
        Time.timeScale = 0f;
        dialog.ShowLockedDialog(title, message, true, () =>
        {
            Time.timeScale = 1f;
            dialog.HideLockDialog();
        }, () => Time.timeScale = 1f);
    }

    static bool HasText(string key) => TextDef.VerifyKey(key, nameof(HasText), typeof(LockButtonHelper), false);
}
