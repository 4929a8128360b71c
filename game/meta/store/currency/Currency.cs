using Ko8;

namespace Tarvo;

/// <summary>One currency of the "currencies" table: its ISO code, English name, symbol and how many minor units make one unit.</summary>
public sealed class Currency
{
    public string Code { get; private set; } = "";
    public string EnglishName { get; private set; } = "";
    public string Symbol { get; private set; } = "";
    public int DecimalDigits { get; private set; }

    /// <summary>Minor units per major unit: 100 for a currency of two decimals.</summary>
    public int MinorCurrencyScale { get; private set; }

    public Currency()
    {
    }

    public Currency(string code, string englishName, string symbol, int decimalDigits, int minorCurrencyScale)
        => (Code, EnglishName, Symbol, DecimalDigits, MinorCurrencyScale) = (code, englishName, symbol, decimalDigits, minorCurrencyScale);

    public bool IsValid => Code.Length > 0 && EnglishName.Length > 0 && Symbol.Length > 0;

    /// <summary>Reads the row's cells in the header's order; a column of no known name is reported and its cell skipped.</summary>
    public void Load(ParseCsv csv)
    {
        foreach (var column in csv.header)
        {
            switch (column)
            {
                case "code": Code = csv.ReadString("") ?? ""; break;
                case "english_name": EnglishName = csv.ReadString("") ?? ""; break;
                case "symbol": Symbol = csv.ReadString("") ?? ""; break;
                case "decimals": DecimalDigits = csv.ReadInt(0); break;
                case "minor_currency_scale": MinorCurrencyScale = csv.ReadInt(0); break;
                default:
                    Debug.LogErrorf("Unknown csv: '{0}'", column);
                    csv.Skip();
                    break;
            }
        }
    }

    public override string ToString()
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1} '{2}' (decimals = {3}, minor scale = {4})", Code, Symbol, EnglishName, DecimalDigits, MinorCurrencyScale);
}
