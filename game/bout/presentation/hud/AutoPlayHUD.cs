using Engine;
using Engine.UI;
using RingFling.Data;

namespace RingFling.Bout.Presentation.Hud;

/// <summary>
/// The auto-play toggle and its speed button, present in every bout. The toggle always starts at speed 1; the
/// speed button steps through the speeds the player may use and, past the last, switches auto-play off.
/// </summary>
public sealed class AutoPlayHUD : Component
{
    /// <summary>The most any player may speed up to while the override flag is on.</summary>
    const float OverrideSpeed = 16f;

    /// <summary>Relative tolerance under which two speeds count as the same.</summary>
    const float SpeedTolerance = 1e-6f;

    public GameObject? onContainer, offContainer, speedContainer, lockButton;
    public GameObject?[] speedContainers = [];
    public Button? speedButton;
    public float[] speeds = [1f, 2f, 4f];

    bool autoPlay;

    /// <summary>Mirrored onto the bout, whose computer plays the player's turns while it is set.</summary>
    public bool IsAutoPlayEnabled
    {
        get => autoPlay;
        set
        {
            autoPlay = value;
            if (Match.instance != null)
                Match.instance.IsAutoPlayEnabled = value;
        }
    }

    public float TimeRate { get; set; } = 1f;

    /// <summary>The speed the player's subscription perks allow; 0 when none raises the limit.</summary>
    static float perkSpeed => MetaGameData.player?.MaxActiveNonStackingPerksEffect(Data.Meta.Store.SubscriptionPerkDef.PerkType.UnlockAutoplaySpeed) ?? 0f;

    /// <summary>Auto-play is offered once the tutorial's parting words are behind the player; a bout without a tutorial has none to wait for.</summary>
    static bool tutorialCleared => MetaGameData.tutorial?.IsGateCleared(nameof(Data.Meta.TutorialGate.PartingWords)) ?? true;

    protected override void Awake()
    {
        if (Match.instance != null)
            Match.instance.autoPlayHUD = this;
    }

    protected override void Start() => Reset(true);

    public void Reset(bool turnOff)
    {
        if (turnOff)
        {
            IsAutoPlayEnabled = false;
            TimeRate = 1f;
        }
        if (Match.instance == null || MetaGameData.meta == null)
            return;
        if (HideAutoplay)
            ShowAutoPlayUI(false);
        else
        {
            ShowAutoPlayUI(true);
            RefreshUI();
        }
    }

    /// <summary>The player has reached auto-play; the controls' lock face may show it.</summary>
    public static bool IsAutoplayUnlocked => Data.Bout.Campaign.FeatureUnlocks.HasReqOrProgress("autoplay");

    public bool AutoPlayOverride => MetaGameData.meta?.IsFeatureEnabled("autoPlayOverride") == true;

    public float MaxAutoplaySpeedUnsubscribed => AutoPlayOverride ? OverrideSpeed : MetaGameData.meta?.maxAutoPlaySpeedUnsubscribed ?? 0f;

    public float MaxAutoplaySpeed => MathF.Max(MaxAutoplaySpeedUnsubscribed, perkSpeed);

    public bool HideAutoplay => (Match.instance?.isPvP ?? false) || MetaGameData.meta?.IsFeatureEnabled("!autoPlay") == true
        || !tutorialCleared || MaxAutoplaySpeed < 1f;

    public void OnAutoPlayToggle()
    {
        if (!HideAutoplay)
        {
            IsAutoPlayEnabled = !IsAutoPlayEnabled;
            if (IsAutoPlayEnabled)
                TimeRate = 1f;
            ApplySpeed();
            RefreshUI();
        }
        else if (IsAutoPlayEnabled)
        {
            IsAutoPlayEnabled = false;
            TimeRate = 1f;
            ApplySpeed();
            RefreshUI();
        }
    }

    public void OnTimeCycle()
    {
        int next = GetSpeedIndex() + 1;
        if (next >= 0 && next < speeds.Length && speeds[next] < MaxAutoplaySpeed + 0.01f)
            TimeRate = speeds[next];
        else
        {
            IsAutoPlayEnabled = false;
            TimeRate = 1f;
        }
        ApplySpeed();
        RefreshUI();
    }

    void ApplySpeed() => Arena.instance?.SetTimeScale(Match.StandardTimeRate, false);

    public int GetSpeedIndex()
    {
        for (int i = 0; i < speeds.Length; i++)
            if (MathF.Abs(speeds[i] - TimeRate) <= SpeedTolerance * MathF.Max(MathF.Abs(speeds[i]), MathF.Abs(TimeRate)))
                return i;
        return -1;
    }

    public void ShowAutoPlayUI(bool shown)
    {
        gameObject.SetActive(shown);
        onContainer?.SetActive(shown);
        offContainer?.SetActive(shown);
        speedContainer?.SetActive(shown);
        lockButton?.SetActive(shown);
    }

    public void RefreshUI()
    {
        onContainer?.SetActive(IsAutoPlayEnabled);
        offContainer?.SetActive(!IsAutoPlayEnabled);
        speedContainer?.SetActive(IsAutoPlayEnabled);
        if (!IsAutoPlayEnabled)
            return;
        int index = GetSpeedIndex();
        for (int i = 0; i < speedContainers.Length; i++)
            speedContainers[i]?.SetActive(i == index);
        if (speedButton != null)
            speedButton.interactable = true;
    }
}
