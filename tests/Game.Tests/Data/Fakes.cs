/*
 * Minimal implementations of the gear, consumable, bout and arena interfaces, so that tests can
 * drive the real code without loaded sheets or a running bout. They hold plain values whose
 * defaults are neutral or permissive, and a test sets only those its case depends on. Definitions
 * are mostly fixed at creation, while the state objects can be changed during a test.
 */
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Data;

/// <summary>
/// By default a tier 3 Signature piece without classes or bonuses that may be worn by anyone in any
/// slot.
/// </summary>
internal sealed class FakeGear : IGearDef
{
    public int id { get; init; }
    public int tier { get; init; } = 3;
    public GearType type { get; init; } = GearType.Signature;
    public int sort { get; init; }
    public IReadOnlyList<string> gearClass { get; init; } = [];
    public IReadOnlyList<string> bonusType { get; init; } = [];
    public float[] bonus { get; init; } = [];
    public Func<WrestlerDef, int, bool> wearable { get; init; } = (_, _) => true;
    public bool foundInGame { get; init; } = true;
    public bool dropsInBout { get; set; }
    public IReadOnlyList<(AbilityDef ability, int level)> abilities { get; init; } = [];

    /// <summary>
    /// bonusType and bonus run in parallel and must have the same length; an index outside bonus
    /// throws, as any index does on the default empty array.
    /// </summary>
    public float GetBonus(int index) => bonus[index];

    /// <summary>
    /// Adds to the caller's list without clearing it, so entries from several pieces can gather
    /// there.
    /// </summary>
    public void GetGearAbilities(List<(AbilityDef ability, int level)> list) => list.AddRange(abilities);

    /// <summary>
    /// Without a slot the wearable function receives ARBITRARY_SLOT, so a function that tests slot
    /// numbers has to allow for it.
    /// </summary>
    public bool CanBeEquippedOnWrestler(WrestlerDef def, int slot = WrestlerCard.ARBITRARY_SLOT) => wearable(def, slot);

    public bool CanBeFoundInGame() => foundInGame;

    public static FakeGear Bonus(int id, string key, float value) => new() { id = id, bonusType = [key], bonus = [value] };
}

/// <summary>
/// Multipliers start at 1 and chances at 0, so an instance changes nothing until a test sets a
/// value.
/// </summary>
internal sealed class FakeConsumable : IConsumableDef
{
    public string id { get; init; } = "7";
    public float powerMult { get; init; } = 1f;
    public float healthMult { get; init; } = 1f;
    public float attackMult { get; init; } = 1f;
    public float constitutionMult { get; init; } = 1f;
    public float speedMult { get; init; } = 1f;
    public float weightMult { get; init; } = 1f;
    public float radiusMult { get; init; } = 1f;
    public float countdownReduceMult { get; init; } = 1f;
    public float extraAttackChance { get; init; }
    public float chairsChance { get; init; }
    public float heartsChance { get; init; }
    public string icon { get; init; } = "";
    public string nameKey { get; init; } = "";
    public string descriptionKey { get; init; } = "";
    public string boostTemplate { get; init; } = "";
}

internal sealed class FakeBoutState : IBoutMetaState
{
    public bool inProgress { get; set; } = true;
    public bool isPvPBout { get; set; }
    public TagTeamCard? startTagTeam { get; set; }
    public int boutRefId { get; set; }
}

/// <summary>An arena that only counts the defensive squad's publications and keeps the last one's answer to give.</summary>
internal sealed class FakeArenaPublisher : RingFling.Meta.Profile.IDefensiveSquadPublisher
{
    public int defTeamUpdated { get; set; }
    public bool seasonActive { get; set; } = true;
    public int publications;
    public Action<bool>? pending;

    /// <summary>
    /// Doesn't call done: the test checks the state while the publication is under way and then
    /// ends it by invoking pending with true or false. A second call replaces the earlier callback,
    /// which is then lost, but both are counted.
    /// </summary>
    public void PublishDefensiveSquad(Action<bool> done)
    {
        publications++;
        pending = done;
    }
}

internal sealed class FakeRunningBout : IRunningBout
{
    public bool noRoles { get; set; }
    public bool rolesAreReversed { get; set; }
    public bool isRealTimePvP { get; set; }
    public bool isInfiniteMode { get; set; }
}
