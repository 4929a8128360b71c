using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.Progression;

namespace App.Scenes;

/// <summary>
/// The info card of the squad's first wrestler, opened on the road, held on one of its views to be looked at:
/// its ability tree and an ability's upgrade, its gear choice and the game's gear judged for it, and the promotion and ascension stingers it leads to.
/// </summary>
public static class InfoCardScenes
{
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("infocard-abilities", _ => Hold(card => card.toggleButtons[(int)InfoCardTabController.TabType.Abilities]!.isOn = true));
        yield return ("infocard-upgrade", _ => Hold(card =>
        {
            card.toggleButtons[(int)InfoCardTabController.TabType.Abilities]!.isOn = true;
            card.infoCardElement!.tabs.OfType<InfoCardTabAbilities>().Single().neutral[0].OnPress();
        }));
        yield return ("infocard-upgradeconfirm", _ => Hold(card =>
        {
            card.toggleButtons[(int)InfoCardTabController.TabType.Abilities]!.isOn = true;
            card.infoCardElement!.tabs.OfType<InfoCardTabAbilities>().Single().neutral[0].OnPress();
            AbilityUpgradeDialog.Load(AbilityUpgradeDialog.NAME)?.OnUpgradeAbilityButton();
        }));
        yield return ("infocard-geartab", _ => Hold(card => card.toggleButtons[(int)InfoCardTabController.TabType.Gear]!.isOn = true));
        yield return ("infocard-gear", _ => Hold(card =>
        {
            card.toggleButtons[(int)InfoCardTabController.TabType.Gear]!.isOn = true;
            var w = card.infoCardElement!.currentWrestler!;
            MetaGame.dialogs?.ShowGearSelection(w, w.def.GetAllowedGear().OfType<GearDef>(), _ => { }, () => { });
        }));
        yield return ("infocard-allowedgear", _ => Hold(card =>
        {
            card.toggleButtons[(int)InfoCardTabController.TabType.Gear]!.isOn = true;
            card.infoCardElement!.tabs.OfType<InfoCardTabGear>().Single().slots[1].OnIconPressed();
        }));
        yield return ("infocard-gearoverview", _ => Hold(card =>
        {
            card.toggleButtons[(int)InfoCardTabController.TabType.Gear]!.isOn = true;
            card.infoCardElement!.tabs.OfType<InfoCardTabGear>().Single().OnAllGear();
        }));
        yield return ("infocard-gearfinder", _ => Hold(card => GearFinder.OpenWithRequiredGear([InfoCardTabGear.RequiredGear(card.infoCardElement!.currentWrestler!, 1)!])));
        yield return ("infocard-gearselection", _ => Hold(card => GearSelection.Show(card.infoCardElement!.currentWrestler!, _ => { }, GearSelection.HideShown)));
        yield return ("infocard-geartooltip", _ => Hold(card =>
        {
            card.toggleButtons[(int)InfoCardTabController.TabType.Gear]!.isOn = true;
            var slot = card.infoCardElement!.tabs.OfType<InfoCardTabGear>().Single().slots[1];
            RingFling.UI.Navigation.ScreenManager.instance?.ShowGearToolTip(slot.gearIcon!.GetComponent<Engine.UI.UIRect>()!, slot.gearDef!);
        }));
        yield return ("infocard-fusion", _ => Hold(card =>
        {
            var w = card.infoCardElement!.currentWrestler!;
            var after = w.Duplicate();
            after.xp = w.levelsCurve.GetXPForLevel(w.level + 2) + 10;
            FusionStinger.Show(w, after);
        }));
        yield return ("inspectcard-row", _ => Hold(_ => InspectCard.Show(null, () => RingFling.UI.Navigation.ScreenManager.instance?.CloseScreen(true))));
        yield return ("inspectcard-back", _ => Hold(card =>
        {
            InspectCard.Show(card.infoCardElement!.currentWrestler!);
            var flip = new GameObject("InspectCardFlip");
            EngineObject.DontDestroyOnLoad(flip);
            flip.AddComponent<InspectCardFlip>();
        }));
        yield return ("infocard-removegear", _ => Hold(card =>
        {
            card.toggleButtons[(int)InfoCardTabController.TabType.Gear]!.isOn = true;
            GearRemoveOrReplaceDialog.Show((_, _) => GearRemoveOrReplaceDialog.HideShown());
        }));
        yield return ("infocard-ascensiondialog", _ => Hold(card =>
        {
            var w = card.infoCardElement!.currentWrestler!;
            var copies = Enumerable.Range(0, AscensionDialog.CONSUMED).Select(i => new WrestlerCard(null, w.def, true) { level = 1 + i }).ToList();
            copies[2].gear[0] = w.def.GetAllowedGear().FirstOrDefault();
            AscensionDialog.Show(w, copies, AscensionDialog.HideShown, AscensionDialog.HideShown);
        }));
        yield return ("infocard-sellseveral", _ => Hold(card =>
            MetaGame.dialogs?.ShowSellMultipleDialog(card.infoCardElement!.currentWrestler!, 4, SellMultipleDialog.DialogMode.Sell, _ => MetaGame.dialogs?.HideSellMultipleDialog())));
        yield return ("infocard-shards", _ => Hold(card =>
        {
            // Held on this client only, for a look at a dialog that offers two conversions.
            var w = card.infoCardElement!.currentWrestler!;
            var shard = ShardDef.DecodeShardId(w.def.id)!;
            MetaGame.playerProfile!.shards[shard.id] = shard.shardsRequired * 2 + 3;
            MetaGame.dialogs?.ShowShardsDialog(shard, null);
        }));
        yield return ("infocard-coach", _ => Hold(card =>
        {
            // The top-tier coach, as drawn from a draft, on this client only: a look at its business card.
            var coach = WrestlerDef.FindAll(d => d.isCoach).OrderBy(d => d.tier).Last();
            card.infoCardElement!.SetWrestler(new WrestlerCard(null, coach, true));
        }));
        yield return ("infocard-alignment", _ => Hold(card =>
        {
            // The choice as a neutral card's promotion opens it; nothing is sent until a side is pressed.
            var w = card.infoCardElement!.currentWrestler!;
            RingFling.UI.Navigation.ScreenManager.instance?.ShowTab(new AlignmentSelection.Ctxt(w, w.def.NextFace ?? w.def, w.def.NextHeel ?? w.def), null, false, true, false);
        }));
        yield return ("infocard-ascensiontab", _ => SceneServer.Add("AscensionScene", () =>
            Hold(card => card.infoCardElement!.tabs.OfType<InfoCardTabProfile>().Single().OnAscend())).gift = AscensionCopies);
        yield return ("infocard-ascensionchosen", _ => SceneServer.Add("AscensionScene", () => Hold(card =>
        {
            card.infoCardElement!.tabs.OfType<InfoCardTabProfile>().Single().OnAscend();
            var press = new GameObject("AscensionCopiesChosen");
            EngineObject.DontDestroyOnLoad(press);
            press.AddComponent<CopiesChosen>();
        })).gift = AscensionCopies);
        yield return ("infocard-beltselection", _ => SceneServer.Add("BeltScene", () => Hold(_ =>
        {
            // Nothing of the game opens the belt selection; here a choice puts the belt on the inspected card.
            BeltSelection.Show(belt =>
            {
                if (MetaGame.inspectingWrestler is { } w)
                    BeltLists.Equip(w, belt, _ => BeltSelection.HideShown());
            }, BeltSelection.HideShown);
        })).gift = Belts);
        yield return ("infocard-info", _ => Hold(card => card.toggleButtons[(int)InfoCardTabController.TabType.Info]!.isOn = true));
        // The guest character's biography: its cross-promotion panel shows only where the server's links name a store page.
        yield return ("infocard-crosspromo", _ => Hold(card => GuestInfo(card)));
        yield return ("infocard-hero", _ => Hold(card => card.infoCardElement!.tabs.OfType<InfoCardTabProfile>().Single().OnLoanButtonClick()));
        yield return ("infocard-admire", _ => Hold(card => AdmireModeDialog.Show(card.infoCardElement!.currentWrestler!)));
        yield return ("infocard-ascensionlevels", _ => Hold(_ => AscensionInfoDialog.Open()));
        yield return ("infocard-gearswap", _ => Hold(card =>
        {
            var w = card.infoCardElement!.currentWrestler!.Duplicate();
            var gear = w.def.GetAllowedGear().OfType<GearDef>().ToList();
            w.gear[0] = gear[0];
            GearSwapDialog.Show(w, gear[^1], GearSwapDialog.HideShown, _ => GearSwapDialog.HideShown(), 0);
        }));
        yield return ("infocard-abilitypreview", _ => Hold(card =>
        {
            card.infoCardElement!.tabs.OfType<InfoCardTabProfile>().Single().OnPromote();
            var dialog = RingFling.UI.Navigation.ScreenManager.instance!.dialogManager!.GetLoadedDialog<PromotionDialog>(PromotionDialog.NAME);
            dialog?.targets[0]?.ShowTooltip();
        }));
        yield return ("infocard-promotion", _ => Hold(card => Stinger(WrestlerStinger.ShowPromotion, card, w => w.def.NextNeutral ?? w.def.NextHeel ?? w.def, 0)));
        yield return ("infocard-knockedout", _ => Hold(card => KnockOut(card)));
        yield return ("infocard-revive", _ => Hold(card => KnockOut(card).reviveWidget!.OnClick()));
        yield return ("infocard-ascension", _ => Hold(card => Stinger((was, now) => WrestlerStinger.ShowAscension(now, Enumerable.Repeat(was.def, Ascension.SlotCount)), card, w => w.def, 1)));
        yield return ("infocard-ascending", _ => Hold(card =>
        {
            Stinger((was, now) => WrestlerStinger.ShowAscension(now, Enumerable.Repeat(was.def, Ascension.SlotCount)), card, w => w.def, 3);
            var press = new GameObject("AscensionStart");
            EngineObject.DontDestroyOnLoad(press);
            press.AddComponent<AscensionStart>();
        }));
    }

    /// <summary>The info tab with the guest character's panel: on this client only, the card's own wrestler stands in for the guest.</summary>
    static InfoCardTabInfo GuestInfo(InfoCardTabController card)
    {
        card.infoCardElement!.currentWrestler!.def.character = InfoCardTabInfo.CORVEX_CHARACTER_ID;
        card.toggleButtons[(int)InfoCardTabController.TabType.Info]!.isOn = true;
        return card.infoCardElement.tabs.OfType<InfoCardTabInfo>().Single();
    }

    static void Hold(Action<InfoCardTabController> show)
    {
        BoutRoad.Ensure(RoadClicker.Step.InfoCard);
        var go = new GameObject("InfoCardView");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<InfoCardView>().show = show;
    }

    /// <summary>The card as a lost bout leaves it, on this client only, for a look at its portrait's revive button.</summary>
    static RingFling.Bout.Presentation.Menus.WrestlerContainer KnockOut(InfoCardTabController card)
    {
        var w = card.infoCardElement!.currentWrestler!;
        (w.knockOutTime, w.numTimesKnockedOut) = (Ko8.TimeHelper.now - 60_000L, 1);
        var portrait = card.infoCardElement.wrestlerContainer!;
        portrait.SetWrestler(w, true);
        return portrait;
    }

    /// <summary>The stinger for a look at the wrestler as it would become; nothing is sent.</summary>
    static void Stinger(Action<WrestlerCard, WrestlerCard> show, InfoCardTabController card, Func<WrestlerCard, WrestlerDef> becomes, int ascension)
    {
        var w = card.infoCardElement!.currentWrestler!;
        var after = new WrestlerCard(null, becomes(w), true) { ascensionLevel = w.ascensionLevel + ascension, level = w.level };
        show(w, after);
    }

    /// <summary>Three more copies of the squad's first wrestler and the cash to ascend it, so that the ascension tab lists real material.</summary>
    static void AscensionCopies(LocalServer.Bouts.ServerPlayer player)
    {
        int first = player.Squad(0).FirstOrDefault();
        int def = player.user.GetInt(LocalServer.Bouts.ServerPlayer.CardSection(first), "def");
        for (int i = 0; i < Ascension.SlotCount; i++)
            player.AddCard(def);
        player.AddCurrency("cash", 5000);
    }

    /// <summary>Belts of the first three tiers, one of each stat of the first, for a selection with a tier too high among them.</summary>
    static void Belts(LocalServer.Bouts.ServerPlayer player)
    {
        foreach (var (id, count) in new[] { (1, 2), (2, 1), (3, 1), (5, 1), (7, 1) })
            player.AddOwned(LocalServer.Bouts.ServerPlayer.BELTS, id, count);
    }

    /// <summary>Chooses the three copies the ascension tab lists, for a look at the filled slots once the pictures landed.</summary>
    sealed class CopiesChosen : Component
    {
        protected override void Update()
        {
            if (FindObjectOfType<Ascension>() is not { populating: Ascension.CandidateType.Material, list: { } list } tab || tab.shown.Count < Ascension.SlotCount)
                return;
            foreach (var entry in list.GetComponentsInChildren<RingFling.Bout.Presentation.Menus.WrestlerContainer>().Where(e => e.selectedCard != null).ToList())
                entry.OnPress();
            Destroy(gameObject);
        }
    }

    /// <summary>Presses the ascension stinger's start button once it shows, for a look at the hands and hits under way.</summary>
    sealed class AscensionStart : Component
    {
        protected override void Update()
        {
            if (FindObjectOfType<AscensionStinger>() is { startAscensionButton.gameObject.activeSelf: true } stinger)
            {
                stinger.OnStartAscensionClick();
                Destroy(gameObject);
            }
        }
    }

    /// <summary>Turns the inspect card over once it is up, for a look at its back.</summary>
    sealed class InspectCardFlip : Component
    {
        int seen;

        protected override void Update()
        {
            // A few frames once it is up, so that its own opening has shown the front first.
            if (FindObjectOfType<InspectCard>() is not { isActiveAndEnabled: true } inspect || ++seen < 10)
                return;
            inspect.OnInfo();
            Destroy(gameObject);
        }
    }

    sealed class InfoCardView : Component
    {
        public Action<InfoCardTabController>? show;

        protected override void Update()
        {
            if (show == null || BoutRoad.instance?.clicker is not { isStopped: true, current: RoadClicker.Step.InfoCard }
                || RingFling.UI.Navigation.ScreenManager.instance?.GetCurrentTab<InfoCardTabController>() is not { initialized: true } card)
                return;
            show(card);
            show = null;
        }
    }
}
