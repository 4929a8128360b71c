#if DEBUG
using System.Collections;
using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Meta;
using RingFling.UI.Text;

namespace RingFling.Screens.DevTools;

/// <summary>
/// Shows each error the game logs on a panel over the screen, with the build, the player and the time, until it is
/// hidden (or hidden for good). It starts once the meta-game is ready, in a build whose developer tools are on: a
/// development build's.
/// </summary>
public sealed class DebugErrors : Component
{
    public GameObject? panel;
    public LocTextMPro? text;
    public string prevLog = "";
    public bool permanentlyHidden;
    bool listening;

    protected override void Start() => StartRoutine(Listen());

    IEnumerator Listen()
    {
        while (!MetaGameData.ready)
            yield return null;
        if (!MetaGameData.DebugToolsEnabled() && !Ko8.Debug.isDebugBuild)
        {
            Destroy(gameObject);
            yield break;
        }
        EngineLog.messageReceived += OnLog;
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
            EngineLog.messageReceived -= OnLog;
    }

    void OnLog(string log, string stack, LogType type, EngineObject? context) => HandleLog(log, stack, type);

    /// <summary>An error or exception, unless the meta-game's filters drop it or the panel is hidden for good, shows on the panel as it is.</summary>
    public void HandleLog(string log, string stack, LogType type)
    {
        if (type is not (LogType.Error or LogType.Exception) || permanentlyHidden || MetaGame.IsErrorFilteredOut(log, stack))
            return;
        text?.Set(TextDef.NoTransCard(string.Format(CultureInfo.InvariantCulture, "Version: {0} Id: {1}, UTC: {2}\n\n{3}\n\n{4}",
            BuildVersion.gameVersion, Dataset.userUniqueId, DateTime.UtcNow, log, stack)));
        panel?.SetActive(true);
        prevLog = log;
    }

    public void Hide() => panel?.SetActive(false);

    public void HidePermanently()
    {
        permanentlyHidden = true;
        Hide();
    }
}
#endif
