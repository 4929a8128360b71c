namespace Ko8;

/// <summary>Hands a button's click on (bind <see cref="OnButtonClick"/> to the button's click).</summary>
public sealed class ButtonClickProxy : PointerProxy<ButtonClickProxy, ButtonClickTarget>
{
    public void OnButtonClick()
    {
        var t = top;
        t.target?.OnButtonClick(t);
    }
}
