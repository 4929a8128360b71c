using Engine;
using RingFling.Bout.Attacks.Gimmicks;

namespace App.Scenes;

/// <summary>
/// The campaign round with fire pits, explosive crates and countdown crates in the window: to play, to watch
/// both sides play, and with a crate set off as soon as the first turn starts, for a look at a blast; and the
/// rounds of the fire vents and of the restless crowd, played by both sides.
/// </summary>
public static partial class BoutScene
{
    public const string HazardsName = "boutHazards";
    public const string HazardsAutoName = "boutHazardsAuto";
    public const string BlastName = "boutBlast";
    public const string VentsName = "boutVents";
    public const string CrowdName = "boutCrowd";

    /// <summary>The campaign bout whose round brings fire pits and both kinds of crate.</summary>
    const int HazardsBout = 207;

    /// <summary>The bout whose second round has fire vents flaring on a schedule.</summary>
    const int VentsBout = 206;

    /// <summary>The bout whose round has a crowd that throws chairs.</summary>
    const int CrowdBout = 208;

    public static void BuildHazards(Scene scene) => BuildBout(BoutView.Script.None, HazardsBout);

    public static void BuildHazardsAuto(Scene scene) => BuildBout(BoutView.Script.Auto, HazardsBout);

    public static void BuildVents(Scene scene) => BuildBout(BoutView.Script.Auto, VentsBout, 1);

    public static void BuildCrowd(Scene scene) => BuildBout(BoutView.Script.Auto, CrowdBout);

    public static void BuildBlast(Scene scene)
    {
        if (BuildBout(BoutView.Script.None, HazardsBout)?.match is { } match)
            match.events.onTurnStart += _ => SetOffNearestCrate();
    }

    /// <summary>The crate nearest the ring's middle goes off, once.</summary>
    static void SetOffNearestCrate()
    {
        var crate = GameObject.FindObjectsOfType<Explosive>()
            .Where(e => e.gameObject.activeInHierarchy && !e.detonated)
            .OrderBy(e => ((System.Numerics.Vector2)e.transform.position).LengthSquared())
            .FirstOrDefault();
        if (crate != null && GameObject.FindObjectsOfType<Explosive>().All(e => !e.detonated))
            crate.Detonate();
    }
}
