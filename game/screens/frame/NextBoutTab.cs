using System.Globalization;
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Frame;

/// <summary>
/// The next bout the player meets, with the squad that will fight it and the button that starts it: what the
/// player lands on after the start screen until home is built.
/// </summary>
public sealed class NextBoutTab : TabWithContext<NextBoutTab.Ctxt>
{
    public const string ID = "nextbout";

    /// <summary>Opens the tab on a bout, or on the player's next one.</summary>
    public sealed class Ctxt(BoutDef? bout) : TabContext(ID)
    {
        public readonly BoutDef? bout = bout;
    }

    public LocTextMPro? boutName, squad, status;
    public Engine.UI.Button? fightButton;

    public BoutDef? bout { get; private set; }

    /// <summary>A bout was asked for and has not answered yet.</summary>
    public bool starting { get; private set; }

    /// <summary>
    /// The campaign bout the player meets next: the first in table order that may be entered and is not done;
    /// the first bout of the first match once all are done.
    /// </summary>
    public static BoutDef? NextBout()
        => MetaGame.GetBouts().FirstOrDefault(b => b.type is BoutType.Training && b.IsAccessible && !b.IsCompleted) ?? BoutDef.Find(1, 1);

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        bout = context?.bout ?? NextBout();
        starting = false;
        status?.Set(TextDef.NoTransCard(""));
        if (bout != null)
            boutName?.Set(TextDef.Card("boutlevelname", "MATCH", bout.matchId, "BOUT", bout.boutId, "NAME", TextDef.Card(bout.nameKey)));
        var names = MetaGame.playerProfile?.selectedTagTeam?.wrestlers.Where(w => w != null).Select(w => TextDef.Card(w!.def.nameKey)).ToList() ?? [];
        if (names.Count > 0)
            squad?.Set(names, "nextboutsquad", "nextboutsquadmore");
        if (fightButton != null)
            fightButton.interactable = bout != null;
    }

    /// <summary>Starts the bout with the player's squad; a refusal is told in a dialog and the tab stays.</summary>
    public void OnFight()
    {
        if (starting || bout == null || MetaGame.meta is not { } meta || MetaGame.playerProfile is not { } profile)
            return;
        starting = true;
        status?.Set("nextboutstarting");
        meta.StartBout(bout, profile.selectedTagTeam, false, null, (error, _, _) =>
        {
            if (error == null)
                return;
            starting = false;
            status?.Set(TextDef.NoTransCard(""));
            ScreenManager.instance?.dialogManager?.ShowErrorDialog(TextDef.Card("nextboutrefused", "0", TextDef.NoTransCard(error)), null);
        });
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "NextBoutTab({0})", bout?.ReadableString);
}
