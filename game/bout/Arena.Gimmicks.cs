using Engine;

namespace RingFling.Bout;

public partial class Arena
{
    /// <summary>Root of the gimmick set-ups that the rounds' specs name.</summary>
    public Transform? gimmicksRoot;
    public GameObject? moneyTemplate, interfererTemplate, ropeTemplate, tieTemplate;
    /// <summary>The referee figure, shown in rounds that ask for one.</summary>
    public GameObject? referee;
}
