using Engine;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data;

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
        puck.def = boss;
        puck.Size = boss.bossSize;
        puck.SetPuckTeam(true);
    }
}
