/*
 * Checks the list of warning keys that AscensionDialog.Warnings derives from the copies about to
 * be used up. Cards are built from definitions found by id, so the profile rig has to exist first.
 * One test gives a single copy a single thing to lose, and the other mixes plain, missing and
 * improved copies to check for duplicates and order.
 */
using Game.Tests.Meta;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Screens.Wrestlers.Progression;

namespace Game.Tests.Screens;

/// <summary>What the ascension's confirmation warns the player would lose with the copies it uses up.</summary>
public sealed class AscensionWarningTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The level is set to 1, the value that brings no warning, so a test has to raise something
    /// itself to get one.
    /// </summary>
    static WrestlerCard Card(string def = "100") => new(null, WrestlerDef.FindById(def, true), true) { level = 1 };

    [Theory]
    [InlineData("ascension", "ascension_warning_highascension")]
    [InlineData("tier", "ascension_warning_hightier")]
    [InlineData("level", "ascension_warning_highlevel")]
    [InlineData("gear", "ascension_warning_highgear")]
    [InlineData("abilities", "ascension_warning_highabilities")]
    [InlineData("belts", "ascension_warning_highbelts")]
    public void Each_thing_a_copy_would_take_with_it_is_one_warning(string what, string key)
    {
        // Tier belongs to the definition and not to the card, so that case needs another
        // definition while the others change the card below.
        var copy = Card(what == "tier" ? "102" : "100");
        switch (what)
        {
            case "ascension": copy.ascensionLevel = 1; break;
            case "level": copy.level = 2; break;
            case "gear": copy.gear[0] = GearDef.FindByIntId(1); break;
            case "abilities": copy.SetAbilityLevels([1]); break;
            case "belts": copy.AddBelts(1, 1); break;
        }
        // The changed copy stands between two plain ones, so exactly one key must come back and it
        // must be found away from the first place.
        Assert.Equal([key], AscensionDialog.Warnings([Card(), copy, Card()]));
    }

    [Fact]
    public void Plain_copies_warn_of_nothing_and_a_shared_loss_is_named_once_in_order_of_first_appearance()
    {
        Assert.Empty(AscensionDialog.Warnings([Card(), Card(), Card()]));
        var geared = Card();
        geared.gear[1] = GearDef.FindByIntId(2);
        var trained = Card();
        trained.level = 5;
        var both = Card();
        both.gear[0] = GearDef.FindByIntId(1);
        both.level = 3;
        // The first card brings the gear key, the null is skipped, the third brings the level key,
        // and the last has both losses but adds nothing new.
        Assert.Equal(["ascension_warning_highgear", "ascension_warning_highlevel"], AscensionDialog.Warnings([geared, null, trained, both]));
    }
}
