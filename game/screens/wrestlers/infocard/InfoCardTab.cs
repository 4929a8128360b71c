/*
 * Holds the card a tab shows, decides when a subclass's Redraw runs, and passes the actions taken
 * on a tab to whoever registered for them. The callbacks are static, so one registration serves
 * all tab instances and a later one replaces it. SetWrestler stores the card even on a hidden tab,
 * and OnEnable draws it once that tab is shown.
 */
using Engine;
using RingFling.Data.Bout.Cards;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// One tab of the info card: it shows the card the header hands it and reports the actions taken on it through
/// the controller's callbacks, which every tab shares.
/// </summary>
public abstract class InfoCardTab : Component
{
    public delegate void SellCallback(WrestlerCard w);

    public delegate void GearCallback(WrestlerCard w);

    public delegate void FuseCallback(WrestlerCard w);

    public delegate void PromotedCallback(WrestlerCard w);

    public delegate void AscendedCallback(WrestlerCard w);

    /// <summary>
    /// Null unregisters a callback; the matching Report method then does nothing.
    /// </summary>
    static SellCallback? sellCallback;
    static GearCallback? gearCallback;
    static FuseCallback? fuseCallback;
    static PromotedCallback? promotedCallback;
    static AscendedCallback? ascendedCallback;

    public InfoCardTabController? infocardTabController;

    public WrestlerCard? wrestler { get; private set; }

    public static void SetSellCallback(SellCallback? cb) => sellCallback = cb;

    public static void SetGearCallback(GearCallback? cb) => gearCallback = cb;

    public static void SetFuseCallback(FuseCallback? cb) => fuseCallback = cb;

    public static void SetPromotedCallback(PromotedCallback? cb) => promotedCallback = cb;

    public static void SetAscendedCallback(AscendedCallback? cb) => ascendedCallback = cb;

    /// <summary>
    /// Only a tab active in the hierarchy draws at once. Null clears the card but leaves what was
    /// last drawn untouched.
    /// </summary>
    public virtual void SetWrestler(WrestlerCard? w)
    {
        wrestler = w;
        if (w != null && gameObject.activeInHierarchy)
            Redraw(w);
    }

    /// <summary>
    /// Catches up with a card set while the tab was hidden; an override that skips this base call
    /// would leave old content showing.
    /// </summary>
    protected override void OnEnable()
    {
        if (wrestler != null)
            Redraw(wrestler);
    }

    /// <summary>Draws the tab for <paramref name="w"/>.</summary>
    protected abstract void Redraw(WrestlerCard w);

    protected static void ReportSell(WrestlerCard w) => sellCallback?.Invoke(w);

    protected static void ReportGear(WrestlerCard w) => gearCallback?.Invoke(w);

    protected static void ReportFuse(WrestlerCard w) => fuseCallback?.Invoke(w);

    protected static void ReportPromoted(WrestlerCard w) => promotedCallback?.Invoke(w);

    protected static void ReportAscended(WrestlerCard w) => ascendedCallback?.Invoke(w);
}
