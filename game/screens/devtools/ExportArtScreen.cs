#if DEBUG
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.DevTools;

/// <summary>The art-export tab: the range of wrestler ids to export, shown; it exports nothing yet.</summary>
public sealed class ExportArtScreen : TabWithContext<ExportArtScreen.Ctxt>
{
    public const string ID = "exportart";

    public sealed class Ctxt() : TabContext(ID);

    public LocTextMPro? idFrom, idTo;
    public int from, to;

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        idFrom?.Set(TextDef.Card("devtoolsexportfrom", "ID", from));
        idTo?.Set(TextDef.Card("devtoolsexportto", "ID", to));
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }
}
#endif
