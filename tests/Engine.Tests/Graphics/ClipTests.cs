/*
 * Checks the clip stack of the recording backend through the clip stored with each drawn circle,
 * including unbalanced pushes and pops.
 */
using System.Numerics;

namespace Engine.Tests.Graphics;

public class ClipTests
{
    [Fact]
    public void RecorderKeepsTheClipOfEachCallNestedClipsIntersectAndAFrameStartsUnclipped()
    {
        var backend = new RecordingRenderBackend();
        void Mark(float x) => backend.DrawCircle(new Vector2(x, 0f), 1f, Color.white);
        backend.BeginFrame(100, 100, Color.black);
        backend.PushClip(new Rect(0f, 0f, 60f, 60f));
        backend.PushClip(new Rect(40f, 20f, 60f, 60f));
        Mark(1f);
        backend.PopClip();
        Mark(2f);
        backend.PopClip();
        backend.PopClip(); // one too many is ignored
        Mark(3f);
        backend.PushClip(new Rect(0f, 0f, 10f, 10f)); // left open: the next frame must not inherit it
        backend.EndFrame();
        // The first clip is the overlap of both rectangles: x from 40 to 60 and y from 20 to 60,
        // hence 20 by 40. Popping restores the outer one, then none.
        Assert.Equal(new Rect?[] { new Rect(40f, 20f, 20f, 40f), new Rect(0f, 0f, 60f, 60f), null }, backend.commands.Select(c => c.clip));
        backend.BeginFrame(100, 100, Color.black);
        Mark(4f);
        backend.EndFrame();
        Assert.Null(backend.commands.Single().clip);
    }
}
