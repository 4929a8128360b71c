using System.Numerics;
using Engine;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The win template's component. Each earned star flies from its place on the bout's star display into the
/// stinger: its animated flight is remapped to start there, and once the stars begin to fly, to start where
/// the star actually is.
/// </summary>
public sealed partial class WinStinger : ResultStinger
{
    public Transform[] starRoots = [];
    public string debugWinStatueTrigger = "StatueAnimVanilla";
    public StarWinType debugWinType;
    public StatueAnimationType debugStatueAnimationType;
    public bool debugShowWinStinger;

    /// <summary>The bout's star display: where star i sits before it flies, and its object to switch off as it leaves.</summary>
    public Func<int, Transform?> starDisplay = _ => null;

    static readonly string[] Layers = ["Base", "Statue", "Stars"];

    protected override string[] FinishLayers => Layers;

    public bool IsWinStingerLayerInState(string layer, string state) => IsLayerInState(layer, state);

    public bool IsWinStingerFinished => IsFinished;

    public static string StarInStateForWinType(StarWinType winType) => winType switch
    {
        StarWinType.OneStar => "OneStarIn",
        StarWinType.TwoStar => "TwoStarIn",
        StarWinType.ThreeStar => "ThreeStarIn",
        _ => "WithoutStarsIn",
    };

    public void SetupWinStingerStarRemapping(StarWinType starWinType)
    {
        Time.timeScale = timeScale;
        for (int i = 0; i < (int)starWinType && i < starRoots.Length; i++)
        {
            var remapper = starRoots[i].gameObject.GetComponent<AnimationVectorRemapper>() ?? starRoots[i].gameObject.AddComponent<AnimationVectorRemapper>();
            remapper.animator = stinger?.animator;
            remapper.DetermineOrigStartEnd("Stars", StarInStateForWinType(starWinType));
            if (starDisplay(i) is { } star)
                remapper.SetRemappedStartEnd(new Vector3(star.position, 0f), remapper.origEnd);
            else
                remapper.SetRemappedStartEnd(remapper.origStart, remapper.origEnd);
            remapper.suspendMapping = true;
        }
        if (animatorEvents != null)
            animatorEvents.onEventWithParam += param =>
            {
                if (errorOnStartRemap)
                    Ko8.Debug.LogError("Start animation!");
                if (param == "remapstart")
                    SetupWinStingerStarRemapStarts(starWinType);
            };
    }

    public void SetupWinStingerStarRemapStarts(StarWinType starWinType)
    {
        for (int i = 0; i < (int)starWinType && i < starRoots.Length; i++)
        {
            starDisplay(i)?.parent?.gameObject.SetActive(false);
            if (starRoots[i].gameObject.GetComponent<AnimationVectorRemapper>() is not { } remapper)
                continue;
            remapper.SetOrigStartEnd(new Vector3(remapper.transform.position, 0f), remapper.origEnd);
            remapper.suspendMapping = false;
        }
    }

    public void ShowWinStingerDebug()
    {
        if (Match.instance?.stingers is not { } stingers)
        {
            Ko8.Debug.LogError("Must be in a match!");
            return;
        }
        stingers.ShowWinStinger("Start", debugWinType.ToString(), debugWinStatueTrigger, debugWinType);
    }
}
