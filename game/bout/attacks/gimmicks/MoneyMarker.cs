using System.Numerics;
using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>Lays the arena's money at the marker; it is neither configured nor counted by the pickups manager.</summary>
public sealed class MoneyMarker : GimmickMarker
{
    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        if (arena.moneyTemplate == null)
            return;
        var money = Instantiate(arena.moneyTemplate);
        money.transform.SetParent(arena.pickupLayer, true);
        money.transform.localScale = Vector2.One;
        money.transform.position = transform.position;
        money.SetActive(true);
    }
}
