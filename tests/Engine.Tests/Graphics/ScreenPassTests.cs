/*
 * Checks what a camera puts on screen: the world's picture, the screen passes laid over it, and
 * the UI canvases. The tests build a small scene, call the inherited Draw(), and compare the
 * returned draw items by kind, order, position and material. The shared camera is the main one
 * unless a test disables it or enables another first. Expected numbers rest on a 1280 by 720 view
 * at 100 pixels per world unit, with the world origin at pixel (640, 360). Draw positions count y
 * downwards, while UI positions count it upwards, hence the 720 minus y terms.
 */
using System.Numerics;
using Engine.Effects;
using Engine.UI;

namespace Engine.Tests.Graphics;

public sealed class ScreenPassTests : ContentFixture
{
    readonly Camera2D camera;

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with a fresh camera, enabled
    /// before the objects the test body creates.
    /// </summary>
    public ScreenPassTests() => camera = new GameObject("Main Camera").AddComponent<Camera2D>();

    /// <summary>
    /// The render mode and camera are set before a graphic is added. A canvas given no worldCamera
    /// in camera mode goes by the main camera.
    /// </summary>
    Canvas Canvas(string name, CanvasRenderMode mode, Camera2D? worldCamera = null)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = mode;
        canvas.worldCamera = worldCamera;
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>
    /// The position is the box's centre measured from the lower left of the screen, so (300, 100)
    /// with size 50 spans x 275 to 325 and y 75 to 125.
    /// </summary>
    static Image Box(Canvas canvas, string name, Color color, Vector2 position, Vector2 size)
    {
        var image = AddUI<Image>(canvas, name, position, size);
        image.color = color;
        return image;
    }

    [Fact]
    public void Passes_run_over_the_worlds_picture_and_the_screens_ui_is_drawn_after_them()
    {
        new GameObject("Ring").AddComponent<CircleRenderer>();
        Box(Canvas("Hud", CanvasRenderMode.ScreenSpaceOverlay), "Button", Color.red, new Vector2(100f, 100f), new Vector2(50f, 50f));
        // Created after the overlay canvas yet expected to be drawn before it, so the result can't
        // come from creation order alone.
        Box(Canvas("Screen", CanvasRenderMode.ScreenSpaceCamera, camera), "Panel", Color.blue, new Vector2(300f, 100f), new Vector2(50f, 50f));
        camera.gameObject.AddComponent<ZoomEffect>().zoom = 0.5f;

        var drawn = Draw();
        Assert.Equal(new[] { DrawKind.Circle, DrawKind.Pass, DrawKind.Rectangle, DrawKind.Rectangle }, drawn.Select(d => d.kind));
        Assert.Equal(ScreenShaders.Zoom, drawn[1].name);
        // The camera's canvas sits under the overlay, and neither moves with the zoom.
        Assert.Equal(new[] { Color.blue, Color.red }, drawn.Skip(2).Select(d => d.color));
        // Left edge 300 - 25 = 275; the top edge is 100 + 25 = 125 up from the bottom, which is
        // 595 from the top. A zoom of 0.5 applied to the UI would have moved it.
        Assert.Equal(new Vector2(275f, 720f - 125f), drawn[2].position);
    }

    [Fact]
    public void A_zoom_and_a_shockwave_on_one_camera_each_keep_their_own_pass()
    {
        var wave = camera.gameObject.AddComponent<ScreenEffect>();
        wave.shaderName = ScreenShaders.Shockwave;
        wave.SetFloat("_Radius", 0.2f);
        var zoom = camera.gameObject.AddComponent<ZoomEffect>();
        zoom.zoom = 0.8f;
        // The effects list follows the order in which the components were added, and each entry
        // holds its own values, so a second effect must not overwrite the first.
        Assert.Equal(new[] { ScreenShaders.Shockwave, ScreenShaders.Zoom }, camera.effects.Select(m => m.shader.name));
        Assert.Equal(0.2f, camera.effects[0].GetFloat("_Radius"));
        Assert.Equal(0.8f, camera.effects[1].GetFloat("_Zoom"));

        zoom.enabled = false;
        Assert.Equal(new[] { ScreenShaders.Shockwave }, camera.effects.Select(m => m.shader.name));
        // Enabled again so that the destroy below has a live pass to remove; destroying an already
        // disabled effect would prove nothing about the list.
        zoom.enabled = true;
        EngineObject.DestroyImmediate(zoom);
        Assert.Equal(new[] { ScreenShaders.Shockwave }, camera.effects.Select(m => m.shader.name));
    }

