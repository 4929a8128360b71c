using LocalServer.Tests.Screens;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Store;

/// <summary>A store test from home: the stored currencies, the confirmation once it is up, and the back key.</summary>
public abstract class StoreScreenTest : HomeRoadTest
{
    private protected (int cash, int gold) Stored() => (User().GetInt("profile", "cash"), User().GetInt("profile", "gold"));

    /// <summary>The tab once it has faded in.</summary>
    private protected T Shown<T>() where T : TabBase
    {
        var tab = Await<T>();
        Assert.True(rig.StepUntil(() => !ScreenFader.instance.isFading, 300));
        return tab;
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
        host.BackKey(Engine.HeadlessHost.DefaultFrameDelta);
        Settle();
    }
}
