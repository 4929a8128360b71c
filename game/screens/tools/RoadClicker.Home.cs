using Engine.UI;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace RingFling.Screens.Tools;

/// <summary>
/// The tour of home that a new player's first hour ends with: once the tutorial is over, each of home's buttons in
/// turn is pressed, what it opens is seen (a screen, or a dialog over home), and it is left by the back key until
/// home shows again with nothing over it; then the road arrives at <see cref="Step.HomeToured"/>.
/// </summary>
public sealed partial class RoadClicker
{
    /// <summary>Once the tutorial is over, tours home's buttons instead of going on to the next bout.</summary>
    public bool tourHome;

    /// <summary>Each toured button of home by its name, with what it opened: a screen's id or a dialog's name.</summary>
    public IReadOnlyDictionary<string, string> homeTour => opened;

    readonly Dictionary<string, string> opened = new(StringComparer.Ordinal);

    /// <summary>The button pressed on the tour whose opening is not left yet, the frames waited for it to open, and the back keys pressed.</summary>
    string? touring;
    int openFrames, backKeys;

    /// <summary>Back keys tried on what a button opened before the way home counts as lost.</summary>
    const int MaxBackKeys = 4;

    /// <summary>Home's own buttons that lead on: the empty background that puts them away is not one.</summary>
    static IEnumerable<Button> HomeButtons(HomeTab home)
        => home.buttonTray == null ? [] : home.buttonTray.GetComponentsInChildren<Button>(false).Where(b => b.IsInteractable());

    static bool TutorialOver => MetaGame.tutorial is { } t && (t.IsGateCleared(TutorialGate.PartingWords) || t.IsGateCleared(TutorialGate.Skip));

    /// <summary>True while the tour has the screens: one step of it is taken, or waited for.</summary>
    bool TouringHome(ScreenManager screens)
    {
        if (!tourHome || !TutorialOver)
            return false;
        var home = screens.CurrentTabBase as HomeTab;
        bool homeFree = home != null && Dialog.topmost == null;
        if (touring == null)
        {
            var buttons = homeFree ? HomeButtons(home!).ToList() : [];
            if (!homeFree)
                BackOn(Step.HomeButton);
            // Home shown anew lays its buttons out first.
            else if (buttons.Count == 0)
                return true;
            else if (buttons.FirstOrDefault(b => !opened.ContainsKey(b.gameObject.name)) is { } next)
            {
                if (PressOn(Step.HomeButton, next))
                    (touring, openFrames, backKeys) = (next.gameObject.name, 0, 0);
            }
            else
                Arrive(Step.HomeToured);
            return true;
        }
        if (!opened.ContainsKey(touring))
        {
            // What opened is looked at for the settle frames before it is left.
            if (!homeFree)
                (opened[touring], settled) = (home == null ? screens.currentTabId : Dialog.topmost!.gameObject.name, 0);
            else if (++openFrames >= patienceFrames)
            {
                Fail($"home's {touring} opened nothing");
                (opened[touring], touring) = ("nothing", null);
            }
            return true;
        }
        if (homeFree)
            touring = null;
        else if (backKeys++ < MaxBackKeys)
            BackOn(Step.HomeButton);
        else
        {
            Fail($"the back key did not lead home from {opened[touring]}, opened by home's {touring}");
            touring = null;
        }
        return true;
    }
}
