using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>
/// The health's shortcuts (knock out, leave one hit point, a big or a small hit, full health) and how a running
/// replay of the peer's turn holds them back.
/// </summary>
public class WrestlerHealthShortcutTests
{
    static string[] ShownNumbers()
        => Arena.instance!.GetComponentsInChildren<DamageNumber>().Where(n => n.gameObject.activeSelf).Select(n => n.shownText).ToArray();

    public enum Shortcut { Die, MinHealth, SuperHealth, TakeBigHit, TakeSmallHit }

    static void Use(WrestlerHealth health, Shortcut shortcut)
    {
        switch (shortcut)
        {
            case Shortcut.Die: health.Die(); break;
            case Shortcut.MinHealth: health.MinHealth(); break;
            case Shortcut.SuperHealth: health.SuperHealth(); break;
            case Shortcut.TakeBigHit: health.TakeBigHit(); break;
            case Shortcut.TakeSmallHit: health.TakeSmallHit(); break;
        }
    }

    // While the peer's turn plays back, only its records change hit points: the knock-out is one of them, the
    // other shortcuts are not.
    [Theory]
    [InlineData(Shortcut.Die, true)]
    [InlineData(Shortcut.MinHealth, false)]
    [InlineData(Shortcut.SuperHealth, false)]
    [InlineData(Shortcut.TakeBigHit, false)]
    [InlineData(Shortcut.TakeSmallHit, false)]
    public void While_a_replay_runs_only_the_knock_out_shortcut_changes_the_hit_points(Shortcut shortcut, bool knocksOut)
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        match.replayController!.ReplayTurnFromStream(new MemoryStream());
        Assert.True(match.replayController.IsReplaying);
        int hp = opponent.health.hitPoints;

        Use(opponent.health, shortcut);

        Assert.Equal(knocksOut ? (true, 0) : (false, hp), (opponent.dead, opponent.health.hitPoints));
    }

    // A small hit is a twelfth of the most hit points, a big one a third.
    [Theory]
    [InlineData(Shortcut.TakeSmallHit, 12)]
    [InlineData(Shortcut.TakeBigHit, 3)]
    public void The_small_and_the_big_hit_take_their_share_of_the_most_hit_points(Shortcut shortcut, int share)
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "904"), ("hp", "120"));
        int most = w.health.HPMax;
        Use(w.health, shortcut);
        Assert.Equal(most - most / share, w.health.hitPoints);
    }

    // Full health heals with its number shown, but revives nobody and shows nothing while a replay runs.
    [Fact]
    public void Full_health_fills_the_hit_points_with_a_number_shown_except_in_a_replay_and_revives_nobody()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        Arena.instance!.damageNumberTemplate = DamageNumberArt.WorldTemplate();
        player.health.SetHitPointsNoReadability(player.health.HPMax - 7);
        player.health.FullHealth();
        Assert.Equal(player.health.HPMax, player.health.hitPoints);
        Assert.Equal(["+7"], ShownNumbers());

        opponent.health.SetHitPointsNoReadability(0);
        opponent.health.dead = false;
        opponent.health.FullHealth();
        Assert.Equal(0, opponent.health.hitPoints);

        match.replayController!.ReplayTurnFromStream(new MemoryStream());
        player.health.SetHitPointsNoReadability(player.health.HPMax - 5);
        player.health.FullHealth();
        Assert.Equal((player.health.HPMax, 1), (player.health.hitPoints, ShownNumbers().Length));
    }
}
