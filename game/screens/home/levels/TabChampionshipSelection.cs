using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// The championship screen: the location carousel over the list of the location's bouts. Opened anew it shows
/// the bout it is given (stored as the player's open position); returned to, the list stays as it was.
/// </summary>
public sealed class TabChampionshipSelection : TabWithContext<TabChampionshipSelection.Ctxt>
{
    public const string ID = "championship";

    public sealed class Ctxt(BoutDef? bout = null, bool showChampionshipUnlock = false, Data.Meta.HouseAds.HouseAdDef? houseAdDef = null) : TabContext(ID)
    {
        public readonly BoutDef? bout = bout;
        public readonly bool showChampionshipUnlock = showChampionshipUnlock;

        /// <summary>A house ad shown once the screen has faded in (after the unlock, when one plays).</summary>
        public readonly Data.Meta.HouseAds.HouseAdDef? houseAdDef = houseAdDef;
    }

    public ChampionshipSelection? championshipSelection;
    public ButtonLocationSelection? locationSelection;

    protected override bool ShowBackButtonPip => true;

    protected override void Start() => CheckRedirectToStart();

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        bool anew = context is not { ViaBack: true };
        if (anew && context?.bout is { match.matchType: MatchDef.MatchType.Championship } bout && MetaGame.playerProfile is { } profile)
            profile.ChampionshipOpenPosition = bout;
        if (anew)
        {
            ButtonLocationSelection.NoteUnlockedLocation();
            championshipSelection?.OnSetup(MetaGame.playerProfile?.ChampionshipOpenPosition, context?.houseAdDef);
        }
        locationSelection?.Initialise(this);
        bool unlock = anew && context?.showChampionshipUnlock == true;
        ScreenFader.instance.FadeFromBlack(() => championshipSelection?.PostFadeIn(unlock), ScreenManager.ScreenSwapFadeTime);
        MetaGame.tutorial?.OnTutorialEvent(Data.Bout.Neighbours.TutorialEvent.CHAMPIONSHIP_LOADED);
    }
}
