using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// A card's ascension on its Profile tab: the levels reached, the three copies chosen to be used up, a price
/// discount from perks, and the way into ascension. Unless the game keeps ascension on the banner itself, every
/// press leads to the ascension screen.
/// </summary>
public sealed class AscensionRequirementBannerProfile : Component
{
    public Image? background, glowBackground;
    public Color normalBackground = new(0.22f, 0.25f, 0.34f);
    public Color readyForPromotionBackground = new(0.35f, 0.6f, 0.3f);
    public GameObject?[] levelSlot = [];
    public PickWrestlerAvatarButton? leftWrestler, centerWrestler, rightWrestler;
    public GameObject? discountGroup;
    public LocTextMPro? discountIndicatorText;

    public WrestlerCard? ascendedWrestler { get; private set; }
    public TagTeamCard? currentAscensionTeam { get; private set; }
    Action? onPressed;

    /// <summary>The material place being chosen: 0, 1 or 2.</summary>
    public int currentSelectedIndex { get; private set; }

    PickWrestlerAvatarButton?[] Slots => [leftWrestler, centerWrestler, rightWrestler];

    static bool OnBanner => MetaGame.meta?.IsFeatureEnabled("!ascensionScreen") == true;

    public void Set(WrestlerCard w, TagTeamCard? ascensionTeam, Action? pressed)
    {
        // Drawn again for the same card, the copies chosen so far stay; another card starts with none.
        var team = ascensionTeam ?? (ReferenceEquals(w, ascendedWrestler) ? currentAscensionTeam : null);
        (ascendedWrestler, currentAscensionTeam, onPressed) = (w, team, pressed);
        UpdateBackground();
        UpdateWrestlersSlots(team);
        UpdateDiscount();
        for (int i = 0; i < levelSlot.Length; i++)
            levelSlot[i]?.SetActive(i < w.ascensionLevel);
    }

    /// <summary>Lit once the three materials are chosen.</summary>
    public void UpdateBackground()
    {
        bool full = currentAscensionTeam?.IsFullTeam() == true;
        if (background != null)
            background.color = full ? readyForPromotionBackground : normalBackground;
        glowBackground?.gameObject.SetActive(full);
    }

    public void UpdateDiscount()
    {
        int discount = Discount(MetaGame.playerProfile?.GetCumulativeActivePerksEffectAmount(SubscriptionPerkDef.PerkType.AscensionCostDiscountPerc, SubscriptionPerkDef.PerkSource.Any) ?? 0f);
        discountGroup?.SetActive(discount > 0);
        if (discount > 0)
            discountIndicatorText?.Set("ascension_perkdiscountperc", "0", discount);
    }

    /// <summary>The perks' percentages, cut to a whole number.</summary>
    public static int Discount(float perks) => (int)perks;

    /// <summary>The three places show the team's copies, an empty place for none.</summary>
    public void UpdateWrestlersSlots(TagTeamCard? ascensionTeam)
    {
        var slots = Slots;
        for (int i = 0; i < slots.Length; i++)
            slots[i]?.SetButton(ascensionTeam?.wrestlers[i], false);
    }

    public void ClearWrestlers()
    {
        foreach (var slot in Slots)
            slot?.SetButton(null, false);
    }

    /// <summary>The ascension screen for the card, unless the game keeps ascension on the banner itself.</summary>
    public void OnPress()
    {
        if (!OnBanner)
        {
            OpenAscension();
            return;
        }
        UIAudio.instance?.buttonPress?.Play();
        onPressed?.Invoke();
    }

    void OpenAscension()
    {
        if (ascendedWrestler != null)
            ScreenManager.instance?.ShowTab(new Ascension.Ctxt(ascendedWrestler), null, false, true, false);
    }

    public void OnEditLeftAscensionWrestler() => Edit(0);

    public void OnEditCenterAscensionWrestler() => Edit(1);

    public void OnEditRightAscensionWrestler() => Edit(2);

    void Edit(int index)
    {
        currentSelectedIndex = index;
        OnEditAscensionWrestler();
    }

    /// <summary>A copy of the character not chosen yet: favourites may go, coaches and the card itself may not.</summary>
    public bool Qualifies(WrestlerCard card)
        => ascendedWrestler != null && card.CanBeUsedForAscension(ascendedWrestler, false) && currentAscensionTeam?.wrestlers.Contains(card) != true;

    /// <summary>On the banner the player picks a copy for the place being edited from the roster; else the ascension screen opens.</summary>
    public void OnEditAscensionWrestler()
    {
        if (!OnBanner || ascendedWrestler == null)
        {
            OpenAscension();
            return;
        }
        if (MetaGame.playerProfile?.wrestlers.Any(Qualifies) != true)
        {
            MetaGame.dialogs?.ShowDefaultDialog1Button(null, TextDef.Card("ascension_nocopies"), null);
            return;
        }
        currentAscensionTeam ??= new TagTeamCard(-1);
        var team = currentAscensionTeam;
        int place = currentSelectedIndex;
        var context = new PickWrestler.Ctxt(true)
        {
            filterCallback = Qualifies,
            selectionCallback = card =>
            {
                if (card == null)
                    return;
                // A copy chosen again for another place leaves its old one.
                team.RemoveWrestler(card);
                team.SetWrestler(place, card);
                ScreenManager.instance?.LoadPreviousTab(false, null);
                UpdateWrestlersSlots(team);
                UpdateBackground();
            },
        };
        ScreenManager.instance?.ShowTab(context, root => root?.GetComponentInChildren<PickWrestler>(true)?.SetLayout(PickWrestler.LayoutType.SingleSelection), false, true, true);
    }
}
