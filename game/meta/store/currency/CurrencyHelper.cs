namespace Tarvo;

/// <summary>Prices in minor units (cents), as analytics reports them.</summary>
public static class CurrencyHelper
{
    /// <summary>
    /// The amount in the currency's minor units: the product taken in single precision, as the store's amount is,
    /// then rounded half to even (1.005 at scale 100 is 100.5 in single precision and gives 100).
    /// </summary>
    public static int ConvertToMinorUnits(Currency currency, float amount)
    {
        float product = currency.MinorCurrencyScale * amount;
        return (int)Math.Round((double)product, MidpointRounding.ToEven);
    }
}
