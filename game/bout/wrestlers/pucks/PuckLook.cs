/*
 * Turns a wrestler definition into the colours and switches that PuckArt's portrait drawing reads.
 * For hashes the character and the id, and uses remainders of the shifted hashes to pick from
 * fixed colour tables. Nothing random or stored takes part, so equal definitions give equal looks.
 */
using Engine;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Wrestlers.Pucks;

/// <summary>
/// What a wrestler's portrait shows, worked out from its definition alone: the character decides the face,
/// hair and mask, the alignment the backdrop and the expression, the tier the stars, the id the accents.
/// </summary>
public readonly record struct PuckLook(string id, Color background, Color skin, Color hair, int hairStyle, Color outfit, bool mask,
    Color maskColor, Color maskTrim, bool headband, Color accent, bool beard, float browTilt, float smile, int tier)
{
    /// <summary>
    /// Entries are picked by hash modulo length, so adding, removing or reordering colours in these
    /// tables changes the looks of existing wrestlers.
    /// </summary>
    static readonly Color[] skins =
    [
        new(0.98f, 0.85f, 0.72f), new(0.93f, 0.74f, 0.58f), new(0.8f, 0.58f, 0.4f),
        new(0.62f, 0.43f, 0.3f), new(0.45f, 0.3f, 0.2f), new(0.33f, 0.22f, 0.15f),
    ];

    static readonly Color[] hairs =
    [
        new(0.1f, 0.08f, 0.07f), new(0.4f, 0.25f, 0.12f), new(0.85f, 0.7f, 0.35f), new(0.7f, 0.2f, 0.1f),
        new(0.85f, 0.85f, 0.85f), new(0.2f, 0.5f, 0.9f), new(0.8f, 0.3f, 0.7f),
    ];

    static readonly Color[] vivid =
    [
        new(0.9f, 0.2f, 0.25f), new(0.2f, 0.6f, 0.95f), new(0.2f, 0.8f, 0.4f), new(0.95f, 0.75f, 0.15f),
        new(0.6f, 0.3f, 0.9f), new(0.95f, 0.5f, 0.15f), new(0.1f, 0.8f, 0.8f), new(0.95f, 0.95f, 0.95f),
    ];

    public static PuckLook For(WrestlerDef def)
    {
        // Wrestlers sharing a character share skin, hair and outfit; one without a character falls
        // back on its id.
        uint character = Hash(def.character.Length > 0 ? def.character : def.id);
        uint own = Hash(def.id);
        var background = def.originalAlignment switch
        {
            WrestlerAlignment.Face => new Color(0.3f, 0.45f, 0.75f),
            WrestlerAlignment.Heel => new Color(0.55f, 0.2f, 0.25f),
            _ => new Color(0.38f, 0.38f, 0.42f),
        };
        bool mask = def.HasTag("luchalibre") || character % 5 == 0;
        // Shifts make each choice use different bits. A character hash of 1000 gives skin 1000 % 6
        // = 4, hair 125 % 7 = 6, hair style 15 % 5 = 0, which draws no hair, and a mask, as 1000 %
        // 5 is 0. Tiers are clamped, so 0 shows one star and 9 shows six.
        return new PuckLook(
            id: def.id,
            background: background,
            skin: skins[character % skins.Length],
            hair: hairs[(character >> 3) % hairs.Length],
            hairStyle: (int)((character >> 6) % 5),
            outfit: vivid[(character >> 9) % vivid.Length],
            mask: mask,
            maskColor: vivid[(character >> 12) % vivid.Length],
            maskTrim: vivid[(character >> 15) % vivid.Length],
            headband: own % 3 == 0,
            accent: vivid[(own >> 4) % vivid.Length],
            beard: !mask && (character >> 18) % 3 == 0,
            browTilt: def.originalAlignment switch { WrestlerAlignment.Heel => -0.05f, WrestlerAlignment.Face => 0.03f, _ => 0f },
            smile: def.originalAlignment switch { WrestlerAlignment.Heel => -0.07f, WrestlerAlignment.Face => 0.08f, _ => 0f },
            tier: Math.Clamp(def.tier, 1, 6));
    }

    /// <summary>A stable hash of a text (FNV-1a), the same on every machine and run.</summary>
    static uint Hash(string text)
    {
        uint h = 2166136261;
        foreach (char ch in text)
            h = (h ^ ch) * 16777619;
        return h;
    }
}
