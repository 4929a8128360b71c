using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace RingFling.Screens.Frame;

/// <summary>
/// Which screens the frame opens for home, the way to a bout and the screens a bout's end names. The way back
/// from a bout is rebuilt under the screen it opens: home, then the levels, then the level's overview.
/// </summary>
public sealed class ScreenContexts : IScreenContexts
{
    /// <summary>The bout the player last set off to fight, for the screens a bout's end opens.</summary>
    public BoutDef? lastBout { get; set; }

    public TabBase.TabContext Home() => new HomeTab.Ctxt();

    public TabBase.TabContext Home(Data.Meta.Events.QRWEventDef? openEvent) => new HomeTab.Ctxt(openEvent: openEvent);

    public TabBase.TabContext Home(Data.Meta.HouseAds.HouseAdDef houseAd) => new HomeTab.Ctxt(null, houseAd);

    /// <summary>The squad selection for a bout, which becomes the bout the player last set off to fight.</summary>
    public TabBase.TabContext SquadSelection(BoutDef bout)
    {
        lastBout = bout;
        return new SquadSelection.Ctxt(bout, false, false);
    }

    public TabBase.TabContext LevelSelection() => new LevelSelection.Ctxt();

    public TabBase.TabContext LevelOverview(BoutDef bout) => bout.match is { } match ? new LevelOverview.Ctxt(match) : new LevelOverview.Ctxt(bout);

    public TabBase.TabContext Championship(BoutDef bout) => WithWayBack(new TabChampionshipSelection.Ctxt(bout), Home());

    public TabBase.TabContext ForDestination(string screen) => screen switch
    {
        "levelselection" or LevelSelectionId => WithWayBack(LevelSelection(), Home()),
        Pvp.MultiplayerTab.ID => WithWayBack(new Pvp.MultiplayerTab.Ctxt(), Home()),
        Pvp.Arena.AsyncPvpTab.ID => WithWayBack(new Pvp.Arena.AsyncPvpTab.Ctxt(), Home(), new Pvp.MultiplayerTab.Ctxt()),
        "leveloverview" when lastBout is { } bout => WithWayBack(LevelOverview(bout), Home(), LevelSelection()),
        ScreenManager.CHAMPIONSHIP_SELECTION when lastBout is { } bout => Championship(bout),
        ScreenManager.CHAMPIONSHIP_TAUNT when lastBout is { } bout && TauntDef.Find(bout, TauntDef.TriggerType.OnWin) is { } taunt => Taunt(taunt, bout),
        _ => Home(),
    };

    /// <summary>A screen opened on the way out of a bout, with the screens the bout's end would have led to below it.</summary>
    public TabBase.TabContext WithWayBackTo(TabBase.TabContext context, string destination) => destination switch
    {
        "leveloverview" when lastBout is { } bout => WithWayBack(context, Home(), LevelSelection(), LevelOverview(bout)),
        "levelselection" or LevelSelectionId => WithWayBack(context, Home(), LevelSelection()),
        Pvp.MultiplayerTab.ID => WithWayBack(context, Home(), new Pvp.MultiplayerTab.Ctxt()),
        Pvp.Arena.AsyncPvpTab.ID => WithWayBack(context, Home(), new Pvp.MultiplayerTab.Ctxt(), new Pvp.Arena.AsyncPvpTab.Ctxt()),
        _ => WithWayBack(context, Home()),
    };

    /// <summary>The taunt of a won bout, which then opens the championship at the bout after it.</summary>
    static TabBase.TabContext Taunt(TauntDef taunt, BoutDef won)
        => new ChampionshipTaunt.Ctxt(taunt, () => ScreenManager.instance?.ShowChampionshipSelection(won.next ?? won));

    const string LevelSelectionId = Screens.Home.Levels.LevelSelection.ID;

    /// <summary>Once the screen has loaded, the back stack holds <paramref name="below"/> under it, so back leads the way the player came.</summary>
    static TabBase.TabContext WithWayBack(TabBase.TabContext context, params TabBase.TabContext[] below) => context.OnLoadOneShot(c =>
    {
        if (ScreenManager.instance is not { } screens)
            return;
        screens.ResetHistory();
        foreach (var step in below)
            screens.PushStack(step, null);
        screens.PushStack(c, null);
    });
}
