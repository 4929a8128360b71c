/*
 * Builds the coach's business card from its layout and checks what SetData writes into it, using
 * coaches from the shipped data. One test fixes the tier and looks at stars, colours and pictures;
 * the other changes a coach's role and looks at text, colour and badge. The shipped fixture has to
 * be open before a definition is looked up, and stays open until the test ends.
 */
using Engine.UI;
using Game.Tests.Data.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Wrestlers.InfoCard;

namespace Game.Tests.Screens;

/// <summary>The coach's business card: only its tier's star and colours, its role's key, colour and badge, and the coach pictures.</summary>
public sealed class BusinessCardTests
{
    static BusinessCard Card()
    {
        BusinessCard? card = null;
        // Build returns the game object, while the component arrives through the callback during
        // Build, so the variable is filled by the time it is returned.
        BusinessCardLayout.Node(c => card = c).Build(new Engine.GameObject("parent").transform);
        return card!;
    }

    /// <summary>
    /// The colour sits on the Text component beside the LocText, not on the LocText itself.
    /// </summary>
    static Engine.Color Colour(RingFling.UI.Text.LocText? text) => text!.GetComponent<Text>()!.color;

    [Fact]
    public void A_tier_three_coach_shows_only_the_third_star_and_the_third_colour_of_each_table()
    {
        using var f = WrestlerSpecTests.Shipped();
        var coach = WrestlerDef.FindAll(d => d.isCoach && d.tier == 3).First();
        var card = Card();
        card.SetData(coach);
        // Tiers count from 1 and the arrays from 0, so tier 3 means index 2. Collecting the active
        // indexes also proves that the other stars are off.
        Assert.Equal([2], Enumerable.Range(0, card.starsCoach.Length).Where(i => card.starsCoach[i]!.activeSelf));
        Assert.Equal(card.nameColorsPerTier[2], Colour(card.nameText));
        Assert.Equal(card.typeCoachColorsPerTier[2], Colour(card.typeText));
        Assert.Equal(card.specialityColorsPerTier[2], Colour(card.specialityText));
        Assert.Equal((coach.nameKey, "coach"), (card.nameText!.key, card.typeText!.key));
        // Checked for null first, since two missing pictures would otherwise pass as the same one.
        Assert.NotNull(card.coachIcon);
        Assert.NotNull(card.coachBackground);
        Assert.Same(card.coachIcon, card.typeImage!.sprite);
        Assert.Same(card.coachBackground, card.backgroundImage!.sprite);
    }

    [Theory]
    [InlineData(WrestlerRole.Olympians)]
    [InlineData(WrestlerRole.HardHeads)]
    [InlineData(WrestlerRole.Wild)]
    public void The_role_shows_its_name_key_in_its_colour_and_its_badge_picture(WrestlerRole role)
    {
        using var f = WrestlerSpecTests.Shipped();
        var coach = WrestlerDef.FindAll(d => d.isCoach).First();
        // The definition is changed in place, so its role is remembered here and put back in the
        // finally block even when an assertion fails. Otherwise later users of this definition
        // would see the wrong role.
        var was = coach.role;
        coach.role = role;
        try
        {
            var card = Card();
            card.SetData(coach);
            Assert.Equal(role.ToString(), card.roleText!.key);
            // The theory passes three roles, so the default arm stands for Wild alone.
            var expected = role switch
            {
                WrestlerRole.Olympians => card.roleColorOlympians,
                WrestlerRole.HardHeads => card.roleColorHardHeads,
                _ => card.roleColorWild,
            };
            Assert.Equal(expected, Colour(card.roleText));
            Assert.NotNull(card.roleIcon!.roleImage!.sprite);
            // The badge table is indexed by the role's number, so the order of the enum and of the
            // table must agree.
            Assert.Same(RingFling.UI.Widgets.GlobalRoleData.current.roleBadge[(int)role], card.roleIcon.roleImage.sprite);
        }
        finally
        {
            coach.role = was;
        }
    }
}
