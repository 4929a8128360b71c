namespace RingFling.UI.Navigation;

/// <summary>The title bar's inbox, settings and social buttons, which each screen shows or hides by its own setting.</summary>
public interface ITitleBarButtons
{
    void ShowMailSocialSettings(bool show);
}
