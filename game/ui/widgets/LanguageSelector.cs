using Engine;
using Engine.UI;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>One language of the chooser: its button and a check mark in the chooser's one toggle group.</summary>
public sealed class LanguageSelector : Component
{
    public LanguageButton? languageButton;
    public Toggle? checkmarkToggle;

    public void OnClick()
    {
        if (checkmarkToggle != null)
            checkmarkToggle.isOn = true;
        var code = languageButton?.languagekey ?? "";
        if (LocalizationService.Instance is { } service)
            service.ChangeAndReTranslateLanguage(code);
        else
            TextDef.SetLanguage(code, true);
    }
}
