/*
 * Drives TranslateTool in two ways: stepping through the languages with ToggleLanguages, and
 * walking given roots directly with RetranslateNow, once logged and once not. Both tests load
 * English through TextDef first, since the label resolves the key devtoolstitle there and its
 * English text is compared literally. The current language, the logging flag and the log event are
 * static and outlive a test object, so the logging test puts back the flag and its handler in a
 * finally block.
 */
using Engine;
using Game.Tests.Framework;
using Game.Tests.UI.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Text;

/// <summary>The developer's language stepper: through the language list and round again, each language's texts loaded once it is chosen.</summary>
public sealed class TranslateToolTests : WidgetFixture
{
    readonly TempConfig config = new();

    [Fact]
    public void Stepping_goes_through_the_list_and_round_and_the_shown_texts_follow()
    {
        TextDef.Init("en");
        TextDef.LoadAll("en");
        var codes = TextDef.current.languages.Keys.ToList();
        Assert.True(codes.Count >= 2);
        var tool = new GameObject("translate").AddComponent<TranslateTool>();
        var label = new LabelNode<LocTextMPro>("Label", "devtoolstitle").Build(root.transform).GetComponent<Engine.UI.Text>()!;
        host.Step();
        Assert.Equal("Developer tools", label.text);

        var seen = new List<int>();
        // One step more than there are languages, so the walk wraps to index 0 and moves on once
        // more.
        for (int i = 0; i < codes.Count + 1; i++)
        {
            tool.ToggleLanguages();
            host.Step();
            host.Step();
            seen.Add(tool.currentDebugLanguageIndex);
            Assert.Equal(codes[tool.currentDebugLanguageIndex], TextDef.lang);
        }
        // With three languages this expects 1, 2, 0, 1: the first step already leaves index 0.
        Assert.Equal([.. Enumerable.Range(1, codes.Count - 1), 0, 1], seen);
        // At index 1 again: the second language of the list.
        Assert.Equal(TextDef.Get("devtoolstitle"), label.text);
        // The comparison above would also hold if label and table had both stayed English; this
        // one rules that out.
        Assert.NotEqual("Developer tools", label.text);
    }

    [Fact]
    public void A_logged_walk_writes_each_object_by_its_depth_and_each_text_before_and_after_and_an_unlogged_one_nothing()
    {
        TextDef.Init("en");
        TextDef.LoadAll("en");
        var extra = new GameObject("Extra");
        var label = new LabelNode<LocTextMPro>("Label", "devtoolstitle").Build(extra.transform);
        var lines = new List<string>();
        void Collect(string text, string stack, LogType type, EngineObject? context) => lines.Add(text);
        EngineLog.messageReceived += Collect;
        try
        {
            TranslateTool.loggingEnabled = true;
            TranslateTool.RetranslateNow([extra.transform]);
            Assert.Contains(lines, l => l.Contains("TRANSLATE: scene: ", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.EndsWith("TRANSLATE: additional root: Extra", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.EndsWith(" - TRANSLATE: 0 Extra", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.EndsWith("  - TRANSLATE: 1 Label", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.EndsWith("  - TRANSLATE: locTextMPro! Label, new lang=en, new text=Developer tools", StringComparison.Ordinal));
            Assert.EndsWith("TRANSLATE: translated to: en", lines[^1], StringComparison.Ordinal);

            // Without this the lines of the logged walk would still be there and fail the check
            // for silence below.
            lines.Clear();
            TranslateTool.loggingEnabled = false;
            TranslateTool.RetranslateNow([extra.transform]);
            Assert.DoesNotContain(lines, l => l.Contains("TRANSLATE", StringComparison.Ordinal));
            Assert.Equal("Developer tools", label.GetComponent<Engine.UI.Text>()!.text);
        }
        finally
        {
            // The event is static: a handler left on it would go on collecting messages from later
            // tests.
            EngineLog.messageReceived -= Collect;
            TranslateTool.loggingEnabled = false;
        }
    }

    public override void Dispose()
    {
        // The fixture is torn down while the config still exists; the config goes last.
        base.Dispose();
        config.Dispose();
    }
}
