#if DEBUG
using Engine;
using Engine.UI;
using Game.Tests.Bout.Presentation;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Screens.DevTools;
using RingFling.UI.Text;
using static Game.Tests.Bout.Presentation.LayoutChecks;

namespace LocalServer.Tests.DevTools;

/// <summary>The locked-features and house-ad pages of the developer tools tab, and the error reporter, on a landscape and a portrait screen.</summary>
public sealed class DebugPagesTests
{
    public static TheoryData<int, int> Sizes => LayoutChecks.Screens;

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
    [MemberData(nameof(Sizes))]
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
}
#endif
