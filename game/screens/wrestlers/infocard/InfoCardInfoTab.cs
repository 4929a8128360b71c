/*
 * Writes the biography fields of the card's WrestlerDef into five texts whenever the tab is
 * redrawn, and opens the InspectCard on request.
 */
using System.Globalization;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>The wrestler's biography: age, home, weight, height and background story.</summary>
public sealed class InfoCardInfoTab : InfoCardTab
{
    public LocTextMPro? age, home, weight, height, details;

    /// <summary>The wrestler's two-sided card over the screens.</summary>
    public void OnInspect()
    {
        if (wrestler != null)
            InspectCard.Show(wrestler);
    }

    protected override void Redraw(WrestlerCard w)
    {
        var def = w.def;
        age?.Set("infocardage", "0", def.infoAge);
        // An empty key writes an empty untranslated text, which also clears the city of the
        // wrestler shown before.
        home?.Set(def.infoCityKey.Length > 0 ? TextDef.Card(def.infoCityKey) : TextDef.NoTransCard(""));
        // The invariant culture keeps the number's format the same whatever language the device
        // uses.
        weight?.Set(TextDef.NoTransCard(def.infoWeight.ToString(CultureInfo.InvariantCulture) + " LB"));
        height?.Set(TextDef.NoTransCard(def.infoHeight));
        details?.Set(def.infoBackgroundKey.Length > 0 ? TextDef.Card(def.infoBackgroundKey) : TextDef.NoTransCard(""));
    }
}
