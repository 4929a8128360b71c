using Engine;
using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>A title and a text that close by themselves after a few seconds of game time; a paused game keeps the toast up.</summary>
public sealed class ToastDialog : Dialog
{
    public LocText? title, description;
    public float stayOnScreenDurationSecs = 3f;
    public float internalOnScreenTimer;

    /// <summary>Shows the toast, or restarts its time and changes its texts while it is up.</summary>
    public void Show(string titleKey, string descriptionKey)
    {
        Show(Hide, null);
        internalOnScreenTimer = 0f;
        title?.Set(titleKey);
        description?.Set(descriptionKey);
    }

    protected override void Update()
    {
        internalOnScreenTimer += Time.deltaTime;
        if (internalOnScreenTimer >= stayOnScreenDurationSecs)
            Hide();
    }
}
