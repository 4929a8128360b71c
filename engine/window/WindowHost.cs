namespace Engine.Window;

/// <summary>Placeholder until the Raylib host lands.</summary>
internal static class WindowHost
{
}
