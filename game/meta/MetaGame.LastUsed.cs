using RingFling.UI.Widgets;

namespace RingFling.Meta;

public partial class MetaGame
{
    /// <summary>The boost sets and squads recently taken into bouts; both keep their rings in the stored settings only.</summary>
    public static readonly LastUsedStorageManager LastUsedBoosts = new(LastUsedStorageManager.BOOSTS), LastUsedWrestlers = new(LastUsedStorageManager.WRESTLERS);
}
