using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>Fills a base-stat panel from a wrestler in the ring or from a card.</summary>
public static class BaseStatPanels
{
    extension(BaseStatContainer panel)
    {
        /// <summary>The live stats of a wrestler in the ring.</summary>
        public void SetPanel(Wrestler w) => panel.Show(w.health.HPMax, w.attack, (int)w.speed, w.constitution);

        /// <summary>A card's stats, with its alignment bonus and boosts when asked, else without them.</summary>
        public void SetPanel(Wrestler? w, WrestlerCard card, bool includeAlignmentBonusAndBoosts)
        {
            if (includeAlignmentBonusAndBoosts)
                panel.Show(card.hp, card.attack, card.speed, card.constitution);
            else
                panel.Show(card.hpUnboosted - card.hpAlignmentBonus, card.attackWithoutBonus - card.attackAlignmentBonus, card.speed - card.speedAlignmentBonus, card.constitution);
        }
    }
}
