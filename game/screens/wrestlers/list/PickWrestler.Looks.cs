using System.Numerics;
using Engine.UI;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>What the list shows around its grid by layout: the room over it, the ring of role strengths, the ways to other tabs.</summary>
public sealed partial class PickWrestler
{
    /// <summary>A button that leads to another tab; the drafts' packs are sold in the store, whose popup stands for its screen.</summary>
    public void ShowTab(string tabName)
    {
        UIAudio.instance?.buttonPress?.Play();
        if (tabName == "gacha")
            Store.TabStore.ShowCategory(Data.Meta.Store.StoreCategory.Category.Gacha);
        else
            ScreenManager.instance?.ShowTab(new TabContext(tabName), null, false, true, false);
    }

    /// <summary>Room the team being edited takes over the list; without it the list starts at the top.</summary>
    public const float TEAM_ROOM = 216f;

    /// <summary>The sort bar, the pickers and the grid, below the team in squad editing and the materials in training selection.</summary>
    public UIRect? listArea;

    void FitListArea()
    {
        if (listArea == null)
            return;
        // Squad editing shows the team there, training selection its material row.
        float top = layoutType is LayoutType.EditTeam or LayoutType.TrainingSelection ? TEAM_ROOM : 0f;
        (listArea.sizeDelta, listArea.anchoredPosition) = (new Vector2(listArea.sizeDelta.X, -top), new Vector2(listArea.anchoredPosition.X, -top / 2f));
    }

    public RolesDiagram? rolesDiagram;

    /// <summary>Room the roles diagram takes above the grid while it shows.</summary>
    const float ROLES_DIAGRAM_ROOM = 46f;

    void ShowRolesDiagram(bool show)
    {
        if (rolesDiagram == null || rolesDiagram.gameObject.activeSelf == show)
            return;
        rolesDiagram.Show(show);
        if (scrollView?.GetComponent<UIRect>() is { } view)
        {
            float room = show ? ROLES_DIAGRAM_ROOM : -ROLES_DIAGRAM_ROOM;
            (view.sizeDelta, view.anchoredPosition) = (view.sizeDelta - new Vector2(0f, room), view.anchoredPosition - new Vector2(0f, room / 2f));
        }
    }
}
