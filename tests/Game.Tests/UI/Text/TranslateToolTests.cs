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
        for (int i = 0; i < codes.Count + 1; i++)
        {
            tool.ToggleLanguages();
            host.Step();
            host.Step();
            seen.Add(tool.currentDebugLanguageIndex);
            Assert.Equal(codes[tool.currentDebugLanguageIndex], TextDef.lang);
        }
        Assert.Equal([.. Enumerable.Range(1, codes.Count - 1), 0, 1], seen);
        // At index 1 again: the second language of the list.
        Assert.Equal(TextDef.Get("devtoolstitle"), label.text);
        Assert.NotEqual("Developer tools", label.text);
    }

    public override void Dispose()
    {
        base.Dispose();
        config.Dispose();
    }
}
