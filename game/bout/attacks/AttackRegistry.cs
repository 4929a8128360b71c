using Engine;
using Ko8;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>
/// The bout's attack registry: the attack objects, each carrying one attack component, and those attacks by
/// identifier. Replays and records name attacks by identifier, wrestlers find their bump attack and a boss
/// its moves here. The first live registry serves; a later one removes its own object.
/// (Named apart from its namespace.)
/// </summary>
public sealed class AttackRegistry : Component
{
    public static AttackRegistry? instance { get; private set; }

    /// <summary>The run the stored registry belongs to; one from an ended run no longer counts as live.</summary>
    static EngineRuntime? instanceRuntime;

    public readonly List<GameObject> attacks = [];
    public int debugDoAttackNum;

    Dictionary<string, IAttack>? attacksDict;

    /// <summary>The identifiers in the order they were first registered, which is the dictionary's order.</summary>
    readonly List<string> order = [];

    protected override void Awake()
    {
        if (instance == null || !instance || instanceRuntime != EngineRuntime.current)
        {
            instance = this;
            instanceRuntime = EngineRuntime.current;
            SetupDict();
        }
        else if (instance != this)
            Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Adds an attack object made in code after the registry woke.</summary>
    public void Register(Component attack)
    {
        if (attacks.Contains(attack.gameObject))
            return;
        attacks.Add(attack.gameObject);
        if (attacksDict != null)
            Add(attack.gameObject);
    }

    static IAttack? AttackOf(GameObject? go) => go != null && go ? SceneObjectUtils.GetInterfaceComponent<IAttack>(go) : null;

    void SetupDict()
    {
        attacksDict = new Dictionary<string, IAttack>(StringComparer.Ordinal);
        order.Clear();
        foreach (var go in attacks)
            Add(go);
    }

    void Add(GameObject go)
    {
        if (AttackOf(go) is not { AttackId: { } id } attack)
            return;
        if (attacksDict!.TryGetValue(id, out var existing))
            Debug.LogErrorf("Duplicated AttackId: {0} found in {1} and {2}", id, existing, attack);
        else
            order.Add(id);
        attacksDict[id] = attack;
    }

    /// <summary>The registered attack with the identifier; none for an empty one, and a logged error for an unknown one.</summary>
    public IAttack? GetAttack(string? attackId)
    {
        if (attacksDict == null)
            SetupDict();
        if (string.IsNullOrEmpty(attackId))
            return null;
        if (attacksDict!.TryGetValue(attackId, out var attack))
            return attack;
        Debug.LogErrorf("Attack not found: {0}", attackId);
        return null;
    }

    /// <summary>The first attack of the kind, in the order of registration, that passes the condition.</summary>
    public T? GetAttack<T>(Func<T, bool>? condition = null) where T : class, IAttack
    {
        if (attacksDict == null)
            SetupDict();
        foreach (var id in order)
            if (attacksDict![id] is T t && (condition == null || condition(t)))
                return t;
        Debug.LogErrorf("/({0}): Found no attack of type {1} with appropriate condition", this, typeof(T).Name);
        return null;
    }

    /// <summary>Every listed object's attack that passes, in list order; duplicates of an identifier included.</summary>
    public IAttack[] FindAttacks(Func<IAttack, bool> condition)
    {
        int count = 0;
        foreach (var go in attacks)
            if (AttackOf(go) is { } a && condition(a))
                count++;
        var found = new IAttack[count];
        int i = 0;
        foreach (var go in attacks)
            if (AttackOf(go) is { } a && condition(a))
                found[i++] = a;
        return found;
    }

    public void EachAttack(Action<IAttack> action)
    {
        if (attacksDict == null)
            SetupDict();
        foreach (var id in order)
            action(attacksDict![id]);
    }

    /// <summary>Developer trigger: the active wrestler performs the chosen attack.</summary>
    public void DebugPerformAttack()
    {
        if (debugDoAttackNum < 0 || debugDoAttackNum >= attacks.Count || Match.instance?.activeWrestler is not { } w)
            return;
        switch (AttackOf(attacks[debugDoAttackNum]))
        {
            case AutomatedAttack automated:
                w.DoAutomatedAttack(automated, null, Wrestler.DamageType.Boss, () => { }, null, false);
                break;
            case IInstantAttack instant:
                w.PerformInstantAttack(instant, null);
                break;
        }
    }
}
