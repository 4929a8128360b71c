using Engine;

namespace RingFling.UI.Text;

/// <summary>The one way to change the language while the game runs: the table changes and every text on screen follows.</summary>
public sealed class LocalizationService : Component
{
    public static LocalizationService? Instance { get; private set; }

    public bool changeLanguageInProgress { get; private set; }

    protected override void OnEnable() => Instance = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>
    /// Stores the language and reads its sheets (unless a change is already under way), then one frame later has
    /// every text on screen translated again.
    /// </summary>
    public void ChangeAndReTranslateLanguage(string language)
    {
        if (!changeLanguageInProgress)
        {
            changeLanguageInProgress = true;
            TextDef.SetLanguage(language, true);
            // The server learns the language with the settings screen; until then the change ends here.
            changeLanguageInProgress = false;
        }
        StartRoutine(ReTranslate());
    }

    System.Collections.IEnumerator ReTranslate()
    {
        yield return null;
        if (TranslateTool.instance is { } tool)
            tool.ReTranslate(null);
        else
            TranslateTool.RetranslateNow(null);
        Ko8.Debug.Log("translation done");
    }
}
