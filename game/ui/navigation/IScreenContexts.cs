using RingFling.Data.Bout.Campaign;

namespace RingFling.UI.Navigation;

/// <summary>
/// The contexts of the meta-game's screens that the frame opens by purpose: home, the way to a bout's squad
/// selection, and the screen a bout's end asks for by name. The screens' floor registers them with the
/// running engine; without it each is a plain context of the tab's id.
/// </summary>
public interface IScreenContexts
{
    TabBase.TabContext Home();

    /// <summary>Home with a live event's screen opened over it as it arrives.</summary>
    TabBase.TabContext Home(Data.Meta.Events.QRWEventDef? openEvent);

    TabBase.TabContext SquadSelection(BoutDef bout);

    TabBase.TabContext LevelSelection();

    TabBase.TabContext LevelOverview(BoutDef bout);

    TabBase.TabContext Championship(BoutDef bout);

    /// <summary>The tab for a screen the end of a bout names ("home", "levelselection", "pvp"...).</summary>
    TabBase.TabContext ForDestination(string screen);
}
