using Engine;
using RingFling.Data;
using RingFling.UI.Text;

namespace RingFling.Screens.Frame;

/// <summary>The currency header above the tabs: the player's gold and cash, as the profile holds them.</summary>
public sealed class PlayerProfileHeader : Component
{
    public static PlayerProfileHeader? instance { get; private set; }

    public LocTextMPro? gold, money;

    int shownGold = -1, shownCash = -1;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    protected override void Update()
    {
        if (MetaGameData.player is not { } player)
            return;
        if (player.gold != shownGold)
            gold?.SetNumber(shownGold = player.gold, true, true);
        if (player.cash != shownCash)
            money?.SetNumber(shownCash = player.cash, true, true);
    }
}
