/*
 * Checks when the summary of house rules appears as a real-time bout opens, what it says of the
 * opponent and how long it stays. Each test puts a bout state into the static MetaGameData through
 * Opening, then calls ShowForOpeningBout with the opponent's id. The rules and the name come from
 * that state, the past results from the MetaGame installed by the constructor. Since this state is
 * static, Dispose clears it again for the next test.
 */
using Game.Tests.Framework;
using Game.Tests.UI.Widgets;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Screens.Pvp;
using RingFling.UI.Navigation;

namespace Game.Tests.Screens.Pvp;

/// <summary>The house rules a real-time bout opens with: shown only for rules of its own, with the record against the opponent, and up its minimum time.</summary>
public sealed class ArenaSettingsSummaryDialogTests : IDisposable
{
    readonly TempConfig config = new();
    readonly WidgetFixture ui = new();
    readonly MetaGame game = new();
    readonly ArenaSettingsSummaryDialog dialog;

    public ArenaSettingsSummaryDialogTests()
    {
        ScreenHelper.disableBackCount = 0;
        MetaGame.ResetGameDataForTests();
        MetaGameData.meta = game;
        game.featureToggles.Add(ArenaSettingsSummaryDialog.WIN_LOSS_FEATURE);
        dialog = ArenaSettingsSummaryLayout.Build(ui.root.transform);
        ui.host.Step();
    }

    public void Dispose()
    {
        MetaGameData.boutMetaState = null;
        ScreenHelper.disableBackCount = 0;
        MetaGameData.meta = null;
        ui.Dispose();
        config.Dispose();
    }

    /// <summary>
    /// Gives a new object with equal values at each call, so tests compare its text and not the
    /// instance.
    /// </summary>
    static PvPMatchSettings HouseRules() => new() { startStars = 12, medkitPercent = 30 };

    /// <summary>
    /// A null name leaves out the whole enemy profile, not just the name in it.
    /// </summary>
    void Opening(PvPMatchSettings? settings, string? opponentName)
        => MetaGameData.boutMetaState = new BoutMetaState(new BoutDef { type = BoutType.PvP }, null, "r", null)
        {
            pvpSettings = settings,
            enemyProfile = opponentName == null ? null : new PlayerPublicProfile { GymName = opponentName },
        };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_rules_or_the_regular_arenas_show_nothing(bool regular)
    {
        // The regular case carries 12 start stars just as the house rules do, so the regularArena
        // flag is what keeps the dialog hidden.
        var settings = regular ? new PvPMatchSettings { regularArena = true, startStars = 12 } : null;
        Opening(settings, "Brick");
        dialog.ShowForOpeningBout("123");
        Assert.False(dialog.gameObject.activeSelf);
        Assert.False(dialog.descriptionText!.gameObject.activeSelf);
    }

    [Fact]
    public void A_friend_never_met_is_named_without_numbers_and_one_met_before_with_them()
    {
        Opening(HouseRules(), "Brick");
        dialog.ShowForOpeningBout("123");
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal(HouseRules().ToString(), dialog.descriptionText!.Text);
        Assert.True(dialog.winsLossPanel!.activeSelf);
        Assert.Equal("Brick", dialog.opponent!.Text);
        Assert.False(dialog.wins!.gameObject.activeSelf);
        Assert.False(dialog.losses!.gameObject.activeSelf);

        // Results are filed under the id that ShowForOpeningBout receives, not under the name. The
        // dialog is still up when it is shown again, so the second call has to refresh the count
        // labels.
        game.pastResults.RecordResultAgainst("123", true);
        game.pastResults.RecordResultAgainst("123", false);
        game.pastResults.RecordResultAgainst("123", true);
        dialog.ShowForOpeningBout("123");
        Assert.True(dialog.wins.gameObject.activeSelf);
        Assert.Equal(("pvpsummary_wins", "pvpsummary_losses"), (dialog.wins.key, dialog.losses.key));

        // Without a name for the opponent the record is not shown at all.
        Opening(HouseRules(), null);
        dialog.ShowForOpeningBout("123");
        Assert.False(dialog.winsLossPanel.activeSelf);
    }

    [Fact]
    public void Dismissed_two_seconds_in_it_stays_until_its_five_are_up()
    {
        Opening(HouseRules(), "Brick");
        dialog.ShowForOpeningBout("bot1");
        // The back key at 2 seconds does not close the dialog. The checks then fall at 4.5 and 5.5
        // seconds, half a second on either side of the five, and no second press is made: it goes
        // by itself.
        ui.host.StepSeconds(2f);
        ui.Back();
        Assert.True(dialog.gameObject.activeSelf);
        ui.host.StepSeconds(2.5f);
        Assert.True(dialog.gameObject.activeSelf);
        ui.host.StepSeconds(1f);
        Assert.False(dialog.gameObject.activeSelf);
    }
}
