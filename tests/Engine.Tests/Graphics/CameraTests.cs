/*
 * Follows points and shapes from world space to the screen, which here is 1280 by 720 with its
 * centre at (640, 360) and y pointing down. The Camera helper places a camera; tests then convert
 * points directly or draw a frame and read the recorded commands. The remaining tests cover which
 * camera is main and the limits on zoom and size.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Graphics;

public sealed class CameraTests : ContentFixture
{
    Camera2D Camera(Vector2 position, float rotation = 0f, float zoom = 1f)
    {
        var go = GameObject.Create("Camera", position);
        go.transform.rotation = rotation;
        var camera = go.AddComponent<Camera2D>();
        camera.zoom = zoom;
        return camera;
    }

    /// <summary>
    /// For the fourth row, the point is (1, -1) from the camera, and zoom 2 makes a unit 200
    /// pixels: 640 + 200 = 840 and 360 + 200 = 560. In the fifth, a camera turned 90° sees the
    /// point at (0, -1), so it lands 100 pixels below the centre.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 640f, 360f)]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 740f, 260f)]
    [InlineData(2f, 1f, 0f, 2f, 2f, 1f, 640f, 360f)]
    [InlineData(2f, 1f, 0f, 2f, 3f, 0f, 840f, 560f)]
    [InlineData(0f, 0f, 90f, 1f, 1f, 0f, 640f, 460f)]
    [InlineData(0f, 0f, 90f, 0.5f, 0f, 2f, 740f, 360f)]
    public void World_points_land_where_expected_on_screen(float cx, float cy, float rotation, float zoom, float wx, float wy, float sx, float sy)
    {
        var camera = Camera(new Vector2(cx, cy), rotation, zoom);
        var screen = camera.WorldToScreenPoint(new Vector2(wx, wy));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(wx, back.X, 4);
        Assert.Equal(wy, back.Y, 4);
        // Camera space is the same picture in world units, y up, before it is scaled onto the screen.
        var inCamera = Vector2.Transform(new Vector2(wx, wy), camera.worldToCameraMatrix);
        Assert.Equal((sx - 640f) / (100f * zoom), inCamera.X, 4);
        // The subtraction is reversed compared with x because screen y grows downwards.
        Assert.Equal((360f - sy) / (100f * zoom), inCamera.Y, 4);
    }

    [Fact]
    public void Renderers_draw_through_the_main_camera_and_turn_with_it()
    {
        Camera(new Vector2(1, 0), 90f);
        var go = GameObject.Create("Box", new Vector2(1, 1));
        go.transform.rotation = 30f;
        var box = go.AddComponent<RectangleRenderer>();
        box.size = new Vector2(2, 1);

        var drawn = Assert.Single(Draw(), d => d.kind == DrawKind.Rectangle);
        // The box is one unit above the camera, which the 90° turn shows as one unit to the right.
        Assert.Equal(740f, drawn.position.X, 3);
        Assert.Equal(360f, drawn.position.Y, 3);
        Assert.Equal(new Vector2(200, 100), drawn.size);
        Assert.Equal(new Vector2(100, 50), drawn.origin);
        // Counter-clockwise in the world, clockwise on the screen, relative to the camera's own turn.
        Assert.Equal(60f, drawn.rotation, 3);
    }

    [Fact]
    public void Without_a_camera_the_origin_is_the_centre_at_one_hundred_pixels_per_unit()
    {
        GameObject.Create("Dot", new Vector2(-1, 0.5f)).AddComponent<CircleRenderer>().radius = 0.25f;
        var dot = Assert.Single(Draw());
        Assert.Equal(new Vector2(540, 310), dot.position);
        // The x size of a circle command holds its radius in pixels: 0.25 × 100 = 25.
        Assert.Equal(25f, dot.size.X);
    }

    [Fact]
    public void The_first_enabled_camera_is_main()
    {
        var first = Camera(Vector2.Zero);
        var second = Camera(new Vector2(5, 0));
        Assert.Same(first, Camera2D.main);
        first.enabled = false;
        Assert.Same(second, Camera2D.main);
    }

    [Fact]
    public void Zoom_and_size_must_be_positive()
    {
        var camera = Camera(Vector2.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.zoom = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.orthographicSize = -1f);
        camera.orthographicSize = 7.2f;
        // The orthographic size is half the visible height, so 720 / (2 × 7.2) = 50 pixels per
        // unit.
        Assert.Equal(50f, camera.pixelsPerUnit, 3);
    }
}
