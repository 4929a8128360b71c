using Engine;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>
/// A list of things to choose one of, for a wrestler: the gear for a slot or a belt. Each row names its thing
/// and what it gives; a tap reports it, and the caller closes the dialog.
/// </summary>
public sealed class ChoiceListDialog : Dialog, IInitialised<ChoiceListDialog.Choices>
{
    public const string NAME = "ChoiceListDialog";

    public sealed record Row(TextCard title, TextCard detail, Action pick);

    public sealed record Choices(TextCard title, IReadOnlyList<Row> rows, Action? close);

    public LocTextMPro? title;
    public LocTextMPro? noChoicesMessage;
    public Transform? list;
    public GameObject? rowTemplate;

    public Choices? shown { get; private set; }

    public override string AnalyticsName => "gearselection";

    public void Initialise(Choices init)
    {
        shown = init;
        title?.Set(init.title);
        noChoicesMessage?.gameObject.SetActive(init.rows.Count == 0);
        if (rowTemplate?.GetComponent<Engine.UI.Button>() is not { } template)
            return;
        UIContainerUtils.PopulateTemplateInstances(template, init.rows, (copy, row) =>
        {
            var texts = copy.GetComponentsInChildren<LocTextMPro>(true);
            texts[0].Set(row.title);
            texts[1].Set(row.detail);
            copy.onClick.AddListener(() => row.pick());
        }, false, true);
    }

    /// <summary>The rows' buttons, in list order, for whoever presses them.</summary>
    public IReadOnlyList<Engine.UI.Button> rowButtons
        => list == null ? [] : list.GetComponentsInChildren<Engine.UI.Button>(false).ToList();

    public void OnClose() => shown?.close?.Invoke();

    public static void Show(Choices choices) => ScreenManager.instance?.dialogManager?.ShowResourcesDialog<ChoiceListDialog, Choices>(NAME, choices);
}
