using Engine;
using Ko8;
using LocalServer.Bouts;
using RingFling.Bout.Tools;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The app's screens on a headless host against the in-process local server, with a clicker that presses their buttons.</summary>
internal sealed class ScreenRig
{
    /// <summary>
    /// The road on the headless host; with <paramref name="random"/> the server's draws repeat from run to run, and
    /// with <paramref name="startingAt"/> its clock starts at that moment (and runs on), so the calendar's live events
    /// stand as they stood then, whatever day the test runs.
    /// </summary>
    public ScreenRig(HeadlessHost host, TestEnvironment env, RoadClicker.Step stopAt, Random? random = null, DateTimeOffset? startingAt = null)
    {
        this.host = host;
        server = new LocalGameServer(new ServerStore(env.serverStorePath), LocalGameServer.DefaultContentFolder, random: random, settings: LocalServerSettings.InProcess());
        if (startingAt is { } at)
            StartClockAt(server, at);
        LocalServerBoot.Start(server.CreateInProcessConnection());
        MetaGameViews.Register(host.runtime);
        ScreenScenes.Register();
        MetaGameBoot.onArenaBuilt = match => match.gameObject.AddComponent<ScriptedPlayer>();
        SceneManager.LoadScene(ScreenManager.START_SCENE);
        clicker = RoadClicker.Ensure();
        clicker.settleFrames = 3;
        clicker.stopAt = stopAt;
    }

    /// <summary>The server's clock shifted so that it reads <paramref name="at"/> now; it runs on from there.</summary>
    internal static void StartClockAt(LocalGameServer server, DateTimeOffset at)
    {
        var real = server.router.clock;
        long shift = at.ToUnixTimeMilliseconds() - real();
        server.router.clock = () => real() + shift;
    }

    public readonly HeadlessHost host;
    public readonly LocalGameServer server;
    public readonly RoadClicker clicker;

    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            host.RunFrame(HeadlessBout.FRAME);
            Story.StoryTaps.TapOn();
            if (condition())
                return true;
        }
        return false;
    }

    /// <summary>The pictures of collected goods still on their way from a tab to a counter.</summary>
    public static int Flights(Transform tab)
        => Enumerable.Range(0, tab.childCount).Count(i => tab.GetChild(i).gameObject.name == RingFling.UI.Navigation.RewardFlight.FLYER_NAME);

    public T? Current<T>() where T : TabBase => ScreenManager.instance?.GetCurrentTab<T>();

    /// <summary>Waits until the clicker has brought the player home and the screen is free.</summary>
    public void AwaitHome() => Assert.True(StepUntil(() => clicker.isStopped && Current<RingFling.Screens.Home.Hub.Home>() != null && !ScreenManager.blockAll, 3000), "home did not show");

    /// <summary>Presses the button of home of that name and waits for the tab it opens.</summary>
    public T Open<T>(string button) where T : TabBase
    {
        Press(button, Current<RingFling.Screens.Home.Hub.Home>()!.gameObject);
        Assert.True(StepUntil(() => Current<T>() != null && !ScreenManager.blockAll, 600), typeof(T).Name + " did not open");
        return Current<T>()!;
    }

    /// <summary>Presses the control through the input, as a finger would, and steps until the press has played.</summary>
    public void Press(Component control, int settleFrames = 2) => host.PressWhenFree(control, settleFrames);

    public void Press(Func<Component?> find) => host.PressWhenFree(find);

    /// <summary>Presses the shown control named so or showing that text under the root, through the input.</summary>
    public Component Press(string nameOrText, GameObject? under = null) => host.PressWhenFree(nameOrText, under);

    public void Drag(Component control, System.Numerics.Vector2 by) => host.Drag(control, by);

    /// <summary>Presses the shown popup's accepting button: its one button, or the right of two.</summary>
    public void AcceptPopup()
    {
        host.Accept(ScreenManager.instance!.dialogManager!.popupDialog!.gameObject);
        Assert.True(StepUntil(() => ScreenManager.instance!.dialogManager!.popupDialog is not { isShowing: true } && !ScreenManager.instance.dialogManager.AreDialogsActive(), 120), "the popup stays up");
    }

    public void Back() => host.Back();

    /// <summary>Presses the card's puck in the wrestler list.</summary>
    public void PressEntry(RingFling.Screens.Wrestlers.List.PickWrestler list, RingFling.Data.Bout.Cards.WrestlerCard card)
        => Press(list.allButtons.Values.First(b => ReferenceEquals(b.wrestler, card)).GetComponent<Engine.UI.Button>()!);

    /// <summary>Goes back one screen and waits for home.</summary>
    public void BackHome()
    {
        // The back key waits, as a person does, for what holds it: a notice up, a flight of goods under way.
        Assert.True(StepUntil(() => !ScreenManager.instance!.dialogManager!.AreDialogsActive() && ScreenHelper.disableBackCount == 0, 600),
            "the back key stays held: " + string.Join(",", ScreenManager.instance!.dialogManager!.AllDialogs.Where(d => d && d.activeSelf).Select(d => d.name)) + " " + ScreenHelper.disableBackCount);
        Back();
        Assert.True(StepUntil(() => Current<RingFling.Screens.Home.Hub.Home>() != null && !ScreenManager.blockAll, 600), "home did not come back");
    }

    /// <summary>The server's view of the player.</summary>
    public ServerPlayer Player()
    {
        lock (server.sync)
            return new ServerPlayer((UserContext)server.router.contexts[Dataset.userUniqueId]);
    }
}
