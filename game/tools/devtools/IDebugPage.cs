#if DEBUG
namespace RingFling.Tools.DevTools;

/// <summary>A page of the developer tools tab that handles the back key itself before the page closes.</summary>
public interface IDebugPage
{
    /// <summary>True when the page took the back key (it closed a popup of its own); false lets the tab close the page.</summary>
    bool Back();
}
#endif
