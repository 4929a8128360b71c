using System.Numerics;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>The plain damager that other gimmicks, pickups and effects hold and call, with its own name and impact sound.</summary>
public class NonAttackDamagerComponent : NonAttackDamager
{
    public string attackName = "";
    public AudioSequence? damageAudio;

    public override string AttackName => attackName;

    public void Damage(WrestlerHealth wh, Vector3 attackPos) => Damage(wh, damageAudio, attackPos, false);
}
