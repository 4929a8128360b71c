/*
 * Checks that ending the post-fling state of an unfinished bout adds one to the flings used and
 * refreshes the counter on the single-player display.
 */
using RingFling.Bout;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

public class MatchFlingCountersRuleTests
{
    /// <summary>A completed fling of a bout still under way counts down the single-player display's flings left.</summary>
    [Fact]
    public void A_completed_fling_counts_down_the_flings_left_on_the_single_player_display()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        // Uses the match's display if it has one and builds a bare one otherwise, with just the
        // counter parts that the test reads.
        var hud = match.singlePlayerHUD ??= new Engine.GameObject("hud").AddComponent<RingFling.Bout.Presentation.Hud.SinglePlayerHUD>();
        hud.fastFlingsCounterText = new Engine.GameObject("fast").AddComponent<Engine.UI.Text>();
        hud.fastFlingsCounterContainer = hud.fastFlingsCounterText.gameObject;
        const int target = 5;
        f.meta.bout.fastWinFlings = target;
        int used = f.meta.leaderboardFlings;
        match.ConfigureStateMachine(S.PostFling);

        match.EndPostFling();

        Assert.Equal(used + 1, f.meta.leaderboardFlings);
        // With a target of 5 and none used before, the text reads 4.
        Assert.Equal((target - used - 1).ToString(), hud.fastFlingsCounterText.text);
    }
}
