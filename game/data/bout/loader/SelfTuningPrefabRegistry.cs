using Engine;
using Ko8;
using RingFling.Data.Bout.Constants;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Applies the constants named "prefab/" + template + "/" + component type + "/" + member to the registered
/// object templates while the game data loads, so every object made from them afterwards carries the tuned
/// values; then lets each self-tuner component on the templates read the whole table. The tuning data comes
/// from the server, so only members marked <see cref="TunableAttribute"/> can be set this way.
/// </summary>
public partial class SelfTuningPrefabRegistry : Component
{
    const string PrefabPrefix = "prefab/";

    public GameObject[] selfTuningPrefabs = [];

    public void Tune(Dictionary<string, ConstantDef> constants) => Tune(constants, selfTuningPrefabs);

    /// <summary>Lists templates made after the tables loaded, tuned at once from <paramref name="constants"/>.</summary>
    public void Add(GameObject[] templates, Dictionary<string, ConstantDef> constants)
    {
        selfTuningPrefabs = [.. selfTuningPrefabs, .. templates];
        Tune(constants, templates);
    }

    void Tune(Dictionary<string, ConstantDef> constants, GameObject[] templates)
    {
        foreach (var (key, constant) in constants)
        {
            if (key.StartsWith(PrefabPrefix, StringComparison.Ordinal))
                Tune(key, constant, templates);
        }
        foreach (var template in templates)
        {
            foreach (var tuner in template.GetComponents<ISelfTuner>())
                tuner.Tune(constants);
        }
    }

    public void Tune(string key, ConstantDef constant) => Tune(key, constant, selfTuningPrefabs);

    void Tune(string key, ConstantDef constant, GameObject[] templates)
    {
        var parts = key.Split('/');
        if (parts.Length != 4)
        {
            Debug.LogErrorf("Invalid prefab tune: {0}", key);
            return;
        }
        foreach (var template in templates)
        {
            if (template.name == parts[1])
                SelfTuningObject.Tune(template, parts[2], parts[3], constant.val);
        }
    }
}
