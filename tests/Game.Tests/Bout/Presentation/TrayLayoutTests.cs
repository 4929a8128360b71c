/*
 * Measures where the tray's controls land on different screen sizes and checks which text keys its
 * labels use. Laid sets the screen size, builds the tray in a fresh arena and runs one frame; the
 * tests then turn the controls into named boxes and pass them to the LayoutChecks helpers. The two
 * geometry tests run once for each size in Screens, while the wording test needs a single size.
 */
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation;
using RingFling.UI.Text;
using static Game.Tests.Bout.Presentation.LayoutChecks;

namespace Game.Tests.Bout.Presentation;

/// <summary>Where the tray puts its controls on the landscape and the portrait screen, and the words they read.</summary>
public class TrayLayoutTests
{
    static Tray Laid(BoutFixture f, int width, int height)
    {
        // The screen size comes first and the frame last, so the tray is built for that size and
        // has had a frame to settle before it is measured.
        UseScreen(f.host, width, height);
        var tray = TrayLayout.Build(f.StartArena());
        f.host.RunFrame(0.02f);
        return tray;
    }

    static Text Words(LocText label) => label.GetComponent<Text>()!;

    [Theory]
    [MemberData(nameof(Screens), MemberType = typeof(LayoutChecks))]
    public void The_trays_controls_lie_on_screen_side_by_side_without_covering_one_another(int width, int height)
    {
        using var f = new BoutFixture();
        var tray = Laid(f, width, height);
        // The index goes into the box's name, which tells the buttons apart.
        var buttons = tray.trayAbilities.Select((b, i) => Box($"ability button {i}", b)).ToArray();
        Assert.Equal(TrayLayout.BUTTONS, buttons.Length);
        var plate = Box("name plate", tray.currentWrestlerBackground!);
        var emotes = Box("emote button", tray.emoteButton!);
        var consumable = Box("consumable slot", tray.trayConsumable!);
        var mode = Box("mode indicator", tray.pvpModeIndicator!);
        // The round texts are measured as drawn words and not as the rectangles of their labels.
        var round = Drawn("round counter", Words(tray.currentRoundText!));
        var caption = Drawn("round caption", Words(tray.currentRoundLabel!));

        InsideScreen([Box("tray", tray), .. buttons, plate, emotes, consumable, mode, round, caption]);
        // Three lists together bring every pair of controls into one list at least once: the mode
        // indicator meets the buttons here, the round texts meet them in the next, and the mode
        // indicator meets the round texts in the last.
        Apart([.. buttons, plate, emotes, consumable, mode]);
        Apart([.. buttons, plate, emotes, consumable, round, caption]);
        Apart(consumable, emotes, plate, mode, round, caption);
    }

    [Theory]
    [MemberData(nameof(Screens), MemberType = typeof(LayoutChecks))]
    public void Each_buttons_faces_lie_on_it_and_its_highlights_cover_what_they_light(int width, int height)
    {
        using var f = new BoutFixture();
        var tray = Laid(f, width, height);
        foreach (var b in tray.trayAbilities)
        {
            var button = Box("button", b);
            // These faces must stay within the button's own rectangle, including those that are
            // hidden at this moment.
            Inside(button, Box("icon", b.abilityIcon!), Box("name", b.abilityImage!), Box("charge", b.countdownRoot!),
                Box("duration gauge", b.durationIndicator!), Box("armed mark", b.abilityOnRoot!), Box("not armed mark", b.abilityOffRoot!),
                Box("uses left", b.usesLeft!), Box("cross", b.scratch!));
            // The reverse of the check above: a highlight has to reach over the whole of what it
            // lights, so it may be larger than the button.
            Covers(button, Box("ready frame", b.selectedFrame!));
            Covers(Box("duration gauge", b.durationIndicator!), Box("gauge fill", b.durationIndicatorFill!));
        }
        var slot = tray.trayConsumable!;
        Covers(Box("consumable slot", slot), Box("activation light", slot.activationEffect!));
        Inside(Box("consumable slot", slot), Box("consumable name", slot.icon!));
    }

    [Fact]
    public void The_trays_words_read_their_own_keys()
    {
        using var f = new BoutFixture();
        var tray = Laid(f, 1280, 720);
        var b = tray.trayAbilities[0];
        // Searches inactive children too, because the armed faces and the new-ability pop can be
        // hidden when the labels are read.
        LocText Label(GameObject part) => part.GetComponentInChildren<LocText>(true)!;
        var labels = new[] { tray.currentRoundLabel!, Label(tray.emoteButton!), Label(b.abilityOnRoot!), Label(b.abilityOffRoot!), Label(b.newAbilityAnimation!) };

        // The keys stand in the same order as the labels array, so a label added to one must be
        // added at the same place in the other.
        Assert.Equal(["trayround", "emotes", "trayarmed", "traynotarmed", "traynewability"], labels.Select(l => l.key));
        // A matching key alone would pass with nothing drawn, so the displayed text is checked as
        // well.
        Assert.All(labels, l => Assert.NotEqual("", Words(l).text));
        Assert.Equal("!", b.hasUnseenAbilityButton!.GetComponentInChildren<Text>(true)!.text);
    }
}
