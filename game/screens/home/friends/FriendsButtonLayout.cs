/*
 * Extends a given button node so that building it also attaches MapButtonFriends, its press
 * handler, the banner and the pip.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Friends;

/// <summary>Home's friends button: the count of waiting requests on its corner and the campaign's banner along its top.</summary>
public static class FriendsButtonLayout
{
    public static ButtonNode Node(ButtonNode button)
    {
        var placed = button;
        // The caller's own setup is saved before being replaced, so it still runs, and runs first.
        var before = placed.with;
        placed.with = go =>
        {
            before?.Invoke(go);
            var map = go.AddComponent<MapButtonFriends>();
            go.GetComponent<Button>()!.onClick.AddListener(map.OnFriendsPress);
            // The banner starts hidden; MapButtonFriends decides in UpdateButton when it shows.
            // Both this and the pip are assigned after the component is added, which its null
            // checks allow for.
            map.eventBanner = new PanelNode("CampaignBanner", CodeLayout.Gold)
            {
                anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(6f, -4f), size = new Vector2(90f, 22f), raycastTarget = false, active = false,
                children = [new LabelNode<LocTextMPro>("Text", "new") { fill = default, fontSize = 15f, color = CodeLayout.Panel }],
            }.Build(go.transform);
            map.messageCountPip = Frame.PlayerProfileHeaderLayout.Pip(go.transform);
        };
        return placed;
    }
}
