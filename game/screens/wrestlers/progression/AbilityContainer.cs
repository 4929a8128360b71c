using Engine;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>One ability panel: its name, description and level, reporting presses.</summary>
public sealed class AbilityContainer : Component
{
    public LocTextMPro? abilityName, description, level;
    public Action<AbilityDef>? onPressed;

    public AbilityDef? ability { get; private set; }

    /// <summary>Shows the ability of a definition; a level below 0 hides the level text.</summary>
    public void SetAbility(AbilityDef def, WrestlerDef wrestler, int abilityIndex, int abilityLevel)
    {
        ability = def;
        abilityName?.Set(def.nameKey);
        description?.Set(Card(def.GetDescription()));
        level?.gameObject.SetActive(abilityLevel >= 0);
        if (abilityLevel >= 0)
            level?.Set("abilitylevel", "0", abilityLevel);
    }

    /// <summary>Shows a card's ability at its level on the card.</summary>
    public void SetAbility(AbilityDef def, WrestlerCard card) => SetAbility(def, card.def, card.def.abilities.IndexOf(def), def.GetLevel(card));

    /// <summary>Fills a row of panels with the abilities of a card, hiding the panels beyond them.</summary>
    public static void SetAbilities(IReadOnlyList<AbilityContainer> containers, WrestlerCard card)
    {
        for (int i = 0; i < containers.Count; i++)
        {
            bool shown = i < card.def.abilities.Count;
            containers[i].gameObject.SetActive(shown);
            if (shown)
                containers[i].SetAbility(card.def.abilities[i], card);
        }
    }

    /// <summary>A text of the data floors as the text components take it.</summary>
    public static TextCard Card(Ko8.ITextCard text) => text as TextCard ?? TextDef.NoTransCard(text.Text);

    public void OnPress()
    {
        if (ability != null)
            onPressed?.Invoke(ability);
    }
}
