using Engine;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Attacks;

/// <summary>
/// The moves a boss picks from on its turn, in ring units: whips into a corner or into another enemy, a
/// double shoulder barge and a carry-and-throw. Every registry gets them, so any wrestler made a boss uses them.
/// </summary>
public static class BossAttackSet
{
    public static void AddTo(AttackRegistry attacks, Transform parent)
    {
        attacks.Register(Make<IrishWhip>(parent, "BossIrishWhip", 1.2f, a =>
        {
            a.minimumDistanceFromRopes = 60f;
            a.startPullDistance = 20f;
            // The ropes keep a whipped wrestler's centre well away from the corner's point.
            a.stepAsideDistance = 110f;
            a.approachGap = 2f;
        }));
        attacks.Register(Make<DoubleWhip>(parent, "BossDoubleWhip", 1f, a =>
        {
            a.minDistanceToDummy = 120f;
            a.startPullDistance = 20f;
            a.stepAsideDistance = 110f;
            a.approachGap = 2f;
        }));
        attacks.Register(Make<DirectShoulderBlock>(parent, "BossShoulderBlock", 0.7f, a =>
        {
            a.numBlocks = 2;
            a.minSeparation = 120f;
            // The charge aims through the target, so it lands rather than stopping short.
            a.approachGap = -30f;
            a.startBargeDistance = 60f;
        }));
        attacks.Register(Make<ThrowOpponent>(parent, "BossThrow", 1f, a => a.minSeparation = 120f));
    }

    static T Make<T>(Transform parent, string id, float attackMultiplier, Action<T> tune) where T : AttackBase, new()
    {
        var go = new GameObject(id);
        go.transform.SetParent(parent, false);
        var attack = go.AddComponent<T>();
        attack.attackId = id;
        attack.damageDescription = DamageDescription.Make(go, new DamageDescription.Element("Bump", attackMultiplier));
        tune(attack);
        return attack;
    }
}
