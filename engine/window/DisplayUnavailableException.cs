namespace Engine.Window;

/// <summary>The window could not open: there is no display, or it refused a window.</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string message) : base(message)
    {
    }
}
