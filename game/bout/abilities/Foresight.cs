using Engine;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities;

/// <summary>
/// Shows the holder's player where the planned fling will go: while the arrow is dragged, a line traces the
/// predicted path of the holder's bump through its first collisions, up to a distance. It changes nothing in the bout.
/// </summary>
public sealed partial class Foresight : Ability
{
    public float maxDistance = 1000f;
    public int maxCollisions = 2;
    public Color normalColor = new(1f, 1f, 1f, 0.85f);

    /// <summary>The line's colour when the predicted travel goes on past the drawn distance.</summary>
    public Color truncatedColor = new(1f, 0.75f, 0.3f, 0.85f);

    /// <summary>The line's colour when the whole predicted travel is drawn.</summary>
    public Color completeColor = new(0.5f, 1f, 0.6f, 0.85f);

    /// <summary>A path point closer than this squared distance to the last one kept is left out.</summary>
    public float tooCloseSqrMag = 512f;
    public float lineWidth = 6f;

    /// <summary>The dashes of the line, world units long, and how fast they scroll along it, in patterns a second.</summary>
    public float dashLength = 14f;
    public float dashMovementSpeedLineRenderer = 1.2f;

    static LineRenderer? sharedLine;

    public static readonly AbilityArgument MaxDistance = new("maxDistance");
    public static readonly AbilityArgument MaxCollisions = new("maxCollisions");

    public override AbilityType AbilityType => AbilityType.Foresight;

    public override Type ContextType => typeof(ForesightContext);

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new ForesightContext(this, wrestler, level);

    public override void CreateAndPrewarmPools() { }

    /// <summary>The ring's one prediction line, shared by every holder and made with the first of them.</summary>
    internal LineRenderer Line()
    {
        if (sharedLine != null && sharedLine)
            return sharedLine;
        var line = new GameObject("ForesightLine").AddComponent<LineRenderer>();
        if (Arena.instance != null)
            line.transform.SetParent(Arena.instance.transform, false);
        line.width = lineWidth;
        line.dashLength = dashLength;
        line.sortingOrder = Looks.AbilityLooks.REACH_SORTING_ORDER;
        line.enabled = false;
        return sharedLine = line;
    }

    public static Ability MakeTemplate(GameObject template) => template.AddComponent<Foresight>();
}
