using Engine;
using Engine.Effects;
using Engine.UI;
using Ko8;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>
/// The knock-out as it runs: the countdown each frame, and the colours, which go at once when the wrestler is
/// knocked out and fade back in when the knock-out ends or is revived.
/// </summary>
public sealed partial class SquadSlot
{
    /// <summary>Colour intensity regained per second.</summary>
    public float bwFadingSpeed = 0.7f;
    public float bwToIntensity = 1f;
    public float bwCurrentIntensity = 1f;

    /// <summary>The greyscale material each of the slot's pictures draws with while it is not in full colour, its own so the slots fade apart.</summary>
    Material?[] bwMaterials = [];
    Color orignalPowerTitleColor = Color.white;
    bool knockedOutShown;

    protected override void Start()
    {
        Data.Meta.Pictures.PictureDef.Show(powerIcon, Data.Meta.Pictures.PictureKind.Marker, "power");
        if (powerIcon != null)
            orignalPowerTitleColor = powerIcon.color;
        bwGraphics = [background, alignmentIcon, fullBodyWrestler?.fullBodyImage];
        bwMaterials = bwGraphics.Select(_ => BlackWhite.NewMaterial()).ToArray();
    }

    /// <summary>The pictures that fade, gathered once: the slot's layout binds them before it starts.</summary>
    Graphic?[] bwGraphics = [];

    protected override void Update()
    {
        if (squadSelection is { isBeingClosed: true })
            return;
        boostButton?.Set(wrestlerCard, squadSelection?.bout);
        if (triggerNewConsumableAnimation)
        {
            PlayNewConsumableAnimation();
            triggerNewConsumableAnimation = false;
        }
        if (wrestlerCard is { knockedOut: true } card)
        {
            knockedOutImage?.SetActive(true);
            knockedOuTimer?.gameObject.SetActive(true);
            recoverButton?.SetActive(true);
            knockedOuTimer?.Set(TextDef.NoTransCard(CountdownText(card.def.knockOutTime / 60f - TimeHelper.minutesSince(card.knockOutTime))));
            (bwCurrentIntensity, bwToIntensity) = (0f, 0f);
            UpdateRecoverCost();
        }
        else
        {
            knockedOutImage?.SetActive(false);
            knockedOuTimer?.gameObject.SetActive(false);
            bwToIntensity = 1f;
        }
        UpdateIntensity(Time.deltaTime);
        bool shown = wrestlerCard is { knockedOut: true };
        if (shown == knockedOutShown)
            return;
        knockedOutShown = shown;
        if (wrestlerCard is { knockedOut: false })
            knockedOutTimerExpired?.Invoke();
        recoverButton?.SetActive(shown);
        SetDisabledAbilities();
        if (wrestlerCard is { } w)
        {
            promoteBanner?.SetActive(w.CanBePromoted && !w.knockedOut);
            if (background != null)
                background.color = w.knockedOut ? knockedOutColor : filledColor;
            if (fullBodyWrestler?.fullBodyImage is { } figure)
                figure.color = w.knockedOut ? knockedOutColor : Color.white;
        }
    }

    /// <summary>Moves the colour intensity toward its target and draws the pictures and the power icon with it; in full colour they draw plainly.</summary>
    public void UpdateIntensity(float deltaTime)
    {
        bwCurrentIntensity = Math.Clamp(bwCurrentIntensity + Math.Sign(bwToIntensity - bwCurrentIntensity) * Math.Min(Math.Abs(bwToIntensity - bwCurrentIntensity), deltaTime * bwFadingSpeed), 0f, 1f);
        var graphics = bwGraphics;
        for (int i = 0; i < graphics.Length; i++)
        {
            if (graphics[i] is not { } graphic)
                continue;
            var material = i < bwMaterials.Length ? bwMaterials[i] : null;
            material?.SetFloat(ScreenShaders.BwIntensity, bwCurrentIntensity);
            graphic.material = bwCurrentIntensity < 1f ? material : null;
        }
        if (powerIcon != null)
        {
            var o = orignalPowerTitleColor;
            float k = bwCurrentIntensity;
            powerIcon.color = new Color((o.r - 1f) * k + 1f, (o.g - 1f) * k + 1f, (o.b - 1f) * k + 1f, 1f);
        }
    }
}
