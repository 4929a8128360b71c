using Engine;
using Engine.UI;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The arc along a puck's rim that shows its health at once, with a drain arc behind it that catches up after
/// a pause, so each hit leaves a trail of lost health. Health above the normal maximum shows on a second pair
/// of arcs over the full normal arc. The drain moves by time, not by frames, so it looks the same at any rate.
/// </summary>
public sealed class HealthBar : Component
{
    public static readonly Color PlayerColor = new(0.35f, 0.9f, 0.45f);
    public static readonly Color OpponentColor = new(1f, 0.62f, 0.15f);

    public Image? rimHealthBackground, rimHealthBar, rimHealthDrainBar, rimHealthBoostBar, rimHealthBoostDrainBar;
    public Color enemyDrainColor = new(1f, 1f, 1f, 1f);
    public Color playerDrainColor = new(1f, 0f, 0f, 1f);
    public Sprite? enemyHealthBarSprite, playerHealthBarSprite, enemyHealthBackgroundSprite, playerHealthBackgroundSprite;
    public float healthFillAmountMin = 0.027f;
    public float healthFillAmountMax = 0.222f;
    public float pauseBeforeDrain = 0.5f;

    /// <summary>Health units (0..1) per second that the drain arc moves.</summary>
    public float drainSpeed = 0.6f;

    public bool isHideable = true;
    public float timeLastEven;
    public bool boosted;

    Image? activeBar => boosted ? rimHealthBoostBar : rimHealthBar;

    Image? activeDrainBar => boosted ? rimHealthBoostDrainBar : rimHealthDrainBar;

    public float ActiveValue
    {
        get => ValueOf(activeBar);
        set => Set(activeBar, value);
    }

    public float ActiveDrainValue
    {
        get => ValueOf(activeDrainBar);
        set => Set(activeDrainBar, value);
    }

    float ValueOf(Image? arc)
    {
        float span = healthFillAmountMax - healthFillAmountMin;
        return arc == null || span == 0f ? 0f : Math.Clamp((arc.fillAmount - healthFillAmountMin) / span, 0f, 1f);
    }

    void Set(Image? arc, float value)
    {
        if (arc != null)
            arc.fillAmount = healthFillAmountMin + Math.Clamp(value, 0f, 1f) * (healthFillAmountMax - healthFillAmountMin);
    }

    protected override void Awake()
    {
        SetValue(1f, false);
        ActiveDrainValue = 1f;
    }

    public void SetValue(float val, bool newBoosted)
    {
        bool wasBoosted = boosted;
        boosted = newBoosted;
        rimHealthBoostBar?.gameObject.SetActive(boosted);
        rimHealthBoostDrainBar?.gameObject.SetActive(boosted);
        if (boosted)
        {
            if (rimHealthBar != null)
                rimHealthBar.fillAmount = healthFillAmountMax;
            ActiveValue = val;
            return;
        }
        ActiveValue = val;
        if (wasBoosted)
            ActiveDrainValue = 1f;
    }

    public void SetTeam(bool team2)
    {
        if (rimHealthBar != null)
        {
            rimHealthBar.sprite = (team2 ? enemyHealthBarSprite : playerHealthBarSprite) ?? rimHealthBar.sprite;
            rimHealthBar.color = team2 ? OpponentColor : PlayerColor;
        }
        if (rimHealthBackground != null)
            rimHealthBackground.sprite = (team2 ? enemyHealthBackgroundSprite : playerHealthBackgroundSprite) ?? rimHealthBackground.sprite;
        var drain = team2 ? enemyDrainColor : playerDrainColor;
        if (rimHealthDrainBar != null)
            rimHealthDrainBar.color = drain;
        if (rimHealthBoostDrainBar != null)
            rimHealthBoostDrainBar.color = drain;
    }

    protected override void Update() => Drain(Time.time, Time.deltaTime);

    /// <summary>One frame of the drain arc at game time <paramref name="now"/>, <paramref name="dt"/> after the last.</summary>
    public void Drain(float now, float dt)
    {
        float a = ActiveValue, d = ActiveDrainValue, step = drainSpeed * dt;
        if (MathF.Abs(a - d) <= step)
        {
            timeLastEven = now;
            return;
        }
        if (now > timeLastEven + pauseBeforeDrain)
            ActiveDrainValue = a >= d ? d + step : d - step;
    }
}
