using System.Globalization;
using Engine;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Cards;

namespace RingFling.UI;

/// <summary>A wrestler's base stats: hit points, attack, speed and constitution, from the ring or from a card.</summary>
public sealed class BaseStatContainer : Component
{
    public LocText? hp, attack, speed, constitution;

    /// <summary>The live stats of a wrestler in the ring.</summary>
    public void SetPanel(Wrestler w) => Show(w.health.HPMax, w.attack, (int)w.speed, w.constitution);

    /// <summary>A card's stats, with its alignment bonus and boosts when asked, else without them.</summary>
    public void SetPanel(Wrestler? w, WrestlerCard card, bool includeAlignmentBonusAndBoosts)
    {
        if (includeAlignmentBonusAndBoosts)
            Show(card.hp, card.attack, card.speed, card.constitution);
        else
            Show(card.hpUnboosted - card.hpAlignmentBonus, card.attackWithoutBonus - card.attackAlignmentBonus, card.speed - card.speedAlignmentBonus, card.constitution);
    }

    void Show(int hitPoints, int atk, int spd, float con)
    {
        hp?.Set("stathp", "0", hitPoints.ToString(CultureInfo.InvariantCulture));
        attack?.Set("statatk", "0", atk.ToString(CultureInfo.InvariantCulture));
        speed?.Set("statspd", "0", spd.ToString(CultureInfo.InvariantCulture));
        constitution?.Set("statcon", "0", con.ToString("0.#", CultureInfo.InvariantCulture));
    }
}
