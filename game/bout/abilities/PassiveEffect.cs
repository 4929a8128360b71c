using System.Globalization;
using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Abilities;

/// <summary>
/// Something that happens to a wrestler without being one of its abilities: the effect of a pickup it
/// collects, an object thrown into it, or an area of the ring. A gimmick copies the template into the bout,
/// configures it from the gimmick's settings, tunes it from the constants table and triggers it on wrestlers.
/// </summary>
public abstract partial class PassiveEffect : Component
{
    public AudioSequence? audioSequence;
    public GameObject? triggerParticlePrefab;
    public ParticleSpawnPoint whereToSpawn = ParticleSpawnPoint.Wrestler;

    /// <summary>The gimmick's settings.</summary>
    public GimmickConfig? gimmickConfig;

    public virtual void ConfigureFromGimmick(GimmickConfig config) => gimmickConfig = config;

    /// <summary>Overrides from the constants table under "{name}.{suffix}" keys; the base reads none.</summary>
    public virtual void Tune(Dictionary<string, ConstantDef> constants) { }

    public virtual void Initialise() { }

    /// <summary>An inactive copy in the bout's scene, named as the template so its tuning keys stay the same.</summary>
    public virtual PassiveEffect InstantiateTemplateInScene()
    {
        var copy = EngineObject.Instantiate(gameObject);
        copy.name = gameObject.name;
        copy.SetActive(false);
        return copy.GetComponent<PassiveEffect>()!;
    }

    /// <summary>What every kind ends with: the effect's sound for the wrestler and its particle.</summary>
    public virtual void TriggerEffect(Wrestler wrestler, Vector2 source)
    {
        audioSequence?.Play(wrestler);
        if (triggerParticlePrefab != null)
            AbilityLooks.SpawnOnce(ParticleCache.CacheForPrefab(triggerParticlePrefab, 5, 5), whereToSpawn == ParticleSpawnPoint.Same ? source : wrestler.position, null);
    }

    protected void Read(string key, ref int value)
    {
        if (gimmickConfig != null && gimmickConfig.gimmickArgs.TryGetValue(key, out var text))
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed))
                value = parsed;
            else
                Debug.LogErrorf("Expected {0} to be an int, but got '{1}'", key, text);
        }
    }

    protected void Read(string key, ref float value)
    {
        if (gimmickConfig != null && gimmickConfig.gimmickArgs.TryGetValue(key, out var text))
        {
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed))
                value = parsed;
            else
                Debug.LogErrorf("Expected {0} to be an float, but got '{1}'", key, text);
        }
    }

    /// <summary>The constant "{name}.{suffix}", or <paramref name="value"/> when the table has none.</summary>
    protected float Tuned(Dictionary<string, ConstantDef> constants, string suffix, float value)
        => MetaGameData.FloatConstant(constants, name + "." + suffix, value);
}
