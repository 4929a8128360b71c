using Engine;

namespace RingFling.UI.Text;

/// <summary>Switches groups of objects by the player's language: pictures with text baked in, per language.</summary>
public sealed class LocalizedGameObject : Component
{
    /// <summary>One language's objects: those to switch on, those to switch off and resource templates to make.</summary>
    public sealed class LocalizedGameObjectGroup
    {
        /// <summary>A two-letter code or a full language code.</summary>
        public string languageCode = "";
        public bool isDefault;
        public GameObject[] enableOnLoad = [];
        public GameObject[] disableOnLoad = [];
        public string[] instantiateResourcePrefabsOnLoad = [];

        public void Execute(Transform parent)
        {
            foreach (var go in disableOnLoad)
                go.SetActive(false);
            foreach (var go in enableOnLoad)
                go.SetActive(true);
            foreach (var path in instantiateResourcePrefabsOnLoad)
            {
                if (Resources.Load(path) is not { } template)
                    continue;
                var made = Instantiate(template, parent, false);
                made.SetActive(true);
            }
        }
    }

    public GameObject[]? alwaysDisableOnLoad;
    public LocalizedGameObjectGroup[] localizedGroups = [];

    protected override void OnEnable()
    {
        foreach (var go in alwaysDisableOnLoad ?? [])
            go.SetActive(false);
        GetCurrentGroup()?.Execute(transform);
    }

    /// <summary>The group of the language (its full code or its first two letters), else the last default group.</summary>
    public LocalizedGameObjectGroup? GetCurrentGroup()
    {
        var language = TextDef.lang.Length > 0 ? TextDef.lang : TextDef.DEFAULT_LANGUAGE_EN;
        var twoLetters = language.Length > 2 ? language[..2] : language;
        var found = localizedGroups.FirstOrDefault(g => g.languageCode == language || g.languageCode == twoLetters)
            ?? localizedGroups.LastOrDefault(g => g.isDefault);
        if (found == null)
            Ko8.Debug.LogErrorf("Languagecode {0} couldn't be found and there was no default set", TextDef.lang);
        return found;
    }
}
