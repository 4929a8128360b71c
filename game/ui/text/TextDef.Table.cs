using System.Globalization;
using System.Text;
using Engine;
using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.UI.Text;

public sealed partial class TextDef
{
    /// <summary>The running engine's text table.</summary>
    public static Table current => Table.Of(EngineRuntime.current);

    /// <summary>
    /// The table's state: the rows by key, the sheets read, the language list and what the sheet being read
    /// is read for. It also serves the framework's text cards and the game-data load.
    /// </summary>
    public sealed class Table : ITextTable, ITextTableLoader
    {
        /// <summary>The number format of the current language; none before <see cref="Init"/>.</summary>
        public CultureInfo? cultureInfo;

        /// <summary>Every sheet of the current language has been read, not only the start-up texts.</summary>
        public bool allSheetsLoaded;

        /// <summary>The rows by normalised key.</summary>
        public readonly SortedDictionary<string, TextDef> texts = new(StringComparer.Ordinal);

        /// <summary>Every sheet read so far, once each, in the order first read.</summary>
        public readonly List<string> files = new();

        /// <summary>The languages offered, by code, in the order of the language list.</summary>
        public readonly OrderedDictionary<string, TextDef> languages = new(StringComparer.Ordinal);

        /// <summary>While a sheet is read: the column forced for it, else empty.</summary>
        public string overrideLangKey = "";

        /// <summary>The text column of the sheet being read, and the prefix of its variant columns.</summary>
        public string readingLanguageKey = DEFAULT_LANGUAGE_EN;
        public string readingLanguageColumnPrefix = DEFAULT_LANGUAGE_EN + ":";

        /// <summary>Raised with the new language once every sheet of a language has been read.</summary>
        public event Action<string>? LanguageChanged;

        internal readonly StringBuilder sharedBuilder = new();

        /// <summary>The runtime's table; made, and offered to the framework's cards and the game-data load, on first use.</summary>
        public static Table Of(EngineRuntime runtime)
        {
            var services = runtime.services;
            if (services.Get<Table>() is { } table)
                return table;
            table = new Table();
            services.Set(table);
            services.Set<ITextTable>(table);
            services.Set<ITextTableLoader>(table);
            return table;
        }

        internal void RaiseLanguageChanged(string language) => LanguageChanged?.Invoke(language);

        ITextCard ITextTable.Card(string key, object?[] args) => TextDef.Card(key, args);

        void ITextTableLoader.LoadAllForStoredLanguage() => LoadAll(lang);
    }
}
