using RingFling.Data.Bout.Campaign;

namespace RingFling.UI.Navigation;

/// <summary>The screens by their tab ids alone, for a frame whose screens' floor registered none of its own.</summary>
public sealed class PlainScreenContexts : IScreenContexts
{
    public static readonly PlainScreenContexts instance = new();

    public TabBase.TabContext Home() => new("home");

    public TabBase.TabContext Home(Data.Meta.Events.QRWEventDef? openEvent) => Home();

    public TabBase.TabContext SquadSelection(BoutDef bout) => new("squadselection");

    public TabBase.TabContext LevelSelection() => new("levelselect");

    public TabBase.TabContext LevelOverview(BoutDef bout) => new("leveloverview");

    public TabBase.TabContext Championship(BoutDef bout) => new("championship");

    public TabBase.TabContext ForDestination(string screen) => new(screen);
}
