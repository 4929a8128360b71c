using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.UI;
using RingFling.UI.Commands;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static App.Scenes.GalleryKit;

namespace App.Scenes;

/// <summary>
/// The screens' widget kit on one page: feature locks (locked, coming soon, revealing) with the locked dialog,
/// a button restyled by its state, a held tooltip, notification pips, animated bars and a counter, a culling list
/// of a thousand rows, a snapping pager and a page swiper.
/// </summary>
public static partial class GalleryWidgetsPage
{
    public const string Name = "gallery-widgets";

    public static void Build(Scene scene)
    {
        new GameObject("Main Camera").AddComponent<Camera2D>().backgroundColor = new Color(0.06f, 0.07f, 0.1f);
        BoutScene.LoadGameData();
        if (MetaGame.meta is { } meta)
        {
            meta.unlockReqBouts["boosts"] = BoutDef.FindByStr("1-2");
            meta.unlockReqBouts["leaderboards"] = BoutDef.FindByStr("3-1");
        }
        var root = OverlayCanvas();
        var title = Label(root, "Title", "<b>Widget kit</b>  <size=-6><color=#9FB3FF>locks, states, tooltips, pips, bars, lists, pagers</color></size>", 30f);
        Place(title.uiRect, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -30f), new Vector2(-40f, 40f));
        title.alignment = TextAnchor.MiddleCenter;

        var tip = ToolTipLayout.Build(root.transform);
        var dialog = LockedDialogBox(root);
        EngineRuntime.current.services.Set<ILockedDialog>(dialog);

        BuildLocksAndStates(Column(root, "Locks", 20f, 400f, 14f, 8f), tip);
        BuildBars(Column(root, "Bars", 440f, 400f, 14f, 8f));
        BuildLists(Column(root, "Lists", 860f, 400f, 14f, 8f));
    }


    /// <summary>An empty row of the column, <paramref name="height"/> high, for children placed by hand.</summary>
    static UIRect Slot(UIRect column, string name, float height)
    {
        var go = new GameObject(name);
        go.transform.SetParent(column.transform, false);
        var r = go.AddComponent<UIRect>();
        go.AddComponent<LayoutElement>().preferredHeight = height;
        return r;
    }

    static Button SmallButton(UIRect parent, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var b = MakeButton(parent, text, 18f);
        Place(b.GetComponent<UIRect>()!, anchor, position, size);
        return b;
    }

    static Text SmallLabel(UIRect parent, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 17f)
    {
        var t = Label(parent, "Label", text, fontSize);
        Place(t.uiRect, anchor, position, size);
        t.alignment = TextAnchor.MiddleLeft;
        return t;
    }

    static LocText LocLabel(UIRect parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var t = Label(parent, name, "", fontSize);
        Place(t.uiRect, new Vector2(0.5f, 0.5f), position, size);
        t.alignment = TextAnchor.MiddleCenter;
        return t.gameObject.AddComponent<LocText>();
    }
}
