/*
 * Plays a promotion's reveal on the base class's timers. The base set-up waits until Configure has
 * supplied both cards, then calls ShowBefore; the start tap starts the countdowns that lead to
 * OnSwitch and the closing tap. From there abilityIndex steps through newAbilities, one per tap,
 * until Continue returns to the screen below.
 */
using Engine;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Notifications;
using RingFling.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Hub;

/// <summary>The reveal of a promotion: the wrestler before, the wrestler after, then each ability the promotion added.</summary>
public sealed class PromotionStinger : RevealStinger
{
    public const string ID = "tabpromotionstinger";

    /// <summary>The permission prompt a finished promotion offers.</summary>
    public const string TRACKING_PROMPT = "trackingfirstpromotion";

    public GameObject? abilityContainer;

    /// <summary>The sparks each new ability's card is shown with.</summary>
    public SparkBurst? abilityParticle;
    public LocTextMPro? abilityName, abilityDescription;
    public WrestlerCard? oldWrestler, newWrestler;
    public List<AbilityDef> newAbilities = [];
    public int abilityIndex = -1;

    protected override WrestlerCard? revealed => newWrestler;

    protected override bool IsConfigured => oldWrestler != null && newWrestler != null;

    public void Configure(WrestlerCard before, WrestlerCard after) => (oldWrestler, newWrestler) = (before, after);

    protected override void ShowBefore()
    {
        SetWrestler(oldWrestler!);
        // Holds one ability at most; with no meta or no new ability the list stays empty, so OnTap
        // goes straight to Continue.
        newAbilities = MetaGame.meta?.GetNewAbility(oldWrestler!.def, newWrestler!.def) is { } added ? [added] : [];
        abilityIndex = -1;
        abilityContainer?.SetActive(false);
    }

    protected override void OnSwitch() => SetWrestler(newWrestler!);

    protected override void OfferPromptIfDue() => NotificationPromptDef.ShowPromptIfNecessary(TRACKING_PROMPT, null);

    public override void OnTap()
    {
        if (currentAnimationTime >= 0f || !isInitialized)
            return;
        if (newAbilities.Count > 0)
            ShowNextAbility();
        else
            Continue();
    }

    public void OnTapAbilityContainer() => ShowNextAbility();

    void ShowNextAbility()
    {
        tapToContinue?.gameObject.SetActive(false);
        // Counting up from -1 makes the first call show entry 0; with one ability, the second call
        // reaches 1 >= 1 and leaves.
        if (++abilityIndex >= newAbilities.Count)
        {
            Continue();
            return;
        }
        UIAudio.Play(a => a.promotionAbilityReveal);
        abilityParticle?.Play();
        abilityContainer?.SetActive(true);
        abilityName?.Set(newAbilities[abilityIndex].nameKey);
        abilityDescription?.Set(newAbilities[abilityIndex].descriptionKey);
    }

    public override void OnBack()
    {
        // An open ability panel takes the first back press, which hides it without moving
        // abilityIndex; with the panel hidden, back leaves the stinger.
        if (abilityContainer is { activeSelf: true })
            abilityContainer.SetActive(false);
        else
            Continue();
    }
}
