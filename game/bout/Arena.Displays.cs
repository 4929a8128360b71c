using System.Numerics;
using Engine;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout;

public partial class Arena
{
    /// <summary>The ring's centre: a raised puck drifts away from it and its shadow towards it.</summary>
    public Vector2 ringCentre;

    /// <summary>Where wrestlers outside the ropes are kept, and where puck shadows lie on the mat.</summary>
    public Transform? outOfRingWrestlers;
    public Transform? shadows;

    /// <summary>The layer of markers and callouts, such as the rings that show an aura's reach.</summary>
    public Transform? callouts;

    public DamageCount? damageCount;
    public HitCount? hitCount;

    /// <summary>The template of the floating numbers; each shown number is a copy taken from a pool.</summary>
    public DamageNumber? damageNumberTemplate;
    readonly Stack<DamageNumber> idleDamageNumbers = new();

    /// <summary>A floating number at the hit, taken from the arena's pool and given back when its animation ends.</summary>
    public DamageNumber? ShowDamageNumber(int amount, bool isHeal, bool isOpponent, bool isGrudge, Vector2 location, float damageFraction)
    {
        if (damageNumberTemplate == null)
            return null;
        DamageNumber number;
        while (idleDamageNumbers.Count > 0 && !idleDamageNumbers.Peek())
            idleDamageNumbers.Pop();
        if (idleDamageNumbers.Count > 0)
            number = idleDamageNumbers.Pop();
        else
        {
            number = Instantiate(damageNumberTemplate, transform, false);
            number.onReturnToPool = n => idleDamageNumbers.Push(n);
        }
        number.gameObject.SetActive(true);
        number.transform.SetParent(transform, false);
        number.transform.position = location;
        number.SetDamage(amount, isHeal, isOpponent, isGrudge, damageFraction);
        return number;
    }
}
