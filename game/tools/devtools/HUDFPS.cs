using System.Collections;
using Engine;
using Ko8;

namespace RingFling.Tools.DevTools;

/// <summary>
/// Logs the average frame rate every <see cref="frequency"/> seconds of game time, each frame counted at its own rate
/// whatever the time scale; the first report comes as the logger starts.
/// </summary>
public sealed class HUDFPS : Component
{
    public float frequency = 10f;
    public int nbDecimal = 1;
    public float accum;
    public int frames;

    protected override void Start() => StartRoutine(Report());

    protected override void Update()
    {
        if (Time.deltaTime <= 0f)
            return;
        frames++;
        accum += Time.timeScale / Time.deltaTime;
    }

    IEnumerator Report()
    {
        while (true)
        {
            // Before any frame is counted there is no rate to average: that report reads 0, not a division by nothing.
            float fps = frames > 0 ? accum / frames : 0f;
            Debug.LogWarningf("fps={0} (accum={1}, frames={2}). target={3}, vsyncCount={4}", fps, accum, frames, Time.targetFrameRate, 0);
            accum = 0f;
            frames = 0;
            yield return new WaitForSeconds(frequency);
        }
    }

    /// <summary>Starts the frame-rate logger on the meta-game's object, or enables the one it has.</summary>
    [DebugMenuAction(Text = "Log the frame rate", Category = "Performance")]
    public static void ShowFPS()
    {
        if (Data.MetaGameData.meta?.gameObject is not { } host)
            return;
        var logger = host.GetComponent<HUDFPS>() ?? host.AddComponent<HUDFPS>();
        logger.enabled = true;
    }
}
