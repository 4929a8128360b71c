using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// Stretches a flaming rope from the marker's child "start" to its child "end": each end loose unless the spec
/// fixes it ("fixStart", "fixEnd"), burning for "damage".
/// </summary>
public sealed class RopeMarker : GimmickMarker
{
    public const int DEFAULT_DAMAGE = 120;

    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        if (arena.ropeTemplate == null)
            return;
        var rope = Instantiate(arena.ropeTemplate).GetComponent<Rope>();
        if (rope == null || rope.ropeEnds.Length < 2 || rope.ropeEnds[0] == null || rope.ropeEnds[1] == null)
            return;
        gimmickConfig.TryGetValue("damage", out int damage, DEFAULT_DAMAGE);
        gimmickConfig.TryGetValue("fixStart", out bool fixStart, false);
        gimmickConfig.TryGetValue("fixEnd", out bool fixEnd, false);
        rope.ropeEnds[0]!.SetFixed(fixStart);
        rope.ropeEnds[1]!.SetFixed(fixEnd);
        rope.transform.SetParent(arena.barriers, true);
        if (Child("start") is { } start)
            rope.ropeEnds[0]!.transform.position = start.position;
        if (Child("end") is { } end)
            rope.ropeEnds[1]!.transform.position = end.position;
        rope.gameObject.SetActive(true);
        if (rope.DamageDescription is { elements: [{ } first, ..] })
            first.flatDamage = damage;
    }
}
