using Engine;
using Engine.UI;
using RingFling.UI;

namespace RingFling.Bout.Presentation.Bubbles;

public partial class AbilitiesSpeechBubble
{
    /// <summary>One layout of the bubble: which corner of the puck it sticks out from, its icon slots and its art.</summary>
    public sealed class BubbleData
    {
        public Image[] icons = [];

        /// <summary>The tint of each icon's picture; none for a slot that shows no picture and takes the bubble's icon colour.</summary>
        public Color?[] tints = [];

        /// <summary>The slot containers, in the order of <see cref="icons"/>.</summary>
        public GameObject[] containers = [];

        /// <summary>The ability's name beside each icon.</summary>
        public LocText[] labels = [];

        public GameObject? bubble;

        /// <summary>The area this layout covers, which placement weighs against the ring's edge and its neighbours.</summary>
        public UIRect? endPos;
    }
}
