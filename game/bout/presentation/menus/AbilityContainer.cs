using Engine;
using Engine.UI;
using RingFling.Bout.Abilities;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Pictures;
using RingFling.UI;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>One ability shown with its picture, name and description; a press reports the ability to whoever set it.</summary>
public sealed class AbilityContainer : Component
{
    /// <summary>The ability's picture, hidden when the picture sheet has none for it.</summary>
    public Image? icon;
    public LocText? title;
    public LocText? description;

    /// <summary>The crossed-out mark of an ability the bout has switched off.</summary>
    public GameObject? disabledMark;

    public AbilityDef? ability { get; private set; }

    Action<AbilityDef>? pressed;

    /// <summary>Shows the ability; a level of 1 or more describes that level, else the ability in general. The index is the ability's slot on the wrestler, -1 for none.</summary>
    public void SetAbility(AbilityDef def, WrestlerDef? wdef, int idxInWdef, int abilityLevel)
    {
        ability = def;
        icon?.gameObject.SetActive(PictureDef.Show(icon, PictureKind.Ability, def.id));
        title?.Set(def.nameKey);
        description?.SetNoTrans(abilityLevel >= 1 ? def.LevelDescription(abilityLevel).Text : def.GetDescription().Text);
    }

    public void OnPressed()
    {
        if (ability != null)
            pressed?.Invoke(ability);
    }

    /// <summary>
    /// Fills the widgets in order with the abilities, boss abilities left out unless asked, at their levels: the
    /// live context's level, else the card's, else none. Widgets beyond the abilities are hidden.
    /// </summary>
    public static void SetAbilities(IReadOnlyList<AbilityContainer> widgets, WrestlerDef wdef, IEnumerable<AbilityDef> abilityDefs,
        IReadOnlyList<Ability.Context>? abilityContexts, WrestlerCard? wcard, bool includeBossAbilities, Action<AbilityDef>? pressed)
    {
        int next = 0;
        int slot = -1;
        foreach (var def in abilityDefs)
        {
            slot++;
            if (def.bossOnly && !includeBossAbilities)
                continue;
            if (next >= widgets.Count)
                break;
            var context = abilityContexts?.FirstOrDefault(c => c.ability.def?.id == def.id);
            int level = context?.abilityLevel ?? (wcard != null ? def.GetLevel(wcard) : -1);
            var widget = widgets[next++];
            widget.gameObject.SetActive(true);
            widget.pressed = pressed;
            widget.SetAbility(def, wdef, slot, level);
            widget.disabledMark?.SetActive(context?.IsEffectDisabled == true);
        }
        for (; next < widgets.Count; next++)
            widgets[next].gameObject.SetActive(false);
    }
}
