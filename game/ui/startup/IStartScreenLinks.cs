namespace RingFling.UI.Startup;

/// <summary>What the start screen's links open that lives in the screens above it; the screens register it.</summary>
public interface IStartScreenLinks
{
    /// <summary>The support desk, or a mail to support where the desk is off.</summary>
    void OpenSupport();
}
