using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Data;
using RingFling.Meta;
using RingFling.Meta.Pvp;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Pvp;

/// <summary>
/// A friendly or stable bout's house rules, shown as its arena loads, with the record against the opponent; it stays
/// up at least its minimum time, so a quick load cannot flash it away.
/// </summary>
public sealed class ArenaSettingsSummaryDialog : Dialog, IBoutSettingsSummary
{
    public const string MIN_TIME_GROUP = "pvp", MIN_TIME_MEMBER = "minSummaryVisibleTime";
    public const int DEFAULT_MIN_SECONDS = 5;
    public const string WIN_LOSS_FEATURE = "showWinLossPanelPreMatch";

    public LocTextMPro? descriptionText, player, opponent, wins, losses;
    public GameObject? winsLossPanel;

    /// <summary>Real seconds since start-up when it was last shown.</summary>
    public float showTime;

    public override string AnalyticsName => "arenasettingssummarydialog";

    protected override bool PlayOpenAudio => false;

    protected override bool PlayCloseAudio => false;

    public void ShowForOpeningBout(string? opponentId) => Show((MetaGameData.boutMetaState as BoutMetaState)?.pvpSettings, opponentId ?? "");

    public void Show(PvPMatchSettings? settings, string playerId)
    {
        showTime = Time.realtimeSinceStartup;
        string description = settings?.ToString() ?? "";
        // A bot has no record on this device.
        var (won, lost) = playerId.StartsWith(MatchmakeReply.BOT_PREFIX, StringComparison.Ordinal) ? (0, 0) : MetaGame.meta?.pastResults.GetWinsLossesAgainst(Social.Friends.instance.PlayerIdOf(playerId)) ?? (0, 0);
        var state = MetaGameData.boutMetaState as BoutMetaState;
        if (description.Length == 0 || state?.pvpSettings?.regularArena == true)
        {
            descriptionText?.gameObject.SetActive(false);
            return;
        }
        descriptionText?.gameObject.SetActive(true);
        descriptionText?.Set(TextDef.NoTransCard(description));
        ShowRecord(state, won, lost);
        Show(OnDismiss, null);
    }

    void ShowRecord(BoutMetaState? state, int won, int lost)
    {
        string them = state?.enemyProfile?.DisplayNameWithStable ?? "";
        bool shown = MetaGame.meta?.IsFeatureEnabled(WIN_LOSS_FEATURE) == true && them.Length > 0;
        winsLossPanel?.SetActive(shown);
        if (!shown)
            return;
        string me = MetaGame.playerProfile?.DisplayNameWithStable ?? "";
        // A player who has not chosen a name yet is still somebody.
        player?.Set(me.Length > 0 ? TextDef.NoTransCard(RichText.Escape(me)) : TextDef.Card("pvpsummary_you"));
        opponent?.Set(TextDef.NoTransCard(RichText.Escape(them)));
        bool numbers = (won != 0 || lost != 0) && PastResults.IsEnabled;
        wins?.gameObject.SetActive(numbers);
        losses?.gameObject.SetActive(numbers);
        if (!numbers)
            return;
        wins?.Set("pvpsummary_wins", "0", TextDef.NoTransCard(won));
        losses?.Set("pvpsummary_losses", "0", TextDef.NoTransCard(lost));
    }

    public void OnDismiss() => Hide();

    /// <summary>Goes when it has been up its minimum time; asked earlier, it goes as soon as that time is up.</summary>
    public override void Hide()
    {
        float elapsed = Time.realtimeSinceStartup - showTime;
        float minimum = MetaGameData.GetDynamicConstant(MIN_TIME_GROUP, MIN_TIME_MEMBER, DEFAULT_MIN_SECONDS);
        if (elapsed < minimum)
        {
            EventUtils.CallAfter(minimum - elapsed, true, Hide, "ArenaSettingsSummaryDialog-MinShow");
            return;
        }
        if (gameObject.activeSelf)
            gameObject.SetActive(false);
    }
}
