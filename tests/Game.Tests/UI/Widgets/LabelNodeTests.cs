using Engine;
using Game.Tests.Framework;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

/// <summary>A layout's texts are shown in the player's language from the first frame that draws them.</summary>
public sealed class LabelNodeTests : WidgetFixture
{
    readonly TempConfig config = new();

    sealed class BuildsInUpdate : Component
    {
        public Transform? under;
        public string key = "";

        protected override void Update()
        {
            if (under == null)
                return;
            new LabelNode<LocTextMPro>("Tap", key).Build(under);
            under = null;
        }
    }

    /// <summary>A screen built during a frame (a story's copy, a dialog, a tab) draws before its texts start, which was when they were translated.</summary>
    [Fact]
    public void A_label_built_during_a_frame_is_drawn_translated_in_that_frame_and_one_whose_sheet_is_not_read_keeps_its_key_until_it_is()
    {
        TextDef.Init("en");
        TextDef.LoadAll("en");
        host.drawsFrames = true;
        var builder = new GameObject("builder").AddComponent<BuildsInUpdate>();
        (builder.under, builder.key) = (root.transform, "taptocontinue");
        host.Step();

        var drawnTexts = drawn.commands.Where(c => c.kind == DrawKind.Text).Select(c => c.name).ToList();
        Assert.Contains("Tap to continue", drawnTexts);
        Assert.DoesNotContain("taptocontinue", drawnTexts);

        // Before the game's sheets are read, only the start-up texts can be shown; the key waits for the load to translate it.
        TextDef.Init("en");
        var late = new LabelNode<LocTextMPro>("Late", "taptocontinue").Build(root.transform).GetComponent<Engine.UI.Text>()!;
        host.Step();
        Assert.Equal("taptocontinue", late.text);
        TextDef.LoadAll("en");
        Assert.Equal("Tap to continue", late.text);
    }

    public override void Dispose()
    {
        base.Dispose();
        config.Dispose();
    }
}
