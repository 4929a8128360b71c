using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    float _mass = 1f;
    float _speed = 10f;
    public float size = 1f;
    public float enemyDragFactor = 3f;
    public float constitution = 3f;
    public int chargeTime = -1;
    int _attack = 20;
    int _remainingCharge = -1;
    int _turnsToMiss;
    public int levelBonusFromGear;

    readonly List<Func<float, float>> massModifiers = [];
    readonly List<Func<float, float>> speedModifiers = [];
    readonly List<Func<int, int>> attackModifiers = [];

    public float baseMass;
    public float baseSpeed;
    public int baseAttack;

    /// <summary>The configured size, before any temporary growth.</summary>
    public float NormalSize;

    /// <summary>Body mass through its modifiers, applied in the order added; writing stores the plain value.</summary>
    public float mass
    {
        get => GetModifiedFloatStat(_mass, massModifiers);
        set => _mass = value;
    }

    /// <summary>Top speed of a fling through its modifiers.</summary>
    public float speed
    {
        get => GetModifiedFloatStat(_speed, speedModifiers);
        set => _speed = value;
    }

    /// <summary>Attack strength through its modifiers.</summary>
    public int attack
    {
        get => GetModifiedIntStat(_attack, attackModifiers);
        set => _attack = value;
    }

    public int charge => _remainingCharge;

    public int turnsToMiss => _turnsToMiss;

    /// <summary>The size factor of the puck: the collider grows with it and the puck is drawn to match.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = value;
            if (physicsCollider != null)
                physicsCollider.radius = PUCK_RADIUS * value;
            if (puck != null)
                puck.Size = 2f * PUCK_RADIUS * value;
        }
    }

    static float GetModifiedFloatStat(float value, List<Func<float, float>> modifiers)
    {
        foreach (var modifier in modifiers)
            value = modifier(value);
        return value;
    }

    static int GetModifiedIntStat(int value, List<Func<int, int>> modifiers)
    {
        foreach (var modifier in modifiers)
            value = modifier(value);
        return value;
    }

    public void AddMassModifier(Func<float, float> modifier) => massModifiers.Add(modifier);

    public void AddSpeedModifier(Func<float, float> modifier) => speedModifiers.Add(modifier);

    public void AddAttackModifier(Func<int, int> modifier) => attackModifiers.Add(modifier);

    public void RemoveMassModifier(Func<float, float> modifier) => massModifiers.Remove(modifier);

    public void RemoveSpeedModifier(Func<float, float> modifier) => speedModifiers.Remove(modifier);

    public void RemoveAttackModifier(Func<int, int> modifier) => attackModifiers.Remove(modifier);

    public void ClearMassModifiers() => massModifiers.Clear();

    public void ClearSpeedModifiers() => speedModifiers.Clear();

    public void ClearAttackModifiers() => attackModifiers.Clear();

    /// <summary>
    /// The stats from a card or a definition's stats: mass from the weight (a boss weighs more by the square of
    /// its size ratio), speed with the alignment bonus, attack with a computer boss's multiplier, truncated.
    /// </summary>
    public void ConfigureStats(IWrestlerStats stats)
    {
        constitution = stats.constitution;
        mass = baseMass = stats.weight * DESIGN_DATA_WEIGHT_FACTOR;
        speed = baseSpeed = stats.speed + stats.speedAlignmentBonus;
        attack = baseAttack = stats.attackAlignmentBonus + (int)(stats.attack * (isAI && isBoss ? damageBossMultiplier : damageAiMultiplier));
        if (isBoss && def.playerSize > 0f)
        {
            float ratio = def.bossSize / def.playerSize;
            mass = baseMass * ratio * ratio;
        }
    }
}
