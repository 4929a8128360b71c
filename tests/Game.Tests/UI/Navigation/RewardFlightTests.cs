/*
 * Tests the flight of a reward icon from where it was accepted to the counter it belongs to, and
 * the tooltip for a good. AcceptReward puts a hold on the header, queues a flyer under the
 * fixture's root and, on landing, adds the amount, releases the hold and runs the callback. The
 * constructor wires a ScreenManager to a recording Header and to target objects at distinct
 * positions, so tests can read where a flyer went and what was credited. ScreenManager's static
 * state is reset in Dispose.
 */
using System.Numerics;
using Engine;
using Engine.Effects;
using Engine.UI;
using Game.Tests.UI.Widgets;
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Navigation;

public sealed class RewardFlightTests : IDisposable
{
    /// <summary>
    /// A minimal good: the item type and id decide the target, dropAmount is what the header
    /// receives, and the texts are built from the id so the tooltip test can recognise them.
    /// </summary>
    sealed record Goods(string itemType, string itemId, int dropAmount = 1) : IOwnableGoods
    {
        public string? talent => null;
        public ITextCard? name => StringEx.Card("name of " + itemId);
        public ITextCard? description => StringEx.Card("about " + itemId);
        public int amountOwned => 0;
        public bool isUserVisible => true;
        public void Validate(string csvFile, int line) { }
    }

    sealed class Header : Component, IRewardHeader
    {
        public GameObject? goldTarget { get; set; }
        public GameObject? cashTarget { get; set; }
        public GameObject? rankBarTarget { get; set; }
        public int holds, gold, cash;
        /// <summary>
        /// A running balance of holds and releases. Zero at the end means that each hold was
        /// released once; a double release would turn it negative.
        /// </summary>
        public void PreventProfileUpdates(bool val) => holds += val ? 1 : -1;
        public int UpdatesPreventedCount => holds;
        public void AddCashOrGoldWhileUpdatesPrevented(int additional, bool isGold)
        {
            // Checks the order inside the landing: the amount must arrive while the header is
            // still held, before the flight lets go.
            Assert.True(holds > 0);
            if (isGold)
                gold += additional;
            else
                cash += additional;
        }
    }

    readonly WidgetFixture ui = new();
    readonly ScreenManager screens;
    readonly Header header;
    /// <summary>
    /// Its centre, (120, 120), is where a flyer sits until it moves.
    /// </summary>
    readonly Rect from = new(100f, 100f, 40f, 40f);

    public RewardFlightTests()
    {
        screens = new GameObject("Screens").AddComponent<ScreenManager>();
        screens.topHeader = new GameObject("Header");
        header = screens.topHeader.AddComponent<Header>();
        header.goldTarget = At("Gold", new Vector2(900f, 700f));
        header.cashTarget = At("Cash", new Vector2(900f, 650f));
        header.rankBarTarget = At("Rank", new Vector2(300f, 700f));
        screens.gymHomePanel = At("Gym", new Vector2(640f, 60f));
        // Half a second per flight; the times in the tests below are worked out from it.
        screens.acceptRewardsAnimationTime = 0.5f;
    }

    public void Dispose()
    {
        ScreenManager.ResetForTests();
        ui.Dispose();
    }

    static GameObject At(string name, Vector2 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go;
    }

    /// <summary>Makes every flight jump to its target on its first visible frame.</summary>
    void Straight()
    {
        var holder = new GameObject("Curve").AddComponent<AnimationCurveHolder>();
        // The curve reads 1 at any time, which is full progress, so the flyer is at its target
        // from the start.
        holder.curve = Engine.Animation.Curve.Constant(0f, 1f, 1f);
        screens.acceptRewardsPrincipleCurve = holder;
    }

    /// <summary>
    /// Takes the newest flyer, the last child with that name, and throws if there is none.
    /// </summary>
    GameObject Flyer() => ui.root.transform.Children.Select(c => c.gameObject).Last(g => g.name == RewardFlight.FLYER_NAME);

