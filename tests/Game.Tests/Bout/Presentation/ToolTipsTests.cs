/*
 * Checks the ToolTips panel, which explains abilities, movement types, goods and things in the
 * ring. The constructor loads the shipped data and builds a fresh panel for each test, and Dispose
 * takes down the shared profile and the data. A test calls a ShowToolTip overload, then reads
 * which of three areas is on, what its labels hold and which demonstration movie plays. Movies
 * come from prefab lists that a test fills before it shows a tip, and showing an ability or
 * movement type also clears its tutorial gate. TapToClose shuts the panel through real input.
 */
using Engine;
using Engine.UI;
using Game.Tests.Data;
using Game.Tests.UI.Widgets;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta.Tutorial;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace Game.Tests.Bout.Presentation;

public sealed class ToolTipsTests : IDisposable
{
    readonly GameDataFixture data = new();
    readonly ToolTips tips;
    readonly AbilityDef ability;
    /// <summary>
    /// The first delegate answers true at once and the second returns a constant 0, so a gate can
    /// be encountered and cleared within the ShowToolTip call itself.
    /// </summary>
    readonly MetaTutorial tutorial = new((_, answer) => answer(true), () => 0f);

    /// <summary>
    /// xUnit creates a new instance for each test, so no panel is carried over. The data has to be
    /// loaded before the ability is looked up by its id.
    /// </summary>
    public ToolTipsTests()
    {
        data.LoadShipped();
        RingFling.Meta.MetaGame.player = new GameObject("profile").AddComponent<RingFling.Meta.Profile.PlayerProfile>();
        MetaGameData.tutorial = tutorial;
        tips = ToolTipsLayout.Build(null);
        ability = AbilityDef.FindById("weakspot")!;
    }

    /// <summary>
    /// The profile sits in a static member and would outlive this instance, so it is cleared for
    /// the tests that follow.
    /// </summary>
    public void Dispose()
    {
        RingFling.Meta.MetaGame.player = null;
        data.Dispose();
    }

    /// <summary>A screen element that explains itself, its own button bound to the generator, on a canvas of its own.</summary>
    internal static ToolTipGenerator Generator(string nameKey, string descriptionKey)
    {
        var element = new GameObject("element");
        element.transform.SetParent(TestCanvas.Make().transform, false);
        element.AddComponent<UIRect>().sizeDelta = new System.Numerics.Vector2(80f, 80f);
        element.AddComponent<Image>();
        var generator = element.AddComponent<ToolTipGenerator>();
        // The click is bound here, so a press on the element reaches the generator the way a
        // player's would.
        element.AddComponent<Button>().onClick.AddListener(generator.OnClick);
        generator.nameKey = nameKey;
        generator.descriptionKey = descriptionKey;
        return generator;
    }

