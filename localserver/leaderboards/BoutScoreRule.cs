using LocalServer.Bouts;

namespace LocalServer.Leaderboards;

/// <summary>A won single-player bout puts its fling count, with the squad's power, on the bout's board.</summary>
public sealed class BoutScoreRule(BoutScoreBoards boards, Func<long> clock) : IRoundEndRule
{
    public void OnRoundEnd(UserContext user, Ko8.RoundEndRequest request, EndedBout ended)
    {
        var bout = ended.bout;
        if (ended.won && !bout.isPvp && !bout.isInfinite && request.flings >= 1)
            boards.Submit(bout.refId, user.uid, BoutScoreBoards.Pack(request.flings, request.power, clock()), ended.entered);
    }
}
