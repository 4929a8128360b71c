using System.Numerics;
using Engine;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// The ascension stinger's animation: a short idle before the start button comes, then the ascension itself —
/// the hands rise, the jingle, each copy drawn into the wrestler with a hit, the flash, the crowd, the end.
/// </summary>
public static class AscensionStingerAnimation
{
    public const float FIRST_IDLE = 1.2f, HANDS = 0.3f, JINGLE = 0.5f, FIRST_HIT = 1.0f, HIT_STEP = 0.35f, CHEERS = 2.2f, DONE = 3.0f;

    /// <summary>How long a copy takes to fly into the wrestler before its hit; how long the hands take to rise.</summary>
    const float DRAW_IN = 0.3f, RISE = 0.4f, HAND_DROP = 160f;

    public static void Attach(AscensionStinger stinger, StingerTimeline timeline)
    {
        stinger.stingerAnimator = timeline;
        timeline.states[AscensionStinger.IDLE] = [new(FIRST_IDLE, stinger.OnFirstIdleAnimationDone)];
        int hits = stinger.dupesFullBodyWrestler.Length;
        timeline.states[AscensionStinger.ASCENSION] =
        [
            new(HANDS, stinger.EnableHands),
            new(JINGLE, stinger.PlayAscensionRevealJingle),
            .. Enumerable.Range(0, hits).Select(i => new StingerTimeline.Cue(HitTime(i), () => Hit(stinger, i))),
            new(CHEERS, () => Reveal(stinger)),
            new(DONE, stinger.OnAscensionAnimationDone),
        ];
        var homes = stinger.dupesFullBodyWrestler.Select(d => d?.transform.localPosition ?? Vector2.Zero).ToArray();
        var sizes = stinger.dupesFullBodyWrestler.Select(d => d?.transform.localScale ?? Vector2.One).ToArray();
        var hands = stinger.handsFront.Concat(stinger.handsBack).ToArray();
        var handHomes = hands.Select(h => h.transform.localPosition).ToArray();
        timeline.onFrame = (state, t) =>
        {
            if (state == AscensionStinger.ASCENSION)
                Move(stinger, homes, sizes, hands, handHomes, t);
        };
    }

    public static float HitTime(int index) => FIRST_HIT + index * HIT_STEP;

    /// <summary>Each copy flies to the wrestler and shrinks as its hit nears; the hands rise into place once shown.</summary>
    static void Move(AscensionStinger stinger, Vector2[] homes, Vector2[] sizes, GameObject[] hands, Vector2[] handHomes, float t)
    {
        var centre = stinger.fullBodyWrestler?.transform.localPosition ?? Vector2.Zero;
        for (int i = 0; i < homes.Length; i++)
        {
            if (stinger.dupesFullBodyWrestler[i] is not { } dupe)
                continue;
            float f = Math.Clamp((t - (HitTime(i) - DRAW_IN)) / DRAW_IN, 0f, 1f);
            dupe.transform.localPosition = Vector2.Lerp(homes[i], centre, f * f);
            dupe.transform.localScale = sizes[i] * (1f - 0.8f * f);
        }
        float rise = Math.Clamp((t - HANDS) / RISE, 0f, 1f);
        for (int i = 0; i < hands.Length; i++)
            hands[i].transform.localPosition = handHomes[i] - new Vector2(0f, HAND_DROP * (1f - rise) * (1f - rise));
        if (t >= CHEERS)
        {
            float pulse = 1f + 0.15f * MathF.Sin((t - CHEERS) * 6f);
            foreach (var effect in stinger.revealEffects)
                effect.transform.localScale = Vector2.One * pulse;
        }
    }

    /// <summary>A copy is taken in: it goes, its hit sounds, and the flash shows for a moment.</summary>
    static void Hit(AscensionStinger stinger, int index)
    {
        stinger.dupesFullBodyWrestler[index]?.gameObject.SetActive(false);
        stinger.PlayAscensionHitEffect(index);
    }

    static void Reveal(AscensionStinger stinger)
    {
        foreach (var effect in stinger.revealEffects)
            effect.SetActive(true);
        stinger.PlayAscensionCrowdCheersEffect();
    }
}
