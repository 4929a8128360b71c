using System.IO;
using System.Numerics;
using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Pvp;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Abilities.Passive;

/// <summary>Stuns the wrestler by a chance: it sits out its next go, stars over its puck.</summary>
public sealed partial class StunPassiveEffect : PassiveEffect, Wrestler.ICookieCutter
{
    public float stunChance = 1f;
    public GameObject? stunnedParticlePrefab;
    public ParticleCache? stunnedParticleCache;
    public string skipGoAnimation = "TieUpShake";

    public override void ConfigureFromGimmick(GimmickConfig config)
    {
        base.ConfigureFromGimmick(config);
        Read("stunChance", ref stunChance);
    }

    /// <summary>The constants table tunes the chance under "{name}.damage", the key the stun shares with the damage effect.</summary>
    public override void Tune(Dictionary<string, ConstantDef> constants) => stunChance = Tuned(constants, "damage", stunChance);

    /// <summary>A wrestler that cannot be made to skip a go is left alone, without even the sound.</summary>
    public override void TriggerEffect(Wrestler wrestler, Vector2 source)
    {
        if (!wrestler.CanBeMadeToSkipTurn(null))
            return;
        if (EngineRandom.value < stunChance)
        {
            stunnedParticleCache ??= ParticleCache.CacheForPrefab(stunnedParticlePrefab ??= AbilityLooks.Glow("Stunned", new Color(0.75f, 0.6f, 1f)), 10, 10);
            var cookie = wrestler.FindCookie<StunPassiveEffectCookie>();
            if (cookie == null)
                wrestler.AddCookie(cookie = new StunPassiveEffectCookie(wrestler, this));
            cookie.goes.Add(1);
        }
        base.TriggerEffect(wrestler, source);
    }

    public StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => new CountCookieSnapshot(reader, Moves.TieUp.TieUpCookie.GOS_LEFT);

    public Wrestler.Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter) => new StunPassiveEffectCookie(cookieHolder, this);
}
