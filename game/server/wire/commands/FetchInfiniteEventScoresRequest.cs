namespace Ko8;

/// <summary>"fetch infinite event scores": an infinite event's board.</summary>
public sealed class FetchInfiniteEventScoresRequest : EventScoresRequest
{
    public override string command => CommandNames.FETCH_INFINITE_EVENT_SCORES;
}
