using App.Scenes;
using R = RingFling.Bout.ArenaMetaState.ResultType;
using S = RingFling.Bout.Match.FSMState;

namespace LocalServer.Tests.Pvp;

/// <summary>The bout strip's word on whose go it is, above all once the verdict is in while the last fling's side still acts.</summary>
public sealed class BoutHudTurnTextTests
{
    [Theory]
    [InlineData(S.PostFling, R.Win, true, false, "Bout over")]
    [InlineData(S.MatchOutro, R.Win, true, false, "Bout over")]
    [InlineData(S.ReplayMove, R.Lose, true, true, "Bout over")]
    [InlineData(S.RoundOutro, R.Win, false, false, "Round over")]
    [InlineData(S.Complete, R.InProgress, true, null, "Bout over")]
    [InlineData(S.PostFling, R.InProgress, true, false, "Your fling")]
    [InlineData(S.RemoteEcho, R.InProgress, true, true, "Opponent's move")]
    [InlineData(S.PlayerMove, R.InProgress, true, false, "Your move")]
    [InlineData(S.RoundSetup, R.InProgress, false, null, "Get ready")]
    public void The_strip_names_the_go_and_ends_it_with_the_verdict(S state, R result, bool versus, bool? opponentActs, string expected)
        => Assert.Equal(expected, BoutHudView.Whose(state, result, versus, opponentActs));
}
