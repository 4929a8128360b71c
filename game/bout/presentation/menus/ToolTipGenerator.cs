using Engine;
using Engine.UI;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// Lets a screen element explain itself: in a bout a press opens the bout's tooltip panel; outside one, where
/// there is no such panel, the screens' text tooltip shows while the finger is down.
/// </summary>
public sealed class ToolTipGenerator : Component
{
    public Sprite? flingHelperIcon;
    public string nameKey = "";
    public string descriptionKey = "";
    public GestureHandler? gestureHandler;

    protected override void Start()
    {
        if (gestureHandler != null || Match.instance != null)
            return;
        gestureHandler = gameObject.AddComponent<GestureHandler>();
        gestureHandler.gesture = GestureHandler.Gesture.Touch;
        gestureHandler.gestureEvent += () =>
        {
            if (Match.instance == null && GetComponent<UIRect>() is { } at)
                ScreenManager.instance?.ShowToolTip(at, Ko8.StringEx.Card(nameKey), Ko8.StringEx.Card(descriptionKey), ToolTip.TooltipType.None);
        };
        gestureHandler.gestureEndEvent += () =>
        {
            if (Match.instance == null && ScreenManager.instance != null)
                ScreenManager.instance.HideToolTip();
        };
    }

    public void OnClick()
    {
        if (Match.instance is { toolTips: { } tips })
            tips.ShowToolTip(flingHelperIcon, nameKey, descriptionKey);
    }
}
