namespace RingFling.UI.Dialogs;

/// <summary>Where links open: the system's browser, unless a test registers another with the running engine.</summary>
public interface IBrowser
{
    void Open(Uri link);
}
