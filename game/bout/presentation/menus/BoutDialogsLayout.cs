using Engine;
using RingFling.UI.Dialogs;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>The bout's own locked dialog and message flyer, on a canvas over the ring's menus, both hidden until asked for.</summary>
public static class BoutDialogsLayout
{
    const int SortingOrder = 35;

    public static void Build(Match match)
    {
        var root = OverlayCanvas("BoutDialogsCanvas", SortingOrder, true);
        match.lockedDialog = LockedDialogLayout.Build(root.transform).gameObject;
        match.messageFlyerDialog = NoticeDialogsLayout.Flyer(root.transform);
    }
}
