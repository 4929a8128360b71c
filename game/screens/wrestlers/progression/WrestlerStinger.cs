using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// The short show after a wrestler grew (promoted, ascended): the wrestler as it was and as it is now,
/// under its title. A tap closes it over the wrestler's info card, which opens on its Profile tab again.
/// </summary>
public sealed class WrestlerStinger : Component
{
    public const string ASCENSION = "tabascensionstinger";
    public const string FUSION = "tabfusionstinger";

    public FullBodyWrestler? before, after;
    public LocTextMPro? title, beforeName, afterName, detail;
    public GameObject? tapToContinue;

    public WrestlerCard? wrestler { get; private set; }
    public string kind { get; private set; } = "";

    /// <summary>Fades to black and shows the stinger of <paramref name="id"/> for the wrestler as it was and is.</summary>
    public static void Show(string id, WrestlerCard was, WrestlerCard now)
        => FadeIn(id, root => root?.GetComponentInChildren<WrestlerStinger>(true)?.Configure(id, was, now));

    /// <summary>Fades to black, shows the screen <paramref name="id"/>, lets <paramref name="configure"/> set it up and fades back in.</summary>
    public static void FadeIn(string id, Action<GameObject?> configure)
    {
        ScreenFader.instance.FadeToBlack(() => ScreenManager.instance?.ShowScreen(id, root =>
        {
            configure(root);
            ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
        }, false), ScreenManager.ScreenSwapFadeTime);
    }

    public void Configure(string id, WrestlerCard was, WrestlerCard now)
    {
        (kind, wrestler) = (id, now);
        title?.Set(id + "title");
        before?.SetWrestlerDef(was.def);
        after?.SetWrestler(now);
        beforeName?.Set(was.def.nameKey);
        afterName?.Set(now.def.nameKey);
        detail?.Set(TextDef.Card("ascensionstingerdetail", "0", now.ascensionLevel));
        UIAudio.instance?.promotionAbilityReveal?.Play();
    }

    public void OnTap() => CloseOverCard(wrestler);

    /// <summary>
    /// Fades to black and shows the promotion's own stinger (the wrestler before, the reveal, its new ability),
    /// which leaves over the info card as the other stingers do.
    /// </summary>
    public static void ShowPromotion(WrestlerCard was, WrestlerCard now) => FadeIn(PromotionStinger.ID, root =>
    {
        if (root?.GetComponentInChildren<PromotionStinger>(true) is { } stinger)
        {
            stinger.Configure(was, now);
            stinger.close = () => CloseOverCard(now);
        }
    });

    /// <summary>Back to the card: a flow that went through a screen of its own (the alignment choice) goes back past it.</summary>
    static void CloseOverCard(WrestlerCard? wrestler)
    {
        if (ScreenManager.instance is not { } screens)
            return;
        InfoCardTabController.selectedTab = InfoCardTabController.TabType.Profile;
        InfoCardTabController.lastSelectedWrestlerTab = InfoCardTabController.TabType.Profile;
        if (wrestler != null)
            MetaGame.inspectingWrestler = wrestler;
        screens.CloseScreen(true);
        if (screens.CurrentTabBase is AlignmentSelection or Ascension)
            screens.LoadPreviousTab(false, null);
    }
}
