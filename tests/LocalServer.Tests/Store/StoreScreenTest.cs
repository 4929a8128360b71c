using Engine;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Store;

/// <summary>A store test's app, started against the local server and stopped on home, with the server's stored profile at hand.</summary>
public abstract class StoreScreenTest : IDisposable
{
    private protected readonly TestEnvironment env = new();
    private protected readonly HeadlessHost host;
    private protected readonly ScreenRig rig;

    protected StoreScreenTest()
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        host = new HeadlessHost();
        rig = new ScreenRig(host, env, RoadClicker.Step.Home, new Random(5));
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && rig.Current<HomeTab>() != null && !ScreenManager.blockAll, 3000));
    }

    public void Dispose()
    {
        host.Dispose();
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        env.Dispose();
    }

    private protected UserContext User()
    {
        lock (rig.server.sync)
            return (UserContext)rig.server.router.contexts[Ko8.Dataset.userUniqueId];
    }

    private protected (int cash, int gold) Stored() => (User().GetInt("profile", "cash"), User().GetInt("profile", "gold"));

    private protected T Await<T>() where T : TabBase
    {
        Assert.True(rig.StepUntil(() => rig.Current<T>() != null && !ScreenManager.blockAll && ScreenManager.instance!.currentLoadingTabId.Length == 0 && !ScreenFader.instance.isFading, 900),
            $"no {typeof(T).Name}: {ScreenManager.instance?.currentTabId}");
        rig.StepUntil(() => false, 10);
        return rig.Current<T>()!;
    }

    private protected void Settle() => rig.StepUntil(() => false, 40);

    private protected StoreConfirmationPopup Confirmation()
    {
        Assert.True(rig.StepUntil(() => StoreConfirmationPopup.instance != null, 120), "no confirmation");
        Settle();
        return StoreConfirmationPopup.instance!;
    }

    /// <summary>The back key, pressed and let go.</summary>
    private protected void Back()
    {
        host.BackKey(HeadlessHost.DefaultFrameDelta);
        Settle();
    }
}
