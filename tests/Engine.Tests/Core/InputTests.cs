using System.Numerics;

namespace Engine.Tests.Core;

public sealed class InputTests
{
    [Fact]
    public void The_multi_touch_switch_is_kept_and_a_mouse_still_gives_one_touch()
    {
        using var host = new HeadlessHost();
        Assert.True(Input.multiTouchEnabled);
        Input.multiTouchEnabled = false;
        host.input.SetPointer(new Vector2(10f, 20f), true);
        host.Step();
        Assert.False(Input.multiTouchEnabled);
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        Input.multiTouchEnabled = true;
        host.Step();
        Assert.Equal(1, Input.touchCount);
    }
}
