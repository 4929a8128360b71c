using RingFling.Data.Bout.Cards;
using RingFling.Meta;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>Putting one of the player's belts on a card, under the in-progress dialog.</summary>
public static class BeltLists
{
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
