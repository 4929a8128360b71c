/*
 * Covers what a wrestler's avatar button displays for a card, for a stack of cards and for a bare
 * definition. Some tests call the static StatsText and GetFilteredStatsValue directly, while the
 * others build a button on a test canvas, call a SetButton overload and read which marks are
 * active. Several reuse one button for a second card, so marks left from the first call have to be
 * cleared by the next. The data fixture supplies the rows, the game settings and the log of
 * errors, and must live as long as the cards made from it.
 */
using Engine;
using Engine.UI;
using Game.Tests.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Wrestlers.List;
using Key = RingFling.Screens.Wrestlers.List.PickWrestlerFilter.Filter;

namespace Game.Tests.Screens;

/// <summary>A wrestler's avatar button: the value of each sort, the compare arrow, its marks, stacks and the definition form.</summary>
public sealed class AvatarButtonTests : IDisposable
{
    readonly GameDataFixture f = new();

    public void Dispose() => f.Dispose();

    WrestlerCard Card(int id, params (string, string)[] cells)
    {
        // The cells describe the definition's row, while the id set below belongs to the card
        // itself, so two cards can differ in either.
        var card = f.NewCard(cells);
        card.id = id;
        return card;
    }

    static PickWrestlerAvatarButton NewButton()
    {
        return PickWrestlerAvatarButtonLayout.Build(Game.Tests.UI.Widgets.TestCanvas.Make().transform, System.Numerics.Vector2.Zero, PickWrestlerLayout.Cell);
    }

    [Theory]
    [InlineData(Key.ArcheType, "S")]
    [InlineData(Key.MovementType, "H")]
    [InlineData(Key.Name, "C")]
    [InlineData(Key.Health, "100")]
    [InlineData(Key.BestForTraining, "MAX")]
    public void Letter_keys_show_the_first_letter_and_a_maxed_card_shows_MAX_for_training(Key key, string text)
    {
        var card = Card(1, ("namekey", "Cobra"), ("archetype", "SUSTAIN"), ("movementtype", "HeavyweightBump"), ("maxlvl", "1"));
        // One card answers all five keys: "S" from SUSTAIN, "H" from HeavyweightBump, "C" from
        // Cobra. No hp is given, so 100 is the row's default, and a maxlvl of 1 leaves no level to
        // train for, hence MAX. The multiplier stays 1 throughout.
        Assert.Equal((text, 1f), PickWrestlerAvatarButton.StatsText(card, key, null));
    }

