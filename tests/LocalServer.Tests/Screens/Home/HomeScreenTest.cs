using Engine;
using LocalServer.Tests.Meta;
using RingFling.Meta;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens.Home;

/// <summary>A test of home's screens: a fresh world and device per test, the app stopped where the road's clicker is told, and the back key.</summary>
public abstract class HomeScreenTest : MetaGameTest
{
    /// <summary>The app started against the local server, its clicker stopped on <paramref name="stopAt"/>.</summary>
    private protected ScreenRig StoppedAt(HeadlessHost host, RoadClicker.Step stopAt)
    {
        var rig = new ScreenRig(host, env, stopAt);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        return rig;
    }

    /// <summary>Home's Live Events pressed and the event's block opened alone: the dialog and the block.</summary>
    private protected static (RingFling.Screens.Home.Events.LiveEventDialog dialog, RingFling.Screens.Home.Events.LiveEventUI block) OpenEventBlock(ScreenRig rig,
        RingFling.Data.Meta.Events.QRWEventDef shown)
    {
        rig.Current<RingFling.Screens.Home.Hub.Home>()!.GetComponentsInChildren<Engine.UI.Button>(false).First(b => b.gameObject.name == "Events").onClick.Invoke();
        rig.StepUntil(() => false, 30);
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<RingFling.Screens.Home.Events.LiveEventDialog>(RingFling.Screens.Home.Events.LiveEventDialog.NAME)!;
        var block = dialog.blocks.Single(b => ReferenceEquals(b.QrwEventDef, shown));
        block.header!.OnPress();
        rig.StepUntil(() => false, 5);
        return (dialog, block);
    }

    /// <summary>A stinger's screen shown over home and set up by <paramref name="configure"/>, once it has set itself up.</summary>
    private protected static T Show<T>(ScreenRig rig, string id, Action<T> configure) where T : RingFling.Screens.Home.Hub.RevealStinger
    {
        T? stinger = null;
        ScreenManager.instance!.ShowScreen(id, root =>
        {
            stinger = root!.GetComponentInParent<T>() ?? root.GetComponentInChildren<T>();
            configure(stinger!);
        }, false);
        Assert.True(rig.StepUntil(() => stinger is { isInitialized: true }, 300));
        return stinger!;
    }

    private protected static void Back(ScreenRig rig)
    {
        rig.host.input.SetKey(KeyCode.Escape, true);
        rig.StepUntil(() => false, 1);
        rig.host.input.SetKey(KeyCode.Escape, false);
    }
}
