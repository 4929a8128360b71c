using Engine;
using Ko8;

namespace RingFling.Bout.Attacks;

/// <summary>The bout's attack registry: every attack component under its object, found by identifier (named apart from its namespace).</summary>
public sealed class AttackRegistry : Component
{
    public static AttackRegistry? instance { get; private set; }

    readonly List<IAttack> attacks = [];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void Register(IAttack attack)
    {
        if (!attacks.Contains(attack))
            attacks.Add(attack);
    }

    /// <summary>The registered attack with the identifier; none for an empty one, and a logged error for an unknown one.</summary>
    public IAttack? GetAttack(string attackId)
    {
        if (string.IsNullOrEmpty(attackId))
            return null;
        var attack = attacks.Find(a => string.Equals(a.AttackId, attackId, StringComparison.Ordinal));
        if (attack == null)
            Debug.LogErrorf("Attack not found: {0}", attackId);
        return attack;
    }

    public IEnumerable<IAttack> FindAttacks(Func<IAttack, bool> condition) => attacks.Where(condition);

    public T? GetAttack<T>(Func<T, bool> condition) where T : class, IAttack => attacks.OfType<T>().FirstOrDefault(condition);
}
