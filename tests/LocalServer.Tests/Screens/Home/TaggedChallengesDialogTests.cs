using Engine;
using Ko8;
using LocalServer.Challenges;
using LocalServer.Tests.Screens;
using LocalServer.Tests.Meta;
using RingFling.Meta;
using RingFling.Meta.Challenges;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens.Home;

/// <summary>The rotating challenges' dialog against the local server: its slots filled on opening, a slot's challenge swapped at its price, and a row's way to its task.</summary>
public sealed class TaggedChallengesDialogTests : HomeScreenTest
{
    [Fact]
    public void The_rotating_dialog_fills_the_slots_a_swap_at_its_price_replaces_the_slots_challenge_and_a_rows_way_to_its_task_closes_it()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        TaggedChallengesDialog.ShowTaggedChallenges(ChallengeList.ROTATING, "rc_dialog_title", "rc_dialog_desc", null);
        var dialogs = ScreenManager.instance!.dialogManager!;
        var dialog = dialogs.GetLoadedDialog<TaggedChallengesDialog>(TaggedChallengesDialog.ROTATING_NAME)!;
        Assert.True(dialog.gameObject.activeSelf);
        // Its collection bar shows above the list, as the layout leaves room for it.
        Assert.True(dialog.challengeCollectionPanel!.gameObject.activeInHierarchy);
        Assert.True(rig.StepUntil(() => dialog.challengeList!.ChallengeCount == PlayerRotatingChallenges.SlotCount, 300));
        rig.StepUntil(() => false, 4);

        var rotating = MetaGame.playerProfile!.rotatingChallenges;
        string held = rotating.GetChallengeForSlot(0)!.challengeId;
        var row = dialog.challengeList!.rows.SingleOrDefault(r => r.challenge!.challengeId == held);
        Assert.True(row != null, $"{held} not in {string.Join(",", dialog.challengeList.rows.Select(r => r.challenge?.challengeId + ":" + r.isActiveAndEnabled))} list {string.Join(",", dialog.challengeList.challenges.Select(c => c.challengeId))} container {dialog.challengeList.challengeListContainer?.gameObject.activeInHierarchy} {dialog.challengeList.challengeListContainer?.parent?.parent?.parent?.parent?.parent?.name} {dialog.challengeList.challengeListContainer?.childCount}");
        Assert.True(row!.swapChallengeButton!.gameObject.activeSelf);
        int gold = MetaGame.playerProfile.gold;
        // A row below the fold is not drawn until the list is scrolled to it.
        rig.host.ScrollTo(row, HeadlessHost.DefaultFrameDelta);
        Assert.True(rig.StepUntil(() => row.swapChallengeButton.isActiveAndEnabled, 20));
        Press(rig, row.swapChallengeButton);
        var confirmation = RingFling.Screens.Store.StoreConfirmationPopup.instance;
        Assert.True(confirmation != null, "no confirmation");
        Press(rig, confirmation!.buttonOk!.button!);
        Assert.True(rig.StepUntil(() => rotating.GetChallengeForSlot(0)?.challengeId != held, 300));
        rig.StepUntil(() => false, 4);
        Assert.True(MetaGame.playerProfile.gold < gold);
        Assert.DoesNotContain(held, dialog.challengeList.rows.Select(r => r.challenge!.challengeId));
        Assert.Contains(rotating.GetChallengeForSlot(0)!.challengeId, dialog.challengeList.rows.Select(r => r.challenge!.challengeId));

        // A goal not yet reached shows what it gives, and collects nothing.
        var panel = dialog.challengeCollectionPanel!;
        var goal = panel.metaItemTemplate!.Make(panel.goalParent!);
        goal.Configure(RingFling.Data.Meta.ChallengeDef.FindById("daily_win_3")!, "daily", null);
        Assert.False(goal.CanCollect());
        Assert.NotEmpty(goal.rewardItems!);
        Press(rig, goal);
        var preview = RingFling.Screens.Inventory.Rewards.RewardListDialog.instance!;
        Assert.True(preview.gameObject.activeSelf && !RingFling.Screens.Home.Challenges.ChallengeCollectionGoal.IsCollectingReward);
        Assert.Equal(goal.rewardItems!.Count, preview.content!.GetComponentsInChildren<RingFling.UI.Widgets.DropReward>(false).Length);
        Back(rig);
        Assert.True(rig.StepUntil(() => !preview.gameObject.activeSelf, 120));

