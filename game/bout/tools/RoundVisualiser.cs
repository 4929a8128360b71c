using System.Reflection;
using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Tools;

/// <summary>
/// Draws a round's layout for a developer: the bout and round it shows, and the calls by which the ring's gimmick
/// markers ask every component of the objects they set off to draw its own markers.
/// </summary>
public sealed class RoundVisualiser : Component
{
    /// <summary>The operation by which a component draws its markers.</summary>
    public const string DRAW_MARKERS = "OnDrawGizmos";

    public Arena? arena;

    [BoutId]
    public int boutRef = 1;

    public int roundId = 1;
    public bool drawHandles = true;
    public float handleSize = 10f;
    public BoutTester? boutTester;
    public bool useRoundDef;
    public RoundDef? roundDef;

    object[]? thisInArray;

    /// <summary>The visualiser itself as the one argument of a call.</summary>
    public object[] ThisInArray => thisInArray ??= [this];

    public static void DrawGizmos(GameObject obj) => CallMethodOnObjectComponents(obj, DRAW_MARKERS, []);

    /// <summary>Calls the named instance operation, public or not, on each component of the object that has it; the others are skipped.</summary>
    public static void CallMethodOnObjectComponents(GameObject obj, string method, object[] args)
    {
        foreach (var component in obj.GetComponents<Component>())
        {
            var found = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            found?.Invoke(component, args);
        }
    }

    public void StopVisualising()
    {
        boutTester = null;
        roundDef = null;
    }
}
