using Ko8;

namespace RingFling.Bout.Wrestlers;

/// <summary>A wrestler's hit points and death. Damage and heals are whole points; a wrestler at 0 is dead.</summary>
public sealed class WrestlerHealth
{
    readonly Wrestler wrestler;

    public WrestlerHealth(Wrestler wrestler, int hpMax)
    {
        this.wrestler = wrestler;
        HPMax = unboostedHPMax = hitPoints = Math.Max(1, hpMax);
    }

    public int HPMax { get; private set; }

    public int unboostedHPMax { get; private set; }

    public int hitPoints { get; private set; }

    public bool dead { get; private set; }

    /// <summary>Raised with the change (negative for damage) and the message that caused it, if any.</summary>
    public Action<WrestlerHealth, int, object?>? onHealthChanged;

    public Action<Wrestler>? onDeath;

    public Wrestler owner => wrestler;

    public void ApplyDamageWithoutDiscounting(int amount, object? message, bool fromReplay)
    {
        if (dead || amount <= 0)
            return;
        int dealt = Math.Min(amount, hitPoints);
        hitPoints -= dealt;
        onHealthChanged?.Invoke(this, -dealt, message);
        if (hitPoints <= 0)
            MarkDead();
    }

    /// <summary>Kills the wrestler; one already marked dead is made to die again, so its state agrees with its health.</summary>
    public void Die()
    {
        if (!dead)
        {
            ApplyDamageWithoutDiscounting(Math.Max(1, hitPoints), null, false);
            return;
        }
        hitPoints = 0;
        onDeath?.Invoke(wrestler);
    }

    public void InstaKill() => Die();

    /// <summary>A dead wrestler is healed only when <paramref name="allowResurrect"/> is set.</summary>
    public void ApplyHeal(int amount, object? abilityContext, bool showDamageNumber, bool allowResurrect, bool fromReplay)
    {
        if (amount <= 0 || (dead && !allowResurrect))
            return;
        int healed = (int)Math.Min((long)amount, HPMax - hitPoints);
        if (healed <= 0)
            return;
        hitPoints += healed;
        dead = false;
        onHealthChanged?.Invoke(this, healed, null);
    }

    /// <summary>Divides both maxima by the divisor, truncated, and fills the hit points to the new maximum.</summary>
    public void AdjustForHealthDivisor(float value)
    {
        if (value <= 0f)
        {
            Debug.LogErrorf("Health divisor {0} ignored for {1}", value, wrestler);
            return;
        }
        HPMax = Math.Max(1, (int)(HPMax / value));
        unboostedHPMax = Math.Max(1, (int)(unboostedHPMax / value));
        hitPoints = HPMax;
    }

    public void SetHitPointsNoReadability(int value)
    {
        hitPoints = Math.Min(value, HPMax);
        if (hitPoints <= 0)
            MarkDead();
        else
            dead = false;
    }

    internal void Revive() => dead = false;

    void MarkDead()
    {
        if (dead)
            return;
        hitPoints = 0;
        dead = true;
        onDeath?.Invoke(wrestler);
    }
}
