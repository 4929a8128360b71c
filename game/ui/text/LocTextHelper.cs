using Engine;
using Ko8;

namespace RingFling.UI.Text;

/// <summary>The translation steps both localized text components share, and the developers' translation debug mode.</summary>
public sealed class LocTextHelper : Component
{
    public enum DebugTranslateMode
    {
        None = 0,
        ShowUntranslated = 1,
        ShowTranslateDebug = 2,
        NumberOfModes = 3,
    }

    public const string DEBUG_MODE_SETTING = "debugtranslatemode";

    /// <summary>The developers' mode; the components show their texts the same in every mode.</summary>
    public static DebugTranslateMode debugMode;

    public static string GetKeyFromText(string key, string text) => key.Length > 0 ? key : text;

    /// <summary>
    /// The key's text with the arguments given as pairs of name and value, stored on the component. An odd
    /// list is an error and keeps the text the component shows.
    /// </summary>
    public static string GetFromKeyArg(string key, string currentText, ILocTextProperties lprop, object?[] args)
    {
        lprop.args?.Clear();
        if (args.Length > 0)
        {
            if (args.Length % 2 != 0)
            {
                Debug.LogError("LocText.Set: invalid arguments for key " + key);
                return currentText;
            }
            var table = lprop.args ??= new Dictionary<string, object?>(StringComparer.Ordinal);
            for (int i = 0; i < args.Length; i += 2)
                table[Convert.ToString(args[i], System.Globalization.CultureInfo.InvariantCulture) ?? ""] = args[i + 1];
        }
        var text = TextDef.Get(key, out var errCode, args.Length > 0 ? lprop.args : null);
        return ApplyFormatting(text, lprop, errCode);
    }

    /// <summary>The key's text in the table's current language with the component's arguments; the language it was translated in comes back.</summary>
    public static string Retranslate(string key, string currentText, string currentLanguage, ILocTextProperties lprop, out string newLanguage)
    {
        if (lprop.disableTranslation)
        {
            newLanguage = currentLanguage;
            return currentText;
        }
        newLanguage = TextDef.lang;
        return ApplyFormatting(TextDef.Get(key, out var errCode, lprop.args), lprop, errCode);
    }

    /// <summary>Emphasis in the component's colour on rich text; otherwise the text cut to the longest allowed.</summary>
    public static string ApplyFormatting(string? s, ILocTextProperties? lprop, string? errCode)
    {
        if (errCode != null)
            Debug.LogWarning("Apply formatting for '" + s + "' with errCode '" + errCode + "': path=" + (lprop == null ? "" : SceneObjectUtils.Ancestry(lprop.gameObject)));
        else if (lprop == null)
        {
            Debug.LogError("Null ILocTextProperties passed!");
            return s ?? "";
        }
        if (s == null)
        {
            Debug.LogError("Null string passed!");
            return "";
        }
        if (lprop == null)
            return s;
        if (lprop.supportRichText)
            return s.Replace("<emph>", "<color=#" + FormattedText.ColorToHex(lprop.emphColor) + ">", StringComparison.Ordinal)
                .Replace("</emph>", "</color>", StringComparison.Ordinal);
        if (lprop.maxLength > 0 && s.Length > lprop.maxLength)
            return s[..lprop.maxLength] + (lprop.appendDotDotDot ? TextDef.Get("dotdotdot") : "");
        return s;
    }

    /// <summary>The text the cards make: the first placed by <paramref name="firstFormatKey"/>, each further one joined on by <paramref name="appendFormatKey"/>.</summary>
    public static string JoinCards(IReadOnlyList<TextCard> textCards, string firstFormatKey, string appendFormatKey)
    {
        if (textCards.Count == 0)
            return "";
        var text = TextDef.Card(firstFormatKey, "0", textCards[0]).Text;
        for (int i = 1; i < textCards.Count; i++)
            text = TextDef.Card(appendFormatKey, "0", TextDef.NoTransCard(text), "1", textCards[i]).Text;
        return text;
    }

    /// <summary>A whole number as a card: shortened ("1.50K") when asked, else its digits untranslated.</summary>
    public static TextCard NumberCard(long value, bool shorten, bool roundDown)
        => shorten ? TextDef.GetShortNumber(value, roundDown) : TextDef.NoTransCard(value);

    /// <summary>Steps to the next debug mode, stored when asked.</summary>
    public static void ToggleDebug(bool save)
    {
        debugMode = (DebugTranslateMode)(((int)debugMode + 1) % (int)DebugTranslateMode.NumberOfModes);
        if (save)
            StoredSettings.SetInt(DEBUG_MODE_SETTING, (int)debugMode);
        Debug.Logf("Translation debugmode: [{0}]", debugMode);
    }

    public static DebugTranslateMode GetDebugMode() => DebugTranslateMode.None;
}
