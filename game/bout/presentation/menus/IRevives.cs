using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// Ending a knock-out early, as the meta-game offers it: registered by the meta-game, which holds the free
/// revives, the dialogs and the server; the portrait buttons and the squad's slots both go through it.
/// </summary>
public interface IRevives
{
    /// <summary>Free revives left; while above 0 a revive costs nothing and asks nothing.</summary>
    int freeRevives { get; }

    /// <summary>At once with a free revive, else after the player has confirmed the price; <paramref name="onRecover"/> runs after the reply either way.</summary>
    void Revive(WrestlerCard card, BoutDef? bout, Action? onRecover);
}
