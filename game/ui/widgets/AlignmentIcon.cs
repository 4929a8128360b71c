using Engine;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>An alignment's icon and, where the screen shows one, its name.</summary>
public sealed class AlignmentIcon : Component
{
    public Image? alignmentIcon;
    public LocalizedText? alignmentName;

    /// <summary>One sprite per alignment value; where one is missing, <see cref="tints"/> colours the plain mark instead.</summary>
    public Sprite?[] icons = [];
    public IReadOnlyList<Color> tints = [];

    public void Set(WrestlerAlignment alignment) => Show(alignment, alignmentIcon, icons, tints, alignmentName);

    /// <summary>The icon takes its alignment's entry and the name its lower-case key ("heel", "face", "neutral", "coach").</summary>
    public static void Show(WrestlerAlignment alignment, Image? image, Sprite?[] sprites, IReadOnlyList<Color> colours, LocalizedText? name)
    {
        int i = (int)alignment;
        if (image != null)
        {
            if (i >= 0 && i < sprites.Length && sprites[i] is { } picture)
                image.sprite = picture;
            if (i >= 0 && i < colours.Count)
                image.color = colours[i];
        }
        name?.Set(NameKey(alignment));
    }

    public static string NameKey(WrestlerAlignment alignment) => alignment.ToString().ToLowerInvariant();
}
