using Engine;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>
/// A small end-of-round panel: it fills its texts from the bout state, stays for its wait time in scaled
/// seconds and then lets the series go on. Without a bout state it shows its preview values.
/// </summary>
public abstract class EorTimedPanel : Component
{
    public delegate void Callback();

    public float waitTime = 0.6f;
    public Callback? done;
    public bool debugMode;

    protected static BoutMetaState? state => EorSequence.state;

    /// <summary>Leaves the end of round for the board; the sequence decides where its way back leads.</summary>
    protected void OpenBoard(EorBoard board)
    {
        UI.Widgets.UIAudio.instance?.buttonPress?.Play();
        GetComponentInParent<EorSequence>(true)?.OnLeaderboard(board);
    }

    /// <summary>Stores the callback, fills the panel and has <see cref="OnDone"/> called after the wait.</summary>
    public void SetPanel(Callback done)
    {
        this.done = done;
        if (announcesReward)
            UIAudio.Play(a => a.eorBeltReward);
        debugMode = state == null;
        Fill(state);
        Invoke(nameof(OnDone), waitTime);
    }

    /// <summary>Whether the panel opens with the reward chime: the points and score panels do, the banners and hints do not.</summary>
    protected virtual bool announcesReward => false;

    protected abstract void Fill(BoutMetaState? s);

    public virtual void OnDone() => done?.Invoke();
}
