/*
 * Turns a raw sheet row into a record with trimmed texts and enum values as their names, the form
 * the challenge rules work on.
 */
using RingFling.Data.Meta;

namespace LocalServer.Challenges;

/// <summary>One row of the challenges sheet as the server's rules read it.</summary>
public sealed record ServerChallenge(string id, string trigger, string triggerArguments, string task, string taskArguments, int taskCount,
    string lootTableId, IReadOnlyList<string> tags, string category, bool skipAccept)
{
    /// <summary>
    /// A task count below one is raised to one: a row with 0 completes at the first progress of 1.
    /// </summary>
    public static ServerChallenge From(ChallengeDef def)
        => new(def.challengeId.Trim(), def.activationTrigger.ToString(), def.triggerArguments.Trim(), def.task.ToString(), def.taskArguments.Trim(),
            Math.Max(1, def.taskCount), def.lootTableId.Trim(), def.tags.Where(static t => t.Length > 0).ToList(), def.category.Trim(), def.skipAccept);

    public bool HasTag(string tag) => tags.Contains(tag);

    public bool isRotating => category is ChallengeDef.ROTATING or ChallengeDef.ROTATING_META;
}