    [Fact]
    public void A_shake_of_the_world_to_camera_matrix_moves_the_world_but_not_the_ui_and_two_shakes_undo_each_other()
    {
        new GameObject("Dot").AddComponent<CircleRenderer>();
        Box(Canvas("Screen", CanvasRenderMode.ScreenSpaceCamera, camera), "Panel", Color.blue, new Vector2(300f, 100f), new Vector2(50f, 50f));
        var before = Draw().ToList(); // the recorder reuses its list each frame
        var still = camera.worldToCameraMatrix;

        // As a shaker does it: take the applied offset off and put the new one on, for two shakes at once.
        void Shake(Vector2 applied, Vector2 next)
            => camera.worldToCameraMatrix = Matrix3x2.CreateTranslation(next) * Matrix3x2.CreateTranslation(-applied) * camera.worldToCameraMatrix;
        // System.Numerics applies the left factor first, so the offsets act in world units ahead
        // of the camera's own matrix. Translations commute, so either shake can be taken off
        // without knowing about the other.
        Shake(Vector2.Zero, new Vector2(0.5f, 0f));
        Shake(Vector2.Zero, new Vector2(0f, 0.25f));
        var shaken = Draw();
        // The two offsets add up to (0.5, 0.25) units, which is 50 pixels right and 25 up; up is
        // negative in draw positions.
        Assert.Equal(before.Single(d => d.kind == DrawKind.Circle).position + new Vector2(50f, -25f), shaken.Single(d => d.kind == DrawKind.Circle).position);
        Assert.Equal(before.Single(d => d.kind == DrawKind.Rectangle).position, shaken.Single(d => d.kind == DrawKind.Rectangle).position);

        // The change goes with the camera when it moves.
        camera.transform.position = new Vector2(1f, 0f);
        // Moving the camera one unit right shifts the world 100 pixels left, and the shake still
        // adds 50, giving -50. A matrix frozen at the moment it was set would have left the dot at
        // +50.
        Assert.Equal(before.Single(d => d.kind == DrawKind.Circle).position + new Vector2(-50f, -25f), Draw().Single(d => d.kind == DrawKind.Circle).position);
        camera.transform.position = Vector2.Zero;

        Shake(new Vector2(0.5f, 0f), Vector2.Zero);
        Shake(new Vector2(0f, 0.25f), Vector2.Zero);
        var m = camera.worldToCameraMatrix;
        // Adding and removing offsets in floating point can leave a tiny remainder, so these
        // compare to five decimals; only after the reset below is exact equality expected.
        Assert.Equal(still.M31, m.M31, 5);
        Assert.Equal(still.M32, m.M32, 5);
        Assert.Equal(before.Single(d => d.kind == DrawKind.Circle).position.X, Draw().Single(d => d.kind == DrawKind.Circle).position.X, 3);
        camera.ResetWorldToCameraMatrix();
        Assert.Equal(still, camera.worldToCameraMatrix);
    }

    [Fact]
    public void A_camera_canvas_lies_in_its_cameras_world_so_its_corners_turn_into_the_screen_points_it_is_drawn_and_clicked_at()
    {
        // Placed off the origin and with twice the height the main camera shows (7.2 against 3.6),
        // so a canvas laid out for the wrong camera would give wrong corners. Being enabled
        // second, it doesn't become the main camera.
        var uiCamera = GameObject.Create("UI Camera", new Vector2(10f, -4f)).AddComponent<Camera2D>();
        uiCamera.orthographicSize = 7.2f;
        var canvas = Canvas("Screen", CanvasRenderMode.ScreenSpaceCamera, uiCamera);
        var panel = Box(canvas, "Panel", Color.blue, new Vector2(300f, 100f), new Vector2(50f, 50f));
        new GameObject("events").AddComponent<EventSystem>();
        var drawn = Draw().Single(d => d.kind == DrawKind.Rectangle);

        var corners = panel.uiRect.worldRect;
        // The world's y points up, so yMax is the top edge; WorldToScreenPoint returns y counted
        // downwards, like the draw item it is compared with.
        var topLeft = uiCamera.WorldToScreenPoint(new Vector2(corners.x, corners.yMax));
        Assert.Equal(drawn.position.X, topLeft.X, 2);
        Assert.Equal(drawn.position.Y, topLeft.Y, 2);
        Assert.Equal(275f, drawn.position.X, 3);
        Assert.Equal(720f - 125f, drawn.position.Y, 3);

        var hits = new List<RaycastResult>();
        // The pointer position counts y from the bottom, unlike the draw items, so this is the
        // centre of the panel.
        EventSystem.current!.RaycastAll(new Vector2(300f, 100f), hits);
        Assert.Equal("Panel", Assert.Single(hits).gameObject.name);

        // Without its own camera (or with it switched off) the canvas goes by the main camera.
        uiCamera.enabled = false;
        Assert.Same(camera, canvas.screenCamera);
    }

