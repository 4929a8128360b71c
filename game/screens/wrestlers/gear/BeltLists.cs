using RingFling.Data.Bout.Cards;
using RingFling.Meta;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>The belts a card may wear from the player's belts, and putting one on.</summary>
public static class BeltLists
{
    /// <summary>The held belts of at most the card's tier whose stat is not yet at its maximum.</summary>
    public static List<BeltDef> Equippable(WrestlerCard w)
        => (MetaGame.playerProfile?.belts ?? new Dictionary<int, int>()).Where(b => b.Value > 0).Select(b => BeltDef.FindById(b.Key))
            .Where(b => b != null && b.tier <= w.tier && !w.IsMaxBeltBonus(b.bonusStat)).Select(b => b!).OrderByDescending(b => b.tier).ToList();

    public static void Equip(WrestlerCard w, BeltDef belt, Action<bool> done)
    {
        if (MetaGame.meta is not { } meta)
        {
            done(false);
            return;
        }
        meta.ShowInProgressDialog(false);
        meta.EquipBelt(w, belt, success =>
        {
            meta.HideInProgressDialog();
            done(success);
        });
    }
}
