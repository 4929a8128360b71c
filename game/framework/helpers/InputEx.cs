using System.Numerics;
using Engine;

namespace Ko8;

/// <summary>The engine's touches by index, and the touch of a finger.</summary>
public static class InputEx
{
    public static int touchCount => Input.touchCount;

    public static Vector2 GetTouchPosition(int index) => Input.GetTouch(index).position;

    public static TouchPhase GetTouchPhase(int index) => Input.GetTouch(index).phase;

    public static int GetTouchFingerId(int index) => Input.GetTouch(index).fingerId;

    /// <summary>The index of the current touch of that finger; 0, with a warning, when no touch has it.</summary>
    public static int GetTouchIndexFromFingerId(int fingerId)
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            if (Input.GetTouch(i).fingerId == fingerId)
                return i;
        }
        EngineLog.Warning("Failed to find touch index for finger id " + fingerId + ", falling back to touch 0.");
        return 0;
    }
}
