using System.Collections;
using System.Globalization;
using Engine;

namespace RingFling.UI.Text;

/// <summary>Translates every localized text of the loaded scenes again, walking each scene object by object, a frame after it is asked to.</summary>
public sealed class TranslateTool : Component
{
    public static TranslateTool? instance { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>Whether the walk logs each object it passes; read from the feature switch as each walk starts.</summary>
    public static bool loggingEnabled;

    /// <summary>The developer's language button, hidden while the tool is on.</summary>
    public GameObject? debugLanguageButton;

    protected override void OnEnable() => debugLanguageButton?.SetActive(false);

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

    /// <summary>
    /// Every text of the loaded scenes and of the extra roots, translated again over two frames: the first reads
    /// whether the walk is logged (the "verbosetranslate" switch), the second walks.
    /// </summary>
    public void ReTranslate(IReadOnlyList<Transform>? additionalTransformRoots) => StartRoutine(Walk(additionalTransformRoots));

    IEnumerator Walk(IReadOnlyList<Transform>? additionalTransformRoots)
    {
        loggingEnabled = RingFling.Data.MetaGameData.meta?.IsFeatureEnabled("verbosetranslate") == true;
        yield return null;
        RetranslateNow(additionalTransformRoots);
    }

    static IEnumerable<Scene> LoadedScenes()
    {
        for (int i = 0; i < SceneManager.sceneCount; i++)
            yield return SceneManager.GetSceneAt(i);
        if (SceneManager.GetSceneByName("DontDestroyOnLoad") is { } kept)
            yield return kept;
    }

    /// <summary>
    /// Every text under every root of every loaded scene, then under the extra roots, now; each object is logged as
    /// it is walked while <see cref="loggingEnabled"/>. Plain log lines carry no stack trace here, so the walk's
    /// lines need none switched off.
    /// </summary>
    public static void RetranslateNow(IReadOnlyList<Transform>? additionalTransformRoots)
    {
        foreach (var scene in LoadedScenes())
        {
            Log("TRANSLATE: scene: " + scene.name);
            foreach (var root in scene.GetRootGameObjects())
            {
                Log(string.Format(CultureInfo.InvariantCulture, "TRANSLATE: root: {0}", root.name));
                Walk(root.transform, 0);
            }
        }
        foreach (var root in additionalTransformRoots ?? [])
        {
            Log(string.Format(CultureInfo.InvariantCulture, "TRANSLATE: additional root: {0}", root.name));
            Walk(root, 0);
        }
        Log("TRANSLATE: translated to: " + TextDef.lang);
    }

    /// <summary>The object's texts translated again, then its children's, each line marked by its depth.</summary>
    static void Walk(Transform t, int depth)
    {
        string marker = "-".PadLeft(depth + 2);
        Log(string.Format(CultureInfo.InvariantCulture, "{0} TRANSLATE: {1} {2}", marker, depth, t.gameObject.name));
        if (t.GetComponent<LocText>() is { } text)
        {
            Log(string.Format(CultureInfo.InvariantCulture, "{0} TRANSLATE: Loctext! {1}, old lang={2}, disableTranslation={3}", marker, t.gameObject.name, text.lang, text.disableTranslation));
            text.Retranslate();
            Log(string.Format(CultureInfo.InvariantCulture, "{0} TRANSLATE: Loctext! {1}, new lang={2}", marker, t.gameObject.name, text.lang));
        }
        if (t.GetComponent<LocTextMPro>() is { } rich)
        {
            Log(string.Format(CultureInfo.InvariantCulture, "{0} TRANSLATE: locTextMPro! {1}, old lang={2}, old text={3}, disableTranslation={4}", marker, t.gameObject.name, rich.lang,
                rich.textComponent?.text, rich.disableTranslation));
            rich.Retranslate();
            Log(string.Format(CultureInfo.InvariantCulture, "{0} TRANSLATE: locTextMPro! {1}, new lang={2}, new text={3}", marker, t.gameObject.name, rich.lang, rich.textComponent?.text));
        }
        for (int i = 0; i < t.childCount; i++)
            Walk(t.GetChild(i), depth + 1);
    }

    static void Log(string line)
    {
        if (loggingEnabled)
            Ko8.Debug.InfoAlways(line);
    }
}
