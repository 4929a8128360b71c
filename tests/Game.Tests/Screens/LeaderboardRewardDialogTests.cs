using Ko8;
using RingFling.Screens.Home.Events;
using RingFling.UI.Text;

namespace Game.Tests.Screens;

/// <summary>How long ago the reward dialog says a board closed.</summary>
public sealed class LeaderboardRewardDialogTests
{
    const long NOW = 1_800_000_000_000;

    [Theory]
    [InlineData(-42 * 60_000L, "minsago", 0)]
    [InlineData(5 * 60_000L, "minsago", 5)]
    [InlineData(3 * 3_600_000L, "hoursago", 3)]
    public void A_close_recorded_ahead_of_the_clock_reads_just_now_and_a_past_one_its_age(long ago, string key, int amount)
    {
        TimeHelper.SetServerTime(NOW, 0);
        var dialog = LeaderboardDialogsLayout.Rewards();
        dialog.Initialise(new(TextDef.NoTransCard("board"), [], 0, NOW - ago, null));
        var age = Assert.IsType<TextCard>(dialog.timeEndedText!.args!["formattedtime"]);
        Assert.Equal(key, age.key);
        Assert.Equal(amount, age.args!["0"]);
    }
}
