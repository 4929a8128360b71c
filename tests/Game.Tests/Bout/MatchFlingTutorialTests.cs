using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Server;
using RingFling.Bout;
using RingFling.Bout.Fling;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Tutorial;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;

namespace Game.Tests.Bout;

/// <summary>When the bout shows the finger-fling guide at the start of the player's turn, where it points, and the banner that goes with it.</summary>
public sealed class MatchFlingTutorialTests : IDisposable
{
    readonly BoutFixture f = new();
    Match match = null!;
    FingerFlingTutorial guide = null!;

    public void Dispose()
    {
        MetaGameData.tutorial = null;
        f.Dispose();
    }

    public enum Link { Connected, Down, None }

    /// <summary>
    /// The bout with the guide built, stepped to the player's first move: the guide's check runs on the frame after,
    /// so a test may still rearrange the ring.
    /// </summary>
    void Start(string cleared = "", Link link = Link.Connected, int boutRef = 101, bool tutorial = false)
    {
        if (link == Link.Connected)
            new ScriptedConnection().OpenSession(frames => f.host.Step(frames));
        else if (link == Link.Down)
            new GameObject("Messenger").AddComponent<Ko8.ServerMessenger>();
        MetaGameData.tutorial = new Gates(cleared.Split(',', StringSplitOptions.RemoveEmptyEntries));
        // The match's bouts up to this one are its tutorials, so that this is the tutorial of its number.
        if (tutorial)
            for (int r = 101; r <= boutRef; r++)
                BoutDef.FindByRef(r)!.type = BoutType.Tutorial;
        match = f.StartArena(BoutDef.FindByRef(boutRef));
        var surface = match.gameObject.AddComponent<DragSurface>();
        surface.match = match;
        guide = FingerFlingTutorialLayout.Build(match, surface);
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove));
    }

    void Frame() => f.host.RunFrame(HeadlessBout.FRAME);

    Stinger dragAnywhere => match.stingers!.dragAnywhereStinger!;

    Stinger playerTurn => match.stingers!.playerTurnStinger!;

    static float Heading(Vector2 from, Vector2 to) => MathF.Atan2(to.Y - from.Y, to.X - from.X) * (180f / MathF.PI);

    /// <summary>Where the guide's drag points: its art is drawn at the match's default angle.</summary>
    float guideHeading => guide.animationRoot!.transform.rotation + match.defaultTutorialAnimationAngle;

    [Theory]
    [InlineData(Link.Connected, "", 1, -1f, true)]
    [InlineData(Link.Down, "", 1, 1f, false)]
    [InlineData(Link.None, "", 1, 1f, false)]
    [InlineData(Link.Connected, TutorialGates.BOUT1_PLAYED, 0, -1f, true)]
    [InlineData(Link.Connected, TutorialGates.BOUT1_PLAYED + "," + TutorialGates.BOUT3_PLAYED, 0, 1f, false)]
    [InlineData(Link.Connected, TutorialGates.BOUT1_PLAYED, 1, -1f, false)]
    [InlineData(Link.Connected, TutorialGates.BOUT1_PLAYED, 1, 0f, false)]
    [InlineData(Link.Connected, TutorialGates.BOUT1_PLAYED, 1, 1f, true)]
    public void The_guide_needs_the_server_link_and_after_the_first_bout_shows_only_on_the_first_turn_or_near_the_ropes_until_the_third(
        Link link, string cleared, int round, float reachBeyondWrestler, bool shown)
    {
        Start(cleared, link);
        // The guide reads the round from the bout's progress: a later round's first turn, without playing the first.
        BoutProgress.instance!.roundNumber = round;
        match.showFlingTutorialRopeDistance = match.activeWrestler!.distanceToRopes + reachBeyondWrestler;
        Assert.Equal(shown, match.ShouldShowFlingTutorial);
    }

    [Fact]
    public void A_guided_turn_shows_the_drag_anywhere_banner_in_place_of_the_turn_banner_and_the_guide_on_a_clear_spot()
    {
        Start();
        Frame();

        Assert.True(guide.gameObject.activeSelf);
        Assert.True(dragAnywhere.gameObject.activeSelf);
        Assert.False(playerTurn.gameObject.activeSelf);
        // The ring's centre is taken by the player's middle wrestler: the arena finds the guide another spot.
        Assert.NotEqual(Vector2.Zero, guide.animationRoot!.transform.position);
    }

    [Fact]
    public void A_turn_without_the_guide_puts_a_showing_guide_away_and_shows_the_turn_banner()
    {
        Start(TutorialGates.BOUT1_PLAYED + "," + TutorialGates.BOUT3_PLAYED);
        guide.Activate(Vector2.Zero, 0f);
        Frame();

        Assert.False(guide.gameObject.activeSelf);
        Assert.True(playerTurn.gameObject.activeSelf);
        Assert.False(dragAnywhere.gameObject.activeSelf);
    }

    /// <summary>A static post on the line between the two wrestlers, small enough to block only that line.</summary>
    static void Block(Wrestler from, Wrestler to)
    {
        var post = GameObject.Create("Post", (from.position + to.position) / 2f);
        post.layer = Ko8.LayerUtils.LayerArena;
        post.AddComponent<PhysicsBody>().bodyType = PhysicsBodyType.Static;
        post.AddComponent<CircleCollider>().radius = 15f;
    }

    public enum Aim { Opponent, FirstTeammate, SecondTeammate }

    [Theory]
    [InlineData(false, false, false, Aim.Opponent)]
    [InlineData(true, false, false, Aim.FirstTeammate)]
    [InlineData(true, true, false, Aim.SecondTeammate)]
    [InlineData(true, true, true, Aim.Opponent)]
    public void The_guide_points_at_an_opponent_in_sight_else_a_teammate_in_sight_else_the_first_opponent(
        bool opponentHidden, bool firstTeammateHidden, bool secondTeammateHidden, Aim aim)
    {
        Start();
        var active = match.activeWrestler!;
        var mates = BoutProgress.instance!.playerTeam!.Wrestlers.Where(w => w != active).ToList();
        var opponent = BoutProgress.instance.opposingTeam!.Wrestlers.Single();
        // The second teammate steps out from behind the first, up and across the ring, in the active wrestler's clear sight.
        mates[1].position = new Vector2(-20f, 220f);
        if (opponentHidden)
            Block(active, opponent);
        if (firstTeammateHidden)
            Block(active, mates[0]);
        if (secondTeammateHidden)
            Block(active, mates[1]);
        Frame();

        var target = aim switch { Aim.Opponent => opponent, Aim.FirstTeammate => mates[0], _ => mates[1] };
        Assert.True(guide.gameObject.activeSelf);
        Assert.Equal(Heading(active.position, target.position), guideHeading, 0.01f);
    }

    [Theory]
    [InlineData(102, false, false)]
    [InlineData(103, false, false)]
    [InlineData(102, true, true)]
    public void The_second_and_third_tutorial_bouts_open_with_the_guide_unaimed_and_aim_it_from_the_next_turn(int boutRef, bool laterTurn, bool aimed)
    {
        Start(boutRef: boutRef, tutorial: true);
        if (laterTurn)
        {
            Assert.True(match.activeWrestler!.FlingWithVector(new Vector2(0f, -150f)));
            Assert.True(f.StepUntil(() => match.State != Match.FSMState.PlayerMove, 5f));
            Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        }
        Frame();

        Assert.True(guide.gameObject.activeSelf);
        Assert.Equal(aimed, guide.animationRoot!.transform.rotation != -match.defaultTutorialAnimationAngle);
    }

    public enum Drag { ByPlayer, ByPlayerInsideThePuck, ByTheGuide }

    [Theory]
    [InlineData(Drag.ByPlayer, true)]
    [InlineData(Drag.ByPlayerInsideThePuck, false)]
    [InlineData(Drag.ByTheGuide, false)]
    public void Only_the_players_own_drag_out_of_the_puck_sends_the_drag_anywhere_banner_away(Drag drag, bool dismissed)
    {
        Start();
        Frame();
        var active = match.activeWrestler!;
        switch (drag)
        {
            case Drag.ByPlayer:
                active.OnDrag(new Vector2(0f, -60f));
                break;
            case Drag.ByPlayerInsideThePuck:
                active.OnDrag(new Vector2(0f, -5f));
                break;
            default:
                active.OnFakeDrag(new Vector2(0f, -60f));
                break;
        }
        Frame();

        Assert.True(dragAnywhere.gameObject.activeSelf);
        Assert.Equal(dismissed ? "banner-stinger-dismiss" : "banner-stinger-appear", dragAnywhere.animator!.GetCurrentStateInfo(0).name);
    }

    [Fact]
    public void The_drag_anywhere_banner_leaves_once_however_long_the_player_keeps_dragging()
    {
        Start();
        Frame();
        var active = match.activeWrestler!;
        active.OnDrag(new Vector2(0f, -60f));
        for (int i = 0; i < 4; i++)
            Frame();
        active.OnDrag(new Vector2(20f, -80f));
        Frame();
        Frame();

        // The dismissal begun by the first drag has run its course; a later drag does not start it over.
        Assert.False(dragAnywhere.gameObject.activeSelf);
    }
}
