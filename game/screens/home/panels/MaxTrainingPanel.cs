using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Panels;

/// <summary>
/// For a wrestler that can gain no more levels: the four other ways to improve it (gear, promotion, ability
/// levels, ascension), each marked done or with a button that leads there, or the maxed-out look when none is left.
/// </summary>
public sealed class MaxTrainingPanel : Component
{
    public GameObject? improvementPanel, maxedOutPanel;
    public GameObject? completionIndicatorGear, redirectButtonGear;
    public GameObject? completionIndicatorPromote, redirectButtonPromotion;
    public GameObject? completionIndicatorAbility, redirectButtonAbility;
    public GameObject? completionIndicatorAscension, redirectButtonAscension;
    public LocTextMPro? gearText, promoteText;

    Action? onAscendButton, onPromoteButton, onGearButton, onAbilityButton;

    public bool maxedOut { get; private set; }

    public void Setup(WrestlerCard card, Action? onAscend, Action? onPromote, Action? onGear, Action? onAbility)
    {
        var def = card.def;
        // Completion and the way there are separate questions: a card below the top ascension that has no copies
        // to ascend with is neither done nor offered the way.
        bool ascended = card.ascensionLevel == (MetaGame.meta?.maxAscensionLevel ?? 0);
        completionIndicatorAscension?.SetActive(ascended);
        redirectButtonAscension?.SetActive(card.CanBeAscended);

        bool promoted = def.tier == def.maxTier;
        completionIndicatorPromote?.SetActive(promoted);
        redirectButtonPromotion?.SetActive(!promoted);
        promoteText?.Set("maxmlvltip_promottostars", "0", promoted ? def.maxTier : def.tier + 1);

        bool abilities = card.AtMaxAbilityLevelsForTier();
        completionIndicatorAbility?.SetActive(abilities);
        redirectButtonAbility?.SetActive(!abilities);

        bool geared = !card.CanAddMoreGear();
        completionIndicatorGear?.SetActive(geared);
        redirectButtonGear?.SetActive(!geared);
        gearText?.Set(def.IsCaptsoneTier ? "maxlvlltip_collectgear_capstone" : "maxlvlltip_collectgear");

        (onAscendButton, onPromoteButton, onGearButton, onAbilityButton) = (onAscend, onPromote, onGear, onAbility);
        maxedOut = promoted && abilities && geared && ascended;
        maxedOutPanel?.SetActive(maxedOut);
        improvementPanel?.SetActive(!maxedOut);
    }

    public void OnGearButton() => onGearButton?.Invoke();

    public void OnPromoteButton() => onPromoteButton?.Invoke();

    public void OnAbilityLevels() => onAbilityButton?.Invoke();

    public void OnAscensionButton() => onAscendButton?.Invoke();
}
