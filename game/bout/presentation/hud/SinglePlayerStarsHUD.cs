using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace RingFling.Bout.Presentation.Hud;

/// <summary>
/// The stars a single-player win would still earn, draining as flings are used, with the fling count and the
/// turns until the next late wrestler of each side. The bout calls it at fixed points; the star controller runs
/// the fills, and the animator (when there is one) plays the matching clip.
/// </summary>
public sealed class SinglePlayerStarsHUD : Component
{
    public const string FILL = "FillStars", DRAIN = "DrainStar", LOSE_STAR_2 = "LoseStar2", LOSE_STAR_3 = "LoseStar3";

    public Text? flingCounterText, nextPlayerWrestlerText, nextAIWrestlerText;
    public GameObject? nextPlayerWrestlerPanel, nextAIWrestlerPanel;
    public HUDStarController? starController;
    public Animator? animator;
    public float animationSpeedMultiplierLoseDrain = 0.2f;

    /// <summary>Opens the explanation of the fling targets.</summary>
    public Action? showExplanation;

    public int currentFlings { get; private set; }

    /// <summary>The last clip asked for, as the animator was told.</summary>
    public string lastTrigger { get; private set; } = "";

    static Data.Bout.Campaign.BoutDef? Bout => Match.boutMetaState?.bout;

    protected override void Awake()
    {
        ShowNumber();
        if (starController != null)
            starController.onUpdateNumber = ShowNumber;
    }

    void ShowNumber()
    {
        if (flingCounterText != null)
            flingCounterText.text = currentFlings.ToString(CultureInfo.InvariantCulture);
    }

    public void SetEmptyPreStartAnimation() => starController?.Animate(0f, 0f);

    public void StartAnimation()
    {
        starController?.Animate(0f, 3f);
        Trigger(FILL);
    }

    public void UpdateFlingCounter()
    {
        if (Bout is not { } bout || Match.boutMetaState is not { } state)
            return;
        int previous = currentFlings;
        currentFlings = state.leaderboardFlings;
        starController?.Animate(bout.FractionalStarsForFlings(previous), bout.FractionalStarsForFlings(currentFlings));
        string trigger = TriggerFor(previous, currentFlings, bout.fastWinFlings, bout.threeStarTarget);
        if (trigger == DRAIN)
            Speed(1f);
        Trigger(trigger);
        RefreshNextWrestlers();
    }

    /// <summary>A fling that costs the second or third star plays its loss; any other drains.</summary>
    public static string TriggerFor(int previous, int current, int fastWinFlings, int threeStarTarget)
        => previous < fastWinFlings && fastWinFlings <= current ? LOSE_STAR_2
            : previous < threeStarTarget && threeStarTarget <= current ? LOSE_STAR_3
            : DRAIN;

    public void PlayWonAnimation()
    {
        if (Bout is not { } bout || Match.boutMetaState is not { } state)
            return;
        currentFlings = state.leaderboardFlings;
        starController?.AnimateTo(bout.StarsForFlings(currentFlings));
        Speed(1f);
        Trigger(FILL);
    }

    public void PlayLostAnimation()
    {
        if (Bout is { } bout)
            starController?.Animate(bout.FractionalStarsForFlings(currentFlings), 0f);
        Speed(animationSpeedMultiplierLoseDrain);
        Trigger(DRAIN);
        currentFlings = 0;
    }

    public void Refresh(Match match) => RefreshNextWrestlers();

    /// <summary>The turns until each side's next late wrestler joins; a side with none shows no panel.</summary>
    void RefreshNextWrestlers()
    {
        var queue = Match.instance?.lateAddWrestlerQueue;
        Next(nextPlayerWrestlerPanel, nextPlayerWrestlerText, queue?.TurnsUntilNextAddForTeam(false) ?? -1);
        Next(nextAIWrestlerPanel, nextAIWrestlerText, queue?.TurnsUntilNextAddForTeam(true) ?? -1);
    }

    static void Next(GameObject? panel, Text? text, int turns)
    {
        panel?.SetActive(turns >= 0);
        if (turns >= 0 && text != null)
            text.text = turns.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowExplanainerDialog() => showExplanation?.Invoke();

    void Speed(float multiplier)
    {
        animator?.SetFloat("DrainSpeedMultiplier", multiplier);
        if (starController != null)
            starController.speedMultiplier = multiplier;
    }

    void Trigger(string name)
    {
        lastTrigger = name;
        animator?.SetTrigger(name);
    }
}
