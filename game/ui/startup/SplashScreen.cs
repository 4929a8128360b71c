using Engine;
using Ko8;

namespace RingFling.UI.Startup;

/// <summary>A splash standing in a scene of its own before the start scene: after its delay it loads the next scene alone.</summary>
public sealed class SplashScreen : Component
{
    public string nextScene = "";

    /// <summary>Seconds of real time before the next scene loads.</summary>
    public float delay;

    protected override void Start() => EventUtils.CallAfter(delay, true, () => SceneManager.LoadScene(nextScene), "SplashScr-LoadScene");
}
