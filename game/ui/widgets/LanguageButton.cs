/*
 * Shows one language as a flag picture and a localized name, both looked up from the language
 * code. Setup does the work, for a given key or for the current language, which it takes from
 * TextDef.lang. With showCurrentLanguage set, Start and OnEnable run it, and the LanguageChanged
 * subscription repeats it until OnDisable.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A language's flag and name; set to follow the current language, it changes with it.</summary>
public sealed class LanguageButton : Component
{
    public const string FLAG_PREFIX = "button_language_";

    public List<Sprite> languageFlagSprites = new();
    public LocText? languageName;
    public bool showCurrentLanguage;
    public bool shouldShowFlag = true;
    public Image? selectedLanguageFlag;
    public string languagekey = "";

    /// <summary>Shows the language <paramref name="key"/>, or the current one for the empty key.</summary>
    public void Setup(string key)
    {
        // Stored before the early returns, so LanguageSelector.OnClick reads the requested key
        // even when nothing could be drawn.
        languagekey = key;
        if (languageFlagSprites.Count == 0)
        {
            Debug.LogError("Language flags not configured");
            return;
        }
        if (MetaGameData.player == null)
            return;
        var code = key.Length > 0 ? key : TextDef.lang;
        if (shouldShowFlag && selectedLanguageFlag != null)
            selectedLanguageFlag.sprite = GetFlagByKey(code);
        languageName?.Set("lang_" + code);
    }

    public Sprite? GetFlagByKey(string key)
    {
        // The key "de" looks for a sprite named "button_language_de"; without a match null goes
        // back and Setup clears the image's sprite.
        var name = FLAG_PREFIX + key;
        var flag = languageFlagSprites.FirstOrDefault(s => s.name == name);
        if (flag == null)
            Debug.LogError("Language flag not found! " + name);
        return flag;
    }

    /// <summary>The flags of the content, one picture per language.</summary>
    public static List<Sprite> ContentFlags(IEnumerable<string> codes)
        => codes.Select(c => Sprite.Load("art/flags/" + FLAG_PREFIX + c + ".png")).OfType<Sprite>().ToList();

    protected override void Start()
    {
        if (showCurrentLanguage)
            Setup("");
    }

    protected override void OnEnable()
    {
        if (!showCurrentLanguage)
            return;
        Setup("");
        TextDef.LanguageChanged += Setup;
    }

    protected override void OnDisable()
    {
        // Reads the flag again, so it must keep its OnEnable value for the handler to be removed.
        if (showCurrentLanguage)
            TextDef.LanguageChanged -= Setup;
    }
}
