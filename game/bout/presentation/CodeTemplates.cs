using Engine;

namespace RingFling.Bout.Presentation;

/// <summary>
/// Templates drawn in code, registered with the app's resources on first use and kept for the run, so every
/// bout's copies come from the same particle cache instead of a new one per bout.
/// </summary>
public static class CodeTemplates
{
    public static GameObject Get(string path, Func<GameObject> build)
    {
        if (!Resources.Contains(path))
            Resources.Register(path, build);
        return Resources.Load(path)!;
    }
}
