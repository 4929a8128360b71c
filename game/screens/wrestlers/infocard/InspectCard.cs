using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// A wrestler's card with two sides: the front with its name, side, role, tier, figure, stats, level,
/// abilities, belt and price, and the buttons to promote, equip a belt and sell; the back with its story and
/// every ability it has.
/// </summary>
public sealed partial class InspectCard : Component
{
    public const string ID = "infocard";

    /// <summary>What leaving the card does, and the one card shown (none: a row of the player's wrestlers), from the opener.</summary>
    Action? callback;
    WrestlerCard? wrestlerCard;
    bool opened;

    public GameObject? front, back;
    public LocTextMPro? wrestlerName, alignment, role, tier, sellprize, beltName, dupesText, xp, level, hp, atk, range, pwr;
    public AnimatedBar? xpBar;

    /// <summary>The side's and the role's pictures, by alignment value and by role − 1; white shapes drawn in their tints.</summary>
    public Image? alignmentIcon, roleIcon;
    public Sprite?[] alignmentIcons = [], roleIcons = [];
    public IReadOnlyList<Color> alignmentTints = [], roleTints = [];

    /// <summary>One star per tier of the definition; the star pictures are white, so full and empty differ by tint too.</summary>
    public Image?[] stars = [];
    public Sprite? fullStar, emptyStar;
    public Color fullStarColor = CodeLayout.Gold, emptyStarColor = new(0.35f, 0.35f, 0.42f);
    public GameObject? starsContainer;
    public FullBodyWrestler? fullBodyWrestler;
    public AbilityContainer[] abilityContainers = [];
    public GameObject? sellButton, trainPromoteButton;
    public LocTextMPro? backName, age, home, weight, height, details;
    public UI.Widgets.FlagPicture? flag;

    /// <summary>The back side's list of ability panels, and the maker of one panel.</summary>
    public Transform? backList;
    public Func<Transform, AbilityContainer>? abilityContainerTemplate;
    public Color LVColor = new(191 / 255f, 114 / 255f, 250 / 255f), disabledColor = new(138 / 255f, 138 / 255f, 138 / 255f);
    public IUISound? sellSound;

    public WrestlerCard? currentWrestler { get; private set; }

    /// <summary>Shows the card of <paramref name="card"/> over the screens; leaving closes it.</summary>
    public static void Show(WrestlerCard card) => Show(card, () => ScreenManager.instance?.CloseScreen(true));

    /// <summary>
    /// Shows <paramref name="card"/>, or without one a row of the player's wrestlers, over the screens; leaving runs
    /// <paramref name="onBack"/>, and <paramref name="shown"/> hears of the card once it shows.
    /// </summary>
    public static void Show(WrestlerCard? card, Action? onBack, Action<InspectCard>? shown = null)
        => ScreenManager.instance?.ShowScreen(ID, root =>
        {
            if (root?.GetComponentInChildren<InspectCard>(true) is not { } inspect)
                return;
            inspect.Open(card, onBack);
            shown?.Invoke(inspect);
        }, false);

    void Open(WrestlerCard? card, Action? onBack)
    {
        (wrestlerCard, callback, opened) = (card, onBack, true);
        if (isActiveAndEnabled)
            Draw();
    }

    /// <summary>Its first show moves the card under the screens, which disables and enables it before its opener hands it anything.</summary>
    protected override void OnEnable()
    {
        if (opened)
            Draw();
    }

    void Draw()
    {
        currentWrestler = wrestlerCard ?? MetaGame.inspectingWrestler;
        sellButton?.SetActive(MetaGame.playerProfile?.HasReachedMinimumWrestlerAmount() == false);
        ShowSide(true);
        BuildRow();
        if (currentWrestler != null)
            UpdateInfo(currentWrestler);
    }

    void ShowSide(bool frontSide)
    {
        front?.SetActive(frontSide);
        back?.SetActive(!frontSide);
    }

    public void OnBackButton()
    {
        if (back is { activeSelf: true })
            OnDoneInfo();
        else
            OnBack();
    }

    public void OnBack()
    {
        callback?.Invoke();
        UIAudio.instance?.backButtonPress?.Play();
    }

    public void OnInfo()
    {
        UIAudio.instance?.buttonPress?.Play();
        ShowSide(false);
    }

    public void OnDoneInfo()
    {
        UIAudio.instance?.closeDialog?.Play();
        ShowSide(true);
    }

