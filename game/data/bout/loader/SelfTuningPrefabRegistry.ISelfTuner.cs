using RingFling.Data.Bout.Constants;

namespace RingFling.Data.Bout.Loader;

public partial class SelfTuningPrefabRegistry
{
    /// <summary>A component of a registered template that reads the whole constants table itself.</summary>
    public interface ISelfTuner
    {
        void Tune(Dictionary<string, ConstantDef> constants);
    }
}
