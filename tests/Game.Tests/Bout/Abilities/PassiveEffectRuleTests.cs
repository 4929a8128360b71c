/*
 * Checks the behaviour that passive effects inherit from their base class, through Plain, a
 * subclass with two settings and nothing else. Settings are read in two steps:
 * ConfigureFromGimmick hands over the gimmick and Read then fills a field by reference, or leaves
 * it as it was. The other tests copy a template into the scene and trigger an effect to see where
 * its particle appears.
 */
using System.Numerics;
using Engine;
using Engine.Effects;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Framework;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation.Audio;

namespace Game.Tests.Bout.Abilities;

/// <summary>What every passive effect shares: reading its gimmick's settings, its copy in the bout, its sound and particle.</summary>
public class PassiveEffectRuleTests
{
    /// <summary>
    /// The field values 7 and 0.25 are the ones an effect keeps when a setting is missing or
    /// unreadable, so the theory expects them in its last three rows.
    /// </summary>
    sealed class Plain : PassiveEffect
    {
        public int count = 7;
        public float share = 0.25f;

        public void ReadSettings()
        {
            Read("count", ref count);
            Read("share", ref share);
        }
    }

    // A setting is taken only when the gimmick gives it and it reads as its type; otherwise the effect keeps its own.
    [Theory]
    [InlineData("token(count=3;share=0.5)", 3, 0.5f, false)]
    [InlineData("token(count=-2;share=1e-1)", -2, 0.1f, false)]
    [InlineData("token(other=3)", 7, 0.25f, false)]
    [InlineData("token(count=2.5;share=half)", 7, 0.25f, true)]
    [InlineData(null, 7, 0.25f, false)]
    public void An_effect_reads_a_setting_of_its_gimmick_only_when_given_and_well_formed(string? spec, int count, float share, bool reported)
    {
        using var kit = new WrestlerKit();
        using var log = new LogCapture();
        var effect = GameObject.CreateTemplate("plain").AddComponent<Plain>();
        // The null row skips the configuration, so reading must also work on an effect that was
        // never given a gimmick.
        if (spec != null)
            effect.ConfigureFromGimmick(new GimmickConfig(spec));
        effect.ReadSettings();
        Assert.Equal((count, share), (effect.count, effect.share));
        // The flag is compared both ways: the errors must be logged for "2.5" and "half", and must
        // be absent in the rows where the settings are good or missing.
        Assert.Equal(reported, log.Has(LogType.Error, "Expected count to be an int, but got '2.5'"));
        Assert.Equal(reported, log.Has(LogType.Error, "Expected share to be an float, but got 'half'"));
    }

    [Fact]
    public void An_effect_s_copy_in_the_bout_is_a_dormant_twin_under_the_template_s_name()
    {
        using var kit = new WrestlerKit();
        var template = GameObject.CreateTemplate("Dazer").AddComponent<Plain>();
        // Changed from the class's own 7, so a 4 in the copy shows that the value came from the
        // template.
        template.count = 4;
        var copy = Assert.IsType<Plain>(template.InstantiateTemplateInScene());
        Assert.NotSame(template, copy);
        Assert.Equal(("Dazer", false, 4), (copy.name, copy.gameObject.activeSelf, copy.count));
    }

    // The particle goes off at the wrestler, or where the trigger came from when the effect says so; the sound plays either way.
    [Theory]
    [InlineData(PassiveEffect.ParticleSpawnPoint.Wrestler, 100f, 40f)]
    [InlineData(PassiveEffect.ParticleSpawnPoint.Same, -30f, 9f)]
    public void An_effect_sounds_for_its_wrestler_and_sets_off_its_particle_where_it_says(PassiveEffect.ParticleSpawnPoint where, float x, float y)
    {
        using var kit = new WrestlerKit();
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var w = kit.MakeRow(20, false, ("id", "940"));
        // The wrestler and the trigger point are kept apart, otherwise the two spawn points could
        // not be told from each other.
        w.transform.position = new Vector2(100f, 40f);
        var effect = GameObject.CreateTemplate("plain").AddComponent<Plain>();
        effect.audioSequence = effect.gameObject.AddComponent<AudioSequence>();
        effect.triggerParticlePrefab = AbilityLooks.Burst("plainFlash", Color.white);
        effect.whereToSpawn = where;

        effect.TriggerEffect(w, new Vector2(-30f, 9f));
        Assert.Equal(1, effect.audioSequence.timesPlayed);
        // Counts active emitters, so a dormant template is passed over, and matches the start of
        // the name, so a copy with a longer name is still found. Single also fails on a second
        // flash.
        var flash = Assert.Single(EngineObject.FindObjectsOfType<ParticleEmitter>(), e => e.gameObject.activeInHierarchy && e.name.StartsWith("plainFlash", StringComparison.Ordinal));
        Assert.Equal(new Vector2(x, y), (Vector2)flash.transform.position);
    }
}
