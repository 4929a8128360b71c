/*
 * Two camera post-processing passes are tested by the numbers they compute, without looking at a
 * rendered picture. World or screen positions go in through Setup, and viewport fractions from 0
 * to 1 are read back from the wave's shader values or the zoom's centre. The wave tests also cover
 * a missing Setup and one made before the camera is active.
 */
using System.Numerics;
using Engine;
using Engine.Effects;
using Game.Tests.Framework;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Presentation;

/// <summary>The shockwave and zoom passes on the bout's camera: what their shaders are handed, in viewport fractions.</summary>
public class ScreenPassTests : HostedTest
{
    /// <summary>On the default 1280 x 720 screen, one world unit to the pixel with the origin at the screen's centre.</summary>
    static Camera2D Camera(bool awake = true)
    {
        var go = new GameObject("Camera");
        // The active state is set before the camera is added, so with false neither it nor later
        // components wake until the object is activated.
        go.SetActive(awake);
        var camera = go.AddComponent<Camera2D>();
        // Half the view height in world units: 360 gives 720 units over 720 pixels.
        camera.orthographicSize = 360f;
        return camera;
    }

    static float Shader(WaveExploPostProcessing wave, string value) => wave.GetComponent<ScreenEffect>()!.GetFloat(value);

    [Fact]
    public void A_wave_added_without_a_set_up_leaves_the_picture_undistorted()
    {
        var wave = Camera().gameObject.AddComponent<WaveExploPostProcessing>();
        host.Step();

        Assert.True(wave.isSetup);
        Assert.Equal((0f, 0f), (Shader(wave, "_Amplitude"), Shader(wave, "_WaveSize")));
        Assert.Equal(1f, Shader(wave, "_MultiplierY"));
    }

    [Fact]
    public void A_round_wave_is_handed_at_once_its_centre_and_width_as_screen_fractions_and_the_screens_aspect_to_stay_round()
    {
        var wave = Camera().gameObject.AddComponent<WaveExploPostProcessing>();

        wave.Setup(new Vector2(320f, 180f), new Vector2(144f, 144f), 0.7f, 0.2f);

        // The centre is shifted by half the screen and divided by its size: (320 + 640) / 1280 and
        // (180 + 360) / 720 both give 0.75.
        Assert.Equal(0.75f, Shader(wave, "_CenterX"), 4);
        Assert.Equal(0.75f, Shader(wave, "_CenterY"), 4);
        Assert.Equal(144f / 1280f, Shader(wave, "_Radius"), 4);
        Assert.Equal(1280f / 720f, Shader(wave, "_MultiplierY"), 4);
        Assert.Equal((0.7f, 0.2f), (Shader(wave, "_Amplitude"), Shader(wave, "_WaveSize")));
    }

    [Fact]
    public void A_wave_set_up_before_its_camera_wakes_keeps_its_setting()
    {
        var camera = Camera(awake: false);
        var wave = camera.gameObject.AddComponent<WaveExploPostProcessing>();
        wave.Setup(new Vector2(320f, 180f), new Vector2(144f, 144f), 0.7f, 0.2f);

        // Waking comes after Setup here, so default initialisation must not overwrite the values
        // already given.
        camera.gameObject.SetActive(true);
        host.Step();

        Assert.Equal(0.7f, Shader(wave, "_Amplitude"));
        Assert.Equal(0.75f, Shader(wave, "_CenterX"), 4);
    }

    /// <summary>
    /// The window covers the zoom fraction of the screen, so at 0.5 its centre must stay between
    /// 0.25 and 0.75. The corner is pushed in to 0.25, while 512 / 1280 = 0.4 and 432 / 720 = 0.6
    /// pass unchanged. At 1.2 the window cannot fit, and the centre becomes half its size, 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.25f, 0.25f)]
    [InlineData(512f, 432f, 0.5f, 0.4f, 0.6f)]
    [InlineData(1280f, 720f, 1.2f, 0.6f, 0.6f)]
    public void A_zoom_centres_its_window_on_the_screen_point_as_far_as_the_window_stays_on_screen(float x, float y, float zoom, float centreX, float centreY)
    {
        var pass = Camera().gameObject.AddComponent<ZoomPostProcessing>();

        pass.Setup(new Vector2(x, y), zoom);

        Assert.Equal(centreX, pass.viewportCentre.X, 4);
        Assert.Equal(centreY, pass.viewportCentre.Y, 4);
    }
}