    /// <summary>
    /// The object is switched off before the component is added, so the template itself stays
    /// inactive. A movie made from it has to be switched on by the panel, which the movement test
    /// checks through activeSelf.
    /// </summary>
    static T Template<T>(Action<T> set) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var c = go.AddComponent<T>();
        set(c);
        return c;
    }

    /// <summary>
    /// The order is ability, movement type, item, so [false, true, false] means that the movement
    /// area alone is on.
    /// </summary>
    bool[] Areas() => [tips.abilityContainer!.gameObject.activeSelf, tips.movementTypeContainer!.gameObject.activeSelf, tips.tappableItemsContainer!.gameObject.activeSelf];

    /// <summary>A tap on the dimmed screen around the tip, through the input, once it is laid out.</summary>
    void TapToClose()
    {
        data.host.Step();
        data.host.PressAnywhere(tips.GetComponent<Engine.UI.Button>()!);
    }

    [Fact]
    public void An_ability_tip_replaces_a_movement_tip_and_its_movie_each_tip_plays_its_own_type_s_movie_and_closing_drops_them()
    {
        // An ability of another type supplies the decoy template. In both lists the wrong type
        // comes first, so a panel that simply took the first entry would fail.
        var otherAbility = AbilityDef.Find(a => a.type != ability.type)!;
        tips.movementTypeAnimatorPrefabs =
        [
            Template<MovementTypeTutorialAnimator>(m => m.movementType = WrestlerMovementType.PierceBump + 1),
            Template<MovementTypeTutorialAnimator>(m => m.movementType = WrestlerMovementType.PierceBump),
        ];
        tips.abilityAnimatorPrefabs =
        [
            Template<AbilityTutorialAnimator>(a => a.abilityType = otherAbility.type),
            Template<AbilityTutorialAnimator>(a => a.abilityType = ability.type),
        ];

        tips.ShowToolTip(WrestlerMovementType.PierceBump);
        var movementMovie = tips.activeMovementTypeAnimator!;
        Assert.True(movementMovie.gameObject.activeSelf);
        Assert.Equal(WrestlerMovementType.PierceBump, movementMovie.movementType);
        Assert.Equal([false, true, false], Areas());
        // Both gate lists are checked while the tip is still open, so showing it is enough and no
        // tap is needed.
        string movementGate = TutorialGates.GateForMovementType(WrestlerMovementType.PierceBump);
        Assert.Contains(movementGate, tutorial.encounteredGates);
        Assert.Contains(movementGate, tutorial.clearedGates);

        tips.ShowToolTip(ability, null);
        // A frame is run before isDestroyed is read, to give the removal of the replaced movie
        // time to take effect.
        data.host.RunFrame(0.02f);
        Assert.True(movementMovie.isDestroyed);
        Assert.Null(tips.activeMovementTypeAnimator);
        Assert.True(tips.IsMovieActive);
        Assert.Equal([true, false, false], Areas());
        Assert.Equal(ability.nameKey, tips.abilityContainer!.title!.key);
        Assert.Equal(ability.GetDescription().Text, tips.abilityContainer.description!.Text);
        Assert.Contains(TutorialGates.GateForAbility(ability.type), tutorial.clearedGates);
        var abilityMovie = tips.activeAbilityAnimator!;
        Assert.Equal(ability.type, abilityMovie.abilityType);
        Assert.Same(tips.moviesContainer!.transform, abilityMovie.transform.parent);

        // The same tip again brings a fresh movie; closing takes it away.
        tips.ShowToolTip(ability, null);
        data.host.RunFrame(0.02f);
        Assert.True(abilityMovie.isDestroyed);
        var again = tips.activeAbilityAnimator!;
        // The ability movie goes because another tip replaces it, and the movement movie goes
        // because of the tap. Both are checked together after the close.
        tips.ShowToolTip(WrestlerMovementType.PierceBump);
        var movementAgain = tips.activeMovementTypeAnimator!;
        TapToClose();
        data.host.RunFrame(0.02f);
        Assert.True(again.isDestroyed && movementAgain.isDestroyed);
        Assert.Null(tips.activeMovementTypeAnimator);

        // The previous close had a movement movie on screen. This one closes with an ability movie
        // playing, so each kind is seen to be dropped by a tap.
        tips.ShowToolTip(ability, null);
        var last = tips.activeAbilityAnimator!;
        TapToClose();
        data.host.RunFrame(0.02f);
        Assert.True(last.isDestroyed);
        Assert.False(tips.IsMovieActive);
    }

    /// <summary>
    /// Picks an ability whose general text differs from its level 1 text. With equal texts the
    /// assertion would hold whichever one the panel used.
    /// </summary>
    [Fact]
    public void An_ability_tip_explains_the_ability_in_general_not_at_its_first_level()
    {
        var levelled = AbilityDef.Find(a => a.LevelDescription(1).Text != a.GetDescription().Text)!;
        tips.ShowToolTip(levelled, null);
        Assert.Equal(levelled.GetDescription().Text, tips.abilityContainer!.description!.Text);
    }

    /// <summary>
    /// No prefab lists are filled here, so there is no movie to find. The tip must still open, and
    /// its gate must still be both encountered and cleared.
    /// </summary>
    [Fact]
    public void An_ability_without_a_demonstration_shows_no_movie_but_still_clears_its_gate()
    {
        tips.ShowToolTip(ability, null);
        Assert.True(tips.IsShowingTip());
        Assert.False(tips.IsMovieActive);
        Assert.Contains(TutorialGates.GateForAbility(ability.type), tutorial.encounteredGates);
        Assert.Contains(TutorialGates.GateForAbility(ability.type), tutorial.clearedGates);
    }

    /// <summary>
    /// The event handler stays subscribed and counts both closes. The one-shot is assigned once
    /// before the first tip and must not run again, which gives 2 and 1.
    /// </summary>
    [Fact]
    public void Each_close_tells_the_listeners_and_the_one_shot_runs_at_the_first_only()
    {
        int closed = 0, oneShot = 0;
        tips.onTooltipClosed += () => closed++;
        tips.onDismissOneShot = () => oneShot++;
        tips.ShowToolTip(null, "tooltiptaptoclose", "tooltiptaptoclose");
        Assert.Equal([false, false, true], Areas());
        TapToClose();
        Assert.False(tips.IsShowingTip());
        tips.ShowToolTip(null, "a", "b");
        TapToClose();
        Assert.Equal(2, closed);
        Assert.Equal(1, oneShot);
    }

    [Fact]
    public void Outside_a_bout_a_generator_shows_the_screens_tooltip_while_the_finger_is_down_and_its_press_opens_no_panel()
    {
        var manager = new GameObject("ScreenManager").AddComponent<ScreenManager>();
        try
        {
            // Installs a renderer that only records, at 1280 by 720, so frames can run without a
            // real display.
            RenderSystem.Install(data.host.runtime, new RenderSystem(new RecordingRenderBackend(), 1280, 720));
            var generator = Generator("tooltiptaptoclose", "close");
            data.host.RunFrame(0.02f);
            // Read only after a frame has run on the new element. Touch is the gesture that shows
            // the tip on pointer down and hides it on pointer up.
            var gestures = generator.gestureHandler!;
            Assert.Equal(GestureHandler.Gesture.Touch, gestures.gesture);

            gestures.OnPointerDown(new Engine.UI.PointerEventData());
            Assert.True(manager.tooltip.isShowing);
            Assert.Equal("Tap anywhere to close", manager.tooltip.title!.Text);
            gestures.OnPointerUp(new Engine.UI.PointerEventData());
            Assert.False(manager.tooltip.isShowing);

            // A complete press also fires the button's click. Outside a bout that click must leave
            // the bout's own panel closed.
            data.host.Press(generator);
            Assert.False(tips.IsShowingTip());
        }
        finally
        {
            // Runs even when an assertion fails, so the static screen manager does not leak into
            // later tests.
            ScreenManager.ResetForTests();
        }
    }

    [Fact]
    public void Barriers_and_damage_zones_explain_themselves_in_the_item_area()
    {
        var barrier = new GameObject("crate").AddComponent<RingFling.Bout.Attacks.Gimmicks.Barrier>();
        barrier.gimmickName = "cratename";
        barrier.gimmickDesc = "cratedesc";
        // Switched on by hand so that the barrier tip, which has no picture, has to hide it.
        tips.tappableItemsContainer!.icon!.gameObject.SetActive(true);
        tips.ShowToolTip(barrier);
        Assert.Equal([false, false, true], Areas());
        Assert.False(tips.tappableItemsContainer.icon.gameObject.activeSelf);
        Assert.Equal(("cratename", "cratedesc"), (tips.tappableItemsContainer!.itemName!.key, tips.tappableItemsContainer.description!.key));

        var zone = new GameObject("fire").AddComponent<RingFling.Bout.Attacks.Gimmicks.DamageZone>();
        zone.damageZoneKey = "firename";
        zone.damageZoneDesc = "firedesc";
        zone.icon = RingFling.Bout.Wrestlers.Pucks.PuckArt.Disc;
        // Moves the panel to the ability area first, so the zone tip has to switch the item area
        // back on and not merely find it on.
        tips.ShowToolTip(ability, null);
        tips.ShowToolTip(zone);
        Assert.Equal([false, false, true], Areas());
        Assert.True(tips.tappableItemsContainer.icon.gameObject.activeSelf);
        Assert.Same(zone.icon, tips.tappableItemsContainer.icon.sprite);
        Assert.Equal(("firename", "firedesc"), (tips.tappableItemsContainer.itemName.key, tips.tappableItemsContainer.description.key));
    }

    /// <summary>
    /// A good whose texts may be missing. The fixed id is what the tip falls back on when there is
    /// no name, and the other values are only there to satisfy the interface.
    /// </summary>
    internal sealed record Goods(Ko8.ITextCard? name, Ko8.ITextCard? description) : RingFling.Data.Meta.Goods.IOwnableGoods
    {
        public string itemId => "crate7";
        public string itemType => "item";
        public int dropAmount => 1;
        public string? talent => null;
        public int amountOwned => 0;
        public bool isUserVisible => true;
        public void Validate(string csvFile, int line) { }
    }

    [Fact]
    public void A_good_is_named_by_its_own_text_else_its_id_has_an_empty_description_without_one_and_no_icon_without_a_source()
    {
        var item = tips.tappableItemsContainer!;
        item.icon!.gameObject.SetActive(true);
        // The counts 3 and 4 differ so that swapped name and description cards would be noticed,
        // and they show that the arguments travel with the keys.
        tips.ShowToolTip(new Goods(RingFling.UI.Text.TextDef.Card("goodsname", "count", 3), RingFling.UI.Text.TextDef.Card("goodsdesc", "count", 4)));
        Assert.Equal(("goodsname", "goodsdesc"), (item.itemName!.key, item.description!.key));
        Assert.Equal((3, 4), (item.itemName.args!["count"], item.description.args!["count"]));
        Assert.False(item.icon.gameObject.activeSelf);

        // Shown straight after a good with texts, so the empty description also proves that the
        // earlier one was cleared.
        tips.ShowToolTip(new Goods(null, null));
        Assert.Equal(("crate7", ""), (item.itemName.Text, item.description.Text));
    }

    /// <summary>
    /// When it answers true it assigns its sprite, even a null one. When it answers false it leaves
    /// the image untouched, so an old picture stays on it.
    /// </summary>
    sealed class Icons(bool answers, Sprite? sprite) : IGoodsIcons
    {
        public bool SetIconOn(RingFling.Data.Meta.Goods.IOwnableGoods goods, Image image)
        {
            if (answers)
                image.sprite = sprite;
            return answers;
        }
    }

    /// <summary>
    /// Showing needs both a true answer and a sprite. True without a sprite sets the image to null
    /// and hides it, and false hides it even though the earlier picture is still assigned.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_good_s_icon_shows_only_when_the_icons_put_a_picture_on_it(bool answers, bool withPicture, bool shown)
    {
        var icon = tips.tappableItemsContainer!.icon!;
        // Declining leaves the image as it was: a picture of an earlier tip must not show.
        icon.sprite = RingFling.Bout.Wrestlers.Pucks.PuckArt.BlankMug;
        // Starts in the opposite of the expected state, so the tip has to change it in each row.
        icon.gameObject.SetActive(!shown);
        // The panel looks the icons up as a service, so they have to be registered before the tip
        // is shown.
        data.host.runtime.services.Set<IGoodsIcons>(new Icons(answers, withPicture ? RingFling.Bout.Wrestlers.Pucks.PuckArt.Disc : null));
        tips.ShowToolTip(new Goods(null, null));
        Assert.Equal(shown, icon.gameObject.activeSelf);
    }
}
