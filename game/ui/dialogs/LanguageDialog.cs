using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Dialogs;

/// <summary>The language chooser: one button per offered language, named in it; a press changes the language and every text on screen.</summary>
public sealed class LanguageDialog : Dialog
{
    /// <summary>The hidden button copied once per language.</summary>
    public Button? template;

    /// <summary>The child of a language's button that marks the language in use.</summary>
    public const string CHECK_MARK = "Check";

    protected override void OnEnable()
    {
        base.OnEnable();
        if (template == null)
            return;
        UIContainerUtils.PopulateTemplateInstances(template, TextDef.current.languages.Keys.ToList(), (button, code) =>
        {
            button.gameObject.name = "Language " + code;
            button.GetComponentInChildren<LocTextMPro>()?.Set("lang_" + code);
            button.transform.Find(CHECK_MARK)?.gameObject.SetActive(code == TextDef.lang);
            button.onClick.AddListener(() => Choose(code));
        }, true, true);
    }

    public void Choose(string code)
    {
        if (LocalizationService.Instance is { } service)
            service.ChangeAndReTranslateLanguage(code);
        else
            TextDef.SetLanguage(code, true);
        Hide();
    }
}
