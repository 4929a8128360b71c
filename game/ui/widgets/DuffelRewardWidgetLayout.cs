using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>The parts a duffel tile adds around its reward slot: the role's background behind a wrestler, and a talent's title over the slot.</summary>
public static class DuffelRewardWidgetLayout
{
    static readonly Color TalentTitle = new(0.98f, 0.78f, 0.25f);

    /// <summary>Puts the background behind every other part of the tile and the talent badge in front.</summary>
    public static void Dress(DuffelRewardWidget widget, Transform tile)
    {
        var background = new PanelNode("RoleBackground", Color.white) { fill = default, raycastTarget = false, active = false }.Build(tile);
        background.transform.SetSiblingIndex(0);
        widget.background = background.GetComponent<Image>();
        var badge = new RectNode("TalentBadge") { fill = Padding.All(3f), active = false }.Build(tile).AddComponent<TalentBadge>();
        badge.talentTitles = [new LabelNode<LocText>("Title", "") { fill = default, fontSize = 14f, color = TalentTitle }.Build(badge.transform).GetComponent<LocText>()!];
        widget.talentBadge = badge;
    }
}
