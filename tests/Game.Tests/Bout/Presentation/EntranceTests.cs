using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Campaign;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Presentation;

/// <summary>Late entrants with entrances of their own in a real bout, and the loading and letting go of entrance templates.</summary>
public class EntranceTests
{
    static void LateEntrant(BoutFixture f, Match match, string spec)
    {
        Assert.NotNull(match.lateAddWrestlerQueue);
        BoutFixture.FirstBout.rounds[0].wrestlerSpecs = RoundDef.WrestlerSpecsFromString("100," + spec, _ => { }, null).ToArray();
        BoutFixture.PlayBy(match, new NudgeSelector());
    }

    static Wrestler? Entrant(string id) => BoutProgress.instance.opposingTeam?.Wrestlers.FirstOrDefault(w => w.def.id == id);

    [Fact]
    public void An_entrant_walks_in_through_its_entrance_and_then_plays_in_the_ring_with_a_dynamic_body()
    {
        using var f = new BoutFixture();
        EntranceArt.Register();
        var match = f.StartArena();
        LateEntrant(f, match, "160+enter1");

        Assert.True(f.StepUntil(() => Entrant("160")?.IsPerformingEntrance == true, 120f));
        var w = Entrant("160")!;
        Assert.True(w.IsOutOfRing);
        Assert.NotNull(w.puck!.GetComponentInParent<WrestlerEntrance>());
        Assert.Equal(1, WrestlerEntrance.loadedCount);

        Assert.True(f.StepUntil(() => !w.IsPerformingEntrance && match.State != S.WrestlerIntro, 30f));
        Assert.False(w.IsOutOfRing);
        Assert.False(w.body.isKinematic);
        Assert.Equal(LayerUtils.LayerDefault, w.gameObject.layer);
        Assert.Null(w.puck.GetComponentInParent<WrestlerEntrance>());
        Assert.Empty(EngineObject.FindObjectsOfType<WrestlerEntrance>());
        // The body ends where the entrance left the picture: inside the ring, past the bottom rope.
        Assert.InRange(w.position.Y, -Arena.RING_HALF, 0f);

        EngineObject.Destroy(match.gameObject);
        f.host.RunFrame(0.02f);
        Assert.Equal(0, WrestlerEntrance.loadedCount);
    }

    [Fact]
    public void An_entrant_whose_entrance_does_not_exist_joins_without_one_and_the_bout_goes_on()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        // Its entrance is named but no template of that name was ever registered.
        LateEntrant(f, match, "160+enter1");

        Assert.True(f.StepUntil(() => Entrant("160") != null, 120f));
        Assert.True(f.StepUntil(() => match.State is S.AIMove or S.PlayerMove or S.PerformFling && !Entrant("160")!.IsPerformingEntrance, 30f));
        Assert.Equal(0, WrestlerEntrance.loadedCount);
    }

    [Fact]
    public void Two_asks_for_an_entrance_not_yet_loaded_share_one_load()
    {
        using var f = new BoutFixture();
        int builds = 0;
        Resources.Register("entrance_test", () =>
        {
            builds++;
            return GameObject.CreateTemplate("entrance_test");
        });
        var got = new List<GameObject?>();
        WrestlerEntrance.GetEntrance("entrance_test", got.Add);
        WrestlerEntrance.GetEntrance("entrance_test", got.Add);
        f.host.Step(3);

        Assert.Equal(1, builds);
        Assert.Equal(2, got.Count);
        Assert.Same(got[0], got[1]);
        Assert.NotNull(got[0]);
        WrestlerEntrance.UnloadAll();
        f.host.Step();
        Assert.False(got[0]);
    }

    /// <summary>An entrance whose animation only says when it is over.</summary>
    static GameObject BareEntrance()
    {
        var root = GameObject.CreateTemplate("entrance_bare");
        root.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        var entrance = root.AddComponent<WrestlerEntrance>();
        var animated = new GameObject("animationRoot");
        animated.transform.SetParent(root.transform, false);
        entrance.animationRoot = animated.AddComponent<WrestlerEntranceEvents>();
        animated.AddComponent<LegacyAnimation>().clip = new AnimationClip("bare").AddEvent(new AnimationEvent(0.5f, nameof(WrestlerEntranceEvents.OnComplete)));
        animated.SetActive(false);
        return root;
    }

    [Fact]
    public void Without_physics_events_the_end_of_the_animation_still_switches_physics_on_kinematic_first_then_dynamic()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 120f));
        var w = match.activeWrestler!;
        bool done = false;
        WrestlerEntrance.PerformFor(w, BareEntrance(), () => done = true);
        Assert.True(w.IsPerformingEntrance);
        Assert.Equal(LayerUtils.LayerOutOfRing, w.gameObject.layer);

        Assert.True(f.StepUntil(() => EngineObject.FindObjectsOfType<WrestlerEntranceEvents>().Any(e => e.gameObject.activeInHierarchy) && w.gameObject.layer == LayerUtils.LayerDefault, 2f));
        Assert.True(w.body.isKinematic);
        Assert.False(done);
        Assert.True(f.StepUntil(() => done, 1f));
        Assert.False(w.body.isKinematic);
        Assert.False(w.IsPerformingEntrance);
    }

    [Theory]
    [InlineData(new[] { "resist_fire", "resist_cheat", "resist_bump" }, 3)]
    [InlineData(new[] { "AT", "HP", "resist_fire" }, 1)]
    public void A_wrestler_gets_one_countermeasure_per_countermeasure_bonus_of_its_starting_cards_gear(string[] bonuses, int expected)
    {
        using var f = new BoutFixture();
        var squad = BoutFixture.Squad();
        var card = squad.wrestlers[0]!;
        for (int i = 0; i < bonuses.Length; i++)
            card.gear[i] = Game.Tests.Data.FakeGear.Bonus(i + 1, bonuses[i], 2f + i);
        var match = f.StartArena(squad: squad);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 120f));
        var w = BoutProgress.instance.playerTeam!.Wrestlers.First(x => x.def.id == card.def.id);

        Assert.Equal(bonuses.Length, w.GetComponent<WrestlerGear>()!.gear.Count);
        Assert.Equal(expected, w.countermeasures.countermeasures.Count);
        Assert.All(w.countermeasures.countermeasures, c => Assert.Equal(-1f, c.properties.countermeasureMax));
    }
}
