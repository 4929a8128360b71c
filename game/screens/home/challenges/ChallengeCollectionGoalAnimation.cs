using System.Numerics;
using Engine;

namespace RingFling.Screens.Home.Challenges;

/// <summary>
/// The goal's looks as a short timeline in code: a reachable bag pulses, and an opening one swells, shakes and
/// settles, raising "openrewards" once it has burst so the rewards show over an open bag.
/// </summary>
public sealed partial class ChallengeCollectionGoal
{
    /// <summary>When the open burst raises its event, and when it has settled.</summary>
    public const float OPEN_EVENT_AT = 0.35f, OPEN_LENGTH = 0.5f, PULSE_PERIOD = 1.2f;

    public string animatorState { get; private set; } = "";

    float stateTime;
    bool openEventRaised;

    void Play(string state)
    {
        if (state == animatorState && state != AnimationState_Open)
            return;
        (animatorState, stateTime, openEventRaised) = (state, 0f, false);
        transform.localScale = Vector2.One;
        transform.localRotation = 0f;
    }

    /// <summary>The timeline's events; "openrewards" lets a collected goal show its rewards.</summary>
    public void OnAnimationEvent(string eventName)
    {
        if (eventName == OPEN_REWARDS_EVENT)
            animatorReady = true;
    }

    protected override void Update()
    {
        stateTime += Time.deltaTime;
        switch (animatorState)
        {
            case AnimationState_Collectable:
                float pulse = 1f + 0.06f * MathF.Sin(stateTime * MathF.Tau / PULSE_PERIOD);
                transform.localScale = new Vector2(pulse, pulse);
                break;
            case AnimationState_Open:
                float t = Math.Min(stateTime, OPEN_LENGTH) / OPEN_LENGTH;
                float swell = 1f + 0.3f * MathF.Sin(t * MathF.PI);
                transform.localScale = new Vector2(swell, swell);
                transform.localRotation = stateTime < OPEN_LENGTH ? 12f * MathF.Sin(stateTime * 40f) * (1f - t) : 0f;
                if (!openEventRaised && stateTime >= OPEN_EVENT_AT)
                {
                    openEventRaised = true;
                    OnAnimationEvent(OPEN_REWARDS_EVENT);
                }
                break;
        }
    }
}