        // A row's way to its task leaves the dialog: it is hidden before the commands run. The rotating challenges
        // name no task screen, so one is given a way backstage.
        var led = dialog.challengeList.rows.First(r => r.challenge!.IsActive);
        string redirect = led.challenge!.uiRedirectString;
        try
        {
            led.challenge.uiRedirectString = "goto:backstage";
            led.Setup(led.challenge, 0f);
            rig.host.ScrollTo(led, HeadlessHost.DefaultFrameDelta);
            Press(rig, led.uiredirectButton!);
            Assert.False(dialog.gameObject.activeSelf);
            Assert.True(rig.StepUntil(() => ScreenManager.instance.currentTabId == RingFling.Screens.Home.Backstage.TabBackstage.ID && !ScreenManager.blockAll, 600),
                $"on {ScreenManager.instance.currentTabId}");
        }
        finally
        {
            led.challenge.uiRedirectString = redirect;
        }
        Assert.Empty(env.errors);
    }

    /// <summary>
    /// The server's slots before the dialog opens: "ready" has slots 0 and 2 collected with no cooldown, slot 1 running
    /// and slot 3 cooling down without a challenge; "empty" has slot 0 never filled, slot 2 collected and the others running.
    /// </summary>
    [Theory]
    [InlineData("ready", 3)]
    [InlineData("empty", 4)]
    public void The_rotating_list_asks_for_its_empty_slots_to_be_filled_then_for_each_ready_slot_in_turn_and_lists_the_running_ones(string slotsAre, int listed)
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        rig.server.ChangeUser(Dataset.userUniqueId, u =>
        {
            var rules = rig.server.features.challenges;
            var slots = new ServerRotatingSlots(u, rules);
            slots.slots.Clear();
            slots.cooldowns.Clear();
            void Put(int slot, string id, bool running)
            {
                slots.slots[ServerRotatingSlots.Key(slot)] = id;
                slots.challenges.Forget(id);
                if (running)
                    slots.challenges.Activate(id);
                else
                    slots.challenges.collected[id] = rules.now - 1;
            }
            if (slotsAre == "ready")
            {
                Put(0, "rot_ko_8", false);
                Put(1, "rot_win_4", true);
                Put(2, "rot_ko_20", false);
                slots.slots["3"] = "";
                slots.cooldowns["3"] = rules.now + ServerRotatingSlots.COOLDOWN_MS;
                // Running already, for the slot to take up later without a change to the challenges.
                slots.challenges.Forget("rot_multiko_3");
                slots.challenges.Activate("rot_multiko_3");
            }
            else
            {
                Put(1, "rot_win_4", true);
                Put(2, "rot_ko_20", false);
                Put(3, "rot_multiko_3", true);
            }
            slots.Save();
        });
        var rotating = MetaGame.playerProfile!.rotatingChallenges;
        Assert.True(rig.StepUntil(() => rotating.GetChallengeForSlot(2)?.challengeId == "rot_ko_20" && rotating.GetSlotState(2) == PlayerRotatingChallenges.SlotState.Ready, 300));

        TaggedChallengesDialog.ShowTaggedChallenges(ChallengeList.ROTATING, "rc_dialog_title", "rc_dialog_desc", null);
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<TaggedChallengesDialog>(TaggedChallengesDialog.ROTATING_NAME)!;
        var list = dialog.challengeList!;
        bool Running(int slot) => rotating.GetSlotState(slot) == PlayerRotatingChallenges.SlotState.Active;
        if (slotsAre == "ready")
        {
            // One slot at a time, the first ready one first.
            Assert.True(rig.StepUntil(() => Running(0) || Running(2), 300));
            Assert.Equal(PlayerRotatingChallenges.SlotState.Ready, rotating.GetSlotState(2));
        }
        Assert.True(rig.StepUntil(() => Enumerable.Range(0, listed).All(Running) && list.ChallengeCount == listed, 300),
            $"slots {string.Join(",", Enumerable.Range(0, 4).Select(rotating.GetSlotState))} listed {list.ChallengeCount}");
        rig.StepUntil(() => false, 5);
        Assert.Equal(Enumerable.Range(0, listed).Select(slot => rotating.GetChallengeForSlot(slot)!.challengeId).Order(),
            list.challenges.Select(c => c.challengeId).Order());
        Assert.False(list.rotatingRefreshInFlight);
        // With no slot empty or ready, a refresh asks the server for nothing.
        list.RefreshList(null, -1);
        Assert.False(list.rotatingRefreshInFlight);

        // The list follows the slots and the challenges as the server changes either alone.
        if (slotsAre == "ready")
        {
            // The slots' section alone changes, slot 3's cooldown cut short: hearing it from the rotating challenges,
            // the list finds the slot ready and has the server fill it.
            rig.server.ChangeUser(Dataset.userUniqueId, u =>
            {
                var cooldowns = u.GetLongDict(ServerRotatingSlots.SECTION, RingFling.Data.Sections.RotatingChallengeSection.COOLDOWNS);
                cooldowns.Remove("3");
                u.Set(ServerRotatingSlots.SECTION, RingFling.Data.Sections.RotatingChallengeSection.COOLDOWNS, cooldowns, true);
            });
            Assert.True(rig.StepUntil(() => list.ChallengeCount == 4, 300), $"listed {list.ChallengeCount}");

            // Closed, the list hears no more of the slots.
            Back(rig);
            Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 120), "the dialog stays");
            rig.server.ChangeUser(Dataset.userUniqueId, u =>
            {
                var cooldowns = u.GetLongDict(ServerRotatingSlots.SECTION, RingFling.Data.Sections.RotatingChallengeSection.COOLDOWNS);
                cooldowns["3"] = rig.server.features.challenges.now + ServerRotatingSlots.COOLDOWN_MS;
                u.Set(ServerRotatingSlots.SECTION, RingFling.Data.Sections.RotatingChallengeSection.COOLDOWNS, cooldowns, true);
            });
            Assert.True(rig.StepUntil(() => rotating.cooldowns.ContainsKey("3"), 300), "the slots never came");
            Assert.False(list.refreshPending);
        }
        else
        {
            string second = rotating.GetChallengeForSlot(1)!.challengeId;
            rig.server.ChangeUser(Dataset.userUniqueId, u =>
            {
                var state = new ServerChallengeState(u);
                state.Progress(rig.server.features.challenges.defs.Find(second)!, 1000, rig.server.router.clock());
                state.Save();
            });
            Assert.True(rig.StepUntil(() => list.rows.Single(r => r.challenge!.challengeId == second).completedIndicator!.activeSelf, 300));
        }
        Assert.Empty(env.errors);
    }
}
