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

    /// <summary>On the next frame, every text under every root of every loaded scene and under the extra roots.</summary>
    public void ReTranslate(IReadOnlyList<Transform>? additionalTransformRoots)
        => Ko8.EventUtils.CallNextFrame(() => RetranslateNow(additionalTransformRoots), "TranslateTool-ReTranslate");

    public static void RetranslateNow(IReadOnlyList<Transform>? additionalTransformRoots)
    {
        var verbose = RingFling.Data.MetaGameData.meta?.IsFeatureEnabled("verbosetranslate") == true;
        var roots = new List<GameObject>();
        for (int i = 0; i < SceneManager.sceneCount; i++)
            roots.AddRange(SceneManager.GetSceneAt(i).GetRootGameObjects());
        if (SceneManager.GetSceneByName("DontDestroyOnLoad") is { } kept)
            roots.AddRange(kept.GetRootGameObjects());
        roots.AddRange((additionalTransformRoots ?? []).Select(t => t.gameObject));
        foreach (var root in roots)
        {
            if (verbose)
                Ko8.Debug.InfoAlways("TranslateTool: retranslating under " + root.name);
            foreach (var text in root.GetComponentsInChildren<LocalizedText>(true))
                text.Retranslate();
        }
    }
}
