using System.Collections;
using Engine;
using Ko8;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Startup;

/// <summary>
/// The first seconds of the app: the loading screen with its bar and a growing list of status lines, the text
/// table in the player's language, and the meta-game (whose scenes come with it). On an Android build with an
/// expansion file it first fetches a missing one. Until the dialog manager exists it holds the dialogs that must
/// show before; it goes once the screen manager has taken its loading screen away.
/// </summary>
public sealed class Startup : DialogContainer, IStartup
{
    /// <summary>The smallest gap between two status lines, in seconds.</summary>
    public const float minDelayBetweenUpdates = 2.0f;

    public DownloadHelper? downloads;
    public GameObject? dlCanvas;
    public UIText? dlDots, dlPerc;
    public LocText? status, substatus;
    public ProgressBar? progress;
    public GameObject? errorCanvas;
    public GameObject? splashCanvas { get; set; }
    public IUISound? loadingScreenAudio, loadedAudio;

    bool forward = true;
    bool downloading, downloaded, fatalError;
    bool[] downloadStages = new bool[5];
    float lastScheduledUpdate;
    Routine? dots;

    /// <summary>A start-up stage reported by the meta-game; nothing once the loading screen has gone.</summary>
    public static void SetScreenManagerSubstatus(string key, float progressAmount, float expectedLoadingTimePercent)
        => ScreenManager.startup?.SetSubstatus(key, progressAmount, expectedLoadingTimePercent);

    protected override void Awake()
    {
        ScreenManager.startup = this;
        Debug.infoLoggingEnabled = false;
        AudioSystem.current.paused = false;
        DontDestroyOnLoad(gameObject);
        // The loading screen's own texts, and the stages the meta-game reports, are read from the start-up
        // texts: the table is there before anything of the start scene shows, also when another scene led here.
        if (!TextDef.IsInitialized)
            TextDef.Init("");
        CheckDownload();
    }

    protected override void Start() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return null;
        MetaGame.Create(false);
        SetSubstatus("startupcheckdownload", 0.1f, 0.03f);
        MetaGame.Create(false);
        yield return null;
        loadingScreenAudio?.Play();
    }

    /// <summary>Fetches a missing expansion file on Android builds that ship one.</summary>
    public void CheckDownload()
    {
        bool useObb = BuildVersion.useObb;
        if (!useObb || !DeviceHelper.RunningOnAndroid())
            return;
        var path = DeviceHelper.GetObbPath();
        bool found = DeviceHelper.IsObbDownloaded();
        Debug.Logf("Startup: obb path: {0}, found: {1}", path, found);
        if (found)
            return;
        if (string.IsNullOrEmpty(path))
        {
            splashCanvas?.SetActive(false);
            errorCanvas?.SetActive(true);
            fatalError = true;
            return;
        }
        Debug.Logf("Startup: downloading: {0}, found: {1}", path, found);
        downloading = true;
        downloadStages = new bool[5];
        dlCanvas?.SetActive(true);
        splashCanvas?.SetActive(false);
        dots = StartRoutine(AnimateProgress());
        downloads?.Download(BuildVersion.obbUrl, path, OnDownloadProgressCallback, OnDownloadCompleteCallback);
    }

    public void OnDownloadProgressCallback(int bytes, int total, int percentage)
    {
        if (dlPerc != null)
            dlPerc.text = percentage.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        for (int i = 0; i < downloadStages.Length; i++)
        {
            if (percentage >= 20 * (i + 1))
                downloadStages[i] = true;
        }
    }

    public void OnDownloadCompleteCallback(bool success)
    {
        Debug.Log("download completed with " + (success ? "success" : "error"));
        StartRoutine(WaitForObb(success));
    }

    IEnumerator WaitForObb(bool success)
    {
        if (success)
            yield return new WaitForSeconds(1f);
        downloading = false;
        downloaded = success;
        if (success)
        {
            splashCanvas?.SetActive(true);
            dlCanvas?.SetActive(false);
            StopRoutine(dots);
            yield break;
        }
        yield return new WaitForSeconds(3f);
        Debug.Log("waiting for connection to resume the download...");
        while (!NetworkEx.available)
            yield return null;
        Debug.Log("connection available; resuming the download...");
        CheckDownload();
    }

    /// <summary>The download screen's dots grow two at a time to 18 or 19 and shrink back.</summary>
    IEnumerator AnimateProgress()
    {
        while (true)
        {
            if (dlDots != null)
            {
                dlDots.text = forward ? dlDots.text + ".." : dlDots.text.Length > 2 ? dlDots.text[2..] : "";
                if (forward && dlDots.text.Length > 17)
                    forward = false;
                else if (!forward && dlDots.text.Length <= 1)
                    forward = true;
            }
            yield return new WaitForSecondsRealtime(0.05f);
        }
    }

    /// <summary>
    /// Adds a status line (due 2 seconds after the one before, so a burst of reports is spread out, newest on top)
    /// and moves the bar: a fraction reached, or negative to go on from where the bar is heading; the share of
    /// the expected start-up time the next step takes.
    /// </summary>
    public void SetSubstatus(string key, float currentProgressAmount, float expectedLoadingTimeFraction)
    {
        Debug.Infof("Startup.SetSubstatus {0}, progressAmount={1}, expectedLoadingTimeFraction={2}", key, currentProgressAmount, expectedLoadingTimeFraction);
        if (substatus != null && key.Length > 0)
        {
            float now = Time.realtimeSinceStartup;
            float due = lastScheduledUpdate == 0f ? now : lastScheduledUpdate + minDelayBetweenUpdates;
            lastScheduledUpdate = due;
            EventUtils.CallAfter(due - now, true, () => AddLine(key), "Startup-Substatus");
        }
        float amount = currentProgressAmount;
        if (amount < 0f && expectedLoadingTimeFraction >= 0f && progress != null)
            amount = progress.LerpTo;
        if (progress == null || amount < 0f)
            return;
        if (amount == 0f)
        {
            progress.SetProgressText(key);
            progress.StartProgress();
        }
        else if (amount > progress.progress)
            progress.SetProgressText(key);
        else
            return;
        if (amount >= 1f)
            progress.CompleteProgress();
        if (expectedLoadingTimeFraction > 0f)
            progress.LerpProgress(amount, amount + expectedLoadingTimeFraction, expectedLoadingTimeFraction);
    }

    void AddLine(string key)
    {
        if (substatus == null || substatus.textComponent is not { } text)
            return;
        var previous = text.text;
        substatus.SetNoTrans(TextDef.Get(key) + (previous.Length > 0 ? "\n" + previous : ""));
    }

    protected override void Update()
    {
        if ((downloading || fatalError) && ScreenManager.BackKeyReleased)
        {
            Debug.Log(downloaded ? "obb downloaded; quitting..." : "obb download canceled; quitting...");
            ScreenManager.QuitApp();
        }
        if (!splashCanvas)
        {
            Debug.Log("Destroying startup object...");
            loadedAudio?.Play();
            Destroy(gameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ScreenManager.startup, this))
            ScreenManager.startup = null;
    }
}
