/*
 * Turns a list of UI commands into a coroutine that runs them in order, each one reporting its end
 * through a callback. Execute refuses when the game data or the screen manager is missing,
 * otherwise it starts RunCommands, which hands each command to ExecuteCommand and waits for its
 * answer. Tabs go through ShowTab, registered targets through ExecuteCommandTarget and named
 * controls through ExecuteNamedObjectCommand, while the shortcut words expand into another command
 * string run the same way. A null or empty answer means success; the first other one ends the
 * sequence and reaches the caller's onComplete.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.HouseAds;
using RingFling.UI.Navigation;

namespace RingFling.UI.Commands;

/// <summary>
/// Runs UI command strings ("goto:settings,toggle:alerts") that house ads, events, deep links and the tutorial
/// use to drive the interface as if the player tapped through it. A word it has no action for names a tab. The
/// strings come from server content, so only tabs the game has are opened, and only controls the player could
/// press are pressed.
/// </summary>
public sealed class UICommandExecuter : Component, IUICommandRunner
{
    /// <summary>
    /// These words are matched exactly, case included; a word spelled otherwise is taken for a tab
    /// name.
    /// </summary>
    public const string CMD_GOTOTAB = "goto";
    public const string CMD_WAIT = "wait";
    public const string CMD_TARGET = "target";
    public const string CMD_BUTTON = "button";
    public const string CMD_TOGGLE = "toggle";
    public const string CMD_RESETHISTORY = "resethistory";
    public const string CMD_GOTOHOUSEAD = "gotohousead";
    public const string CMD_GOTODRAFT = "gotodraft";
    public const string CMD_GOTOASCENSION = "gotoascension";
    public const string CMD_GOTOTRAINING = "gototraining";
    public const string CMD_GOTOINVENTORY = "gotoinventory";
    public const string CMD_GOTOROSTER = "gotoroster";
    public const string CMD_PUSHTAB = "push";
    /// <summary>
    /// Placeholders replaced by the bout's numbers in the parameter of goto, wait, target, button
    /// and toggle.
    /// </summary>
    public const string PARAM_BOUTID = "{boutid}";
    public const string PARAM_MATCHID = "{matchid}";
    /// <summary>
    /// Seconds a target command waits for its target to be registered before it answers "expired";
    /// the run of a target once found has no limit.
    /// </summary>
    public const float timeBeforeCommandExpire = 3.0f;
    public const string className = "<color=red>UICommandExecuter</color>";

    /// <summary>
    /// Ten waits of 0.1 seconds after a first look give a named object about one second to appear.
    /// </summary>
    const int maxWaits = 10;
    static readonly WaitForSeconds waitPeriod = new(0.1f);

    public static UICommandExecuter? instance { get; private set; }

    public bool isExecutingCommands { get; private set; }

    /// <summary>The bout of the sequence started last; each sequence fills its placeholders from its own.</summary>
    public BoutDef? specifiedBout { get; private set; }

    /// <summary>
    /// Filled from outside this class; of several targets with the same id, GetUITarget returns the
    /// one added first.
    /// </summary>
    public readonly List<UICommandTarget> registeredTargets = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A newer executer may have taken the place already, and destroying the older one must not
        // clear it.
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    public void Execute(string text, Action<string?>? onComplete) => Execute(UICommand.ParseCommandString(text), null, onComplete);

    /// <summary>Runs the commands one after the other; <paramref name="onComplete"/> gets none after a complete run, else the error that stopped it.</summary>
    public void Execute(List<UICommand> list, BoutDef? bout, Action<string?>? onComplete)
    {
        specifiedBout = bout;
        // Here onComplete is called before Execute returns; for a sequence that starts, it comes
        // at least one frame later.
        if (!MetaGameData.ready || ScreenManager.instance == null)
        {
            Debug.LogError(className + ": Couldn't execute UI commands because game was not ready");
            onComplete?.Invoke("Game not ready");
            return;
        }
        StartRoutine(RunCommands(list, bout, onComplete));
    }

    /// <summary>
    /// The empty parameter is no number, so this takes the route through the backstage tab rather
    /// than opening a given pack.
    /// </summary>
    public void ShowDrafts() => Execute(CMD_GOTODRAFT, null);

    public void ShowAscension() => Execute(CMD_GOTOASCENSION, null);

    public UICommandTarget? GetUITarget(string id) => registeredTargets.FirstOrDefault(t => t.id == id);

    IEnumerator RunCommands(List<UICommand> list, BoutDef? bout, Action<string?>? onComplete)
    {
        isExecutingCommands = true;
        string? lastError = null;
        foreach (var command in list)
        {
            lastError = null;
            bool done = false;
            // The callback may come within this call, in which case the loop below is skipped and
            // the next command starts in the same frame. A command that never calls back holds the
            // sequence here for good.
            ExecuteCommand(command, bout, error =>
            {
                lastError = error;
                done = true;
            });
            while (!done)
                yield return null;
            if (!string.IsNullOrEmpty(lastError))
                break;
        }
        // Cleared before the callback, with a frame in between, so onComplete sees the executer as
        // idle and can start another sequence.
        isExecutingCommands = false;
        yield return null;
        onComplete?.Invoke(string.IsNullOrEmpty(lastError) ? null : lastError);
    }

    /// <summary>
    /// With match 3 and bout 12, "fight_{matchid}_{boutid}" becomes "fight_3_12"; without a bout
    /// the parameter is left as written.
    /// </summary>
    static string Filled(string param, BoutDef? bout) => bout == null ? param
        : param.Replace(PARAM_BOUTID, bout.boutId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace(PARAM_MATCHID, bout.matchId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Every branch has to see that done is called, at once or from the routine it starts, because
    /// RunCommands waits for it.
    /// </summary>
    void ExecuteCommand(UICommand command, BoutDef? bout, Action<string?> done)
    {
        // The other words, push among them, get their parameter unfilled, which is the one
        // difference between push and goto here.
        var param = command.command is CMD_GOTOTAB or CMD_WAIT or CMD_TARGET or CMD_BUTTON or CMD_TOGGLE ? Filled(command.param, bout) : command.param;
        switch (command.command)
        {
            case CMD_GOTOTAB:
            case CMD_PUSHTAB:
                ShowTab(param, done);
                break;
            case CMD_WAIT:
                StartRoutine(Wait(param, done));
                break;
            case CMD_TARGET:
                StartRoutine(ExecuteCommandTarget(param, done));
                break;
            case CMD_BUTTON:
            case CMD_TOGGLE:
                StartRoutine(ExecuteNamedObjectCommand(command.command, param, done));
                break;
            case CMD_RESETHISTORY:
                ScreenManager.instance?.ResetHistory();
                done(null);
                break;
            case CMD_GOTOHOUSEAD:
                GoToHouseAd(param);
                // Reports success even when no ad was shown, so a missing ad does not stop the
                // commands after it.
                done(null);
                break;
            case CMD_GOTODRAFT:
                // A number names the gacha pack to open directly; an empty or other parameter
                // walks through the backstage tab to the draft button, with half a second between
                // the two.
                if (int.TryParse(param, NumberStyles.Integer, CultureInfo.InvariantCulture, out int gachaPackId))
                {
                    screensByName?.ShowDrafts(gachaPackId);
                    done(null);
                }
                else
                    Run("goto:backstage,wait:0.5,target:draft_button", done);
                break;
            case CMD_GOTOASCENSION:
                Run("goto:backstage,target:ascension_button", done);
                break;
            case CMD_GOTOTRAINING:
                Run("goto:backstage,target:training_button", done);
                break;
            case CMD_GOTOINVENTORY:
                Run("goto:backstage,target:inventory_button", done);
                break;
            case CMD_GOTOROSTER:
                screensByName?.ShowGymWrestlerList();
                done(null);
                break;
            default:
                // A bare word such as "settings" opens the tab of that name and its parameter is
                // ignored. An empty command string ends up here too and fails with "error".
                ShowTab(command.command, done);
                break;
        }
    }

    static ICommandScreens? screensByName => EngineRuntime.current.services.Get<ICommandScreens>();

    static void GoToHouseAd(string tag)
    {
        if (tag.Length == 0)
            return;
        // Several active ads can share a tag; one of them is picked at random.
        var ads = HouseAdDef.GetActiveHouseAdsWithTag(tag);
        if (ads.Count == 0)
            Debug.LogError(className + ": Could not execute action gotohousead because couldn't find housead with tag " + tag);
        else if (EngineRuntime.current.services.Get<IHouseAdCommands>() is { } houseAds)
            houseAds.ShowHouseAd(ads[EngineRandom.Range(0, ads.Count)], "wrestlerReleaseDialog", "wrestlerReleaseDialog");
        else
            Debug.LogWarningf("{0}: no house-ad dialog to show {1} in", className, ads[EngineRandom.Range(0, ads.Count)].id);
    }

    /// <summary>Another string run to its end; its result is the word's.</summary>
    void Run(string text, Action<string?> done) => Execute(UICommand.ParseCommandString(text), null, error => done(error));

    /// <summary>
    /// Opens a tab the game has, pushed on the back stack; done once it has loaded, or at once when no load started.
    /// A name the game has no tab of ends the sequence with "error" and opens nothing.
    /// </summary>
    void ShowTab(string tabId, Action<string?> done)
    {
        // Rests on the check in Execute at the start of the sequence; it is not repeated for each
        // command.
        var screens = ScreenManager.instance!;
        if (tabId.Length == 0 || !screens.HasTab(tabId))
        {
            Debug.LogErrorf("{0}: Could not open the tab {1}: the game has none of that name", className, tabId);
            done("error");
            return;
        }
        if (!screens.ShowTab(new TabBase.TabContext(tabId), _ => done(null), false, true, false))
            done(null);
    }

    static IEnumerator Wait(string param, Action<string?> done)
    {
        // Parsed with a dot as decimal separator whatever the device's language. Unreadable, zero
        // or negative values wait a single frame.
        float seconds = float.TryParse(param, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 0f;
        if (seconds > 0f)
            yield return new WaitForSeconds(seconds);
        else
            yield return null;
        done(null);
    }

    /// <summary>
    /// Waits for the target to be registered, runs it and waits for its answer. With done null it
    /// serves as a step inside another target's run, whose outcome is not reported.
    /// </summary>
    IEnumerator ExecuteCommandTarget(string param, Action<string?>? done)
    {
        int bar = param.IndexOf('|');
        // "shop|a|b" gives the id "shop" and the extras "a" and "b"; "shop" alone gives null
        // extras. A bar in first place does not split, so the whole text stays the id.
        var (id, extras) = bar >= 1 ? (param[..bar], param[(bar + 1)..].Split('|').ToList()) : (param, null);
        if (id == "championshipbutton")
        {
            Debug.Log(className + ": Wait for home championship button");
            // The home button is run first, as the championship button is looked for only after
            // it. Passing null keeps this step from ending the command early, and if it expires
            // the search below still goes ahead with its own three seconds.
            yield return ExecuteCommandTarget("homechampionshipbutton", null);
        }
        Debug.Log(className + ": Wait for referenceId " + id);
        float elapsed = 0f;
        UICommandTarget? target;
        while ((target = GetUITarget(id)) == null)
        {
            // Counts frame times rather than frames, so the limit is the same at any frame rate.
            elapsed += Time.deltaTime;
            if (elapsed >= timeBeforeCommandExpire)
            {
                Debug.Logf("{0}: could not find target {1} in time. Time experied {2}", className, id, elapsed);
                done?.Invoke("expired");
                yield break;
            }
            yield return null;
        }
        Debug.Log(className + ": start executing " + id + " with " + (extras == null ? "no params" : string.Join(",", extras)));
        bool finished = false;
        target.Execute(extras, error =>
        {
            finished = true;
            done?.Invoke(error);
        });
        // The target decides when it is done; until it calls back, the whole sequence waits.
        while (!finished)
            yield return null;
    }

    /// <summary>
    /// Presses the button (or switches on the toggle) of the active object of that name on the screen shown now,
    /// waiting a little for it to appear. A control switched off, or one outside the current screen, is not pressed.
    /// </summary>
    IEnumerator ExecuteNamedObjectCommand(string word, string name, Action<string?> done)
    {
        var found = FindOnCurrentScreen(name);
        // Looks up to eleven times in all and stops as soon as the object is there.
        for (int waits = 0; found == null && waits < maxWaits; waits++)
        {
            yield return waitPeriod;
            found = FindOnCurrentScreen(name);
        }
        if (found == null)
        {
            Debug.LogError(className + ": Could not execute action " + word + " because couldn't find object " + name);
            done("error");
            yield break;
        }
        // The word picks the component, so "button" on an object that has just a Toggle finds
        // nothing and ends in "error".
        Selectable? control = word == CMD_BUTTON ? found.GetComponent<Button>() : found.GetComponent<Toggle>();
        if (control == null || !control.IsInteractable())
        {
            Debug.LogError(className + ": Could not execute action " + word + " because couldn't find " + (control == null ? "component" : "an enabled control")
                + " for " + name + " found at " + SceneObjectUtils.Ancestry(found));
            done("error");
            yield break;
        }
        if (control is Button button)
            button.onClick.Invoke();
        else if (control is Toggle toggle)
            toggle.isOn = true;
        done(null);
    }

    /// <summary>
    /// Searches below the current screen, or below the current tab when there is no screen, and
    /// returns null while that root is inactive. Names must match exactly; with duplicates the
    /// first active one found is taken.
    /// </summary>
    static GameObject? FindOnCurrentScreen(string name)
    {
        var screens = ScreenManager.instance;
        var root = screens?.CurrentScreen ?? screens?.CurrentTab;
        if (root == null || !root.activeInHierarchy)
            return null;
        return root.GetComponentsInChildren<Transform>().Select(t => t.gameObject).FirstOrDefault(go => go.name == name && go.activeInHierarchy);
    }
}