    [Fact]
    public void Training_value_is_shown_without_the_multiplier_which_shows_beside_it_for_a_compare_card_of_the_same_role()
    {
        var material = Card(1, ("id", "601"), ("characterid", "61"), ("role", "Wild"));
        var sameRole = Card(2, ("id", "602"), ("characterid", "62"), ("role", "Wild"));
        var otherRole = Card(3, ("id", "603"), ("characterid", "63"), ("role", "Showman"));
        // A role factor of 2 makes its effect visible, and an accelerator of 1 keeps a second
        // factor out of the value.
        f.game.fusionRoleMultiplier = 2f;
        f.game.globalXpAccelerator = 1f;

        // This value already includes the factor of 2 for the shared role, which is why the text
        // below is expected to show half of it with 2 beside it.
        long given = PickWrestlerAvatarButton.GetFilteredStatsValue(material, Key.FusionXp, sameRole);
        Assert.Equal((PickWrestlerAvatarButton.ReadableText(given / 2), 2f), PickWrestlerAvatarButton.StatsText(material, Key.FusionXp, sameRole));
        // With a compare card of another role nothing is multiplied, so the multiplier falls back
        // to 1.
        Assert.Equal(1f, PickWrestlerAvatarButton.StatsText(material, Key.FusionXp, otherRole).multiplier);

        var button = NewButton();
        button.SetButton(null, material, Key.FusionXp, sameRole, false, false, true);
        Assert.True(button.fusionMultiplierWidget!.activeSelf);
        Assert.Equal("2x", button.fusionMultiplierText!.textComponent!.text);
        // The arrow never shows for the training value.
        Assert.False(button.compareArrow!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(150, true, 1f)]
    [InlineData(50, true, -1f)]
    [InlineData(100, false, 1f)]
    public void The_compare_arrow_points_up_for_a_higher_sort_value_down_for_a_lower_and_hides_on_a_tie(int hp, bool shown, float scaleY)
    {
        // The compare card has 100 health: 150 turns the arrow up with a Y scale of 1, 50 flips it
        // with -1, and 100 hides it. In the tie the scale is not looked at.
        var compare = Card(1, ("id", "601"), ("hp", "100"));
        var card = Card(2, ("id", "602"), ("hp", hp.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var button = NewButton();
        button.SetButton(null, card, Key.Health, compare, false, false, true);
        Assert.Equal(shown, button.compareArrow!.gameObject.activeSelf);
        if (shown)
            Assert.Equal(scaleY, button.compareArrow.transform.localScale.Y);
    }

    [Fact]
    public void Marks_follow_the_card_coach_shimmer_revive_and_the_grey_of_a_knock_out()
    {
        var coach = Card(1, ("id", "601"), ("type", "evo"));
        coach.def.limitedEdition = true;
        var button = NewButton();
        // The switch, the ready flag and the definition's limitedEdition are set before SetButton,
        // because the marks are decided during that call and do not follow later changes here.
        f.game.showLimitedEditionShimmerEffect = true;
        RingFling.Data.MetaGameData.ready = true;
        button.SetButton(null, coach, Key.Power, null, false, false, true);
        Assert.True(button.coachWidget!.activeSelf);
        Assert.True(button.limitedEditionShimmer!.activeSelf);
        Assert.False(button.reviveWidget!.activeSelf);

        var knockedOut = Card(2, ("id", "602"));
        // The server time is fixed first, so that the knock-out stamped with the current time
        // below counts as still running.
        Ko8.TimeHelper.SetServerTime(1_800_000_000_000, 0);
        knockedOut.knockOutTime = Ko8.TimeHelper.now;
        Assert.True(knockedOut.knockedOut);
        // The same button now takes a second card, so the coach mark and shimmer of the first must
        // be switched off as well as the revive mark switched on.
        button.SetButton(null, knockedOut, Key.Power, null, false, false, true, showRevive: true);
        Assert.False(button.coachWidget.activeSelf || button.limitedEditionShimmer.activeSelf);
        Assert.True(button.reviveWidget.activeSelf);
        Assert.True(button.isBlackWhite);
        // The grey picture comes from a material on the avatar; a null material, as checked at the
        // end, means normal colours.
        Assert.NotNull(button.avatar!.material);

        // Without knock-outs shown there is neither a marker nor the grey.
        button.SetButton(null, knockedOut, Key.Power, null, false, false, false, showRevive: true);
        Assert.False(button.reviveWidget.activeSelf || button.isBlackWhite);
        Assert.Null(button.avatar.material);
    }

    [Fact]
    public void A_team_slot_never_shows_the_promote_banner_and_an_empty_one_is_grey()
    {
        var card = Card(1);
        var button = NewButton();
        // The fifth argument marks a team slot. It hides the banner whether or not the card could
        // be promoted.
        button.SetButton(null, card, Key.None, null, true, false, true);
        Assert.False(button.promoteReadyBanner!.activeSelf);
        button.SetButton(null, card, Key.None, null, false, false, true);
        // Compared with the card's own answer and not a fixed value, so the test holds whatever
        // the default row allows.
        Assert.Equal(card.CanBePromoted, button.promoteReadyBanner.activeSelf);
        // A null card is valid input: the slot turns grey and keeps the banner off.
        button.SetButton(null, null, Key.None, null, true, false, true);
        Assert.True(button.isBlackWhite);
        Assert.False(button.promoteReadyBanner.activeSelf);
    }

    [Fact]
    public void A_stack_never_counts_below_zero_and_a_button_without_a_list_hands_out_its_own_card()
    {
        var card = Card(1);
        var button = NewButton();
        // This overload leaves one card on the stack, so the first removal reaches 0 without an
        // error. The second is logged, and the count stays at 0 instead of going to -1.
        button.SetButton(card, true);
        button.RemoveFromStack();
        Assert.Empty(f.errors);
        button.RemoveFromStack();
        Assert.Equal(0, button.stackAmount);
        Assert.True(f.Logged("Stack amount never can't be lower then 0 for wrestler 1"));
        button.AddToStack();
        Assert.Equal(1, button.stackAmount);
        // No list was handed to the button, so the stack has nothing to choose from and returns
        // the card it was set with.
        Assert.Same(card, button.GetWrestlerFromStack());
    }

    [Fact]
    public void A_definition_button_is_grey_until_owned_and_a_click_reports_the_definition()
    {
        var def = TestRows.Wrestler(("id", "601"), ("tier", "2"), ("maxtier", "4"));
        var button = NewButton();
        var clicked = new List<WrestlerDef>();
        button.wrestlerClicked = clicked.Add;
        // A button set with a definition must report through wrestlerClicked; throwing here makes
        // the test fail if the press goes down the card route.
        button.wrestlerPicked = (_, _) => throw new InvalidOperationException("a definition is not picked");

        button.SetButton(def, false, true, 3);
        Assert.True(button.isBlackWhite);
        Assert.True(button.avatarImage!.activeSelf);
        // The stars follow the definition's tier of 2, not the 3 passed as the last argument.
        Assert.Equal(2, button.tierStars!.tier);
        f.host.Step();
        f.host.Press(button);
        Assert.Equal([def], clicked);

        // The second argument is ownership, and turning it to true takes the grey away.
        button.SetButton(def, true, false, 1);
        Assert.False(button.isBlackWhite);
    }

    [Theory]
    [InlineData(0f, -22f)]
    [InlineData(0.35f, 68f)]
    [InlineData(1.5f, 158f)]
    [InlineData(2.6f, -22f)]
    public void The_shimmer_crosses_once_and_then_waits_out_its_period(float time, float x)
    {
        var timeline = new GameObject("Shimmer").AddComponent<ShimmerTimeline>();
        // The band is 22 wide and the button 136, so it runs from -22 to 158, a way of 180. At
        // 0.35 seconds it is halfway, -22 + 90 = 68; at 1.5 it rests at the far end, and at 2.6 it
        // is back at the start.
        Assert.Equal(x, timeline.BandX(time, 136f, 22f), 3);
    }
}
