namespace Engine.Physics;

/// <summary>
/// The project's physics layers: the table of layer names, their masks, and which layers collide by
/// default. A collider takes the layer of its object (<see cref="GameObject.layer"/>); a layer's bit in a
/// mask is 1 shifted left by the layer number.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;

    /// <summary>A mask with every layer in it.</summary>
    public const int All = -1;

    static readonly (int layer, string name)[] namedLayers =
    {
        (0, "Default"), (1, "DefaultNoArena"), (2, "Arena"), (3, "OutOfRing"), (4, "Thrown"), (5, "UI"),
        (8, "OutOfRingGuides"), (9, "Particles"), (10, "DamageNumbers"), (11, "Pickups"), (12, "Disposal"), (13, "Casting"),
    };

    static readonly string[] names = MakeNames();

    // Which named layers touch each other when a world starts; every other pair passes through until game
    // code switches it on.
    static readonly (string, string)[] defaultPairs =
    {
        ("Default", "Default"), ("Default", "DefaultNoArena"), ("Default", "Arena"), ("Default", "Thrown"),
        ("Default", "Pickups"),
        ("DefaultNoArena", "DefaultNoArena"), ("DefaultNoArena", "Thrown"), ("DefaultNoArena", "Pickups"),
        ("Arena", "Arena"), ("Arena", "Thrown"),
        ("Thrown", "Thrown"),
        ("OutOfRing", "OutOfRing"), ("OutOfRing", "OutOfRingGuides"),
    };

    static string[] MakeNames()
    {
        var table = new string[Count];
        Array.Fill(table, string.Empty);
        foreach (var (layer, name) in namedLayers)
            table[layer] = name;
        return table;
    }

    /// <summary>The number of the layer called <paramref name="name"/>, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        return Array.IndexOf(names, name);
    }

    /// <summary>The name of a layer; empty for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : string.Empty;

    /// <summary>The mask of the named layers; names no layer has are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The bit of a layer in a mask; only the low five bits of the number count.</summary>
    public static int Bit(int layer) => 1 << (layer & (Count - 1));

    internal static void FillDefaultCollisions(int[] rows)
    {
        Array.Clear(rows);
        foreach (var (a, b) in defaultPairs)
        {
            int la = NameToLayer(a), lb = NameToLayer(b);
            rows[la] |= 1 << lb;
            rows[lb] |= 1 << la;
        }
    }
}
