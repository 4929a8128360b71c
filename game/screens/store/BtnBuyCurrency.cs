using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>One currency offer of a list: its picture and three plain texts; a tap hands its place in the list back.</summary>
public sealed class BtnBuyCurrency : Component
{
    public delegate void Confirm(int index);

    public Image? currencyIcon;
    public Engine.UI.Text? label, price, info;
    public Button? button;

    public Confirm? confirm { get; private set; }
    public int index { get; private set; }

    public void SetUpButton(Sprite? icon, string labelText, string priceText, string infoText, int at, Confirm? callback)
    {
        if (currencyIcon != null)
            currencyIcon.sprite = icon;
        foreach (var (text, value) in new[] { (label, labelText), (price, priceText), (info, infoText) })
        {
            if (text != null)
                TextDef.Apply(text, value);
        }
        (confirm, index) = (callback, at);
    }

    /// <summary>A press on the button it stands on buys: a copy of a template brings no listener along, so each wires its own.</summary>
    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        UIAudio.instance?.buyButtonPress?.Play();
        confirm?.Invoke(index);
    }
}
