/*
 * Forwards gameplay random calls to the generator owned by whichever runtime is current at the
 * moment of the call. It keeps no sequence of its own, so switching EngineRuntime.current also
 * switches the sequence and the state read or restored here.
 */
using System.Numerics;

namespace Engine;

/// <summary>The current runtime's one gameplay random generator, for game code.</summary>
public static class EngineRandom
{
    static RandomGenerator generator => EngineRuntime.current.random;

    public static void InitState(int seed) => generator.InitState(seed);

    public static RandomState state
    {
        get => generator.state;
        set => generator.state = value;
    }

    public static float value => generator.value;

    public static int Range(int min, int max) => generator.Range(min, max);

    public static float Range(float min, float max) => generator.Range(min, max);

    public static Vector2 insideUnitCircle => generator.insideUnitCircle;

    public static Vector2 onUnitCircle => generator.onUnitCircle;
}
