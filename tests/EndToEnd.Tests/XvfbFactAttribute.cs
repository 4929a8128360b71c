namespace EndToEnd.Tests;

/// <summary>A test that needs a virtual display: skipped, saying why, when xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (AppProcess.FindOnPath("xvfb-run") is null)
            Skip = "xvfb-run is not on PATH: install the xvfb package to run the window tests";
    }
}
