using Engine;
using Ko8;

namespace Tarvo;

/// <summary>The currencies by ISO code, read once from the text resource "currencies"; an unknown code reads as the default currency.</summary>
public sealed class CurrencyRegistry
{
    /// <summary>Where the resource lies in the content folder.</summary>
    public const string RESOURCE = "resources/currencies.csv";

    static CurrencyRegistry? _instance;

    readonly Dictionary<string, Currency> _currencies = new(StringComparer.Ordinal);
    readonly Currency _defaultCurrency = new("???", "Default", "?", 2, 100);

    public static CurrencyRegistry Instance
    {
        get
        {
            Initialise();
            return _instance!;
        }
    }

    public static void Initialise()
    {
        if (_instance != null)
            return;
        // Kept before reading, so that a lookup while the rows are read finds the registry.
        _instance = new CurrencyRegistry();
        _instance.Read(Content.current.Resolve(RESOURCE) is { } file ? File.ReadAllText(file) : null);
    }

    /// <summary>A registry read from the text given, for tests of the table's rules.</summary>
    public static CurrencyRegistry FromText(string text)
    {
        var registry = new CurrencyRegistry();
        registry.Read(text);
        return registry;
    }

    /// <summary>Forgets the instance, so the next use reads the resource again; for tests.</summary>
    public static void ResetForTests() => _instance = null;

    void Read(string? text)
    {
        if (text == null)
        {
            Debug.LogErrorf("CurrencyRegistry: the resource {0} is missing", RESOURCE);
            return;
        }
        Parse.CsvText(text, null, (Action<ParseCsv>)HandleCSV);
    }

    void HandleCSV(ParseCsv csv)
    {
        while (!csv.done)
        {
            var currency = new Currency();
            currency.Load(csv);
            // A trailing empty line makes a row without a code; it is no currency.
            if (currency.IsValid)
                _currencies[currency.Code] = currency;
        }
    }

    public bool TryGetCurrency(string code, out Currency currency)
    {
        if (_currencies.TryGetValue(code, out var found))
        {
            currency = found;
            return true;
        }
        currency = _defaultCurrency;
        return false;
    }
}
