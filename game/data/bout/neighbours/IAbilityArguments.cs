using RingFling.Data.Bout.Abilities;

namespace RingFling.Data.Bout.Neighbours;

/// <summary>
/// The arguments each kind of ability reads, as the bout declares them. The bout registers its declarations as
/// a service of the running engine; the abilities sheet reports an argument its row's kind does not read, and
/// without a registration the sheet's arguments go unchecked.
/// </summary>
public interface IAbilityArguments
{
    /// <summary>Whether an ability of the kind reads the argument, named in any letter case.</summary>
    bool Declares(AbilityType type, string name);
}
