/*
 * Checks the player profile dialog in two ways: its static methods turn a public profile's
 * parallel lists and dictionaries into season and event results, and a built dialog shows a
 * profile through ShowProfile. Data that does not match up is reported as a logged error, which
 * the tests read through the inherited log. Texts and active states are read right after
 * ShowProfile, with no frame played.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Data.Meta;
using RingFling.Screens.Inventory.Settings;
using RingFling.UI.Text;

namespace Game.Tests.Screens.Inventory;

public sealed class PlayerProfileDialogTests : HostedTest
{
    /// <summary>
    /// The English texts are loaded before any profile is shown, because the tests compare finished
    /// sentences and not keys.
    /// </summary>
    static PlayerProfileDialog Dialog()
    {
        TextDef.LoadAll("en");
        var dialog = EngineObject.Instantiate(PlayerProfileDialogLayout.Build());
        return dialog;
    }

    [Fact]
    public void Season_lists_that_do_not_match_the_seasons_give_none_and_say_which_list()
    {
        // The four lists are parallel, index i of each describing the same season. One rank for
        // two seasons makes the whole result empty, not one season long.
        var player = new PlayerPublicProfile
        {
            truncationTimestamps = [1_700_000_000_000L, 1_710_000_000_000L],
            truncationFanCountsBefore = [500L, 900L],
            truncationFansLost = [50L, 90L],
            truncationRanks = [4L],
        };
        Assert.Empty(PlayerProfileDialog.GetSeasonResults(player));
        Assert.True(log.Has(LogType.Error, "Unexpected null ranks or count mismatch"));

        player.truncationRanks = [4L, 0L];
        var seasons = PlayerProfileDialog.GetSeasonResults(player);
        // Stored ranks count from zero, so 4 becomes 5 and 0 becomes 1. The final fans are the
        // counts before the truncation, 500 and not 450, with the fans lost left out of the sum.
        Assert.Equal([(5L, 500L), (1L, 900L)], seasons.Select(s => (s.rank, s.finalFans)));
        Assert.Equal(DateTimeKind.Utc, seasons[0].end.Kind);
    }

    [Fact]
    public void Events_are_listed_by_id_and_a_missing_value_reads_as_zero()
    {
        // The ids are entered as 12, 3, 7 so that sorting by id shows, and event 7 has no points
        // entry.
        var player = new PlayerPublicProfile
        {
            seasonRanks = new() { [12] = 0, [3] = 2, [7] = 1 },
            seasonEndTS = new() { [12] = 1e12, [3] = 1e12, [7] = 1e12 },
            seasonPercentiles = new() { [12] = 0.5f, [3] = 0.1f, [7] = 0.2f },
            seasonPoints = new() { [12] = 30, [3] = 10 },
        };
        var events = PlayerProfileDialog.GetEventResults(player);
        // In id order 3, 7, 12 the stored ranks 2, 1, 0 are each raised by one. Event 7 keeps its
        // row with a score of 0, and the gap is logged.
        Assert.Equal([(3, 10), (2, 0), (1, 30)], events.Select(e => (e.rank, e.finalScore)));
        Assert.True(log.Has(LogType.Error, "Missing event in seasonPoints: 7"));

        // The dialog shows one row per event, in the same order, with its date, place and score.
        var dialog = Dialog();
        dialog.ShowProfile(player, null);
        // Passing false leaves out inactive rows, so only rows the player would see are counted.
        var rows = dialog.eventResultsList!.GetComponentsInChildren<RingFling.Screens.Home.Events.EventResultContainer>(false);
        Assert.Equal(["3", "2", "1"], rows.Select(r => r.playerRank!.Text));
        Assert.Equal(["10", "0", "30"], rows.Select(r => r.playerScore!.Text));
        // The end time 1e12 counts milliseconds from the Unix epoch and falls on this day in UTC.
        Assert.All(rows, r => Assert.Equal("2001-09-09", r.eventEndDate!.Text));
        Assert.False(dialog.eventNoResults!.gameObject.activeSelf);
    }

    /// <summary>
    /// An arena score of 1 is already enough to swap the season list for the arena group, while the
    /// name edit and the squad follow IsYou.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true, false)]
    [InlineData(false, 0, false, false)]
    [InlineData(false, 1, false, true)]
    public void Another_players_profile_hides_the_name_edit_and_squad_and_an_arena_score_replaces_the_results(bool you, int arenaScore, bool own, bool arena)
    {
        var dialog = Dialog();
        dialog.ShowProfile(new PlayerPublicProfile { IsYou = you, GymName = "Rumble Ray", PlayerID = 77, Rank = 9, AsyncPvpScore = arenaScore }, null);
        Assert.Equal((own, own), (dialog.EditName!.activeSelf, dialog.TeamContainer!.activeSelf));
        Assert.Equal((arena, !arena), (dialog.asyncPvpGroup!.activeSelf, dialog.seasonResultsList!.activeSelf));
        Assert.Equal("Rumble Ray", dialog.PlayerName!.textComponent!.text);
    }

    [Fact]
    public void A_player_without_a_gym_name_is_shown_as_not_named_yet()
    {
        var dialog = Dialog();
        dialog.ShowProfile(new PlayerPublicProfile { IsYou = true }, null);
        Assert.Equal("No gym name yet", dialog.PlayerName!.textComponent!.text);
    }

    [Fact]
    public void Trophies_show_only_when_the_player_holds_some_and_the_best_championship_is_the_profiles_own_line()
    {
        var dialog = Dialog();
        dialog.ShowProfile(new PlayerPublicProfile { GymName = "Rumble Ray" }, null);
        Assert.False(dialog.TrophiesHeader!.activeSelf || dialog.TrophiesList!.activeSelf);
        Assert.False(dialog.BestChampionshipName!.gameObject.activeSelf);

        // The same dialog is shown again, so ShowProfile must switch back on what the first call
        // hid. NoTransCard lets plain text stand where a key is expected, which is why the name
        // appears as typed.
        dialog.ShowProfile(new PlayerPublicProfile { Trophies = [4, 9], HighestChampionshipNameKey = TextDef.NoTransCard("Iron Belt Cup") }, null);
        Assert.True(dialog.TrophiesHeader.activeSelf && dialog.TrophiesList!.activeSelf);
        // Counts the trophy entries, two of them, whatever their values 4 and 9.
        Assert.Equal("2", dialog.trophyCount!.textComponent!.text);
        Assert.True(dialog.BestChampionshipName.gameObject.activeSelf);
        Assert.Equal("Best championship: Iron Belt Cup", dialog.BestChampionshipName.textComponent!.text);
    }

    [Fact]
    public void An_arena_player_without_a_defence_team_shows_no_defence_slots()
    {
        var dialog = Dialog();
        dialog.ShowProfile(new PlayerPublicProfile { AsyncPvpScore = 40, AsyncPvpRank = 3, asyncDefenseTeamCard = new RingFling.Data.Bout.Cards.TagTeamCard(0) }, null);
        // The slots belong to the dialog and stay in the array; without a team they are switched
        // off, not removed.
        Assert.Equal(3, dialog.asyncPvpTeam.Length);
        Assert.All(dialog.asyncPvpTeam, slot => Assert.False(slot.gameObject.activeSelf));
        Assert.Equal("40", dialog.asyncPvpScore!.textComponent!.text);
    }
}
