using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Screens.Inventory.Rewards;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Events;

/// <summary>
/// The rewards a closed board paid the player, with the board's title, the place the player finished in and how
/// long ago the board closed. The server has credited them already: closing flies them to their counters.
/// </summary>
public sealed class LeaderboardRewardDialog : RewardDialog, IInitialised<LeaderboardRewardDialog.Content>
{
    public const string NAME = "LeaderboardRewardDialog";

    /// <summary>What one showing says: the subtitle, the drops, the place counted from 0, the close in epoch milliseconds (0 for none).</summary>
    public sealed record Content(ITextCard subtitle, List<MetaDrop> drops, int rank, long endTime, Action? onClosed);

    public LocText? subtitleText, positionText, timeEndedText;
    Action? onClosed;

    public override string AnalyticsName => "leaderboardreward";

    static DialogManager? dialogs => ScreenManager.instance?.dialogManager;

    public static LeaderboardRewardDialog? Show(ILeaderboardRewardSource source, List<MetaDrop> drops, int rank, Action? onClosed = null)
        => Show(new Content(source.Description, drops, rank, source.EndTime, onClosed));

    /// <summary>A timed board's rewards, titled by its bout and the bout's match ("nomatch" for a board without a bout).</summary>
    public static LeaderboardRewardDialog? Show(LeaderboardDef leaderboard, List<MetaDrop> drops, int rank, long endTime, Action? onClosed = null)
        => Show(new Content(Subtitle(leaderboard), drops, rank, endTime, onClosed));

    public static TextCard Subtitle(LeaderboardDef leaderboard)
    {
        var bout = leaderboard.boutRefId != 0 ? leaderboard.bout : null;
        return TextDef.Card("leaderboardheader", "match", TextDef.Card(bout?.match?.nameKey ?? "nomatch"), "bout", bout == null ? "" : TextDef.Card(bout.nameKey));
    }

    static LeaderboardRewardDialog? Show(Content content)
    {
        dialogs?.ShowResourcesDialog<LeaderboardRewardDialog, Content>(NAME, content);
        return dialogs?.GetLoadedDialog<LeaderboardRewardDialog>(NAME);
    }

    /// <summary>Shows a claimed board's result, calling back once the player has closed it. The server counts places from 1.</summary>
    public static void ShowClaimed(LeaderboardDef.ClaimResult result, Action onClosed)
    {
        if (Show(new Content(result.rewardSource.Description, result.drops ?? [], result.rank - 1, result.endTime, onClosed)) == null)
            onClosed();
    }

    public void Initialise(Content content)
    {
        onClosed = content.onClosed;
        SetRewards(content.drops);
        subtitleText?.Set(content.subtitle as TextCard);
        positionText?.Set("leaderboardfinishedposition", "number", content.rank + 1);
        if (content.endTime != 0)
            timeEndedText?.Set("leaderboardtimeended", "formattedtime", TextHelper.GetTimeAgoString(SinceEnd(content.endTime)));
        else
            timeEndedText?.Set(TextDef.NoTransCard(""));
    }

    /// <summary>How long ago a board closed; a close recorded ahead of this clock (a board claimed early, a clock behind the server's) is just now.</summary>
    static TimeSpan SinceEnd(long endTime) => TimeSpan.FromMilliseconds(Math.Max(0L, TimeHelper.millisecondsSince(endTime)));

    public override void Show(Callback? onBackButton, Callback? onHide) => base.Show(onBackButton ?? OnClose, onHide);

    public override void OnClose()
    {
        Hide();
        base.OnClose();
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }

    /// <summary>The rewards a PvP season paid, as the server reports them: no cycle, no time left, no close time.</summary>
    public sealed class PvPSeasonLeaderboardRewardSource : ILeaderboardRewardSource
    {
        MetaDrop[] drops = [];

        public void SetRewardsMetaDrops(MetaDrop[] rewards) => drops = rewards;

        public int RewardCyclePosition => -1;

        public MetaDrop[] GetRewardsMetaDrops() => drops;

        public ITextCard Description => TextDef.Card("seasonresults");

        public TimeSpan TimeLeft => TimeSpan.Zero;

        public long EndTime => 0;
    }
}
