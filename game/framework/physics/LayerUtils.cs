using Engine;
using Engine.Physics;

namespace Ko8;

/// <summary>
/// The one place that turns the names of the physics layers and sorting layers into the engine's numbers,
/// and composes the masks of line-of-sight and obstruction casts. A name the engine lacks gives -1.
/// </summary>
public static class LayerUtils
{
    public static int LayerOutOfRingGuides { get; } = PhysicsLayers.NameToLayer("OutOfRingGuides");
    public static int LayerOutOfRing { get; } = PhysicsLayers.NameToLayer("OutOfRing");
    public static int LayerDisposal { get; } = PhysicsLayers.NameToLayer("Disposal");
    public static int LayerDefault { get; } = PhysicsLayers.NameToLayer("Default");
    public static int LayerArena { get; } = PhysicsLayers.NameToLayer("Arena");
    public static int LayerUI { get; } = PhysicsLayers.NameToLayer("UI");
    public static int LayerThrown { get; } = PhysicsLayers.NameToLayer("Thrown");
    public static int LayerPickups { get; } = PhysicsLayers.NameToLayer("Pickups");
    public static int LayerDefaultNoArena { get; } = PhysicsLayers.NameToLayer("DefaultNoArena");
    public static int LayerDamageNumbers { get; } = PhysicsLayers.NameToLayer("DamageNumbers");
    public static int LayerParticles { get; } = PhysicsLayers.NameToLayer("Particles");
    public static int LayerCasting { get; } = PhysicsLayers.NameToLayer("Casting");

    /// <summary>Everything but particles, out-of-ring guides, the UI, damage numbers, pickups and disposed objects.</summary>
    public static int LineOfSightLayerMask { get; } = AllBut(LayerParticles, LayerOutOfRingGuides, LayerUI, LayerDamageNumbers, LayerPickups, LayerDisposal);

    /// <summary>The line-of-sight mask without the Casting layer either.</summary>
    public static int ObstructionLayerMask { get; } = LineOfSightLayerMask & ~PhysicsLayers.Bit(LayerCasting);

    // Sorting layers belong to the running game's renderer and can be set while it runs, so they are looked
    // up on each read: their place in the drawing order.
    public static int SortingLayerInFrontOfUI => SortingLayer("InFrontOfUI");
    public static int SortingLayerInFrontOfWrestlers => SortingLayer("InFrontOfWrestlers");
    public static int SortingLayerStory => SortingLayer("Story");
    public static int SortingLayerStoryText => SortingLayer("StoryText");

    /// <summary>
    /// The sorting layers the game draws on, back to front above "Default": effects in the foreground, a puck
    /// brought in front of the wrestlers, goods flying over the screens, and the story and tutorial overlays
    /// with their texts on top.
    /// </summary>
    public static IReadOnlyList<string> SortingLayerNames { get; } = new[] { "foreground", "InFrontOfWrestlers", "InFrontOfUI", "Story", "StoryText" };

    /// <summary>Registers the game's sorting layers with the engine; run once at start-up.</summary>
    public static void RegisterSortingLayers() => RenderSystem.current.sortingLayers.Add([.. SortingLayerNames]);

    /// <summary>Every bit set but those of <paramref name="layers"/>; a missing layer (-1) clears bit 31.</summary>
    internal static int AllBut(params int[] layers)
    {
        int mask = PhysicsLayers.All;
        foreach (var layer in layers)
            mask &= ~PhysicsLayers.Bit(layer);
        return mask;
    }

    static int SortingLayer(string name) => RenderSystem.current.sortingLayers.IndexOf(name);
}
