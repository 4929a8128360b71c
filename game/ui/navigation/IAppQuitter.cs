namespace RingFling.UI.Navigation;

/// <summary>The app's way out, registered with the running engine by the executable that hosts it.</summary>
public interface IAppQuitter
{
    void Quit();
}
