using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Bout.Presentation.Audio;
using RingFling.Data;

namespace RingFling.Bout.Fling;

/// <summary>
/// The PvP shot clock: the whole seconds the local player has left for a move, a light that flashes through
/// the last seconds, and a signal when the time runs out. It runs on the game's clock.
/// </summary>
public class ShotTimer : Component
{
    /// <summary>The seconds left; it and the light show only while the clock runs.</summary>
    public Text? text;
    public Image? timerImage;
    public Sprite? lightOnSprite;
    public Sprite? lightOffSprite;
    public int urgentTime = 5;
    public float lightFlashFrequency = 0.25f;
    public Gradient? colorGradient;
    public Action? timerElapsed;

    /// <summary>Plays with each switch of the light to on, unless the mover is remote.</summary>
    public AudioSequence? pipAudio;

    public float timeLeft;
    public long timerElapseTime;
    public int currentTimeShown = -1;
    public bool lightOn { get; private set; }
    public bool shown { get; private set; }

    /// <summary>The game's clock in milliseconds; the engine's game time unless a test sets its own.</summary>
    public Func<long> now = () => (long)(Time.timeAsDouble * 1000.0);

    Match? match;

    protected override void OnEnable()
    {
        SetShown(shown);
        match = Match.instance;
        if (match == null)
            return;
        match.events.onFlingStart -= OnFlingStart;
        match.events.onFlingStart += OnFlingStart;
        timerElapsed -= match.OnShotTimerElapsed;
        timerElapsed += match.OnShotTimerElapsed;
    }

    protected override void OnDisable()
    {
        if (match == null)
            return;
        match.events.onFlingStart -= OnFlingStart;
        timerElapsed -= match.OnShotTimerElapsed;
    }

    void OnFlingStart(Wrestlers.Wrestler w, System.Numerics.Vector2 v, bool remote) => Hide();

    /// <summary>The clock length: the short clock once the mover's side has let enough turns run out in a row.</summary>
    public static int ClockSeconds(int expiredTurnsInARow, MetaGameData? meta)
    {
        if (meta == null)
            return 0;
        return expiredTurnsInARow < meta.pvpShortTurns ? meta.pvpShotClock : meta.pvpShortShotClock;
    }

    public void ResetTimer()
    {
        int seconds = ClockSeconds(match?.activeWrestler?.team?.expiredTurnCount ?? 0, MetaGameData.meta);
        timerElapseTime = now() + 1000L * seconds;
        timeLeft = seconds;
        currentTimeShown = -1;
        SetShown(true);
    }

    public void Hide() => SetShown(false);

    void SetShown(bool value)
    {
        shown = value;
        text?.gameObject.SetActive(value);
        timerImage?.gameObject.SetActive(value);
    }

    protected override void Update() => Tick();

    /// <summary>One frame of the clock; the elapsed signal comes once, in the frame the time runs out.</summary>
    public void Tick()
    {
        if (!shown)
            return;
        if (timeLeft <= 0f)
        {
            timeLeft = 0f;
            Show(0);
            return;
        }
        timeLeft = (timerElapseTime - now()) / 1000f;
        int display = (int)timeLeft + 1;
        Show(display);
        bool on = urgentTime >= display && timeLeft % (2f * lightFlashFrequency) <= lightFlashFrequency;
        if (on && !lightOn && !(match?.activeWrestler?.isRemotelyControlled ?? false))
            pipAudio?.Play();
        lightOn = on;
        if (timerImage != null)
            timerImage.sprite = on ? lightOnSprite : lightOffSprite;
        if (timeLeft <= 0f)
            timerElapsed?.Invoke();
    }

    void Show(int display)
    {
        if (display == currentTimeShown)
            return;
        currentTimeShown = display;
        if (text == null)
            return;
        text.text = display.ToString(CultureInfo.InvariantCulture);
        int full = MetaGameData.meta?.pvpShotClock ?? 0;
        if (colorGradient != null && full > 0)
            text.color = colorGradient.Evaluate(1f - timeLeft / full);
    }
}
