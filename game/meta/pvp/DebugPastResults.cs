using Ko8;

namespace RingFling.Meta.Pvp;

/// <summary>Past results whose time goes up by one at every read, so entries written within one second still differ in age.</summary>
public sealed class DebugPastResults(string leafName, int maxLength) : PastResults(leafName, maxLength)
{
    int timeVal = (int)(TimeHelper.now / 1000);

    public override int TimeVal => timeVal++;
}
