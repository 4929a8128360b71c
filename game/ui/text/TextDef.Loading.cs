using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data;

namespace RingFling.UI.Text;

public sealed partial class TextDef
{
    /// <summary>The stored setting of the chosen language code; empty until one was chosen.</summary>
    public const string LANGUAGE_SETTING = "lang";

    /// <summary>The content folder of the text sheets; each language's area sheets are in a folder of its own inside it.</summary>
    public const string TEXT_FOLDER = "texts";

    public const string LANGUAGES_SHEET = "languages";
    public const string GLOBAL_SHEET = "ww-globaltexts";
    public const string GLOBAL_COLUMN = "ww";
    public const string LIVE_SHEET = "livetexts";

    /// <summary>The areas of a language's sheets, read in this order after the global texts.</summary>
    public static readonly IReadOnlyList<string> AREA_SHEETS =
    [
        "abilities", "belts", "bouts", "care", "hints", "houseads", "challenges", "consumables", "duffelbags", "gacha", "gear",
        "locks", "matches", "pvpseasons", "server", "skus", "stables", "story", "texts", "variants", "wrestlers", "infocard",
        "inventory", "homeevents", "pvp", "consent", "cardtabs", "road", "tutorial", "store", "widgets", "hud",
        "ads", "leaderboards", "friends", "chat", "notifications",
        "platform", "arena", "devtools",
    ];

    /// <summary>The stored language code.</summary>
    public static string lang
    {
        get => StoredSettings.GetString(LANGUAGE_SETTING, "");
        set => StoredSettings.SetString(LANGUAGE_SETTING, value);
    }

    /// <summary>The language list and the start-up texts have been read.</summary>
    public static bool IsInitialized => current.cultureInfo != null;

    /// <summary>Whether a text may be translated now: once every sheet is read, or, while only the start-up texts are, when it is one of them.</summary>
    public static bool CanTranslate(string key)
        => IsInitialized && (current.allSheetsLoaded || IsInline(key) || current.texts.ContainsKey(ToKey(key)));

    /// <summary>Raised with the new language once every sheet of a language has been read.</summary>
    public static event Action<string>? LanguageChanged
    {
        add => current.LanguageChanged += value;
        remove => current.LanguageChanged -= value;
    }

    /// <summary>
    /// Reads the language list and the start-up texts of <paramref name="language"/>, or of the stored language,
    /// or of the device's; what the loading screen shows before the game data is there.
    /// </summary>
    public static void Init(string language)
    {
        var table = current;
        table.texts.Clear();
        table.allSheetsLoaded = false;
        var stored = lang;
        Load(LANGUAGES_SHEET, DEFAULT_LANGUAGE_EN, false);
        SetLanguage(language.Length > 0 ? language : stored.Length > 0 ? stored : GetDeviceLanguage(), false);
        table.cultureInfo = GetCultureInfo();
        Load(lang + "-start", "", false);
    }

    public static void SetLanguage(string language, bool reload)
    {
        Debug.Info("Language set to " + language);
        lang = language;
        if (reload)
            LoadAll(language);
    }

    /// <summary>
    /// Reads every sheet of the language: the start-up texts again, the global texts, the language's area sheets
    /// and the live texts last, whose empty cells leave the texts before them. A language whose sheets are not
    /// shipped keeps the table as it is.
    /// </summary>
    public static void LoadAll(string language)
    {
        Debug.Log("Loading language: " + language);
        var code = language.Length > 0 ? language : DEFAULT_LANGUAGE_EN;
        if (!Directory.Exists(Path.Combine(Content.current.root, LanguageFolder(code))))
            Debug.LogError("AddressableAssetCollection address not found: " + LanguageFolder(code));
        else
        {
            Init(language);
            Load(GLOBAL_SHEET, GLOBAL_COLUMN, false);
            foreach (var area in AREA_SHEETS)
                Load(lang + "-" + area, "", false);
            Load(LIVE_SHEET, "", true);
            current.allSheetsLoaded = true;
            // Texts shown before the sheets were read (or in the language before) show them now.
            TranslateTool.RetranslateNow(null);
        }
        current.RaiseLanguageChanged(language);
    }

    static string LanguageFolder(string language) => TEXT_FOLDER + "/" + language;

