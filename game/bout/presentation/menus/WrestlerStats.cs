/*
 * Fills and closes a panel of wrestler details, either for a wrestler in the ring or for a card
 * alone. Both ShowStats overloads keep the caller's callback and switch the panel on before they
 * fill it. A wrestler with a start-team card goes through the same FillFromCard as a bare card,
 * and one without goes through FillFromDef. HideStats ends both paths and takes the callback away,
 * so it runs at most once per show.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// The panel over the bout that shows one wrestler, from the ring or from a card: name, picture, level, tier,
/// base stats, abilities, movement type, weight class, archetype and gear. Pressing an ability or the movement
/// type explains it. Its caller hears once, when it closes, whether the player closed it.
/// </summary>
public sealed class WrestlerStats : Component
{
    public const int GEAR_SLOTS = 3;

    public LocText? wrestlerName;
    public LocText? wrestlerLevel;
    public WrestlerContainer? wrestlerContainer;
    public TierStars? stars;
    public BaseStatContainer? baseStatContainer;
    public LocText? movementTypeText;
    public LocText? weightClassText;
    public LocText? archetypeText;
    public DropReward[] gear = [];
    public ToolTips? toolTips;
    public AbilityContainer[] abilities = [];

    /// <summary>The wrestler last shown from the ring; a card leaves it as it was.</summary>
    public Wrestler? wrestler;
    /// <summary>
    /// Set by ShowStats and null again once HideStats has taken it.
    /// </summary>
    public Action<bool>? onComplete;

    public bool isShowing => gameObject.activeSelf;

    public void ShowStats(Wrestler w, Action<bool>? onComplete)
    {
        this.onComplete = onComplete;
        wrestler = w;
        gameObject.SetActive(true);
        baseStatContainer?.SetPanel(w);
        if (w.startTeamCard is { } card)
            FillFromCard(card);
        else
        {
            // Without a card there is no level or ascension to read, so the wrestler counts as
            // level 1 of the def's maximum, with ascension 0.
            SetLevel(1, w.def.maxLevel);
            FillFromDef(w.def, 0);
        }
        // Must stay after the fill: FillFromCard has just set the same slots from the def's
        // abilities without contexts, and this call replaces them with the wrestler's own
        // abilities and contexts.
        AbilityContainer.SetAbilities(abilities, w.def, w.GetAbilities(), w.abilityContexts, w.startTeamCard, false, OnAbilityPressed);
    }

    public void ShowStats(WrestlerCard card, Action<bool>? onComplete)
    {
        this.onComplete = onComplete;
        gameObject.SetActive(true);
        FillFromCard(card);
    }

    /// <summary>
    /// The form the panel's buttons use as their listener, so a press counts as the player's own
    /// closing.
    /// </summary>
    public void HideStats() => HideStats(true);

    public void HideStats(bool explicitClose)
    {
        // The field is cleared before the call, so a callback that itself calls HideStats does not
        // run a second time. The panel is switched off only afterwards, so the callback still
        // finds it showing.
        var callback = onComplete;
        onComplete = null;
        callback?.Invoke(explicitClose);
        gameObject.SetActive(false);
        toolTips?.gameObject.SetActive(false);
        Arena.instance?.HideToolTip();
    }

    public void OnAbilityPressed(AbilityDef def)
    {
        if (wrestler != null)
            toolTips?.ShowToolTip(def, wrestler.def);
    }

    public void OnMovementTypePressed()
    {
        if (wrestler != null)
            toolTips?.ShowToolTip(wrestler.def.movementType);
    }

    void FillFromCard(WrestlerCard card)
    {
        var def = card.def;
        AbilityContainer.SetAbilities(abilities, def, def.abilities, null, card, false, OnAbilityPressed);
        wrestlerName?.Set(def.nameKey);
        wrestlerContainer?.SetWrestler(def);
        baseStatContainer?.SetPanel(null, card, true);
        SetLevel(card.level, card.maxLevel);
        stars?.SetStarsWithAscensionLevel(def.tier, def.maxTier, def.role, card.ascensionLevel, 0f);
        FillGear(card);
        SetKinds(def);
    }

    void FillFromDef(WrestlerDef def, int ascensionLevel)
    {
        GearRow()?.SetActive(false);
        wrestlerName?.Set(def.nameKey);
        wrestlerContainer?.SetWrestler(def);
        stars?.SetStarsWithAscensionLevel(def.tier, def.maxTier, def.role, ascensionLevel, 0f);
        SetKinds(def);
    }

    void SetLevel(int level, int maxLevel) => wrestlerLevel?.Set("wrestlerlevel", "currentlevel", level, "maxlevel", maxLevel);

    /// <summary>
    /// The slots' common parent, found through the first slot; null when there are no slots or the
    /// first has no parent, and callers then skip the row.
    /// </summary>
    GameObject? GearRow() => gear.Length > 0 && gear[0].transform.parent is { } row ? row.gameObject : null;

    void FillGear(WrestlerCard card)
    {
        var row = GearRow();
        // Comparing with true lets a missing meta count as "not enabled", so the gear is still
        // shown then.
        if (MetaGameData.meta?.IsFeatureEnabled("!minigameGearDisplay") == true)
        {
            row?.SetActive(false);
            return;
        }
        // A wrong count is only logged; the loop below runs over the slots there are.
        if (gear.Length != GEAR_SLOTS)
            Debug.LogErrorf("Expected {0} gear slots, found {1}", GEAR_SLOTS, gear.Length);
        bool any = false;
        for (int i = 0; i < gear.Length; i++)
        {
            // A null or short gear array leaves the remaining slots empty. With one piece and
            // three slots, slot 0 is shown, slots 1 and 2 are hidden and the row stays on; with no
            // piece the whole row goes.
            var piece = card.gear != null && i < card.gear.Length ? card.gear[i] : null;
            gear[i].gameObject.SetActive(piece != null);
            if (piece == null)
                continue;
            ShowGear(gear[i], piece);
            any = true;
        }
        row?.SetActive(any);
    }

    static void ShowGear(DropReward slot, IGearDef piece)
    {
        // Gear that is not ownable goods gets plain untranslated text, its type and tier, with the
        // tier written the same way in every culture.
        if (piece is IOwnableGoods goods)
            slot.SetDropReward(goods, false, null, false);
        else
            slot.gearname?.SetNoTrans(piece.type + " " + piece.tier.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void SetKinds(WrestlerDef def)
    {
        movementTypeText?.Set(def.movementTypeTextKey);
        // The enum value's name is itself the text key, here and for the archetype, so renaming a
        // value changes the key that is looked up.
        weightClassText?.Set(def.weightClass.ToString());
        // The first archetype value is a placeholder that reads as the second.
        var archetype = def.archetype == WrestlerArchetype.cut ? WrestlerArchetype.FOCUS : def.archetype;
        archetypeText?.Set(archetype.ToString());
    }
}
