using Engine;

namespace Ko8;

/// <summary>
/// A periodic timer that a component polls from its own frame code. The next period counts from the poll
/// that fired, not from the previous deadline.
/// </summary>
public struct UpdateTimer
{
    public float period;
    public bool realtime;
    public float nextUpdateTime;
    public float timeBeforeFirstCall;

    public UpdateTimer(float period, bool realtime, float timeBeforeFirstCall)
    {
        this.period = period;
        this.realtime = realtime;
        this.timeBeforeFirstCall = timeBeforeFirstCall;
        nextUpdateTime = 0f;
    }

    public readonly float Period => period;

    public readonly float CurrentTime => realtime ? Time.realtimeSinceStartup : Time.time;

    public void ResetTime(float secondsInFuture) => nextUpdateTime = CurrentTime + secondsInFuture;

    public void HaveUpdated() => ResetTime(period);

    public bool DoUpdate()
    {
        if (timeBeforeFirstCall >= 0f)
        {
            ResetTime(timeBeforeFirstCall);
            timeBeforeFirstCall = -1f;
        }
        if (CurrentTime > nextUpdateTime)
        {
            ResetTime(period);
            return true;
        }
        return false;
    }
}
