using RingFling.Meta;

namespace RingFling.Screens.Pvp;

/// <summary>
/// Developer switches, set from outside while the dialog is up (a debug tool or a debugger): each acts once on
/// the head-to-head record against <see cref="debugShowSummaryPlayerId"/>, or, in a development build, shows the
/// settings summary for the controls' rules against that player, and turns itself off.
/// </summary>
public sealed partial class FriendMatchSettingsDialog
{
    public string debugShowSummaryPlayerId = "";
    public int debugWins, debugLosses;
    public bool _debugReadWinLossHistory, _debugResetWinLossHistory, _debugRecordWin, _debugRecordLoss;

    protected override void Update()
    {
        base.Update();
        if (MetaGame.meta?.pastResults is not { } results || debugShowSummaryPlayerId.Length == 0)
            return;
        if (_debugResetWinLossHistory)
            results.ResetWinLossHistory(debugShowSummaryPlayerId);
        if (_debugRecordWin)
            results.RecordResultAgainst(debugShowSummaryPlayerId, true);
        if (_debugRecordLoss)
            results.RecordResultAgainst(debugShowSummaryPlayerId, false);
        if (_debugReadWinLossHistory || _debugResetWinLossHistory || _debugRecordWin || _debugRecordLoss)
            (debugWins, debugLosses) = results.GetWinsLossesAgainst(debugShowSummaryPlayerId);
        _debugReadWinLossHistory = _debugResetWinLossHistory = _debugRecordWin = _debugRecordLoss = false;
        ShowSummaryIfAsked();
    }

    partial void ShowSummaryIfAsked();

#if DEBUG
    /// <summary>A development build's look at the settings summary a bout with the controls' rules would show against that player.</summary>
    public bool _debugShowSummary;

    partial void ShowSummaryIfAsked()
    {
        if (!_debugShowSummary)
            return;
        _debugShowSummary = false;
        CopyUIToReturnSettings();
        (UI.Navigation.TutorialScreen.instance?.arenaSettingsSummaryDialog as ArenaSettingsSummaryDialog)?.Show(returnSettings, debugShowSummaryPlayerId);
    }
#endif
}
