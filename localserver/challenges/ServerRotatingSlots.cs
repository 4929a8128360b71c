using System.Globalization;
using Ko8;
using RingFling.Data.Meta;
using RingFling.Data.Sections;

namespace LocalServer.Challenges;

/// <summary>
/// One player's rotating slots in "qrwrotatingchallenges": the challenge of each slot, the cooldowns of collected
/// slots and each slot's seed. Every rotating challenge runs from the moment its slot gets it.
/// </summary>
public sealed class ServerRotatingSlots
{
    public const string SECTION = RotatingChallengeSection.NAME;
    public const int SLOT_COUNT = 4;
    public const long COOLDOWN_MS = 4 * 3_600_000L;

    /// <summary>The store item whose price a swap costs.</summary>
    public const string SWAP_SKU = RotatingChallengeSection.SWAP_SKU;

    public ServerRotatingSlots(UserContext user, ChallengeRules rules)
    {
        this.user = user;
        this.rules = rules;
        challenges = new ServerChallengeState(user);
        slots = user.GetStrDict(SECTION, RotatingChallengeSection.SLOTS);
        cooldowns = user.GetLongDict(SECTION, RotatingChallengeSection.COOLDOWNS);
        seeds = user.GetLongDict(SECTION, RotatingChallengeSection.SLOT_SEEDS);
        globalSeed = user.GetLong(SECTION, RotatingChallengeSection.SEED);
    }

    readonly UserContext user;
    readonly ChallengeRules rules;
    public readonly ServerChallengeState challenges;
    public readonly Dictionary<string, string> slots;
    public readonly Dictionary<string, long> cooldowns;
    public readonly Dictionary<string, long> seeds;
    long globalSeed;

    public static string Key(int slot) => slot.ToString(CultureInfo.InvariantCulture);

    public static bool ValidSlot(int slot) => slot is >= 0 and < SLOT_COUNT;

    public bool CoolingDown(int slot) => cooldowns.TryGetValue(Key(slot), out long end) && end > rules.now;

    /// <summary>Empty, or collected with its cooldown over: the server may put a new challenge into it.</summary>
    public bool IsReady(int slot)
    {
        if (CoolingDown(slot))
            return false;
        return !slots.TryGetValue(Key(slot), out var id) || id.Length == 0 || challenges.collected.ContainsKey(id) && !challenges.IsCurrent(id);
    }

    /// <summary>Puts a rotating challenge no other slot holds into the slot, started, with a fresh seed; false when none is left.</summary>
    public bool Assign(int slot, string? avoid = null)
    {
        var held = slots.Where(p => p.Key != Key(slot)).Select(p => p.Value).ToHashSet(StringComparer.Ordinal);
        var candidates = rules.defs.all.Where(c => c.category == ChallengeDef.ROTATING && !held.Contains(c.id) && c.id != avoid && !challenges.IsCurrent(c.id)).ToList();
        if (candidates.Count == 0)
            return false;
        var chosen = candidates[rules.random.Next(candidates.Count)];
        if (slots.TryGetValue(Key(slot), out var previous))
            challenges.Forget(previous);
        challenges.Forget(chosen.id);
        challenges.Activate(chosen.id);
        slots[Key(slot)] = chosen.id;
        seeds[Key(slot)] = rules.random.NextInt64(1, int.MaxValue);
        cooldowns.Remove(Key(slot));
        return true;
    }

    /// <summary>The slot holding a collected challenge cools down.</summary>
    public void StartCooldownFor(string challengeId)
    {
        foreach (var (slot, id) in slots)
        {
            if (id == challengeId)
                cooldowns[slot] = rules.now + COOLDOWN_MS;
        }
    }

    /// <summary>Fills every empty slot, and gives the player a global seed the first time.</summary>
    public void Initialize()
    {
        if (globalSeed == 0)
            globalSeed = rules.random.NextInt64(1, int.MaxValue);
        for (int slot = 0; slot < SLOT_COUNT; slot++)
        {
            if (!slots.TryGetValue(Key(slot), out var id) || id.Length == 0)
                Assign(slot);
        }
        user.Set(SECTION, RotatingChallengeSection.LAST_GENERATED, rules.now, true);
    }

    public void Save()
    {
        user.Set(SECTION, RotatingChallengeSection.SLOTS, slots, true);
        user.Set(SECTION, RotatingChallengeSection.COOLDOWNS, cooldowns, true);
        user.Set(SECTION, RotatingChallengeSection.SLOT_SEEDS, seeds, true);
        user.Set(SECTION, RotatingChallengeSection.SEED, globalSeed, true);
        challenges.Save();
    }
}
