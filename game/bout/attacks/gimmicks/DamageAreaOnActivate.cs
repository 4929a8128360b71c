using System.Globalization;
using Engine.Physics;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// A damaging area below an activatable: it hurts every wrestler that comes into it, and while it is on the
/// turn does not settle.
/// </summary>
public sealed class DamageAreaOnActivate : NonAttackDamagerComponent, ITriggerHandler
{
    const string StasisReason = "DamageAreaActive";

    /// <summary>The template's own damage, remembered at the first configuration; below 0 until then.</summary>
    public float origDamage = -1f;

    Match? holding;

    /// <summary>Every configuration starts again from the template's damage, so an argument never accumulates.</summary>
    public void OnConfigureGimmick(GimmickConfig gimmickConfig)
    {
        if (origDamage < 0f)
            origDamage = flatDamage;
        flatDamage = gimmickConfig.TryGetValue("damage", out string? text) && text != null
            ? float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)
            : origDamage;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.GetComponent<Wrestler>() is { } w)
            Damage(w.health, w.position3);
    }

    protected override void OnEnable()
    {
        holding = Match.instance;
        holding?.PreventStasis(StasisReason);
        WakeWrestlersInside();
    }

    protected override void OnDisable()
    {
        holding?.AllowStasis(StasisReason);
        holding = null;
    }
}
