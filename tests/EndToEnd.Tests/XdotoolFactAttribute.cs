namespace EndToEnd.Tests;

/// <summary>A test that presses in a window on a virtual display: skipped, saying why, without xvfb-run or xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (AppProcess.FindOnPath("xvfb-run") is null)
            Skip = "xvfb-run is not on PATH: install the xvfb package to run the window tests";
        else if (AppProcess.FindOnPath("xdotool") is null)
            Skip = "xdotool is not on PATH: install the xdotool package to press in the window";
    }
}
