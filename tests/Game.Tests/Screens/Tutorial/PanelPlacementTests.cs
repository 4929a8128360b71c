/*
 * Checks PanelAwayFromStep.Place as a pure calculation: given the screen size, the rectangles to
 * keep clear, an optional control and the panel's height, it returns a rectangle or null. The
 * cases sit in one table, and the theory passes only the case name, which the test uses to look
 * its row up again.
 */
using System.Numerics;
using Engine;
using RingFling.Screens.Tutorial.FirstRun;

namespace Game.Tests.Screens.Tutorial;

/// <summary>Where a step's talking panel goes on a portrait screen, 1080 by 1920 points, clear of its control and of what the step explains.</summary>
public class PanelPlacementTests
{
    static readonly Vector2 Screen = new(1080f, 1920f);

    /// <summary>
    /// Rectangles are x, y, width, height, with y growing upwards. A 620 wide panel is centred at
    /// (1080 - 620) / 2 = 230. A gap of 16 is kept: above a control ending at 300 the panel starts
    /// at 316, and below one starting at 800 a 300 high panel starts at 484. A column 400 wide
    /// leaves 400 - 2 * 16 = 368, and a 200 high panel centred on 960 starts at 860.
    /// </summary>
    static readonly (string name, Rect[] clear, Rect? control, float height, Rect? expected)[] table =
    [
        ("nothing to keep clear: the top of the one band, centred",
            [], null, 200f, new Rect(230f, 1530f, 620f, 200f)),
        ("a control low on the screen, the band below it too short: the band above, at its edge next to the control",
            [new Rect(400f, 200f, 200f, 100f)], new Rect(400f, 200f, 200f, 100f), 200f, new Rect(230f, 316f, 620f, 200f)),
        ("spans given out of order are taken from the lowest: the band below the control, at its top edge",
            [new Rect(0f, 1200f, 1080f, 100f), new Rect(400f, 800f, 200f, 100f)], new Rect(400f, 800f, 200f, 100f), 300f, new Rect(230f, 484f, 620f, 300f)),
        ("what is kept clear fills the height: a column beside it, the first of two as near, level with it",
            [new Rect(400f, 0f, 280f, 1920f)], null, 200f, new Rect(16f, 860f, 368f, 200f)),
        ("columns too narrow for the panel: no place",
            [new Rect(300f, 0f, 480f, 1920f)], null, 200f, null),
        ("bands too short for its texts: no place",
            [], null, 5000f, null),
    ];

    public static TheoryData<string> Cases => new(table.Select(c => c.name));

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_panel_takes_the_nearest_free_band_else_a_column(string name)
    {
        // Single makes the names act as keys: two rows with the same name would make this throw.
        var (_, clear, control, height, expected) = table.Single(c => c.name == name);
        // The height is given as a function, because the panel's height can depend on the width it
        // is offered; here it is constant.
        Assert.Equal(expected, PanelAwayFromStep.Place(Screen, clear, control, _ => height));
    }
}