    /// <summary>
    /// Reads one sheet into the table: each row under its normalised key, replacing an earlier row of that key
    /// (with <paramref name="allowKeyOverride"/> only rows with a text do). A row that fails is logged and skipped.
    /// </summary>
    public static void Load(string csvFile, string overrideLanguageKey, bool allowKeyOverride)
    {
        Debug.Log("Loading csv: " + csvFile);
        var table = current;
        table.overrideLangKey = overrideLanguageKey;
        table.readingLanguageKey = overrideLanguageKey.Length > 0 ? overrideLanguageKey : lang;
        table.readingLanguageColumnPrefix = table.readingLanguageKey + ":";
        var csv = OpenSheet(csvFile);
        if (!table.files.Contains(csvFile))
            table.files.Add(csvFile);
        int line = 0;
        while (true)
        {
            try
            {
                if (!csv.NextLine())
                    break;
            }
            catch (Exception e) when (e is FormatException or InvalidDataException or ArgumentException)
            {
                Debug.LogErrorf("Error parsing line {0} of csv file {1} (read {2}): {3}, {4}", line + 1, csvFile, csv.LineSummary, e.Message, e.StackTrace);
                if (csv.EOF)
                    break;
                continue;
            }
            line++;
            try
            {
                ReadRow(table, csv, csvFile, line, allowKeyOverride);
            }
            catch (Exception e) when (e is FormatException or InvalidDataException or ArgumentException or KeyNotFoundException)
            {
                Debug.LogErrorf("Error on line {0} of csv file {1} (read {2}): {3}, {4}", line, csvFile, csv.LineSummary, e.Message, e.StackTrace);
            }
        }
        table.overrideLangKey = "";
    }

    static void ReadRow(Table table, CSVReader csv, string csvFile, int line, bool allowKeyOverride)
    {
        var row = new TextDef();
        row.Load(csv, csvFile, line);
        // Rows are filed under the key as looked up, so a sheet key written with blanks or capitals is found.
        var normalised = ToKey(row.key);
        if (normalised.Length == 0 || (allowKeyOverride && row.txt.Length == 0))
            return;
        table.texts[normalised] = row;
        if (csvFile != LANGUAGES_SHEET || csv.Get("debug", "").Length > 0)
            return;
        row.bibleUrl = csv.Get("qrwbibleurl", "");
        table.languages[csv.Get("lang", "")] = row;
    }

    /// <summary>The sheet through the meta-game's loader while it runs (which tunes the live texts), else as shipped.</summary>
    static CSVReader OpenSheet(string csvFile)
    {
        var folder = csvFile == LANGUAGES_SHEET || csvFile.Contains("-start", StringComparison.Ordinal) || csvFile is GLOBAL_SHEET or LIVE_SHEET
            ? TEXT_FOLDER
            : LanguageFolder(current.readingLanguageKey);
        return MetaGameData.meta is { } meta
            ? meta.LoadCsvFromFile(csvFile, csvFile == LIVE_SHEET, folder)
            : CSVReader.LoadFromFile(csvFile, null, folder);
    }

    /// <summary>The first language of the list whose code begins with the device's language; English when none does.</summary>
    public static string GetDeviceLanguage()
    {
        var device = DeviceHelper.GetUserLanguageCode(true);
        var languages = current.languages;
        if (device.Length == 0 || languages.Count == 0)
            return DEFAULT_LANGUAGE_EN;
        foreach (var code in languages.Keys)
        {
            if (code.StartsWith(device, StringComparison.Ordinal))
                return code;
        }
        return DEFAULT_LANGUAGE_EN;
    }

    /// <summary>
    /// The number format of the current language's culture (es-ES, de-DE, fr-FR, ru-RU, else en-US). The app runs
    /// without the platform's culture data, so each is the invariant culture with that culture's separators.
    /// </summary>
    public static CultureInfo GetCultureInfo() => lang switch
    {
        "es419" => NumberCulture("es-ES", ".", ","),
        "de" => NumberCulture("de-DE", ".", ","),
        "fr" => NumberCulture("fr-FR", "\u202F", ","),
        "ru" => NumberCulture("ru-RU", "\u00A0", ","),
        _ => NumberCulture("en-US", ",", "."),
    };

    static readonly Dictionary<string, CultureInfo> numberCultures = new(StringComparer.Ordinal);

    static CultureInfo NumberCulture(string name, string groupSeparator, string decimalSeparator)
    {
        lock (numberCultures)
        {
            if (numberCultures.TryGetValue(name, out var made))
                return made;
            var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            culture.NumberFormat.NumberGroupSeparator = culture.NumberFormat.CurrencyGroupSeparator = groupSeparator;
            culture.NumberFormat.NumberDecimalSeparator = culture.NumberFormat.CurrencyDecimalSeparator = decimalSeparator;
            culture.NumberFormat.PercentGroupSeparator = groupSeparator;
            culture.NumberFormat.PercentDecimalSeparator = decimalSeparator;
            return numberCultures[name] = CultureInfo.ReadOnly(culture);
        }
    }

    /// <summary>The address of the current language's text reference, or none.</summary>
    public static string? GetTextBibleUrl() => current.languages.TryGetValue(lang, out var row) ? row.bibleUrl : null;
}
