/*
 * Checks that a VelocityOrienter turns its own object to the direction its body moves in, and
 * leaves the object alone when it has no body. Each test sets up the objects and steps the host,
 * which lets the component run.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Wrestlers.Pucks;

namespace Game.Tests.Bout.Wrestlers;

public class VelocityOrienterRuleTests
{
    /// <summary>
    /// Angles run from the positive X axis towards positive Y, with the lower half negative: (30,
    /// -30) gives -45, not 315.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 90f)]
    [InlineData(-50f, 0f, 180f)]
    [InlineData(30f, -30f, -45f)]
    public void An_orienter_turns_its_object_in_degrees_to_face_its_bodys_velocity(float x, float y, float degrees)
    {
        using var kit = new WrestlerKit();
        var mover = new GameObject("mover");
        var body = mover.AddComponent<PhysicsBody>();
        var arrow = new GameObject("arrow");
        arrow.transform.SetParent(mover.transform, false);
        arrow.AddComponent<VelocityOrienter>().body = body;
        body.velocity = new Vector2(x, y);

        kit.host.Step(1);

        Assert.Equal(degrees, arrow.transform.localRotation, 2);
    }

    [Fact]
    public void An_orienter_without_a_body_stays_as_it_is()
    {
        using var kit = new WrestlerKit();
        using var log = new Game.Tests.Framework.LogCapture();
        var arrow = new GameObject("arrow");
        arrow.transform.localRotation = 30f;
        arrow.AddComponent<VelocityOrienter>();

        kit.host.Step(2);

        Assert.Equal(30f, arrow.transform.localRotation);
        // An exception would also leave the rotation at 30, so the log is checked too.
        Assert.Empty(log.Of(LogType.Exception));
    }
}
