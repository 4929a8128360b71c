/*
 * Builds the members page and the single hidden row that its list is made from. Node puts a
 * scrolling column on the page, and Row builds the template inside the column's content. The page
 * component is added last and receives that template, which StablesMembersPage later uses to fill
 * the list. One row holds a member layout and an applicant layout side by side in the tree, with
 * only the member layout on at first.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Stables.StablesLayoutParts;

namespace RingFling.Screens.Stables;

/// <summary>The members page: a scrolling list of member and applicant rows made from one hidden row.</summary>
public static class StablesMembersLayout
{
    public const float ROW_HEIGHT = 70f;

    public static RectNode Node(StablesMainPage main)
    {
        MembersListItem? template = null;
        return new RectNode("MembersPage")
        {
            fill = default, active = false,
            children = [ScrollColumn.Node("Scroll", 6f, s => template = Row(s.content!.transform))],
            with = go =>
            {
                main.membersPage = go.AddComponent<StablesMembersPage>();
                main.membersPage.memberItemTemplate = template;
            },
        };
    }

    static MembersListItem Row(Transform list)
    {
        var go = new PanelNode("Member", TabLayout.Row) { size = new Vector2(0f, ROW_HEIGHT), active = false }.Build(list);
        // The component has to exist before the parts are described: the callbacks below fill its
        // fields, and the button handlers such as row.OnInfo are bound to this instance at once.
        var row = go.AddComponent<MembersListItem>();
        (row.backImage, row.backLight, row.backDark, row.backOfficer, row.backOwner) = (go.GetComponent<Image>(), TabLayout.Row, RowDark, Officer, Owner);
        new RectNode("Parts")
        {
            fill = default,
            children =
            [
                new RectNode("MemberLayout")
                {
                    // Both layouts stop 180 short of the row's right edge to leave room for the
                    // Info button, which is 150 wide and centred 90 from that edge, so it covers
                    // 15 to 165. The applicant buttons count from the layout's edge, so Reject at
                    // -90 is 270 from the row's edge and Accept at -260 is 440 from it.
                    fill = new Padding(0f, 180f, 0f, 0f), with = g => row.memberLayout = g,
                    children =
                    [
                        new PanelNode("Rank", Color.white) { anchor = Anchors.Left, position = new Vector2(40f, 0f), size = new Vector2(44f, 44f), raycastTarget = false, bind = i => row.rankImage = i },
                        Line("Name", "", new Vector2(80f, -5f), new Vector2(520f, 34f), 24f, t => row.memberName = t),
                        Line("LastActive", "", new Vector2(80f, -38f), new Vector2(520f, 26f), 18f, t => row.lastActive = t),
                    ],
                },
                new RectNode("ApplicantLayout")
                {
                    fill = new Padding(0f, 180f, 0f, 0f), active = false, with = g => row.applicantLayout = g,
                    children =
                    [
                        Line("Name", "", new Vector2(20f, -18f), new Vector2(420f, 34f), 24f, t => row.applicantName = t),
                        Button("Accept", "stablesaccept", row.OnAcceptApplicant, Anchors.Right, new Vector2(-260f, 0f), new Vector2(150f, 50f)),
                        Button("Reject", "stablesreject", row.OnRejectApplicant, Anchors.Right, new Vector2(-90f, 0f), new Vector2(150f, 50f), color: CodeLayout.Slot),
                    ],
                },
                Button("Info", "stablesinfo", row.OnInfo, Anchors.Right, new Vector2(-90f, 0f), new Vector2(150f, 50f), color: CodeLayout.Slot),
            ],
        }.Build(go.transform);
        TabLayout.Height(go, ROW_HEIGHT);
        return row;
    }
}
