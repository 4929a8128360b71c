using System.Globalization;
using Engine;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>A cell of the roster grid that is not a wrestler; it may take several cells of its row.</summary>
public class BtnGym : Component
{
    public delegate void Callback();

    /// <summary>The grid cells the button takes: the cells after the first are held by placeholders.</summary>
    public int spaceInGrid = 1;

    public Callback? onClick;

    public void OnClick()
    {
        UIAudio.instance?.buyButtonPress?.Play();
        onClick?.Invoke();
    }
}

/// <summary>Leads to the drafts, where more wrestlers come from.</summary>
public sealed class BtnAddMoreWrestlers : BtnGym;

/// <summary>The cell whose tap picks no wrestler.</summary>
public sealed class BtnEmpty : BtnGym;

/// <summary>Leads to the store's larger lockers.</summary>
public sealed class BtnExpandGym : BtnGym;

/// <summary>A cell that only holds its place in the grid.</summary>
public sealed class BtnPlaceholder : BtnGym;

/// <summary>The empty lockers left, after the wrestlers.</summary>
public sealed class BtnLocker : BtnGym
{
    public LocTextMPro? amountText;

    public void SetCount(int count) => amountText?.Set(TextDef.NoTransCard(count.ToString(CultureInfo.InvariantCulture)));
}

/// <summary>The title over one section of the grid.</summary>
public sealed class BtnSection : BtnGym
{
    public LocTextMPro? sectionName;

    public void Configure(PickWrestlerSection pickWrestlerSection) => sectionName?.Set(pickWrestlerSection.sectionNameKey);
}
