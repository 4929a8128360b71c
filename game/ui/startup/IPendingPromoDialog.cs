namespace RingFling.UI.Startup;

/// <summary>The dialog that claims a promotion code a link left on this device; it lives in the screens above, which register it.</summary>
public interface IPendingPromoDialog
{
    /// <summary>Offers the code; the link's category travels with it.</summary>
    void Show(string code, string category);
}
