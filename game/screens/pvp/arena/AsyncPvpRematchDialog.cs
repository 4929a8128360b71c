using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>The attacker of a lost defence, in the opponent screen's entry, before a rematch; the entry draws its own bout when it fights.</summary>
public sealed class AsyncPvpRematchDialog : Dialog
{
    public AsyncMatchmakingEntry? opponentEntry;

    public override string AnalyticsName => "asyncpvprematchdialog";

    public void Show(PlayerPublicProfile profile, BoutDef? bout, Callback onClose, AsyncMatchmakingEntry.FightCallback onFight)
    {
        Show(onClose, null);
        opponentEntry?.Configure(profile, onFight);
    }
}
