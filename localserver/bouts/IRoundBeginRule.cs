namespace LocalServer.Bouts;

/// <summary>A feature's part of "round begin": a refusal before anything is spent, and what it keeps of a round that opened.</summary>
public interface IRoundBeginRule
{
    /// <summary>The error the round is refused with; none lets it open.</summary>
    string? Refusal(UserContext user, Ko8.RoundBeginRequest request, ServerBout bout);

    void OnRoundBegun(UserContext user, Ko8.RoundBeginRequest request, ServerBout bout);
}