    public void FlipCard() => ShowSide(back is { activeSelf: true });

    public void UpdateInfo(WrestlerCard card)
    {
        currentWrestler = card;
        var def = card.def;
        wrestlerName?.Set(def.nameKey);
        alignment?.Set(TextDef.NoTransCard(card.alignment.ToString().ToUpperInvariant()));
        // The role's name, not its identifier, in the card's capitals.
        role?.Set(TextDef.NoTransCard(TextDef.Get(def.role.ToString()).ToUpperInvariant()));
        tier?.Set(TextDef.NoTransCard(((WrestlerTier)(card.tier - 1)).ToString().ToUpperInvariant()));
        AlignmentIcon.Show(card.alignment, alignmentIcon, alignmentIcons, alignmentTints, null);
        int r = (int)def.role - 1;
        if (roleIcon != null && r >= 0 && r < roleIcons.Length)
            (roleIcon.sprite, roleIcon.color) = (roleIcons[r], r < roleTints.Count ? roleTints[r] : Color.white);
        ShowStars(card.tier, def.maxTier);
        sellprize?.Set(TextDef.NoTransCard(card.salePrice.ToString(CultureInfo.InvariantCulture)));
        beltName?.Set(card.FirstBelt() is { } belt ? TextDef.Card(belt.nameKey) : TextDef.Card("nobeltequipped"));
        dupesText?.gameObject.SetActive(card.dupes >= 1);
        dupesText?.Set(TextDef.NoTransCard("DUPES: " + card.dupes.ToString(CultureInfo.InvariantCulture)));
        for (int i = 0; i < abilityContainers.Length; i++)
        {
            bool shown = i < def.abilities.Count;
            abilityContainers[i].gameObject.SetActive(shown);
            if (shown)
                abilityContainers[i].SetAbility(def.abilities[i], def, i, -1);
        }
        xp?.Set(TextDef.NoTransCard(card.xp.ToString(CultureInfo.InvariantCulture)));
        xpBar?.SetValue(card.levelFraction, false, null);
        level?.Set(TextDef.NoTransCard(string.Format(CultureInfo.InvariantCulture, "<color={0}>LV</color> {1}<color={2}>/{3}</color>",
            ColorToHex(LVColor), card.level, ColorToHex(disabledColor), card.maxLevel)));
        Stat(hp, card.hp);
        Stat(atk, card.attack);
        Stat(range, card.range);
        Stat(pwr, card.power);
        SetCardImage(def);
        backName?.Set(def.nameKey);
        age?.Set(TextDef.NoTransCard(def.infoAge.ToString(CultureInfo.InvariantCulture)));
        home?.Set(def.infoCityKey.Length > 0 ? TextDef.Card(def.infoCityKey) : TextDef.NoTransCard(""));
        weight?.Set(TextDef.NoTransCard(def.infoWeight.ToString(CultureInfo.InvariantCulture) + " LB"));
        height?.Set(TextDef.NoTransCard(def.infoHeight));
        flag?.Show(def.flag);
        details?.Set(def.infoBackgroundKey.Length > 0 ? TextDef.Card(def.infoBackgroundKey) : TextDef.NoTransCard(""));
        CreateAbilitiesList(card);
        trainPromoteButton?.SetActive(true);
    }

    /// <summary>The back side lists every ability of the form a player can meet, bosses' own left out, each in its panel.</summary>
    public void CreateAbilitiesList(WrestlerCard card)
    {
        if (backList == null || abilityContainerTemplate == null)
            return;
        foreach (var child in backList.Children.ToList())
        {
            child.gameObject.SetActive(false);
            Destroy(child.gameObject);
            child.SetParent(null, false);
        }
        var def = card.def;
        for (int i = 0; i < def.abilities.Count; i++)
        {
            if (!def.abilities[i].bossOnly)
                abilityContainerTemplate(backList).SetAbility(def.abilities[i], def, i, -1);
        }
    }

    void ShowStars(int cardTier, int maxTier)
    {
        starsContainer?.SetActive(true);
        for (int i = 0; i < stars.Length; i++)
        {
            if (stars[i] is not { } star)
                continue;
            star.gameObject.SetActive(i < maxTier);
            bool full = StarFull(i, cardTier, maxTier);
            (star.sprite, star.color) = full ? (fullStar, fullStarColor) : (emptyStar, emptyStarColor);
        }
    }

