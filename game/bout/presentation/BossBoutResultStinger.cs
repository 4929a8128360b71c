using Engine;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Presentation;

/// <summary>Shows the bout's boss on its puck whenever the result card with it is switched on.</summary>
public sealed class BossBoutResultStinger : Component
{
    public Puck? puck;
    public Action? onComplete;

    protected override void OnEnable()
    {
        if (!MetaGameData.ready || puck == null || !BoutProgress.Exists || BoutProgress.instance.boutDef?.bossDef is not { } boss)
            return;
        ShowBossOn(puck, boss);
    }

    /// <summary>The boss on a puck of its own at its boss size, on the opponents' side.</summary>
    internal static void ShowBossOn(Puck puck, WrestlerDef boss)
    {
        puck.def = boss;
        puck.Size = 2f * Wrestler.PUCK_RADIUS * boss.bossSize;
        puck.SetPuckTeam(true);
    }
}
