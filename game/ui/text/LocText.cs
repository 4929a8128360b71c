using Engine;

namespace RingFling.UI.Text;

/// <summary>
/// The text beside it shown from a text key with named arguments, translated when the component starts and
/// whenever it is set, and again when read after the language changed. Also shows numbers and texts that
/// are no keys (names), untranslated.
/// </summary>
public sealed class LocText : LocalizedText
{
    public enum LetterCases
    {
        None = 0,
        UpperCase = 1,
        LowerCase = 2,
    }

    public LetterCases lettterCase;

    /// <summary>The text was set from an untranslated card: a language change leaves it as it is.</summary>
    bool shownAsIs;

    /// <summary>The shown text in the current language (translated again first when the language changed since), in its letter case.</summary>
    public string Text
    {
        get
        {
            if (lang != TextDef.lang)
                Retranslate();
            return ApplyTextProperties(Current);
        }
    }

    protected override void Start()
    {
        if (lang.Length == 0)
            lang = TextDef.lang;
        key = LocTextHelper.GetKeyFromText(key, Current);
        // A text shown before its sheet is read keeps its key until the sheets are read and translate it.
        if (!disableTranslation && autoTranslate && TextDef.CanTranslate(key))
            Show(ApplyTextProperties(LocTextHelper.ApplyFormatting(TextDef.Get(key, out var errCode), this, errCode)));
    }

    /// <summary>Shows the key's text filled with the arguments, given as pairs of name and value.</summary>
    public override void Set(string key, params object?[] args)
    {
        if (disableTranslation)
        {
            Show(key);
            return;
        }
        this.key = key;
        autoTranslate = false;
        shownAsIs = false;
        lang = TextDef.lang;
        Show(ApplyTextProperties(LocTextHelper.GetFromKeyArg(key, Current, this, args)));
    }

    /// <summary>Shows the card's text; none empties the text. The component's own translation switch stays as it is.</summary>
    public override void Set(TextCard? textCard)
    {
        if (textCard == null)
        {
            Show("");
            return;
        }
        autoTranslate = false;
        key = textCard.key;
        args = textCard.args;
        shownAsIs = textCard.disableTranslation;
        lang = TextDef.lang;
        Show(ApplyTextProperties(LocTextHelper.ApplyFormatting(textCard.Text, this, null)));
    }

    public override void Set(IReadOnlyList<TextCard> textCards, string firstFormatKey, string appendFormatKey)
    {
        disableTranslation = textCards.Count > 0 && textCards[0].disableTranslation;
        autoTranslate = false;
        shownAsIs = false;
        key = textCards.Count > 1 ? appendFormatKey : firstFormatKey;
        lang = TextDef.lang;
        Show(ApplyTextProperties(LocTextHelper.ApplyFormatting(LocTextHelper.JoinCards(textCards, firstFormatKey, appendFormatKey), this, null)));
    }

    /// <summary>Shows a text as it stands (a name, a number) and keeps it through language changes.</summary>
    public void SetNoTrans(string text) => Set(TextDef.NoTransCard(text));

    /// <summary>Shows a whole number, shortened ("1.50K") when asked.</summary>
    public void SetNumber(long value, bool shorten, bool roundDown) => Set(LocTextHelper.NumberCard(value, shorten, roundDown));

    /// <summary>Translates the key again in the current language.</summary>
    public override void Retranslate()
    {
        if (disableTranslation || shownAsIs)
            return;
        if (key.Length == 0)
            key = Current;
        Show(ApplyTextProperties(LocTextHelper.Retranslate(key, Current, lang, this, out lang)));
    }

    public LocText Replace(string what, string with)
    {
        Show((Current).Replace(what, with, StringComparison.Ordinal));
        return this;
    }

    public void ResetAutoTranslate() => autoTranslate = true;

    /// <summary>Shows the formatted text directly.</summary>
    public void SetText(string formattedText) => Show(formattedText);

    public string ApplyTextProperties(string translatedText) => lettterCase switch
    {
        LetterCases.UpperCase => translatedText.ToUpperInvariant(),
        LetterCases.LowerCase => translatedText.ToLowerInvariant(),
        _ => translatedText,
    };
}
