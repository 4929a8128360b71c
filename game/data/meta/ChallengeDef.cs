using Ko8;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Meta;

/// <summary>
/// One challenge the player can work on: its task, its restrictions on the wrestlers involved, its task
/// arguments and its counters. The active ones are those the player profile lists.
/// </summary>
public sealed partial class ChallengeDef
{
    /// <summary>The challenges the player is working on now.</summary>
    public static readonly List<ChallengeDef> active = [];

    public string id = "";
    public Task task;
    public string taskArguments = "";
    public List<WrestlerRestriction> WrestlerRestrictions = [];
    public List<WrestlerRestriction> AttackerRestrictions = [];
    readonly Dictionary<string, int> counters = new(StringComparer.Ordinal);

    public int clientSideProgress { get; private set; }

    public bool HasWrestlerRestrictions => WrestlerRestrictions.Count > 0;

    public JsonObjectHandler TaskArgumentsObject => new(taskArguments.Length == 0 ? "{}" : taskArguments);

    public static void EachActive(Task task, Action<ChallengeDef> action)
    {
        foreach (var challenge in active.ToArray())
            if (challenge.task == task)
                action(challenge);
    }

    public int GetCounter(string name) => counters.TryGetValue(name, out var value) ? value : 0;

    public void SetCounter(string name, int value) => counters[name] = value;

    public void RecordClientSideProgress(int amount) => clientSideProgress += amount;

    public override string ToString() => $"[ChallengeDef: id={id}, task={task}]";
}
