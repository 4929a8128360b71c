using System.IO;
using System.Numerics;
using Engine;
using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The recorded aims that make a bot look like a person aiming: one is drawn at random and played onto the
/// bot's chosen fling, so its arrow wavers and settles as a hand's would before it lets go.
/// </summary>
public sealed partial class FlingPlaybackManager : Component
{
    /// <summary>Seconds after which a playback ends whatever its path says.</summary>
    public const float MAX_PLAYBACK_SECONDS = 14f;

    /// <summary>The recorded aims, each in its binary form.</summary>
    public byte[][] flingData = [];

    /// <summary>Where the game's recorded aims lie, one file each.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content", "pvp", "aimpaths");

    /// <summary>The shipped recorded aims, read once per runtime; none when the folder is missing.</summary>
    public static byte[][] ShippedFlingData() => EngineRuntime.current.services.GetOrAdd(() => new ShippedAims()).data;

    sealed class ShippedAims
    {
        public readonly byte[][] data = Directory.Exists(ContentFolder)
            ? Directory.GetFiles(ContentFolder, "*.aim").Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToArray()
            : [];
    }

    /// <summary>One of the recorded aims, uniformly at random; none when there are none or the drawn one is unreadable.</summary>
    public FlingData? GetRandomFling()
    {
        if (flingData.Length == 0)
            return null;
        var bytes = flingData[EngineRandom.Range(0, flingData.Length)];
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, false));
            return new FlingData(reader);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            Debug.LogErrorf("FlingPlaybackManager: unreadable recorded aim: {0}", e.Message);
            return null;
        }
    }

    /// <summary>
    /// Plays <paramref name="playFling"/> onto <paramref name="flingVector"/> a frame at a time: each aim it
    /// passes goes to <paramref name="flingChanged"/>; <paramref name="shouldInterupt"/> answering true ends it
    /// without <paramref name="onComplete"/>.
    /// </summary>
    public void PlayFling(FlingData playFling, Vector2 flingVector, Func<bool> shouldInterupt, Action<Vector2> flingChanged, Action onComplete)
    {
        var playback = new Playback(playFling, flingVector, EngineRandom.Range(0f, 1f), shouldInterupt, flingChanged, onComplete);
        EventUtils.CallUntilFalse(() => playback.Step(Time.deltaTime), "FlingPlayback-Play");
    }

    /// <summary>One playback's progress; <see cref="Step"/> runs a frame and says whether it goes on.</summary>
    public sealed class Playback
    {
        readonly FlingData path;
        readonly Vector2 flingVector;
        readonly float angleDegrees, scale, endPause;
        readonly Func<bool> shouldInterupt;
        readonly Action<Vector2> flingChanged;
        readonly Action onComplete;
        float t;
        int next;
        float reachedTime = -1f;

        public Playback(FlingData path, Vector2 flingVector, float endPause, Func<bool> shouldInterupt, Action<Vector2> flingChanged, Action onComplete)
        {
            this.path = path;
            this.flingVector = flingVector;
            this.endPause = endPause;
            this.shouldInterupt = shouldInterupt;
            this.flingChanged = flingChanged;
            this.onComplete = onComplete;
            angleDegrees = MathF.Atan2(flingVector.Y, flingVector.X) * 180f / MathF.PI;
            int n = path.sampleCount;
            float lastLength = n > 0 ? path.lengths[n - 1] : 0f;
            scale = lastLength > 0f ? flingVector.Length() / lastLength : 1f;
        }

        public bool Step(float dt)
        {
            if (shouldInterupt())
                return false;
            t += dt;
            if (t > MAX_PLAYBACK_SECONDS || (reachedTime >= 0f && t > reachedTime + endPause))
            {
                onComplete();
                return false;
            }
            int n = path.sampleCount;
            if (next >= n)
            {
                flingChanged(flingVector);
                if (reachedTime < 0f)
                    reachedTime = t;
            }
            for (; next < n && path.times[next] <= t; next++)
            {
                float radians = (angleDegrees + path.rotations[next]) * MathF.PI / 180f;
                flingChanged(new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * path.lengths[next] * scale);
            }
            return true;
        }
    }
}
