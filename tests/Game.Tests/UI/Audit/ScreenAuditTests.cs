/*
 * Feeds a ScreenAudit with small hand-built canvases and log lines and checks which faults it
 * collects: keys shown in place of their text, missing pictures, and controls or texts outside the
 * window. The frame tests build widgets, step the inherited host so that the recording backend
 * holds draw commands, then pass those commands to CheckFrame or CheckBounds and read
 * audit.faults. The key and log tests need no frame. xUnit creates a new instance for each case,
 * so no fault carries over from one to the next.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using Game.Tests.UI.Widgets;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Audit;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Audit;

/// <summary>What the check of a screen's frames finds in what the recording backend saw drawn, and what it lets be.</summary>
public sealed class ScreenAuditTests : WidgetFixture
{
    /// <summary>
    /// Key to shown text. "gold" differs from its text only in capitals, which makes it the case
    /// where a key on screen can't be told from the text. The dictionary compares case-sensitively,
    /// so the two spellings of "lawanddisorder" are separate entries.
    /// </summary>
    static readonly Dictionary<string, string> English = new()
    {
        ["taptocontinue"] = "Tap to continue",
        ["slayer"] = "Slayers",
        ["LawAndDisorder"] = "Law and Disorder",
        ["lawanddisorder"] = "Law and Disorder",
        ["gold"] = "Gold",
    };

    readonly ScreenAudit audit = new(English);

    /// <summary>
    /// The frame tests read the commands left by drawn steps, so drawing is switched on before a
    /// test body runs.
    /// </summary>
    public ScreenAuditTests() => host.drawsFrames = true;

    Engine.UI.Text Label(string name, string text, Vector2 size, Vector2 position = default, UIRect? parent = null)
    {
        var t = Rect(name, size, position, parent).gameObject.AddComponent<Engine.UI.Text>();
        t.text = text;
        t.fontSize = 20f;
        return t;
    }

    /// <summary>
    /// LAWANDDISORDER is not in the table as written but matches in small letters, and its text is
    /// different. GOLD also reaches "gold", yet its text is the same word, so it passes. Slayer is
    /// neither the key as written nor all capitals, so it counts as ordinary text although "slayer"
    /// is a key. The keynotfound marker is enough by itself: "Label" is not in the table.
    /// </summary>
    [Theory]
    [InlineData("taptocontinue", true)]
    [InlineData("LAWANDDISORDER", true)]
    [InlineData("LawAndDisorder", true)]
    [InlineData("Label (keynotfound(Label))", true)]
    [InlineData("Tap to continue", false)]
    [InlineData("Slayer", false)]
    [InlineData("GOLD", false)]
    [InlineData("gold", false)]
    [InlineData("42", false)]
    public void A_text_is_a_key_shown_when_it_is_a_key_as_written_in_small_letters_or_capitals_whose_text_is_another(string text, bool key)
        => Assert.Equal(key, audit.ShowsKey(text));

    [Fact]
    public void A_drawn_key_is_named_by_its_object_path_once_with_the_frames_that_showed_it()
    {
        Label("Tap", "taptocontinue", new Vector2(300f, 30f));
        Label("Fine", "Tap to continue", new Vector2(300f, 30f), new Vector2(0f, 60f));
        // These frames are not handed to the audit, so they don't count in the Seen result below.
        host.Step(3);
        foreach (var _ in Enumerable.Range(0, 3))
        {
            host.Step();
            audit.CheckFrame(drawn.commands);
        }

        var fault = Assert.Single(audit.faults);
        Assert.Equal((ScreenFaultKind.TextKey, "Canvas/Tap", "\"taptocontinue\""), (fault.kind, fault.path, fault.what));
        // All three checked frames showed the key, yet they add up to one fault with the pair (1,
        // 3), not three faults.
        Assert.Equal((1, 3), audit.Seen(fault));
    }

    [Fact]
    public void A_picture_nothing_registers_is_a_fault_on_the_box_left_plain_while_it_is_drawn()
    {
        var box = Rect("Badge", new Vector2(40f, 40f)).gameObject.AddComponent<Image>();
        var hidden = Rect("Hidden", new Vector2(40f, 40f)).gameObject.AddComponent<Image>();
        hidden.gameObject.SetActive(false);
        MissingPictures.current.Note(PictureKind.Ability, "gearhead", box);
        // Noted just like the badge, but its object is inactive and never drawn, so the note alone
        // must not make a fault.
        MissingPictures.current.Note(PictureKind.Ability, "grabbag", hidden);
        host.Step();
        audit.CheckFrame(drawn.commands);

        var fault = Assert.Single(audit.faults);
        Assert.Equal((ScreenFaultKind.MissingPicture, "Canvas/Badge"), (fault.kind, fault.path));
        Assert.Contains("Ability picture 'gearhead'", fault.what, StringComparison.Ordinal);
    }

    [Fact]
    public void A_picture_drawn_as_the_fallback_of_one_that_did_not_load_is_a_fault()
    {
        // No missing picture is noted here, so the fault has to come from the drawn sprite itself.
        Rect("Downloaded", new Vector2(40f, 40f)).gameObject.AddComponent<Image>().sprite = Sprite.fallback;
        host.Step();
        audit.CheckFrame(drawn.commands);

        Assert.Equal("Canvas/Downloaded", Assert.Single(audit.faults).path);
    }

    [Fact]
    public void A_control_or_text_past_the_edge_is_outside_the_window_unless_a_mask_cuts_it_or_it_backs_the_whole_window()
    {
        // Measured from the centre, the 1280 wide window ends at x = -640. The button spans -720
        // to -520, so 80 of it is cut off.
        var cut = Rect("Button", new Vector2(200f, 50f), new Vector2(-620f, 0f));
        cut.gameObject.AddComponent<Image>();
        cut.gameObject.AddComponent<Button>();
        // Spans y 335 to 365, which is 5 past the window's top at 360.
        Label("Title", "A title", new Vector2(200f, 30f), new Vector2(0f, 350f));
        // Sticks out on every side, but covers the whole window as a backdrop does, so it is let
        // be.
        var backdrop = Rect("Blocker", new Vector2(2000f, 2000f));
        backdrop.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.5f);
        backdrop.gameObject.AddComponent<Button>();
        var mask = Rect("List", new Vector2(300f, 100f));
        mask.gameObject.AddComponent<RectMask>();
        // Far above the window, but the list's mask cuts it, as with a row scrolled out of sight.
        var row = Rect("Row", new Vector2(300f, 60f), new Vector2(0f, 700f), mask);
        row.gameObject.AddComponent<Image>();
        row.gameObject.AddComponent<Button>();
        host.Step(2);
        audit.CheckBounds(drawn.commands, new Vector2(1280f, 720f), drawn);

        // Sorted, so the test doesn't depend on the order in which the faults are found.
        Assert.Equal(["Canvas/Button", "Canvas/Title"], audit.faults.Select(f => f.path).Order(StringComparer.Ordinal));
        Assert.All(audit.faults, f => Assert.Equal(ScreenFaultKind.OutsideWindow, f.kind));
    }

    [Fact]
    public void A_text_looked_up_as_a_key_and_a_picture_file_that_is_not_there_are_read_from_the_log()
    {
        // Three kinds of line: the first gives both the looked-up text and an object path, the
        // second names a file but no object, so its path becomes "(no object)", and the third is
        // plain information and adds nothing.
        audit.CheckLogLine("12:00:00:0000/-1: [WARNING]Apply formatting for 'No place yet' with errCode 'keynotfound(No place yet)': path=Screen Manager/Tabs/Rank/Position");
        audit.CheckLogLine("Content not found: art/icons/nothing.png (in /content)");
        audit.CheckLogLine("12:00:00:0000/-1: [INFO]Language set to en");

        Assert.Equal(
            [(ScreenFaultKind.TextKey, "Screen Manager/Tabs/Rank/Position"), (ScreenFaultKind.MissingPicture, "(no object)")],
            audit.faults.Select(f => (f.kind, f.path)));
        Assert.Contains("\"No place yet\" looked up as a key", audit.faults[0].what, StringComparison.Ordinal);
        Assert.Contains("art/icons/nothing.png", audit.faults[1].what, StringComparison.Ordinal);
    }
}
