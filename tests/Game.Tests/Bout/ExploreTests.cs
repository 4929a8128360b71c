using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Explore;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>Explore mode: the squad alone on the open field, run from its set-up to its end.</summary>
public class ExploreTests
{
    sealed class Run : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly ExploreModeArena field;

        public Run()
        {
            MetaGame.minigameMode = ArenaBase.Mode.Explore;
            MetaGame.exploreMetaState = new ExploreMetaState(BoutFixture.Squad(), new ExploreDef());
            MetaGame.boutMetaState = null;
            field = new GameObject("Field").AddComponent<ExploreModeArena>();
            var go = new GameObject("Match");
            go.AddComponent<RingFling.Bout.Pvp.ReplayController>();
            match = go.AddComponent<Match>();
        }

        public void Dispose()
        {
            MetaGame.minigameMode = ArenaBase.Mode.Normal;
            MetaGame.exploreMetaState = null;
            f.Dispose();
        }
    }

    [Fact]
    public void A_run_sets_the_squad_on_the_field_against_nobody_and_ends_cleanly_when_the_squad_is_down()
    {
        using var r = new Run();
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove, 30f));
        var gm = Assert.IsType<ExploreModeGamesMaster>(r.match.gamesMaster);
        Assert.Equal(3, gm.PlayerTeam!.Wrestlers.Count);
        Assert.Empty(gm.AITeam!.Wrestlers);
        Assert.Same(r.field, ArenaBase.baseInstance);
        Assert.All(gm.PlayerTeam.Wrestlers, w => Assert.False(w.isAI));

        var mover = r.match.activeWrestler!;
        Assert.True(mover.FlingWithVector(new Vector2(0f, 150f)));
        Assert.Equal(S.PerformFling, r.match.State);
        gm.PlayerTeam.EachWrestler(true, w => w.health.Die());

        Assert.True(r.f.StepUntil(() => r.match.State == S.Complete && r.match.metaGameReady, 60f), string.Join(",", r.match.transitions.TakeLast(8)) + string.Join("\n", r.f.data.errors.Take(3)));
        Assert.False(ExploreProgress.Exists);
        Assert.Empty(r.f.data.errors);
    }

    [Fact]
    public void Every_point_is_on_the_field_and_the_drag_scale_is_the_field_over_the_screen()
    {
        using var r = new Run();
        Assert.True(r.field.IsInBounds(new Vector2(5000f, -5000f), 0));
        Assert.Equal(new Vector3(2048f, 2048f, 0f), r.field.GetPlayArea().size);
        var surface = r.match.gameObject.AddComponent<ExploreModeDragSurface>();
        r.f.host.RunFrame(0.02f);
        var screen = RenderSystem.current.screenSize;
        Assert.Equal(new Vector2(2048f / screen.X, 2048f / screen.Y), surface.scaleScreenToArena);
    }

    [Fact]
    public void A_configured_pinch_zooms_the_camera_by_the_ratio_of_finger_distances()
    {
        using var r = new Run();
        new GameObject("Camera").AddComponent<Camera2D>();
        var surface = r.match.gameObject.AddComponent<ExploreModeDragSurface>();
        surface.pinchFinger1Start = new Vector2(100f, 100f);
        surface.Scale = 5f;
        surface.OnPointerDown(new Vector2(200f, 100f));
        surface.OnDrag(new Vector2(300f, 100f));
        Assert.Equal(10f, surface.Scale, 3);
        Assert.Equal(10f, Camera2D.main!.orthographicSize, 3);
    }

    [Fact]
    public void The_progress_builds_its_layout_on_the_field_hands_out_cardless_ids_below_any_registered_and_keeps_each_pickup_kind_once()
    {
        using var r = new Run();
        var progress = ExploreProgress.instance;
        Assert.Same(r.field.configurationPrefabs, progress.roundConfigurationTransform!.parent);

        Assert.Equal(-2, progress.GenerateIdForCardlessWrestler());
        progress.RegisterIdForCardlessWrestler(-10);
        Assert.Equal(-11, progress.GenerateIdForCardlessWrestler());
        progress.RegisterIdForCardlessWrestler(-5);
        Assert.Equal(-12, progress.GenerateIdForCardlessWrestler());
        progress.RegisterIdForCardlessWrestler(-13);
        Assert.Equal(-14, progress.GenerateIdForCardlessWrestler());

        var pickup = new GameObject("Coin").AddComponent<RingFling.Bout.Attacks.Pickups.HeartPickup>();
        progress.AddRoundPickupTemplate(pickup);
        progress.AddRoundPickupTemplate(pickup);
        Assert.Single(progress.roundPickupTemplates);
        progress.Begin();
        Assert.Empty(progress.roundPickupTemplates);
    }

    [Fact]
    public void Gimmicks_put_the_boss_tuning_back_to_plain_and_a_spec_without_a_set_up_is_an_error()
    {
        using var r = new Run();
        var progress = ExploreProgress.instance;
        r.match.BossAttackMultiplier = 3f;
        r.match.BossBumpAttackMultiplier = 2f;
        progress.gimmicks = ["SP:2_Sides", "", "nosuch"];
        progress.SetupGimmicks(r.match);
        Assert.Equal(1f, r.match.BossAttackMultiplier);
        Assert.Equal(1f, r.match.BossBumpAttackMultiplier);
        Assert.Contains(r.f.data.errors, e => e.Contains("Failed to find gimmick setup: nosuch"));
        Assert.DoesNotContain(r.f.data.errors, e => e.Contains("SP:"));
    }
}