    /// <summary>The card's picture is its full-body figure, drawn in code from the definition.</summary>
    public void SetCardImage(WrestlerDef def) => fullBodyWrestler?.SetWrestlerDef(def);

    static void Stat(LocTextMPro? text, int value) => text?.Set(TextDef.NoTransCard(string.Format(CultureInfo.InvariantCulture, "{0}", value)));

    /// <summary>Whether star <paramref name="i"/> of a definition's row is full: the reached tiers are the last stars.</summary>
    public static bool StarFull(int i, int tier, int maxTier) => tier >= maxTier - i;

    /// <summary>"#" and the colour's red, green and blue as two upper-case hexadecimal digits each.</summary>
    public static string ColorToHex(Color c)
        => string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}", (int)MathF.Round(c.r * 255f), (int)MathF.Round(c.g * 255f), (int)MathF.Round(c.b * 255f));

    /// <summary>The error a blocked promotion shows; none when the card may be promoted.</summary>
    public static TextCard? PromotionError(WrestlerCard card) => card.GetPromotionBlockedReason() switch
    {
        null => null,
        "nolevel" => TextDef.Card("promerrorxp"),
        "maxtier" => TextDef.Card("promerrortier"),
        "nobelt" => TextDef.Card("promerrbelt"),
        "wrongbelt" => TextDef.Card("promerrbelttier", "N", card.tier),
        "noduplicate" => TextDef.Card("promerrdupcard"),
        "wronggear" => TextDef.Card("promerrgear", "N", card.def.GearSlotCount),
        _ => TextDef.Card("promerrgeneric"),
    };

    /// <summary>A blocked promotion says why and sends nothing; only a card free of every reason is promoted.</summary>
    public void OnTrainPromoteButton()
    {
        if (currentWrestler is not { } card)
            return;
        if (PromotionError(card) is { } error)
        {
            MetaGame.dialogs?.ShowDefaultDialog1Button(TextDef.Card("errortitle"), error, null);
            return;
        }
        PromotionFlow.Promote(card, WrestlerAlignment.Neutral, null);
    }

    /// <summary>
    /// The belts screen, in its selection with a confirmation, offers the held belts of at most the card's tier;
    /// the belt chosen goes on the card and the card shows again.
    /// </summary>
    public void OnBeltButton()
    {
        if (currentWrestler is not { } card || ScreenManager.instance is not { } screens)
            return;
        bool single = wrestlerCard != null;
        var onBack = callback;
        screens.ShowTab(new BeltsOverview.Ctxt(true, true, belt => belt.tier <= card.tier, Chosen), null, false, true, false);

        void Chosen(BeltDef? belt)
        {
            if (belt != null)
                BeltLists.Equip(card, belt, success => OnBeltEquipped(card, belt, single, success, onBack));
        }
    }

    /// <summary>Back from the belts screen, then the card again, on the wrestler that took the belt.</summary>
    static void OnBeltEquipped(WrestlerCard card, BeltDef belt, bool single, bool success, Action? onBack)
    {
        if (ScreenManager.instance is not { } screens)
            return;
        screens.OnBackButton();
        var equipped = MetaGame.inspectingWrestler = MetaGame.playerProfile?.FindWrestlerById(card.id) ?? card;
        // The card's overlay can only open once the screen under it has loaded; loading a screen closes overlays.
        Ko8.EventUtils.CallWhen(() => screens.loadingTabId.Length == 0 && screens.CurrentTabBase is not BeltsOverview,
            () => Show(single ? equipped : null, onBack, shown =>
            {
                if (success)
                    shown.beltName?.Set(belt.nameKey);
            }), "InspectCard-belt");
    }

    public void OnSellButton()
    {
        if (currentWrestler is not { } card || MetaGame.dialogs is not { } dialogs || MetaGame.meta is not { } meta)
            return;
        var question = card.isInTagTeam
            ? "This wrestler is in your <color=#FFFF00>team</color>. Are you sure you wan't to sell this wrestler?"
            : "Are you sure you want to sell this wrestler? ";
        dialogs.ShowDefaultDialog(null, TextDef.Card(question), () =>
        {
            dialogs.HideDefaultDialog();
            sellSound?.Play();
            meta.SellWrestlers([card], success =>
            {
                if (success)
                    OnBack();
            });
        }, dialogs.HideDefaultDialog);
    }
}
