using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Startup;

/// <summary>
/// The loading screen's bar: it shows the fraction reached with its percentage, eases forward through each
/// step in real time, never goes back (except when a run starts), and learns how long a whole run takes on
/// this device from a running average kept in the stored settings.
/// </summary>
public sealed class ProgressBar : Component
{
    public const float DEFAULT_EXPECTED_SECONDS = 20f;

    /// <summary>The fill, whose width shows the progress, and the whole bar.</summary>
    public UIRect? progressAmount, root;

    public LocTextMPro? progressAmountText, progressDescriptionText;

    /// <summary>Names the stored expected duration.</summary>
    public string progressId = "startup";

    public float progress { get; private set; }

    float lerpFrom, lerpTo, lerpDuration;
    float lerpStart = -1f;
    float startTime;

    public string StartTimePrefsKey => "progress.expectedDuration." + progressId;

    /// <summary>Seconds a whole run is expected to take.</summary>
    public float ExpectedStartUpTime => StoredSettings.GetFloat(StartTimePrefsKey, DEFAULT_EXPECTED_SECONDS);

    /// <summary>The fraction the bar is easing towards.</summary>
    public float LerpTo => lerpTo;

    /// <summary>Shows a fraction (clamped to 0..1); one below the shown one is ignored unless going back is allowed.</summary>
    public void SetProgressAmount(float fraction, bool allowBackwards = false)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        if (!allowBackwards && fraction < progress)
            return;
        if (progressAmount != null && root != null)
            UIHelpers.SetWidth(progressAmount, fraction * UIHelpers.GetWidth(root));
        progressAmountText?.Set(TextDef.NoTransCard(string.Format(CultureInfo.InvariantCulture, "{0:F0}%", fraction * 100f)));
        progress = fraction;
    }

    public void SetProgressText(string descriptionKey)
    {
        if (descriptionKey.Length > 0)
            progressDescriptionText?.Set(descriptionKey);
    }

    /// <summary>A new run: its timing starts and the bar goes back to 0.</summary>
    public void StartProgress()
    {
        startTime = Time.realtimeSinceStartup;
        SetProgressAmount(0f, true);
    }

    /// <summary>The run is over: its duration joins the expectation and the bar fills.</summary>
    public void CompleteProgress()
    {
        RecordRun(Time.realtimeSinceStartup - startTime);
        SetProgressAmount(1f);
    }

    /// <summary>The expectation moves a fifth of the way towards the run's duration.</summary>
    void RecordRun(float seconds)
    {
        float previous = ExpectedStartUpTime;
        float expected = 0.2f * seconds + 0.8f * previous;
        Ko8.Debug.Logf("UpdateStartUpTimeExpectation: Progress time previousExpectation={0}, newExpectation={1}", previous, expected);
        StoredSettings.SetFloat(StartTimePrefsKey, expected);
    }

    /// <summary>Eases from one fraction to another within <paramref name="share"/> of the expected run's time.</summary>
    public void LerpProgress(float startProgress, float endProgress, float share)
    {
        (lerpFrom, lerpTo) = (startProgress, endProgress);
        lerpStart = Time.realtimeSinceStartup;
        lerpDuration = ExpectedStartUpTime * share;
    }

    protected override void Update()
    {
        if (lerpStart < 0f)
            return;
        float f = lerpDuration <= 0f ? 1f : Math.Clamp((Time.realtimeSinceStartup - lerpStart) / lerpDuration, 0f, 1f);
        SetProgressAmount(lerpFrom + (lerpTo - lerpFrom) * f);
    }
}
