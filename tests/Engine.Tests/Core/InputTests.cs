/*
 * Checks how raw input given to a host becomes the frame-by-frame answers of the static Input
 * class. Each test reports pointer, button or key state through host.input, then steps the host
 * before it reads the result. Held state lasts from frame to frame, while the down and up answers
 * hold for one frame only.
 */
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
        // The pointer is reported as held, and that counts as one touch even with multi-touch off.
        // It is still held at the second step, so the count stays at one.
        host.input.SetPointer(new Vector2(10f, 20f), true);
        host.Step();
        Assert.False(Input.multiTouchEnabled);
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        Input.multiTouchEnabled = true;
        host.Step();
        Assert.Equal(1, Input.touchCount);
    }

    [Fact]
    public void A_held_key_goes_down_once_stays_held_over_quiet_frames_and_comes_up_once()
    {
        using var host = new HeadlessHost();
        host.input.SetKey(KeyCode.Space, true);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space) && Input.GetKey(KeyCode.Space) && Input.anyKeyDown);
        for (int frame = 0; frame < 3; frame++)
        {
            // The host reports the same held key again, as a window does every frame.
            host.input.SetKey(KeyCode.Space, true);
            host.Step();
            Assert.True(Input.GetKey(KeyCode.Space));
            Assert.False(Input.GetKeyDown(KeyCode.Space) || Input.GetKeyUp(KeyCode.Space) || Input.anyKeyDown);
        }
        host.input.SetKey(KeyCode.Space, false);
        host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Space) && !Input.GetKey(KeyCode.Space));
        // By the end of these two quiet frames the up has passed and the key is no longer held.
        host.Step(2);
        Assert.False(Input.GetKeyUp(KeyCode.Space) || Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void A_press_and_release_within_one_frame_reach_the_next_frame_as_a_down_and_an_up()
    {
        using var host = new HeadlessHost();
        host.input.SetPointer(new Vector2(10f, 20f), false);
        // The pointer is reported as not held, so only these events carry the click. Without them,
        // a press and release between two frames would leave no trace in the held state. Down and
        // up are both true in the same frame, held is false, and the click still counts as a
        // touch.
        host.input.AddButtonEvents(0, pressed: true, released: true);
        host.input.AddKeyEvents(KeyCode.Escape, pressed: true, released: true);
        host.Step();
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.True(Input.GetKeyDown(KeyCode.Escape) && Input.GetKeyUp(KeyCode.Escape));
        Assert.Equal(1, Input.touchCount);

        host.Step();
        Assert.False(Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0) || Input.GetKeyDown(KeyCode.Escape));

        // A held button that the host also reports pressed goes down once.
        host.input.SetPointer(new Vector2(10f, 20f), true);
        host.input.AddButtonEvents(0, pressed: true, released: false);
        host.Step();
        // The held state and the press event describe the same press, so they must merge into one
        // down and not give a second one in the next frame.
        Assert.True(Input.GetMouseButtonDown(0) && !Input.GetMouseButtonUp(0));
        host.Step();
        Assert.False(Input.GetMouseButtonDown(0));
    }
}
