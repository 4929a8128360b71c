/*
 * Shows profiles in a built dialog to check the league badge and the scroll view's height and
 * position. The content height is ready as soon as ShowProfile returns, whereas the hold at the
 * top and the return of the lists after Rebuild need the host to step. The scroll test is one
 * sequence on a single dialog, each part starting from the state the last one left.
 */
using Engine;
using Game.Tests.Data;
using RingFling.Data.Meta;
using RingFling.Screens.Inventory.Settings;

namespace Game.Tests.Screens.Inventory;

/// <summary>The profile dialog with the shipped data: the league's badge, and a view that starts at the top and grows with long result lists.</summary>
public sealed class PlayerProfileScrollTests : IDisposable
{
    readonly GameDataFixture f = new();

    public PlayerProfileScrollTests() => f.LoadShipped();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Makes seasons one day, 86,400,000 ms, apart. All four lists get the same length, since
    /// unequal lists would give no results at all.
    /// </summary>
    static PlayerPublicProfile Seasons(int count) => new()
    {
        truncationTimestamps = [.. Enumerable.Range(0, count).Select(i => 1_700_000_000_000L + i * 86_400_000L)],
        truncationFanCountsBefore = [.. Enumerable.Repeat(500L, count)],
        truncationFansLost = [.. Enumerable.Repeat(50L, count)],
        truncationRanks = [.. Enumerable.Repeat(3L, count)],
    };

    [Theory]
    [InlineData(2, true)]
    [InlineData(99, false)]
    public void An_arena_player_shows_the_badge_of_the_league_and_none_for_a_league_without_one(int league, bool shown)
    {
        var dialog = EngineObject.Instantiate(PlayerProfileDialogLayout.Build());
        dialog.ShowProfile(new PlayerPublicProfile { AsyncPvpScore = 40, AsyncPvpLeague = league }, null);
        Assert.Equal(shown, dialog.leagueBadge!.gameObject.activeSelf);
        // A league without a badge must also leave the sprite null, not merely hide the image.
        Assert.Equal(shown, dialog.leagueBadge.sprite != null);
    }

    [Fact]
    public void The_view_is_held_at_the_top_while_the_lists_settle_and_long_lists_make_the_content_taller()
    {
        var dialog = EngineObject.Instantiate(PlayerProfileDialogLayout.Build());
        var scroll = dialog.scrollRect!;
        dialog.ShowProfile(Seasons(2), null);
        float fitting = scroll.content!.sizeDelta.Y;
        Assert.Equal(dialog.contentHeight, fitting);

        dialog.ShowProfile(Seasons(PlayerProfileDialog.RESULT_LINES_IN_BOX + 10), null);
        // Two seasons fit the box and give the base height; ten lines beyond RESULT_LINES_IN_BOX
        // add exactly ten line heights.
        Assert.Equal(fitting + 10 * dialog.resultLineHeight, scroll.content.sizeDelta.Y);
        // A fling at once is undone while the routine holds the top; once it has let go, the player scrolls freely.
        scroll.verticalNormalizedPosition = 0f;
        scroll.velocity = new System.Numerics.Vector2(0f, 900f);
        f.host.Step(2);
        // A normalized position of 1 is the top and 0 the bottom.
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        f.host.Step(10);
        scroll.verticalNormalizedPosition = 0f;
        f.host.Step(2);
        Assert.True(scroll.verticalNormalizedPosition < 0.5f);

        // Rebuild hides the list at once and a later frame shows it again, so the state is read on
        // both sides of the steps.
        dialog.Rebuild();
        Assert.False(dialog.seasonResultsList!.activeSelf);
        f.host.Step(2);
        Assert.True(dialog.seasonResultsList.activeSelf);
    }
}
