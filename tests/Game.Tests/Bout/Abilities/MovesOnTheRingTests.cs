/*
 * Runs moves in a real bout and holds the helpers other ring tests share. RingOf starts a bout,
 * steps it to the player's first move and spreads everyone out; a test then places the wrestlers
 * it needs with Stand, charges a countdown move with Arm, flings the mover and steps until the
 * turn passes. A fling travels against its vector, so (0, -200) sends the mover up the ring,
 * towards a wrestler standing at a higher Y. The caller owns the returned fixture and must dispose
 * it.
 */
using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Abilities;

/// <summary>The moves in a real bout: the wrestlers placed by hand, the player's first wrestler flung by script.</summary>
public class MovesOnTheRingTests
{
    /// <summary>The campaign's first bout at the player's first move, the opponents lined up out of the way.</summary>
    internal static (BoutFixture f, Match match, Wrestler mover, List<Wrestler> mates, List<Wrestler> opponents) Ring(params string[] squad)
        => RingOf(101, squad);

    /// <summary>The same at the first move of another campaign bout.</summary>
    internal static (BoutFixture f, Match match, Wrestler mover, List<Wrestler> mates, List<Wrestler> opponents) RingOf(int boutRef, params string[] squad)
    {
        var f = new BoutFixture();
        var match = f.StartArena(bout: BoutDef.FindByRef(boutRef), squad: HeadlessBout.SquadOf(squad));
        // The wait comes before anything is read or placed: the mover is whoever is active once
        // the player may move, and both squads are taken from the running bout.
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove && match.activeWrestler != null));
        var mover = match.activeWrestler!;
        var mates = BoutProgress.instance.playerTeam!.Wrestlers.Where(w => w != mover).ToList();
        var opponents = BoutProgress.instance.opposingTeam!.Wrestlers.ToList();
        // Opponents go down the line x = 200 at y = 200, 50, -100 and the mates up the line x = 0
        // at y = -200, -50, 100, which leaves the left side, around x = -150, free for the tests.
        for (int i = 0; i < opponents.Count; i++)
            opponents[i].SetPosition(200f, 200f - 150f * i);
        for (int i = 0; i < mates.Count; i++)
            mates[i].SetPosition(0f, -200f + 150f * i);
        return (f, match, mover, mates, opponents);
    }

    internal static void Stand(Wrestler w, float x, float y)
    {
        w.SetPosition(x, y);
        // Clears any speed left over, so that the wrestler stays where it was put until something
        // hits or flings it.
        w.velocity = Vector2.Zero;
    }

    /// <summary>Charges the mover's countdown move and arms it for the next fling.</summary>
    internal static void Arm(Wrestler mover)
    {
        // A countdown runs down to 0, so charge 0 means ready. It is set before the activation,
        // whose result is asserted so that a move that did not arm fails here and not later in the
        // fling.
        mover.SetCharge(0, null, false, true);
        Assert.True(mover.SetCountdownActive(true));
    }

    /// <summary>Arms the mover's countdown move and hands back its context of the kind given.</summary>
    internal static T Armed<T>(Wrestler mover, AbilityType type) where T : RingFling.Bout.Abilities.Ability.Context
    {
        Arm(mover);
        return (T)mover.GetAbilityContext(type)!;
    }

    [Fact]
    public void A_hurt_team_mate_flung_into_the_healer_is_healed_once_and_the_turn_ends()
    {
        var (f, match, mover, mates, _) = Ring("100", "130");
        using var fixture = f;
        var healer = mates.Single(w => w.HasAbility(AbilityType.Heal));
        Stand(healer, -150f, 100f);
        Stand(mover, -150f, -120f);
        // Taking half the maximum leaves room for the heal. The bump needs a clear path, so the
        // healer stands straight above the mover.
        mover.health.ApplyDamageWithoutDiscounting(mover.health.HPMax / 2, null, false);
        int hurt = mover.hitPoints;

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        float fraction = healer.GetAbilityContext(AbilityType.Heal)!.ability.ArgValue(RingFling.Bout.Abilities.Healing.BumpHealAbility.HealFraction, 0.25f, 1);
        // With a maximum of 1000 and the fallback fraction 0.25, 500 must become 750. A second
        // heal in the same fling would give 1000 and fail.
        Assert.Equal(hurt + (int)(fraction * mover.health.HPMax), mover.hitPoints);
    }

    [Fact]
    public void The_armed_tie_up_ties_the_enemy_it_bumps_for_the_goes_it_must_sit_out()
    {
        var (f, match, mover, _, opponents) = Ring("211", "100");
        using var fixture = f;
        var enemy = opponents[0];
        Stand(enemy, -150f, 100f);
        Stand(mover, -150f, -120f);
        Arm(mover);

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        // Stops at the first sign of the tie-up, so the goes are compared as they were given; the
        // cookie's count must account for all the goes the enemy has to miss.
        Assert.True(f.StepUntil(() => enemy.turnsToMiss > 0 || match.activeWrestler != mover, 30f));
        Assert.True(enemy.turnsToMiss >= 1);
        Assert.Equal(enemy.turnsToMiss, enemy.FindCookie<TieUp.TieUpCookie>()!.gosLeftToSkip);
        Assert.True(enemy.MustSkipGo);
    }

    [Fact]
    public void A_team_mate_flung_through_the_slingshot_passes_it_and_is_boosted_once()
    {
        var (f, match, mover, mates, _) = Ring("100", "142");
        using var fixture = f;
        var holder = mates.Single(w => w.HasAbility(AbilityType.Slingshot));
        Stand(holder, -150f, -20f);
        Stand(mover, -150f, -200f);
        int boosts = 0;
        mover.onSpeedBoost += _ => boosts++;

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.Equal(1, boosts);
        // Ending above the holder shows that the mover went through it; an ordinary bump would
        // have stopped it or sent it back below.
        Assert.True(mover.position.Y > holder.position.Y);
    }

    [Fact]
    public void An_armed_clothesline_stops_a_boosted_enemy_charging_at_it_and_hurts_it_with_the_move()
    {
        var (f, match, mover, _, opponents) = Ring("110");
        using var fixture = f;
        var holder = opponents[0];
        // The opponent does not bring the move along, so it is added first and its context fetched
        // afterwards. Activate then arms it without the holder having a turn.
        holder.AddAbility(AbilityDef.FindById("clothesline")!, 1, false);
        var context = (Clothesline.ClotheslineContext)holder.GetAbilityContext(AbilityType.Clothesline)!;
        context.Activate(holder);
        Stand(holder, -150f, 100f);
        Stand(mover, -150f, -150f);
        // Arming the mover's own countdown move is what makes it boosted, as the next assert
        // confirms.
        Arm(mover);
        Assert.True(mover.IsBoosted());
        int fromClothesline = 0;
        mover.health.onHealthChanged += (_, delta, message) =>
        {
            // Damage arrives as a negative delta, so subtracting it gives a positive sum. Other
            // hits on the mover are left out by comparing the context.
            if (message?.abilityContext == context)
                fromClothesline -= delta;
        };

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => context.clotheslined || match.activeWrestler != mover, 30f));
        Assert.True(context.clotheslined);
        Assert.True(mover.DisabledUntilTurnEnd);
        // The damage is read after the turn has ended and not when the move catches the mover, so
        // a hit that lands later in the turn is still counted.
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.True(fromClothesline > 0);
        Assert.Equal(holder.health.HPMax, holder.hitPoints);
    }

    [Fact]
    public void Foresight_draws_the_planned_flings_path_through_its_first_collision_and_hides_it_on_the_fling()
    {
        var (f, _, mover, _, opponents) = Ring("240");
        using var fixture = f;
        var context = (RingFling.Bout.Abilities.Foresight.ForesightContext)mover.GetAbilityContext(AbilityType.Foresight)!;
        Stand(mover, -150f, -150f);
        Stand(opponents[0], -150f, 100f);

        mover.SetArrowForFlingVector(new Vector2(0f, -200f), true, true);
        var line = context.lineRenderer;
        Assert.True(line.enabled);
        Assert.True(line.positionCount >= 2);
        Assert.Equal(mover.position, line.GetPosition(0));
        // The arrow vector points down while the drawn path must lead up, the way the fling will
        // go.
        Assert.True(line.GetPosition(1).Y > mover.position.Y);
        // The dashes march along the line while it shows.
        Assert.True(line.dashLength > 0f);
        // One frame runs before the first reading and one after it, so the two offsets differ by a
        // single frame's march.
        f.host.RunFrame(0.1f);
        float offset = line.dashOffset;
        f.host.RunFrame(0.1f);
        Assert.NotEqual(offset, line.dashOffset);

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        // No frame is run between the fling and this check, so the line has to be hidden by the
        // fling itself and not by a later update.
        Assert.False(line.enabled);
    }
}
