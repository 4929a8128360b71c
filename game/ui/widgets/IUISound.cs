namespace RingFling.UI.Widgets;

/// <summary>A sound the interface plays: a press, a transition, a reveal. The bout's sound sequences are the usual kind.</summary>
public interface IUISound
{
    void Play();

    /// <summary>The longest the sound can last, in seconds; with the sounds it sets off when asked.</summary>
    float GetMaxDuration(bool includeTriggered);
}
