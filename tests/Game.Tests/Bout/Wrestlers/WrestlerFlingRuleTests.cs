/*
 * Checks how a wrestler's aim and fling work: when an aim is taken, what its listeners hear, and
 * how the last fling is repeated. Most tests begin with PlayerToMove, which runs a bout up to the
 * player's move. A drag enters through OnDrag as the player's or OnFakeDrag as the surface's own,
 * and becomes a planned fling of twice its length, which must reach beyond the collider's radius
 * to count. Outcomes are read from GetFlingVector, IsFlinging and the events, so listeners are
 * attached before the step they observe.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Wrestlers;

public class WrestlerFlingRuleTests
{
    /// <summary>
    /// The caller owns the fixture and must dispose it, which the tests do with a using declaration
    /// right after the call.
    /// </summary>
    static (BoutFixture f, Match match, Wrestler w) PlayerToMove()
    {
        var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var w = match.activeWrestler!;
        // A fixed radius, so the lengths in the tests mean the same for whichever wrestler moves
        // first: a drag of 15 plans 30 and falls short of 40, one of 25 plans 50 and passes it.
        w.physicsCollider.radius = 40f;
        return (f, match, w);
    }

    sealed class SkipCookie(Wrestler holder) : Wrestler.Cookie(holder, new Cutter())
    {
        /// <summary>
        /// One go left is enough to make the wrestler sit out its move.
        /// </summary>
        public override int GosLeftToSkip() => 1;
        public override string ToString() => "skip";
        public override RingFling.Bout.Pvp.StaticStateEventData.SerializableCookieData? GetSerializable(RingFling.Bout.Pvp.RecordingContext context) => null;
        public override void UpdateFromSerializable(RingFling.Bout.Pvp.ReplayContext context, RingFling.Bout.Pvp.StaticStateEventData.SerializableCookieData data) { }
        public override void CeaseToHaveEverExisted() { }

        sealed class Cutter : Wrestler.ICookieCutter
        {
            public RingFling.Bout.Pvp.StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => null;
            public Wrestler.Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter) => null;
        }
    }

    // Each reason on its own stops an aim; auto play stops only the player's drag, not the one the surface plays itself.
    [Theory]
    [InlineData("", false, true)]
    [InlineData("", true, true)]
    [InlineData("bump", false, false)]
    [InlineData("bump", true, false)]
    [InlineData("hiddenPuck", false, false)]
    [InlineData("hiddenPuck", true, false)]
    [InlineData("computer", false, false)]
    [InlineData("computer", true, false)]
    [InlineData("remote", false, false)]
    [InlineData("remote", true, false)]
    [InlineData("skipGo", false, false)]
    [InlineData("skipGo", true, false)]
    [InlineData("autoPlay", false, false)]
    [InlineData("autoPlay", true, true)]
    public void An_aim_is_taken_only_from_a_wrestler_free_to_move(string reason, bool surfaceDrag, bool aims)
    {
        var (f, match, w) = PlayerToMove();
        using var _ = f;
        // The empty reason matches no case and leaves the wrestler free, which shows that the drag
        // works when nothing stops it.
        switch (reason)
        {
            // The wrestler is flung first, so the drag that follows comes after its move has been
            // spent.
            case "bump": Assert.True(w.FlingWithVector(new Vector2(0f, 150f))); break;
            case "hiddenPuck": w.puck!.showActive = false; break;
            case "computer": w.isAI = true; break;
            case "remote": w.isRemote = true; break;
            case "skipGo": w.AddCookie(new SkipCookie(w)); break;
            case "autoPlay": match.IsAutoPlayEnabled = true; break;
        }

        if (surfaceDrag)
            w.OnFakeDrag(new Vector2(60f, 0f));
        else
            w.OnDrag(new Vector2(60f, 0f));

        Assert.Equal(aims ? new Vector2(120f, 0f) : Vector2.Zero, w.GetFlingVector());
        Assert.Equal(aims, w.IsFlinging);
    }

    // After the round no aim is taken; a wrestler outside any bout may still be aimed, as a gallery does.
    [Theory]
    [InlineData("over", false, false)]
    [InlineData("over", true, false)]
    [InlineData("running", false, true)]
    [InlineData("running", true, true)]
    [InlineData("none", false, true)]
    [InlineData("none", true, true)]
    public void After_the_round_no_aim_is_taken(string bout, bool surfaceDrag, bool aims)
    {
        using var kit = new WrestlerKit();
        var w = kit.Make(WrestlerDef.FindById("120", true)!);
        // The kit's wrestler is bare, so the collider, body and bump attack that aiming works with
        // are put on by hand.
        w.physicsCollider = w.gameObject.AddComponent<CircleCollider>();
        w.physicsCollider.radius = 40f;
        w.body = w.gameObject.AddComponent<PhysicsBody>();
        w.bumpAttack = new GameObject("bump").AddComponent<StandardBumpAttack>();
        // With "none" the match stays null, which must not be mistaken for a round that is over.
        w.match = bout == "none" ? null : new WrestlerKit.SidesOnly { over = bout == "over" };

        if (surfaceDrag)
            w.OnFakeDrag(new Vector2(60f, 0f));
        else
            w.OnDrag(new Vector2(60f, 0f));

        Assert.Equal(aims ? new Vector2(120f, 0f) : Vector2.Zero, w.GetFlingVector());
        Assert.Equal(aims, w.IsFlinging);
    }

    // The player's drag is told as the player's, the surface's own is not; a short one of either cancels the arrow.
    [Fact]
    public void The_surface_s_own_drag_is_not_told_as_the_player_s_and_a_short_one_cancels_too()
    {
        var (f, _, w) = PlayerToMove();
        using var _ = f;
        var told = new List<(Vector2 v, bool player)>();
        w.onPlannedFlingChanged += (v, player) => told.Add((v, player));

        w.OnDrag(new Vector2(60f, 0f));
        // Reads the last notice, so it doesn't matter how many came before it.
        Assert.Equal((new Vector2(120f, 0f), true), told[^1]);

        w.OnFakeDrag(new Vector2(50f, 0f));
        Assert.Equal((new Vector2(100f, 0f), false), told[^1]);
        Assert.True(w.IsFlinging);

        // A drag of 10 plans 20, inside the radius of 40, so listeners hear a zero vector and the
        // aim ends.
        w.OnFakeDrag(new Vector2(10f, 0f));
        Assert.Equal((Vector2.Zero, false), told[^1]);
        Assert.False(w.IsFlinging);
    }

    // Going to the background drops the aim entirely: a later short drag is measured against the plain radius
    // again, not the wider one of a pull back, and the cancel is no fling's.
    [Fact]
    public void After_going_to_the_background_the_next_aim_starts_afresh()
    {
        var (f, _, w) = PlayerToMove();
        using var _ = f;
        var cancels = new List<bool>();
        w.onFlingCancel += cancels.Add;
        w.OnDrag(new Vector2(60f, 0f));

        f.host.runtime.SendApplicationPause(true);
        // The cancel is told with false, unlike the end of the computer's arrow, which tells true
        // because a fling follows.
        Assert.False(cancels[^1]);

        // Falls short with 30 against 40. Had the earlier aim survived the pause, this would count
        // as a pull back and widen the radius; as it is, the next drag's 50 only has to pass 40.
        w.OnDrag(new Vector2(15f, 0f));
        w.OnDrag(new Vector2(25f, 0f));
        Assert.True(w.IsFlinging);
    }

    // The computer's arrow opens on its whole aim, told as a planned fling; at its end the aim is used up by the
    // fling that follows.
    [Fact]
    public void The_computer_s_arrow_opens_on_its_aim_and_its_end_uses_the_aim_up()
    {
        var (f, _, w) = PlayerToMove();
        using var _ = f;
        var told = new List<(Vector2 v, bool player)>();
        var cancels = new List<bool>();
        w.onPlannedFlingChanged += (v, player) => told.Add((v, player));
        // Leaves a player's aim standing, so the arrow has something to replace. Its notice is
        // told[0], which is why the arrow's first one is told[1].
        w.OnDrag(new Vector2(60f, 0f));
        w.onFlingCancel += cancels.Add;
        bool done = false;
        var aim = new Vector2(0f, 150f);

        w.AnimateArrow(aim, () => done = true, RingFling.Bout.Fling.FlingArrow.FLING_ANIMATION);
        // The first notice already carries the full length, not the start of a growing arrow.
        Assert.Equal((aim, true), told[1]);
        Assert.True(f.StepUntil(() => done, 3f));

        Assert.True(cancels[^1]);
        Assert.Equal(Vector2.Zero, w.GetFlingVector());
        // The aim is dropped whole: a short drag now meets the plain radius, not a pulled-back one.
        w.OnDrag(new Vector2(15f, 0f));
        // Plans 50, beyond the plain radius of 40.
        w.OnDrag(new Vector2(25f, 0f));
        Assert.True(w.IsFlinging);
    }

    [Fact]
    public void Repeating_the_last_fling_flings_the_active_wrestler_with_it()
    {
        var (f, match, w) = PlayerToMove();
        using var _ = f;
        Vector2? ready = null;
        w.onFlingReady += (_, v) => ready = v;
        // Set directly, so no earlier fling is needed to have one to repeat.
        match.lastFlingVector = new Vector2(0f, 150f);

        Wrestler.RepeatLastFling(false);

        Assert.True(w.flung);
        Assert.Equal(new Vector2(0f, 150f), ready);
    }

    [Fact]
    public void Repeating_with_a_reset_puts_every_wrestler_back_where_it_was_saved_before_the_fling()
    {
        var (f, match, w) = PlayerToMove();
        using var _ = f;
        var saved = new Dictionary<Wrestler, Vector2>();
        match.EachWrestler(true, o => saved[o] = o.position);
        Wrestler.SaveWrestlerPositions(match);
        // Saving the positions also notes whose move it is, which a repeat with a reset goes back
        // to.
        Assert.Same(w, match.savedActive);
        // Everyone is shifted by 7 and -5, so a wrestler that the reset missed would show up away
        // from its saved place.
        match.EachWrestler(true, o => o.SetPosition(o.position.X + 7f, o.position.Y - 5f));
        match.lastFlingVector = new Vector2(0f, 150f);
        var at = new Dictionary<Wrestler, Vector2>();
        // Positions are taken as the fling is announced, because the fling itself moves wrestlers
        // and a later reading would no longer match.
        w.onFlingReady += (_, _) => match.EachWrestler(true, o => at[o] = o.position);

        Wrestler.RepeatLastFling(true);

        Assert.True(w.flung);
        // Equal counts show that the event fired and saw the same wrestlers; without it the second
        // dictionary would be empty.
        Assert.Equal(saved.Count, at.Count);
        Assert.All(saved, kv => Assert.Equal(kv.Value, at[kv.Key]));
    }

    [Fact]
    public void Repeating_without_a_bout_does_nothing()
    {
        using var kit = new WrestlerKit();
        // Makes sure that no match is left over from elsewhere, since the call below is meant to
        // find none.
        Assert.Null(Match.instance);
        Wrestler.RepeatLastFling(true);
    }

    [Fact]
    public void Each_fling_starts_its_knock_out_tally_again()
    {
        var (f, match, w) = PlayerToMove();
        using var _ = f;
        f.data.game.xpPerKnockout = [10, 20, 30, 40];
        var reasons = new List<string>();
        match.events.onXpAcquired += (_, _, reason) => reasons.Add(reason);
        w.RegisterKO();
        w.RegisterKO();

        // The tally stands at two when this fling starts, so the next knock-out is told as the
        // first again and not as the third.
        Assert.True(w.FlingWithVector(new Vector2(0f, 150f)));
        w.RegisterKO();

        Assert.Equal(["1xko", "2xko", "1xko"], reasons);
    }

    // A reset goes back to the mover saved with the positions, whose turn starts again before it is flung.
    [Fact]
    public void Repeating_with_a_reset_flings_the_saved_mover_after_starting_its_turn_again()
    {
        var (f, match, w) = PlayerToMove();
        using var _ = f;
        var other = RingFling.Bout.Progress.BoutProgress.instance.playerTeam!.Wrestlers.First(x => x != w && !x.dead);
        Wrestler.SaveWrestlerPositions(match);
        // Saving noted the wrestler now to move, so it is replaced by a living teammate; otherwise
        // the test couldn't tell the saved mover from the active one.
        match.savedActive = other;
        match.lastFlingVector = new Vector2(0f, 150f);
        var starts = new List<Wrestler>();
        match.events.onTurnStart += starts.Add;

        Wrestler.RepeatLastFling(true);

        Assert.Same(other, match.activeWrestler);
        // One entry: the turn starts again once, and for the saved mover alone.
        Assert.Equal([other], starts);
        Assert.True(other.flung);
        Assert.False(w.flung);
    }

    // The computer's short fling goes ahead, so its arrow shows even an aim inside the radius.
    [Fact]
    public void The_computer_s_arrow_shows_even_a_short_aim()
    {
        var (f, _, w) = PlayerToMove();
        using var _ = f;
        var told = new List<Vector2>();
        w.onPlannedFlingChanged += (v, _) => told.Add(v);
        // A length of 20 lies inside the radius of 40, where a drag would be cancelled.
        var aim = new Vector2(0f, 20f);

        w.AnimateArrow(aim, () => { }, RingFling.Bout.Fling.FlingArrow.FLING_ANIMATION);

        Assert.True(w.IsFlinging);
        Assert.Equal(aim, told[0]);
    }
}
