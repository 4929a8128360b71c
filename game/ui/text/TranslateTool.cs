using Engine;

namespace RingFling.UI.Text;

/// <summary>Translates every localized text of the loaded scenes again, one frame after it is asked to.</summary>
public sealed class TranslateTool : Component
{
    public static TranslateTool? instance { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>The position in the language list of the language the developer last stepped to.</summary>
    public int currentDebugLanguageIndex;

    /// <summary>Steps to the next language of the list (after the last, the first), loads its texts unless it is the current one, and translates everything again.</summary>
    public void ToggleLanguages()
    {
        var codes = TextDef.current.languages.Keys.ToList();
        if (codes.Count == 0)
            return;
        currentDebugLanguageIndex = (currentDebugLanguageIndex + 1) % codes.Count;
        var code = codes[currentDebugLanguageIndex];
        if (code != TextDef.lang)
            TextDef.LoadAll(code);
        ReTranslate(null);
    }

    [Ko8.DebugMenuAction(Text = "Next language", Category = "Texts")]
    public static void NextLanguage() => instance?.ToggleLanguages();

    /// <summary>On the next frame, every text under every root of every loaded scene and under the extra roots.</summary>
    public void ReTranslate(IReadOnlyList<Transform>? additionalTransformRoots)
        => Ko8.EventUtils.CallNextFrame(() =>
        {
            RetranslateNow(null);
            if (additionalTransformRoots != null)
                RetranslateNow(additionalTransformRoots);
        }, "TranslateTool-ReTranslate");

    static IEnumerable<GameObject> LoadedRoots()
    {
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            foreach (var root in SceneManager.GetSceneAt(i).GetRootGameObjects())
                yield return root;
        }
        if (SceneManager.GetSceneByName("DontDestroyOnLoad") is { } kept)
        {
            foreach (var root in kept.GetRootGameObjects())
                yield return root;
        }
    }

    /// <summary>Every text under the given roots now; without roots, under every root of every loaded scene.</summary>
    public static void RetranslateNow(IReadOnlyList<Transform>? roots)
    {
        var verbose = RingFling.Data.MetaGameData.meta?.IsFeatureEnabled("verbosetranslate") == true;
        foreach (var root in roots?.Select(t => t.gameObject) ?? LoadedRoots())
        {
            if (verbose)
                Ko8.Debug.InfoAlways("TranslateTool: retranslating under " + root.name);
            foreach (var text in root.GetComponentsInChildren<LocalizedText>(true))
                text.Retranslate();
        }
    }
}
