/*
 * Shows a key, a card, joined cards or a number on the text renderer beside it, using the steps in
 * LocTextHelper. A translating Set records the key and language, from which Text and Retranslate
 * build the text again after a language change. disableTranslation turns that off, and a card
 * overwrites the switch. Set also clears autoTranslate, so Start does not translate over a text
 * set earlier.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace RingFling.UI.Text;

/// <summary>
/// The localized text of titles, labels and numbers: like <see cref="LocText"/> without a letter case, with
/// numbers and a slider's value; a card sets whether it is translated.
/// </summary>
public sealed class LocTextMPro : LocalizedText
{
    /// <summary>When set, the text shows this slider's value.</summary>
    public Slider? reflectSliderValue;

    public string Text
    {
        get
        {
            // The rebuild records the new language, so later reads return the shown text until the
            // language changes again.
            if (lang != TextDef.lang && !disableTranslation)
            {
                lang = TextDef.lang;
                Show(LocTextHelper.Retranslate(key, Current, lang, this, out lang));
            }
            return Current;
        }
    }

    protected override void Start()
    {
        if (lang.Length == 0)
            lang = TextDef.lang;
        key = LocTextHelper.GetKeyFromText(key, Current);
        // A text shown before its sheet is read keeps its key until the sheets are read and translate it.
        if (!disableTranslation && autoTranslate && TextDef.CanTranslate(key))
            Show(LocTextHelper.ApplyFormatting(TextDef.Get(key, out var errCode), this, errCode));
        if (reflectSliderValue != null)
        {
            SetFromSlider();
            reflectSliderValue.onValueChanged.AddListener(_ => SetFromSlider());
        }
    }

    public void SetFromSlider()
    {
        if (reflectSliderValue == null)
            return;
        // Whole steps use the long overload; other values keep their decimals, so 0.5 shows as
        // "0.5" whatever the language.
        if (reflectSliderValue.wholeNumbers)
            SetNumber((int)reflectSliderValue.value, false, false);
        else
            SetNumber(reflectSliderValue.value);
    }

    public void SetNumber(long val, bool shorten, bool roundDown)
    {
        disableTranslation = true;
        // The card decides last: 1500 shortened is "1.50" placed by the translated
        // "numberformat1k", while 999 stays untranslated digits.
        Set(LocTextHelper.NumberCard(val, shorten, roundDown));
    }

    public void SetNumber(float val)
    {
        disableTranslation = true;
        Set(TextDef.NoTransCard(val.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Shows the card's text; the card says whether the component translates.</summary>
    public override void Set(TextCard? textCard)
    {
        autoTranslate = false;
        // Without a card the text is emptied, but key, args and disableTranslation keep their
        // values.
        if (textCard == null)
        {
            Show("");
            return;
        }
        disableTranslation = textCard.disableTranslation;
        key = textCard.key;
        args = textCard.args;
        lang = TextDef.lang;
        Show(LocTextHelper.ApplyFormatting(textCard.Text, this, null));
    }

    public override void Set(string key, params object?[] args)
    {
        // With translation off the string is shown as it stands, and neither key nor arguments are
        // stored.
        if (disableTranslation)
        {
            Show(key);
            return;
        }
        this.key = key;
        autoTranslate = false;
        lang = TextDef.lang;
        Show(LocTextHelper.GetFromKeyArg(key, Current, this, args));
    }

    public override void Set(IReadOnlyList<TextCard> textCards, string firstFormatKey, string appendFormatKey)
    {
        disableTranslation = textCards.Count > 0 && textCards[0].disableTranslation;
        autoTranslate = false;
        key = textCards.Count > 1 ? appendFormatKey : firstFormatKey;
        lang = TextDef.lang;
        Show(LocTextHelper.ApplyFormatting(LocTextHelper.JoinCards(textCards, firstFormatKey, appendFormatKey), this, null));
    }

    public override void Retranslate()
    {
        if (disableTranslation)
            return;
        // The shown text must be taken as key before it is blanked below.
        if (key.Length == 0)
            key = Current;
        Show("");
        Show(LocTextHelper.Retranslate(key, "", lang, this, out lang));
    }

    public LocTextMPro Replace(string what, string with)
    {
        // The key stays as it was, so the next translation undoes the replacement.
        Show(Current.Replace(what, with, StringComparison.Ordinal));
        return this;
    }

    public void ResetAutoTranslate() => autoTranslate = true;
}
