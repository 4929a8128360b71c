namespace Ko8;

/// <summary>"fetch stable event scores": a stable event's board of stables.</summary>
public sealed class FetchStableEventScoresRequest : EventScoresRequest
{
    public override string command => CommandNames.FETCH_STABLE_EVENT_SCORES;
}
