using System.IO;
using System.Numerics;
using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Pvp;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Abilities.Passive;

/// <summary>
/// Hypes the wrestler up, a level at a time up to a most: each level adds the hype's damage to its fling under
/// way, or to its next fling, and a glow round its puck grows with the level until its turn passes.
/// </summary>
public sealed partial class HypePassiveEffect : PassiveEffect, Wrestler.ICookieCutter
{
    public GameObject? hypedParticlePrefab;
    public GameObject? hypeParticlePrefab;
    public int maxHypeLevel = 5;
    public float emissionRatePerLevel = 50f;
    public float emissionRateBase = 10f;
    public float hypedRadiusScaleFactor = 0.008f;
    public float atkMultiplier = 1.3f;
    public DamageDescription? damageDescription;

    ParticleCache? _hypedParticleCache;
    ParticleCache? _hypeParticleCache;

    public override void ConfigureFromGimmick(GimmickConfig config)
    {
        base.ConfigureFromGimmick(config);
        Read("maxHypeLevel", ref maxHypeLevel);
    }

    public override void Tune(Dictionary<string, ConstantDef> constants) => maxHypeLevel = (int)Tuned(constants, "maxHypeLevel", maxHypeLevel);

    /// <summary>Every wrestler of the bout, living or not, gets its hype cookie at the start.</summary>
    public override void Initialise()
    {
        hypedParticlePrefab ??= AbilityLooks.Glow("Hyped", new Color(1f, 0.4f, 0.8f));
        hypeParticlePrefab ??= AbilityLooks.Burst("Hype", new Color(1f, 0.5f, 0.85f));
        _hypedParticleCache = ParticleCache.CacheForPrefab(hypedParticlePrefab, 10, 10);
        _hypeParticleCache = ParticleCache.CacheForPrefab(hypeParticlePrefab, 10, 10);
        SetMultiplier(atkMultiplier);
        Match.instance?.EachWrestler(false, w => CookieOf(w));
    }

    public void SetMultiplier(float value)
    {
        atkMultiplier = value;
        if (damageDescription is { elements.Length: > 0 } && damageDescription.elements[0] is { } element)
            element.atkMultiplier = value;
    }

    /// <summary>
    /// The wrestler's hype cookie, made on first use. It sits among the wrestler's cookies, so that snapshots
    /// carry its level like any other mark's.
    /// </summary>
    public HypeCookie CookieOf(Wrestler w)
    {
        var cookie = w.FindCookie<HypeCookie>();
        if (cookie == null)
            w.AddCookie(cookie = new HypeCookie(w, this));
        return cookie;
    }

    public override void TriggerEffect(Wrestler wrestler, Vector2 source)
    {
        var cookie = CookieOf(wrestler);
        if (cookie.hypeLevel < maxHypeLevel)
        {
            cookie.hypeLevel++;
            cookie.UpdateParticle();
            AbilityLooks.SpawnOnce(_hypeParticleCache, (source + wrestler.position) / 2f, null);
            if (wrestler.isActive)
                AddDamage(wrestler);
            else
                wrestler.onFlingOneShot += (w, _, _) =>
                {
                    cookie.hypeLevel = 0;
                    AddDamage(w);
                };
        }
        base.TriggerEffect(wrestler, source);
    }

    void AddDamage(Wrestler w)
    {
        if (damageDescription != null)
            w.AdjustInProgressBumpDamage(damageDescription.Contextualise(this));
    }

    public StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => new CountCookieSnapshot(reader, "hypeLevel");

    public Wrestler.Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter) => new HypeCookie(cookieHolder, this);
}