    [Fact]
    public void A_camera_that_only_places_camera_canvases_leaves_the_world_to_the_next_one()
    {
        // Switching the camera off and on again puts it behind the new one in enabling order. The
        // first enabled camera is then the one with drawsWorld off, which must be passed over when
        // the main camera is picked.
        camera.enabled = false;
        var screens = GameObject.Create("Screens camera", new Vector2(50f, 50f)).AddComponent<Camera2D>();
        screens.drawsWorld = false;
        camera.enabled = true;
        GameObject.Create("Dot", new Vector2(1f, 0f)).AddComponent<CircleRenderer>();
        Box(Canvas("Screen", CanvasRenderMode.ScreenSpaceCamera, screens), "Panel", Color.blue, new Vector2(300f, 100f), new Vector2(50f, 50f));

        var drawn = Draw();
        Assert.Same(camera, Camera2D.main);
        // One unit right of the main camera's centre: 640 + 100 = 740. Seen from the screens
        // camera at (50, 50), the dot would be far outside the view.
        Assert.Equal(new Vector2(740f, 360f), drawn.Single(d => d.kind == DrawKind.Circle).position);
        var panel = drawn.Single(d => d.kind == DrawKind.Rectangle);
        Assert.Equal(275f, panel.position.X, 2);
        Assert.True(GameObject.Find("Screen")!.transform.position.X > 40f); // placed in the screens camera's world
    }

    [Fact]
    public void Cameras_are_listed_in_the_order_they_were_enabled_and_give_viewport_fractions()
    {
        var second = new GameObject("Second").AddComponent<Camera2D>();
        Assert.Equal(new[] { camera, second }, Camera2D.allCameras);
        camera.enabled = false;
        Assert.Equal(new[] { second }, Camera2D.allCameras);
        Assert.Equal(new Vector2(0.5f, 0.5f), second.WorldToViewportPoint(Vector2.Zero));
        // 960 / 1280 = 0.75, and 540 / 720 = 0.75 from the top becomes 0.25, because viewport
        // fractions count y from the bottom.
        Assert.Equal(new Vector2(0.75f, 0.25f), second.ScreenToViewportPoint(new Vector2(960f, 540f)));
    }

    [Theory]
    [InlineData(ScreenShaders.Zoom, "_CenterX _CenterY _Zoom")]
    [InlineData(ScreenShaders.Shockwave, "_CenterX _CenterY _Radius _MultiplierY _Amplitude _WaveSize")]
    [InlineData(ScreenShaders.Spotlight, "_Color radius1 centre1UV color1 radius12 centre12UV color12")]
    [InlineData(ScreenShaders.Vhs, "time")]
    public void The_engines_shaders_are_found_by_name_with_the_values_they_take(string name, string uniforms)
    {
        var shader = Shader.Find(name);
        Assert.NotNull(shader);
        // Looks for each name as a declared uniform in the fragment source, so renaming one in a
        // shader fails here instead of leaving a value that goes nowhere.
        foreach (var u in uniforms.Split(' '))
            Assert.Matches($@"uniform \w+ {u};", shader.fragmentSource);
        // An unknown name gives null rather than an exception, so callers have to check the
        // result.
        Assert.Null(Shader.Find("Effects/Shockwave"));
    }

    [Fact]
    public void An_image_draws_through_its_own_copy_of_a_material()
    {
        var shared = new Material(Shader.Find(ScreenShaders.Spotlight)!);
        int colorId = Shader.PropertyToID("_Color");
        shared.SetColor(colorId, new Color(0f, 0f, 0f, 0.8f));
        var image = Box(Canvas("Hud", CanvasRenderMode.ScreenSpaceOverlay), "Lights", Color.white, Vector2.Zero, new Vector2(100f, 50f));
        // The copy takes over the 0.8 alpha already set on the shared material; what is set on the
        // copy afterwards must not reach back, as the last asserts check.
        image.material = new Material(shared);
        image.material.SetFloat(Shader.PropertyToID("radius1"), 0.25f);
        image.material.SetColor(colorId, image.material.GetColor(colorId) with { a = 0.4f });

        var drawn = Draw().Single(d => d.kind == DrawKind.Rectangle);
        Assert.Same(image.material, drawn.material);
        Assert.Equal(0.25f, drawn.material!.GetFloat("radius1"));
        Assert.Equal(0.4f, drawn.material.GetColor("_Color").a);
        Assert.Equal(0.8f, shared.GetColor("_Color").a);
        Assert.False(shared.HasValue("radius1"));
        // Asking for the same name again must give the same id, since callers look an id up once
        // and keep using it.
        Assert.Equal(colorId, Shader.PropertyToID("_Color"));
        Assert.Equal("_Color", Shader.PropertyName(colorId));
    }
}
