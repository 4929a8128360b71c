using Engine;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Presentation;

/// <summary>
/// Makes the bout's big moments read: a hit that takes a good share of its victim's health ripples a
/// shockwave around the victim, and a knock-out plays in slow motion while the camera frames the fallen
/// wrestler. Every wrestler of the bout is watched from the frame it first appears in.
/// </summary>
public sealed class BoutHighlights : Component
{
    /// <summary>Share of the victim's full health that one hit must take to count as big.</summary>
    public float bigHitShare = 0.2f;
    public float shockwaveRadius = 170f;
    public AoEEffectHandler? shockwave;
    public AudioSequence? bigHitAudio;

    /// <summary>The game speed of a knock-out, and for how many real seconds it lasts.</summary>
    public float knockOutTimeScale = 0.25f;
    public float knockOutSeconds = 1.4f;

    /// <summary>Gives each wrestler its sounds as it is first seen.</summary>
    public Action<Wrestler>? dressWrestler;

    public Action<Wrestler>? onBigHit, onKnockOut;

    readonly HashSet<Wrestler> watched = [];
    float slowUntil;
    float restoreTimeScale = 1f;
    bool slowed;

    public bool isSlowMotion => slowed;

    protected override void Update()
    {
        Match.instance?.EachWrestler(false, Watch);
        if (slowed && Time.realtimeSinceStartup >= slowUntil)
            EndKnockOut();
    }

    void Watch(Wrestler w)
    {
        if (!watched.Add(w))
            return;
        dressWrestler?.Invoke(w);
        w.health.onHealthChanged += (_, delta, message) =>
        {
            if (message?.attacker != null && -delta >= bigHitShare * w.health.HPMax)
                BigHit(w);
        };
        w.health.onDeath += () => KnockOut(w);
    }

    /// <summary>The puck stays on the mat for the death flip after the wrestler's own object has gone.</summary>
    static Transform Centre(Wrestler w) => w.puck != null ? w.puck.transform : w.transform;

    void BigHit(Wrestler victim)
    {
        shockwave?.SpawnShockwave(Centre(victim), shockwaveRadius);
        bigHitAudio?.Play(victim);
        onBigHit?.Invoke(victim);
    }

    void KnockOut(Wrestler victim)
    {
        if (!slowed)
            restoreTimeScale = Time.timeScale;
        slowed = true;
        slowUntil = Time.realtimeSinceStartup + knockOutSeconds;
        SetTimeScale(knockOutTimeScale);
        WrestlerTracker.StartTracking(victim.puck?.rectTransform, null, null);
        onKnockOut?.Invoke(victim);
    }

    /// <summary>A bout that ends in slow motion does not leave the next scene slowed.</summary>
    protected override void OnDestroy()
    {
        if (slowed && Time.timeScale == knockOutTimeScale)
            Time.timeScale = restoreTimeScale;
    }

    /// <summary>Back to the speed from before the knock-out, unless something else changed it since; a paused game is waited out.</summary>
    void EndKnockOut()
    {
        if (Time.timeScale == 0f)
            return;
        slowed = false;
        if (Time.timeScale == knockOutTimeScale)
            SetTimeScale(restoreTimeScale);
        WrestlerTracker.StopTracking(null, null, false);
    }

    static void SetTimeScale(float scale)
    {
        if (ArenaBase.baseInstance is { } arena)
            arena.SetTimeScale(scale, false);
        else
            Time.timeScale = scale;
    }
}
