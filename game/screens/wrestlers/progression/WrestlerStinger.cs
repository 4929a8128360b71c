using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// What the stingers after a wrestler grew (promoted, ascended, fused) share: the fade into their screen and
/// the way back over the wrestler's info card, which opens on its Profile tab again.
/// </summary>
public static class WrestlerStinger
{
    public const string ASCENSION = "tabascensionstinger";
    public const string FUSION = "tabfusionstinger";

    /// <summary>Fades to black, shows the screen <paramref name="id"/>, lets <paramref name="configure"/> set it up and fades back in.</summary>
    public static void FadeIn(string id, Action<Engine.GameObject?> configure)
    {
        ScreenFader.instance.FadeToBlack(() => ScreenManager.instance?.ShowScreen(id, root =>
        {
            configure(root);
            ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
        }, false), ScreenManager.ScreenSwapFadeTime);
    }

    /// <summary>
    /// Fades to black and shows the promotion's own stinger (the wrestler before, the reveal, its new ability),
    /// which leaves over the info card as the other stingers do.
    /// </summary>
    public static void ShowPromotion(WrestlerCard was, WrestlerCard now) => FadeIn(PromotionStinger.ID, root =>
    {
        root?.GetComponentInChildren<PromotionStinger>(true)?.Configure(was, now);
    });

    /// <summary>Fades to black and shows the ascension's stinger for the ascended card and the wrestlers of the copies it used up.</summary>
    public static void ShowAscension(WrestlerCard ascended, IEnumerable<Data.Bout.Wrestlers.WrestlerDef> consumed)
    {
        var team = consumed.ToArray();
        FadeIn(ASCENSION, root => root?.GetComponentInChildren<AscensionStinger>(true)?.Configure(ascended, team));
    }

    /// <summary>
    /// Back to the card, on its Profile tab drawn again for <paramref name="wrestler"/>: a flow that went through a
    /// screen of its own (the alignment choice) goes back past it.
    /// </summary>
    public static void CloseOverCard(WrestlerCard? wrestler)
    {
        if (ScreenManager.instance is not { } screens)
            return;
        InfoCardTabController.selectedTab = InfoCardTabController.TabType.Profile;
        InfoCardTabController.lastSelectedWrestlerTab = InfoCardTabController.TabType.Profile;
        InfoCardTabProfile.isDirty = true;
        if (wrestler != null)
            MetaGame.inspectingWrestler = wrestler;
        screens.CloseScreen(true);
        if (screens.CurrentTabBase is AlignmentSelection or Ascension)
            screens.LoadPreviousTab(false, null);
    }
}
