namespace RingFling.Screens.Store;

/// <summary>
/// What a store item's confirmation shows, read from its "confirmationconfig" text: "key:value" entries joined
/// by "|"; a value starting with "!" switches its entry off, a later entry of a key wins, unknown keys and
/// entries without a value are passed over.
/// </summary>
public sealed record ConfirmationConfig(string? titleKey, string layout, string item, string desc, string button, string button2, bool autoclose)
{
    public const string DEFAULT = "default";

    public static readonly ConfirmationConfig Defaults = new(null, DEFAULT, DEFAULT, DEFAULT, DEFAULT, DEFAULT, true);

    public static ConfirmationConfig Parse(string text)
    {
        var config = Defaults;
        foreach (var entry in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var pieces = entry.Split(':');
            if (pieces.Length < 2 || pieces[1].StartsWith('!'))
                continue;
            string value = pieces[1];
            config = pieces[0] switch
            {
                "layout" => config with { layout = value },
                "title" => config with { titleKey = value },
                "item" => config with { item = value },
                "desc" => config with { desc = value },
                "button" => config with { button = value },
                "button2" => config with { button2 = value },
                "autoclose" => config with { autoclose = value is not ("no" or "false") },
                _ => config,
            };
        }
        return config;
    }

    /// <summary>The three fields of a button code, currency, price and optional text; missing ones are empty.</summary>
    public static (string currency, string price, string optional) ButtonFields(string code)
    {
        var fields = code.Split('&');
        string Field(int i) => i < fields.Length ? fields[i] : "";
        return (Field(0), Field(1), Field(2));
    }
}
