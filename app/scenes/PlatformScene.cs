using Engine;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Platform.Support;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The platform services to be looked at: the road runs from the start screen to home, home opens the settings,
/// and the scene opens the service: "road-support" the support desk's help centre, "road-support-requests" the
/// player's requests after writing one.
/// </summary>
public sealed class PlatformScene : Component
{
    public enum Stop
    {
        HelpCentre = 0,
        Requests = 1,
    }

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-support", _ => Start(Stop.HelpCentre));
        yield return ("road-support-requests", _ => Start(Stop.Requests));
    }

    public Stop stop;
    int stage;
    float waited;

    static void Start(Stop stop)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("PlatformScene");
        DontDestroyOnLoad(go);
        go.AddComponent<PlatformScene>().stop = stop;
    }

    static T? Tab<T>() where T : TabBase => ScreenManager.instance?.GetCurrentTab<T>();

    protected override void Update()
    {
        if (ScreenManager.blockAll || (waited += Time.unscaledDeltaTime) < 0.5f)
            return;
        waited = 0f;
        if (stage == 0 && BoutRoad.instance?.clicker.isStopped == true && Tab<Home>() is { } home)
        {
            stage = 1;
            home.OnSettings();
        }
        else if (stage == 1 && Tab<Settings>() is { } settings)
        {
            stage = 2;
            Settings.ShowHelp();
            settings.OnSupportButton();
        }
        else if (stage == 2 && stop == Stop.Requests && SupportDesk.view is { helpCentre.activeSelf: true } view)
        {
            stage = 3;
            view.OnMyRequests();
        }
        else if (stage == 3 && SupportDesk.view is { requests.activeSelf: true } shown)
        {
            stage = 4;
            shown.subjectField!.text = "My belt is gone";
            shown.messageField!.text = "I won the belt yesterday, but it is not in my inventory.";
            shown.OnSend();
        }
    }
}
