using Engine;

namespace RingFling.UI.Navigation;

/// <summary>The start-up object as the screen manager and the meta-game reach it while its loading screen is up.</summary>
public interface IStartup
{
    /// <summary>The loading screen, which the screen manager takes away once the first real screen is shown.</summary>
    GameObject? splashCanvas { get; set; }

    /// <summary>Adds a status line and moves the loading bar: the fraction reached (negative: where the bar is heading) and the share the next step takes.</summary>
    void SetSubstatus(string key, float currentProgressAmount, float expectedLoadingTimeFraction);
}
