/*
 * Checks that materials added to a camera's effects become full passes in the recorded frame, and
 * that looking up an unregistered shader yields null and a logged error.
 */
using Engine;

namespace Engine.Tests.Graphics;

public sealed class EffectsTests : ContentFixture
{
    [Fact]
    public void The_camera_passes_run_in_order_after_everything_is_drawn()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        new GameObject("Dot").AddComponent<CircleRenderer>();
        var zoom = Shader.Register("Test/Zoom", "#version 330\nvoid main() {}");
        camera.effects.Add(new Material(Shader.Find(Shader.PassThroughName)!));
        var material = new Material(zoom);
        material.SetFloat("amount", 1.5f);
        camera.effects.Add(material);

        var drawn = Draw();
        // The passes follow the circle in the order the materials were added, and each carries its
        // shader's name.
        Assert.Equal(new[] { DrawKind.Circle, DrawKind.Pass, DrawKind.Pass }, drawn.Select(d => d.kind));
        Assert.Equal(new[] { Shader.PassThroughName, "Test/Zoom" }, drawn.Skip(1).Select(d => d.name));
        Assert.Equal(1.5f, material.GetFloat("amount"));
    }

    [Fact]
    public void An_unknown_shader_is_not_found_with_an_error()
    {
        Assert.Null(Shader.Find("Unlit/Nothing"));
        Assert.Single(Logged(LogType.Error), e => e.Contains("Unlit/Nothing"));
    }
}
