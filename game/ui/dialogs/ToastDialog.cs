using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>A title and a text that close by themselves after a few seconds.</summary>
public sealed class ToastDialog : TimedToast
{
    public LocText? title, description;

    /// <summary>Shows the toast, or restarts its time and changes its texts while it is up.</summary>
    public void Show(string titleKey, string descriptionKey)
    {
        Show();
        title?.Set(titleKey);
        description?.Set(descriptionKey);
    }
}
