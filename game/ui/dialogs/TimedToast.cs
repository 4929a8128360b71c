using Engine;

namespace RingFling.UI.Dialogs;

/// <summary>
/// A notice that does not wait for an answer: it goes by itself after <see cref="stayOnScreenDurationSecs"/>
/// of game time (a paused game keeps it up), and showing it again while it is up starts its time anew.
/// </summary>
public abstract class TimedToast : Dialog
{
    public float stayOnScreenDurationSecs = 3f;
    public float internalOnScreenTimer;

    /// <summary>Shows the toast with back closing it, its time started anew.</summary>
    public virtual void Show()
    {
        Show(Hide, null);
        internalOnScreenTimer = 0f;
    }

    protected override void Update()
    {
        base.Update();
        if (!gameObject.activeSelf || isClosing)
            return;
        internalOnScreenTimer += Time.deltaTime;
        if (internalOnScreenTimer >= stayOnScreenDurationSecs)
            Hide();
    }
}
