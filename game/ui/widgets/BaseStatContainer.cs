using System.Globalization;
using Engine;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A wrestler's base stats: hit points, attack, speed and constitution, shown by the bout from the ring or from a card.</summary>
public sealed class BaseStatContainer : Component
{
    public LocText? hp, attack, speed, constitution;

    /// <summary>Shows the four stats as given; the bout fills them from a wrestler in the ring or from a card.</summary>
    public void Show(int hitPoints, int atk, int spd, float con)
    {
        hp?.Set("stathp", "0", hitPoints);
        attack?.Set("statatk", "0", atk);
        speed?.Set("statspd", "0", spd);
        constitution?.Set("statcon", "0", TextDef.NoTransCard(con.ToString("0.#", CultureInfo.InvariantCulture)));
    }
}
