namespace RingFling.UI.Text;

/// <summary>Links that carry the language: a format with "{0}" where the language code goes.</summary>
public static class LanguageUtils
{
    /// <summary>
    /// Fills "{0}" with the current language code; for English it stays empty unless <paramref name="englishPostfix"/>
    /// asks for it (links to the system browser and downloaded files name the English form too).
    /// </summary>
    public static string GetLanguageSpecificLink(string link, bool englishPostfix)
    {
        var code = TextDef.lang.Length > 0 ? TextDef.lang : TextDef.DEFAULT_LANGUAGE_EN;
        return link.Replace("{0}", englishPostfix || code != TextDef.DEFAULT_LANGUAGE_EN ? code : "", StringComparison.Ordinal);
    }
}
