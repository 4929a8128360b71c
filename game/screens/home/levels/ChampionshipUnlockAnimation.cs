using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// The championship screen's unlock, as a short timeline in code: the bout list fades out under a banner that
/// pops in, "swap" is raised while the list is hidden so it can change to the new championship, the list fades
/// back, and "done" is raised once the banner has gone.
/// </summary>
public sealed class ChampionshipUnlockAnimation : Component
{
    public const string STATE = "ChampionshipUnlocked", SWAP = "swap", DONE = "done";
    public const float FADE = 0.35f, HOLD = 1.2f;

    public CanvasGroup? list;
    public GameObject? banner;

    /// <summary>The timeline's events, for whoever plays it.</summary>
    public event Action<string>? onAnimationEvent;

    float time = -1f;
    bool swapped;

    public bool isPlaying => time >= 0f;

    static float length => FADE * 2f + HOLD;

    public void Play(string state)
    {
        if (state != STATE)
            return;
        (time, swapped) = (0f, false);
        banner?.SetActive(true);
        Step();
    }

    protected override void Update()
    {
        if (time < 0f)
            return;
        time += Time.unscaledDeltaTime;
        Step();
    }

    void Step()
    {
        if (list != null)
            list.alpha = time < FADE ? 1f - time / FADE : Math.Min(1f, (time - FADE) / FADE);
        if (banner != null)
        {
            float grow = Math.Min(1f, time / FADE);
            banner.transform.localScale = new Vector2(grow, grow);
        }
        if (!swapped && time >= FADE)
        {
            swapped = true;
            onAnimationEvent?.Invoke(SWAP);
        }
        if (time < length)
            return;
        time = -1f;
        if (list != null)
            list.alpha = 1f;
        banner?.SetActive(false);
        onAnimationEvent?.Invoke(DONE);
    }
}
