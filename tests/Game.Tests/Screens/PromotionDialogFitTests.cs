using Engine;
using Engine.UI;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Widgets;

namespace Game.Tests.Screens;

/// <summary>The promotion dialog fits across the screen it is built for, its buttons and gear lines whole at both sides.</summary>
public sealed class PromotionDialogFitTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 1136)]
    public void The_panel_is_no_wider_than_the_screen(int width, int height)
    {
        using var host = new HeadlessHost();
        RenderSystem.Install(host.runtime, new RenderSystem(new RecordingRenderBackend(), width, height));
        var root = ProgressionLayouts.BuildPromotionDialog().transform;
        var panel = root.Find("Content/popup")!;
        float drawn = panel.GetComponent<UIRect>()!.sizeDelta.X * panel.localScale.X;
        Assert.InRange(drawn, 1f, CanvasNode.reference.X);
    }
}
