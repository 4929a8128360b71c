using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// One ability panel: name, description, picture, level and the card's gear bonus to ability levels, reporting
/// presses. A locked panel also shows the tier and alignment of the wrestler that brings the ability.
/// </summary>
public sealed class AbilityContainer : Component, MetaTooltip.ITooltipArgumentProvider
{
    public delegate void PressedCallback(AbilityDef ability);

    public LocTextMPro? abilityName, description, levelText, bonusText;
    public Image? icon, bonusIcon;
    public Button? button, levelUpButton;
    public bool smallSprite;
    public Sprite? unknownAbilitySprite;

    /// <summary>The mark over the picture of an ability silenced in the bout under way.</summary>
    public GameObject? scratch;
    public bool isLocked;
    public Sprite?[] alignmentIcons = [];
    public Image? alignmentIcon;
    public TierStars? stars;
    public PressedCallback? onPressed;

    /// <summary>The panel's tooltip, where the layout gives it one; it names the ability through <see cref="GetToolTipArgument"/>.</summary>
    public MetaTooltip? tooltip;

    public WrestlerCard? wrestler { get; private set; }
    public WrestlerDef? WDef { get; private set; }
    public AbilityDef? Def { get; private set; }
    public int IdxInWdef { get; private set; } = -1;

    /// <summary>Shows an ability of a definition; a level of −1 hides the level line.</summary>
    public void SetAbility(AbilityDef? def, WrestlerDef wdef, int idxInWdef, int abilityLevel)
    {
        (WDef, Def, IdxInWdef) = (wdef, def, idxInWdef);
        abilityName?.Set(def == null ? TextDef.NoTransCard("") : TextDef.Card(def.nameKey));
        if (abilityName?.textComponent is { } name)
            name.color = Color.white;
        description?.Set(def == null ? TextDef.NoTransCard("") : Card(def.GetDescription()));
        ShowIcon(def);
        levelUpButton?.gameObject.SetActive(false);
        levelText?.gameObject.SetActive(abilityLevel != -1);
        if (abilityLevel != -1)
            levelText?.Set("abilitylevel", "currentlevel", abilityLevel, "maxlevel", AbilityDef.GetMaxLevel());
        bonusText?.gameObject.SetActive(false);
        bonusIcon?.gameObject.SetActive(false);
        if (!isLocked)
            return;
        stars?.SetStars(wdef.tier, 0f);
        int side = (int)wdef.originalAlignment;
        if (alignmentIcon != null && side >= 0 && side < alignmentIcons.Length)
            alignmentIcon.sprite = alignmentIcons[side];
    }

    /// <summary>Shows an ability of a card, with the card's level of it and the gear's bonus to ability levels.</summary>
    public void SetAbility(AbilityDef def, WrestlerCard w, int idxInWdef)
    {
        wrestler = w;
        SetAbility(def, w.def, idxInWdef, -1);
        levelText?.gameObject.SetActive(true);
        levelText?.Set("abilitylevel", "currentlevel", def.GetLevel(w), "maxlevel", AbilityDef.GetMaxLevel());
        int bonus = (int)w.GearBonus("AL");
        bonusIcon?.gameObject.SetActive(bonus > 0);
        bonusText?.gameObject.SetActive(bonus > 0);
        if (bonus > 0)
            bonusText?.Set("xpup", "0", bonus);
    }

    /// <summary>The ability's picture, small or full size, or the unknown one; in a bout, crossed out while silenced.</summary>
    void ShowIcon(AbilityDef? def)
    {
        if (icon != null)
        {
            bool pictured = def != null && PictureDef.Show(icon, PictureKind.Ability, def.id, smallSprite);
            if (!pictured)
            {
                icon.sprite = unknownAbilitySprite;
                icon.color = Color.white;
            }
            // Without a picture of the unknown ability its box would be a plain white square.
            icon.enabled = pictured || unknownAbilitySprite != null;
        }
        if (Match.instance is { } match && def != null)
            scratch?.SetActive(match.IsSilenced(def));
    }

    /// <summary>Fills a row of panels with a card's abilities.</summary>
    public static int SetAbilities(IReadOnlyList<AbilityContainer> abilities, WrestlerCard w, bool includeBossAbilities, PressedCallback? pressed)
        => SetAbilities(abilities, w.def, w.def.abilities, null, w, includeBossAbilities, pressed);

    /// <summary>Fills a row of panels with a definition's abilities at the levels of their bout contexts.</summary>
    public static int SetAbilities(IReadOnlyList<AbilityContainer> abilities, WrestlerDef wdef, IReadOnlyList<Ability.Context>? abilityContexts, bool includeBossAbilities, PressedCallback? pressed)
        => SetAbilities(abilities, wdef, wdef.abilities, abilityContexts, null, includeBossAbilities, pressed);

    /// <summary>
    /// Fills the panels in order, leaving out abilities presented as something else, boss abilities unless asked
    /// and abilities hidden from the player; the panels beyond are hidden. The number of panels filled.
    /// </summary>
    public static int SetAbilities(IReadOnlyList<AbilityContainer> abilities, WrestlerDef wdef, IReadOnlyList<AbilityDef> abilityDefs,
        IReadOnlyList<Ability.Context>? abilityContexts, WrestlerCard? wcard, bool includeBossAbilities, PressedCallback? pressed)
    {
        int i = 0;
        for (int k = 0; k < abilityDefs.Count && i < abilities.Count; k++)
        {
            var def = abilityDefs[k];
            if (def.AbilityPrefab is { presentedAsNonAbility: true } || (def.bossOnly && !includeBossAbilities))
                continue;
            if (abilityContexts != null && k < abilityContexts.Count && abilityContexts[k].HideFromPlayer)
                continue;
            var panel = abilities[i++];
            // One copy of the callback, however often the panel is filled.
            panel.onPressed -= pressed;
            panel.onPressed += pressed;
            panel.gameObject.SetActive(true);
            if (wcard != null)
                panel.SetAbility(def, wcard, k);
            else
                panel.SetAbility(def, wdef, k, abilityContexts != null && k < abilityContexts.Count ? abilityContexts[k].abilityLevel : -1);
        }
        for (int j = i; j < abilities.Count; j++)
            abilities[j].gameObject.SetActive(false);
        return i;
    }

    /// <summary>The ability's name, what the panel's tooltip says.</summary>
    public Ko8.ITextCard GetToolTipArgument() => Def == null ? TextDef.NoTransCard("") : TextDef.Card(Def.nameKey);

    /// <summary>A text of the data floors as the text components take it.</summary>
    public static TextCard Card(Ko8.ITextCard text) => text as TextCard ?? TextDef.NoTransCard(text.Text);

    public void OnPressed()
    {
        if (Def != null)
            onPressed?.Invoke(Def);
    }
}
