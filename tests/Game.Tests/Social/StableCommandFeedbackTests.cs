/*
 * Checks that stable commands whose host has no user data still answer their callbacks, and that
 * they leave the progress dialog and the connection-error switch as they found them.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Social;

namespace Game.Tests.Social;

/// <summary>How the stables' commands show themselves and what they answer when the player's data is not there to send them.</summary>
public sealed class StableCommandFeedbackTests : IDisposable
{
    sealed class NoData : IStablesHost
    {
        public readonly List<bool> shown = [];
        /// <summary>
        /// Running balances: showing adds one and hiding takes one away, and the same goes for
        /// allowing errors, so zero at the end means the calls were paired.
        /// </summary>
        public int open, allowed;

        public Dataset? userData => null;

        public void ShowInProgressDialog(bool instantFeedback)
        {
            shown.Add(instantFeedback);
            open++;
        }

        public void HideInProgressDialog() => open--;

        public void AllowConnectionErrors(bool allow) => allowed += allow ? 1 : -1;
    }

    readonly GameDataFixture f = new();
    readonly NoData host = new();

    public void Dispose()
    {
        SocialPlayer.ResetForTests();
        f.Dispose();
    }

    [Fact]
    public void Searches_and_fetches_wait_quietly_changes_show_at_once_and_without_data_each_fails_and_restores_the_displays()
    {
        var stables = new MetaStables(host);
        var answers = new List<object?>();
        stables.FindStablesByScore(5, l => answers.Add(l));
        stables.FindStablesByNameOrID("Mat", l => answers.Add(l));
        stables.FetchStableData(s => answers.Add(s));
        stables.JoinStable(new Stable { uid = "7" }, e => answers.Add(e));
        stables.SetAnnouncement("Hi", e => answers.Add(e));

        // False is the quiet wait of the two searches and the fetch, true the instant dialog of
        // joining and announcing.
        Assert.Equal([false, false, false, true, true], host.shown);
        // Failed queries answer null; failed changes answer InternalError.
        Assert.Equal([null, null, null, StableError.InternalError, StableError.InternalError], answers);
        Assert.Equal((0, 0), (host.open, host.allowed));
        Assert.Contains(f.errors, e => e.Contains("no user dataset for", StringComparison.Ordinal));
    }
}
