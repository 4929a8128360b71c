/*
 * Switches the listed activatables on and configures them when the gimmick is created, then
 * switches them off when the match next reports a completed round.
 */
using Engine;
using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>Switches its activatable gimmicks on, configured, for the round it is used in.</summary>
public sealed class ActivatorMarker : GimmickMarker
{
    public Activatable[] activate = [];

    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        Activate(true);
        Configure(gimmickConfig);
        // Declared before it is assigned so that the handler can remove itself; left subscribed,
        // it would run again after each later round.
        Action? off = null;
        off = () =>
        {
            match.events.onRoundComplete -= off;
            Activate(false);
        };
        match.events.onRoundComplete += off;
    }

    public void Activate(bool val)
    {
        foreach (var a in activate)
        {
            if (a == null || a.isDestroyed)
                continue;
            a.gameObject.SetActive(val);
            a.activate?.SetActive(val);
        }
    }

    public void Configure(GimmickConfig gimmickConfig)
    {
        foreach (var a in activate)
            a?.OnConfigureGimmick(gimmickConfig);
    }
}