    [Fact]
    public void Rewards_accepted_in_one_burst_start_a_tenth_apart_land_in_order_and_raise_the_header_only_as_each_lands()
    {
        var landed = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // Each callback needs its own copy; capturing i would make all of them add 5, its
            // value after the loop.
            int n = i;
            screens.AcceptReward(new Goods("currency", "gold", 10), ui.root.transform, from, () => landed.Add(n));
        }
        // The holds are taken when a reward is accepted, not when it lands, so all five are there
        // before any time passes.
        Assert.Equal(5, header.holds);
        // Listed now because the flyers are destroyed on landing and could not be found later.
        var flyers = ui.root.transform.Children.Select(c => c.gameObject).Where(g => g.name == RewardFlight.FLYER_NAME).ToList();
        ui.host.StepSeconds(0.25f);
        // The first has moved; the fourth and fifth are still waiting at the start.
        Assert.NotEqual(from.center, flyers[0].transform.position);
        Assert.Equal(from.center, flyers[3].transform.position);
        Assert.Equal(from.center, flyers[4].transform.position);
        Assert.Equal(0, header.gold);
        // Now at 0.55 seconds. Starts are 0.1 apart and a flight takes 0.5, so the first landed at
        // 0.5 and the second is due at 0.6: one credit of 10, four holds left.
        ui.host.StepSeconds(0.3f);
        Assert.Equal([0], landed);
        Assert.Equal(10, header.gold);
        Assert.Equal(4, header.holds);
        // At 1.05 seconds the last flight, started at 0.4 and landed at 0.9, is in as well.
        ui.host.StepSeconds(0.5f);
        Assert.Equal([0, 1, 2, 3, 4], landed);
        Assert.Equal(50, header.gold);
        Assert.Equal(0, header.holds);
        Assert.All(flyers, f => Assert.True(f.isDestroyed));
    }

    /// <summary>
    /// Gold, cash and xp have their own targets on the header. Tokens and gear have none and go to
    /// the gym panel.
    /// </summary>
    [Theory]
    [InlineData("currency", "gold", "Gold")]
    [InlineData("currency", "cash", "Cash")]
    [InlineData("xp", "xp", "Rank")]
    [InlineData("currency", "weekly_challenge_points", "totalPointsContainer")]
    [InlineData("currency", "tokens", "Gym")]
    [InlineData("gear", "helmet", "Gym")]
    public void Each_kind_of_reward_flies_to_its_own_counter(string itemType, string itemId, string target)
    {
        // This object is assigned to no field of the ScreenManager, so the flight has to find it
        // by name, and it must exist before the reward is accepted.
        At("totalPointsContainer", new Vector2(200f, 500f));
        Straight();
        screens.AcceptReward(new Goods(itemType, itemId), ui.root.transform, from);
        ui.host.Step(2);
        Assert.Equal(GameObject.Find(target)!.transform.position, Flyer().transform.position);
    }

    [Fact]
    public void Without_header_or_shown_panel_gold_heads_for_the_left_edge_at_mid_height()
    {
        Straight();
        // Takes away both kinds of target: no header for the gold counter, and a gym panel that is
        // assigned but not shown.
        screens.topHeader = null;
        screens.gymHomePanel!.SetActive(false);
        bool done = false;
        screens.AcceptReward(new Goods("currency", "gold", 5), ui.root.transform, from, () => done = true);
        ui.host.Step(2);
        // x is 0 at the left edge, and 360 is half of a screen 720 high.
        Assert.Equal(new Vector2(0f, 360f), Flyer().transform.position);
        ui.host.StepSeconds(1f);
        Assert.True(done);
        // The flight still lands and calls back, but with no header on the ScreenManager nothing
        // is credited and no hold is taken.
        Assert.Equal((0, 0), (header.gold, header.holds));
    }

    [Fact]
    public void Cash_lands_on_the_cash_figure_and_other_goods_add_to_neither()
    {
        screens.AcceptReward(new Goods("currency", "cash", 7), ui.root.transform, from);
        screens.AcceptReward(new Goods("xp", "xp", 40), ui.root.transform, from);
        ui.host.StepSeconds(1f);
        // The 7 goes to cash; the 40 of the xp reward reaches neither figure, though its hold is
        // released like the other.
        Assert.Equal((0, 7, 0), (header.gold, header.cash, header.holds));
    }

    [Fact]
    public void A_flyer_destroyed_from_outside_still_lands_releases_the_header_and_bursts_at_the_target()
    {
        var sparks = GameObject.CreateTemplate("Sparks");
        // Must not start by itself, or isPlaying below would not prove that the landing set it
        // off.
        sparks.AddComponent<ParticleEmitter>().playOnAwake = false;
        screens.acceptRewardsArriveParticlePrefab = sparks;
        bool done = false;
        screens.AcceptReward(new Goods("currency", "gold", 3), ui.root.transform, from, () => done = true);
        // The flyer goes before it has moved. Its landing must still run, otherwise the header
        // would stay held and the caller would wait for a callback that never comes.
        EngineObject.Destroy(Flyer());
        ui.host.Step(2);
        Assert.True(done);
        Assert.Equal((3, 0), (header.gold, header.holds));
        // Single also fails if the landing were to run twice and leave two bursts.
        var burst = ui.root.GetComponentsInChildren<ParticleEmitter>().Single();
        Assert.True(burst.isPlaying);
        Assert.Equal(header.goldTarget!.transform.position, burst.transform.position);
    }

    [Fact]
    public void A_flight_given_longer_than_its_motion_waits_at_the_start_for_the_difference_then_flies_scaled_and_outlined()
    {
        var scale = new GameObject("Scale").AddComponent<AnimationCurveHolder>();
        // A constant 2 keeps the flyer at double size, which the last assertion reads from
        // localScale.
        scale.curve = Engine.Animation.Curve.Constant(0f, 1f, 2f);
        // The motion takes 0.5 seconds and the flight is given 1, so the flyer waits the remaining
        // 0.5 first: still at the start at 0.45, under way at 0.75.
        screens.AnimateOwnableGoods(new Goods("gear", "helmet"), ui.root.transform, from, new Vector2(500f, 500f), null, null, scale,
            null, null, null, 0.5f, 1f, null);
        var flyer = Flyer();
        // Sorting of its own keeps the flyer's place in the draw order independent of the parent
        // it was put under.
        Assert.True(flyer.GetComponent<Canvas>()!.overrideSorting);
        Assert.Equal(RewardFlight.SORT_ORDER, flyer.GetComponent<Canvas>()!.sortingOrder);
        Assert.Equal(Color.white, flyer.GetComponent<Outline>()!.effectColor);
        ui.host.StepSeconds(0.45f);
        Assert.Equal(from.center, flyer.transform.position);
        ui.host.StepSeconds(0.3f);
        Assert.NotEqual(from.center, flyer.transform.position);
        Assert.Equal(new Vector2(2f, 2f), flyer.transform.localScale);
    }

    [Fact]
    public void A_particle_template_never_has_more_than_its_cap_of_copies()
    {
        var trail = GameObject.CreateTemplate("Trail");
        trail.AddComponent<ParticleEmitter>().playOnAwake = false;
        // Starts three flights more than the cap allows; they must not bring further copies of the
        // trail.
        for (int i = 0; i < RewardFlights.PARTICLE_CAP + 3; i++)
            screens.AnimateOwnableGoods(new Goods("gear", "g" + i), ui.root.transform, from, Vector2.Zero, null, null, null, null, trail, null, 0.5f, 0.5f, null);
        // Passing true counts inactive copies as well, so hidden ones cannot slip past the cap.
        Assert.Equal(RewardFlights.PARTICLE_CAP, ui.root.GetComponentsInChildren<ParticleEmitter>(true).Length);
        ui.host.StepSeconds(1f);
        // Landed, the trails are parked for the next flights.
        Assert.Equal(RewardFlights.PARTICLE_CAP, screens.GetComponentsInChildren<ParticleEmitter>(true).Count(e => !e.gameObject.activeSelf));
    }

    [Fact]
    public void A_good_explains_itself_in_the_tooltip_and_nothing_shows_for_no_good()
    {
        var at = ui.Rect("Tile", new Vector2(60f, 60f));
        screens.ShowToolTip(null, at);
        // With no good the tooltip is not even created under its canvas.
        Assert.Null(screens.toolTipCanvas.GetComponentInChildren<ToolTip>());

        screens.ShowToolTip(new Goods("currency", "tokens"), at);
        Assert.True(screens.tooltip.isShowing);
        Assert.Equal(ToolTip.TooltipType.None, screens.tooltip.type);
        Assert.Equal("name of tokens", screens.tooltip.title!.Text);
        Assert.Same(at, screens.tooltip.target);

        // Hiding closes the tooltip but leaves its canvas active.
        screens.HideToolTip();
        Assert.False(screens.tooltip.isShowing);
        Assert.True(screens.toolTipCanvas.activeSelf);
        // Without a target rectangle the tooltip falls back to the ScreenManager's own.
        screens.ShowToolTip(new Goods("currency", "tokens"));
        Assert.Same(screens.GetComponent<UIRect>(), screens.tooltip.target);
    }
}
