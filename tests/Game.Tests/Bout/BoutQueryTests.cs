using Game.Tests.Bout.Wrestlers;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using Kind = RingFling.Data.Meta.CountermeasureDef.CountermeasureType;

namespace Game.Tests.Bout;

/// <summary>What the bout answers about its wrestlers: the silences in the ring, the records a statistic goes to, and experience.</summary>
public class BoutQueryTests
{
    static void Silence(Wrestler w, string id, string damageType, string ability, float level)
        => w.countermeasures.AddCountermeasure(WrestlerKit.Countermeasure(id, damageType, ability, Kind.Silence), level, -1f, null, null);

    /// <summary>
    /// The share of an element that gets through is the product of every standing wrestler's silences, on
    /// either side; the flag is raised only by one that softens it, and a raised flag stays up.
    /// </summary>
    [Fact]
    public void Silences_of_every_standing_wrestler_multiply_and_only_a_softening_one_raises_the_flag()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var knockedOut = BoutProgress.instance.playerTeam!.Wrestlers[2];
        Silence(player, "hush-player", "Fire", "", 0.5f);
        Silence(opponent, "hush-opponent", "Fire", "", 0.2f);
        Silence(knockedOut, "hush-out", "Fire", "", 0.9f);
        Silence(opponent, "boost", "Ice", "", -0.5f);
        knockedOut.health.Die();
        var fire = new DamageDescription.Element("Fire");
        var ice = new DamageDescription.Element("Ice");
        var description = WrestlerKit.Description(fire, ice, new DamageDescription.Element("Bump"));

        bool applied = false;
        Assert.Equal(0.4f, match.SilenceMultiplier(description, fire, ref applied), 5);
        Assert.True(applied);
        applied = false;
        Assert.Equal(1.5f, match.SilenceMultiplier(description, ice, ref applied), 5);
        Assert.False(applied);
        Assert.Equal(1f, match.SilenceMultiplier(description, description.elements[2]!, ref applied));
        Assert.False(applied);
        applied = true;
        match.SilenceMultiplier(description, ice, ref applied);
        Assert.True(applied);
    }

    /// <summary>An ability is silenced when the bout switches it off or a standing wrestler of either side silences its kind.</summary>
    [Theory]
    [InlineData("none", false)]
    [InlineData("disabled", true)]
    [InlineData("player", true)]
    [InlineData("opponent", true)]
    [InlineData("knocked out", false)]
    public void An_ability_is_silenced_by_the_bout_or_by_any_standing_wrestler(string by, bool silenced)
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var ability = player.GetAbilities().First(a => a.AbilityPrefab != null);
        var knockedOut = BoutProgress.instance.playerTeam!.Wrestlers[2];
        if (by == "disabled")
            f.meta.disabledAbilityIds.Add(ability.id);
        else if (by != "none")
            Silence(by switch { "player" => player, "opponent" => opponent, _ => knockedOut }, "hush", "", ability.AbilityPrefab!.AbilityType.ToString(), 1f);
        knockedOut.health.Die();

        Assert.Equal(silenced, match.IsSilenced(ability));
    }

    /// <summary>
    /// A statistic goes to the running fling's record, to the mover's record of its countdown or normal flings by
    /// its last fling, and to the bout's record of the side whose turn it is.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_statistic_goes_to_the_fling_the_mover_s_kind_of_fling_and_the_moving_side(bool countdown, bool opponentMoves)
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var mover = opponentMoves ? opponent : player;
        match.SetActiveWrestler(mover);
        (mover.normalFlingStatistics, mover.countdownFlingStatistics) = (new Simulation.Statistics(), new Simulation.Statistics());
        mover.lastFlingWasCountdown = countdown;
        var records = new[] { match.flingStatistics, mover.normalFlingStatistics, mover.countdownFlingStatistics, f.meta.ourTurnStats, f.meta.opponentTurnStats };
        var before = records.Select(r => r.numCaptures).ToList();

        match.RecordStats(s => s.numCaptures++);
        Assert.Equal([1, countdown ? 0 : 1, countdown ? 1 : 0, opponentMoves ? 0 : 1, opponentMoves ? 1 : 0], records.Select((r, i) => r.numCaptures - before[i]));

        // With nobody moving only the fling's record is kept.
        match.SetActiveWrestler(null);
        match.RecordStats(s => s.numCaptures++);
        Assert.Equal([2, countdown ? 0 : 1, countdown ? 1 : 0, opponentMoves ? 0 : 1, opponentMoves ? 1 : 0], records.Select((r, i) => r.numCaptures - before[i]));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Experience_is_reported_except_in_a_friendly_bout(bool friendly, int reported)
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        f.meta.friendly = friendly;
        var heard = new List<(Wrestler, int, string)>();
        match.events.onXpAcquired += (w, xp, reason) => heard.Add((w, xp, reason));

        match.ReportXpAcquisition(player, 15, "2xko");
        Assert.Equal(reported, heard.Count(h => h == (player, 15, "2xko")));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_bout_plays_itself_under_an_integration_test_or_with_auto_play_on(bool integrationTest, bool autoPlay, bool played)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        match.IsAutoPlayEnabled = autoPlay;
        Match.integrationTestRunning = integrationTest;
        try
        {
            Assert.Equal(played, Match.DoAutoPlay);
        }
        finally
        {
            Match.integrationTestRunning = false;
        }
    }
}
