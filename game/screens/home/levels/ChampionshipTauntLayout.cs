/*
 * Builds the taunt scene in code and wires it to its ChampionshipTaunt tab. Build makes the root
 * and the body, whose node callbacks fill the tab's tauntRoot, dialog and dialogText. The taunters
 * come after that, because they are built under tauntRoot. Each carries a
 * ChampionshipTauntController with its taunt's id, by which the tab looks up the definition and
 * switches on the one to play.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Screens.Widgets;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>The taunt scene: one taunter per taunt of the game data under the taunt root, the speech box, and a tap anywhere.</summary>
public static class ChampionshipTauntLayout
{
    public static ChampionshipTaunt Build()
    {
        var root = TabLayout.Root(ChampionshipTaunt.ID, "championshiptaunttitle", out var helper);
        // The back key is a tap on the taunt: it answers it alone, it does not also leave.
        (helper.showGymHomePanel, helper.backButtonAction) = (false, ScreenHelper.Action.Custom);
        var tab = root.AddComponent<ChampionshipTaunt>();
        tab.screenHelper = helper;
        // The transparent Tap panel fills the body and sends taps to the tab, while the dialog
        // panel keeps raycastTarget off so that it does not take them itself. The dialog starts
        // inactive, and OnTap ignores taps until it is shown.
        TabLayout.Body(
        [
            new RectNode("Taunts") { fill = default, with = g => tab.tauntRoot = g.transform },
            new PanelNode("Tap", new Color(0f, 0f, 0f, 0f)) { fill = default, with = g => g.AddComponent<Button>().onClick.AddListener(tab.OnTap) },
            new PanelNode("Dialog", CodeLayout.Panel)
            {
                anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 30f), size = new Vector2(-48f, 140f), active = false, raycastTarget = false,
                with = g => tab.dialog = g,
                children = [new LabelNode<LocTextMPro>("Text", "") { fill = Padding.All(18f), fontSize = 28f, wordWrap = true, bind = t => tab.dialogText = t }],
            },
        ]).Build(root.transform);
        // Without meta data the list is empty and the scene gets no taunters.
        foreach (var def in MetaGameData.meta?.taunts ?? [])
            Taunter(tab, def.tauntId, BoutDef.Find(def.matchId, def.boutId));
        return tab;
    }

    /// <summary>A taunter, hidden until the screen picks its taunt.</summary>
    static void Taunter(ChampionshipTaunt tab, string tauntId, BoutDef? bout)
    {
        var go = new RectNode("Taunt_" + tauntId)
        {
            fill = default, active = false,
            children =
            [
                new PanelNode("Taunter", TabLayout.Fight) { anchor = Anchors.Center, position = new Vector2(0f, 60f), size = new Vector2(220f, 220f), raycastTarget = false },
                new LabelNode<LocTextMPro>("Name", bout?.bossDef?.nameKey ?? "") { anchor = Anchors.Center, position = new Vector2(0f, -80f), size = new Vector2(500f, 44f), fontSize = 32f, color = CodeLayout.Gold },
            ],
        }.Build(tab.tauntRoot);
        var controller = go.AddComponent<ChampionshipTauntController>();
        controller.tauntId = tauntId;
        // Find goes by the name of the panel built above, so both "Taunter" strings must change
        // together.
        var pose = go.AddComponent<TauntPose>();
        (pose.screen, pose.taunter) = (tab, go.transform.Find("Taunter"));
        // No animator is assigned here, so ExecuteTaunt's animation names reach the taunter
        // through this delegate.
        controller.pose = pose.Play;
    }
}
