#if DEBUG
using Engine;
using Engine.UI;
using Game.Tests.Bout.Presentation;
using LocalServer.Tests.Meta;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.HouseAds;
using RingFling.Screens.DevTools;
using RingFling.UI.Text;
using static Game.Tests.Bout.Presentation.LayoutChecks;

namespace LocalServer.Tests.DevTools;

/// <summary>The locked-features and house-ad pages of the developer tools tab, and the error reporter, on a landscape and a portrait screen.</summary>
public sealed class DebugPagesTests
{
    static string Shown(Transform row, string path) => row.Find(path)!.GetComponent<LocTextMPro>()!.textComponent!.text;

    /// <summary>Checks that the page's buttons lie apart inside the page, above its list, and hands back where they are.</summary>
    static (string, Rect)[] ButtonRow(GameObject page, params string[] names)
    {
        var buttons = names.Select(n => Box(n, page.transform.Find("Buttons/" + n)!.gameObject)).ToArray();
        Inside(Box("the page", page), buttons);
        Apart([.. buttons, Box("the list", page.transform.Find("List")!.gameObject)]);
        return buttons;
    }

    static void AssertLocks(DebugLockedFeatures page, Func<string, bool> locked)
    {
        foreach (var row in page.rows)
        {
            Assert.Equal(locked(row.lockedKey), row.IsLocked());
            Assert.Equal(row.IsLocked(), row.lockedIcon!.activeSelf);
            Assert.Equal(row.IsLocked() ? "UNLOCK" : "LOCK", Shown(row.transform, "Flip/Label"));
        }
    }

    [Theory]
    [MemberData(nameof(Screens), MemberType = typeof(LayoutChecks))]
    public void The_locked_features_page_lists_each_gate_with_its_state_and_its_buttons_unlock_lock_and_close(int width, int height)
    {
        using var t = new DevToolsTabRig(width, height);
        var page = t.OpenPage<DebugLockedFeatures>(DevToolsScenes.LOCKED_FEATURES);
        InsideScreen(ButtonRow(page.gameObject, "UnlockAll", "LockAll", "Close"));
        Assert.Equal(MetaGameData.meta!.unlockReqBouts.Keys, page.rows.Select(r => r.lockedKey));
        Assert.Equal(page.rows.Select(r => r.lockedKey), page.rows.Select(r => Shown(r.transform, "Key")));
        var first = page.rows[0].transform;
        Inside(Box("the row", first.gameObject), Box("its button", first.Find("Flip")!.gameObject));
        Apart(Box("its lock", first.Find("Locked")!.gameObject), Drawn("its key", first.Find("Key")!.GetComponent<LocTextMPro>()!.textComponent!), Box("its button", first.Find("Flip")!.gameObject));
        AssertLocks(page, key => !FeatureUnlocks.UnlockedFromStart(key));

        t.rig.Press(page.gameObject, "UnlockAll");
        AssertLocks(page, _ => false);
        var gate = page.rows.First(r => !FeatureUnlocks.UnlockedFromStart(r.lockedKey));
        t.rig.Press(gate.transform.Find("Flip")!.GetComponent<Button>()!);
        Assert.True(gate.IsLocked());
        Assert.False(StoredSettings.HasKey(FeatureUnlocks.GetKey(gate.lockedKey)));

        t.rig.Press(page.gameObject, "LockAll");
        AssertLocks(page, key => !FeatureUnlocks.UnlockedFromStart(key));
        Assert.Contains(page.rows, r => !r.IsLocked());

        t.rig.Press(page.gameObject, "Close");
        Assert.False(page.gameObject.activeSelf);
        Assert.True(t.menu.mainPanel!.activeSelf);
        Assert.Empty(t.rig.env.errors);
    }

    [Theory]
    [MemberData(nameof(Screens), MemberType = typeof(LayoutChecks))]
    public void A_house_ad_row_shows_its_id_and_the_end_of_its_picture_s_address_and_forgets_what_the_device_keeps_of_it(int width, int height)
    {
        using var t = new DevToolsTabRig(width, height);
        string thirty = new string('a', 29) + "z";
        var wrestler = MetaGameData.GetWrestlers().Values.First();
        (HouseAdDef ad, string shown)[] ads =
        [
            (new() { id = 99101 }, "none"),
            (new() { id = 99102, houseAdImageUrl = thirty }, thirty),
            (new() { id = 99103, houseAdImageUrl = "x" + thirty }, thirty),
        ];
        var kept = new HouseAdDef { id = 99104, houseAdImageUrl = "kept", wrestlerDef = wrestler };
        foreach (var ad in ads.Select(a => a.ad).Append(kept))
            MetaGameData.meta!.houseAds[ad.id] = ad;
        StoredSettings.SetString(HouseAdDef.GetLocalPrefKey(wrestler.intId), "{}");

        var page = t.OpenPage<DebugHouseAdDialog>(DevToolsScenes.HOUSE_ADS);
        InsideScreen(ButtonRow(page.gameObject, "Filter", "Close"));
        Assert.NotEmpty(((Text)page.houseAdFilter!.placeholder!).text);
        t.rig.host.Type(page.houseAdFilter!, "9910");
        t.rig.Steps(2);
        Assert.Equal([99101, 99102, 99103, 99104], page.rows.Select(r => r.houseAd!.id).Order());
        foreach (var row in page.rows.Where(r => r.houseAd != kept))
        {
            var shown = ads.Single(a => a.ad == row.houseAd).shown;
            Assert.Equal($"ID: <color=#ff4040>{row.houseAd!.id}</color> IMG: <color=#60a0ff>{shown}</color>", Shown(row.transform, "Show/Label"));
            Assert.False(row.localDataButton!.activeSelf);
        }

        t.rig.host.Type(page.houseAdFilter!, "99103 X");
        t.rig.Steps(2);
        Assert.Equal([99103], page.rows.Select(r => r.houseAd!.id));
        t.rig.host.Type(page.houseAdFilter!, "9910");
        t.rig.Steps(2);

        var keeping = page.rows.Single(r => r.houseAd == kept);
        var forget = keeping.localDataButton!.GetComponent<Button>()!;
        Inside(Box("the row", keeping), Box("its forget button", forget));
        Apart(Drawn("its text", keeping.buttontext!.textComponent!), Box("its forget button", forget));
        t.rig.Press(forget);
        Assert.False(HouseAdDef.HasLocalPlayersPrefs(kept));
        Assert.False(forget.gameObject.activeSelf);
        Assert.Empty(t.rig.env.errors);
    }

    [Fact]
    public void A_list_rebuilt_makes_one_shown_row_per_item_from_a_hidden_template_and_none_without_a_list()
    {
        using var host = new HeadlessHost();
        var list = new GameObject("List").transform;
        var made = 0;
        Transform Row(Transform under)
        {
            made++;
            var row = new GameObject("Row");
            row.transform.SetParent(under, false);
            row.SetActive(false);
            return row.transform;
        }
        var rows = new List<Transform>();
        DebugRows.Rebuild(rows, list, Row, ["a", "b"], (row, item) => row.name = item);
        Assert.Equal(["a", "b"], rows.Select(r => r.name));
        Assert.All(rows, r => Assert.True(r.gameObject.activeSelf));

        DebugRows.Rebuild(rows, null, Row, ["c"], (row, item) => row.name = item);
        Assert.Empty(rows);
        Assert.Equal(2, made);
    }
}
#endif
