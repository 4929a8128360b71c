namespace LocalServer.Bouts;

/// <summary>A feature's part of an accepted "round end": challenge progress, event scores. Refused round ends reach no rule.</summary>
public interface IRoundEndRule
{
    void OnRoundEnd(UserContext user, Ko8.RoundEndRequest request, EndedBout ended);
}
