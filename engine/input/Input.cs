using System.Numerics;

namespace Engine;

/// <summary>The current runtime's input, for game code. The back key is Escape.</summary>
public static class Input
{
    static InputState state => EngineRuntime.current.services.GetOrAdd(() => new InputState());

    public static Vector2 mousePosition => state.pointerPosition;
    public static Vector2 mouseScrollDelta => state.scrollDelta;
    public static bool GetMouseButton(int button) => state.GetButton(button);
    public static bool GetMouseButtonDown(int button) => state.GetButtonDown(button);
    public static bool GetMouseButtonUp(int button) => state.GetButtonUp(button);
    public static bool GetKey(KeyCode key) => state.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => state.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => state.GetKeyUp(key);
    public static bool anyKeyDown => state.anyKeyDown;
    public static int touchCount => state.touchCount;
    public static Touch GetTouch(int index) => state.GetTouch(index);
    public static string inputString => state.typedText;

    /// <summary>Whether several touches at once are taken; with a mouse there is one pointer either way.</summary>
    public static bool multiTouchEnabled
    {
        get => state.multiTouchEnabled;
        set => state.multiTouchEnabled = value;
    }

    /// <summary>The back key (Escape on the desktop) was pressed this frame.</summary>
    public static bool backPressed => state.GetKeyDown(KeyCode.Escape);
}
