/*
 * Holds a finger on the promotion dialog's targets and reads the ability tooltip while the touch
 * lasts. The card is seeded into a form with two ways on, then the dialog is opened from the
 * profile tab. One hold ends by letting go, the other is cut short by the back key, and the dialog
 * is opened again to see that no tooltip is left over.
 */
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Widgets;

namespace LocalServer.Tests.Meta;

/// <summary>The promotion dialog's targets preview the abilities they bring while they are touched.</summary>
public sealed partial class InfoCardTests
{
    [Fact]
    public void A_neutral_cards_heel_and_face_targets_preview_their_abilities_while_touched_and_the_dialog_reopens_without_it()
    {
        // Definition 101 promotes to either a heel or a face form, which is what gives the dialog
        // two targets.
        Seed(u => u.Set("w_1", "def", 101, true));
        var card = OpenCard(0);
        Promote(card);
        var dialog = Dialog<PromotionDialog>(PromotionDialog.NAME)!;
        var tooltip = dialog.abilityTooltip!;
        Assert.False(tooltip.gameObject.activeSelf);
        Assert.All(dialog.targets, t => Assert.True(t!.gameObject.activeSelf && t.GetComponent<TooltipHelper>() != null));
        var heel = dialog.targets.Select(t => t!.target!).Single(d => d.originalAlignment == WrestlerAlignment.Heel);
        // The two targets show as pictures in their own panel; the single target's panel is hidden.
        Assert.True(dialog.toFaceHeelPanel!.activeSelf && !dialog.toNeutralPanel!.activeSelf);
        Assert.All(dialog.targets, t => Assert.Same(RingFling.Bout.Wrestlers.Pucks.PuckArt.Mug(t!.target!), t.picture!.sprite));
        var from = dialog.fromWrestlerContainer.Single()!;
        Assert.Same(card.infoCardElement!.currentWrestler, from.selectedCard);
        Assert.Same(RingFling.Bout.Wrestlers.Pucks.PuckArt.Mug(card.infoCardElement.currentWrestler!.def), from.avatar!.sprite);

        // The callback runs while the pointer is still down, so the tooltip has to be checked
        // inside it; the line after the hold checks the release.
        host.Hold(dialog.targets.Single(t => t!.target == heel)!, 0.5f, () =>
        {
            Assert.True(tooltip.gameObject.activeSelf && tooltip.heelPointer!.activeSelf && !tooltip.facePointer!.activeSelf);
            var heelPicture = RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Alignment, "heel")!;
            Assert.Equal((heelPicture.sprite, heelPicture.tint), (tooltip.alignmentIcon!.alignmentIcon!.sprite, tooltip.alignmentIcon.alignmentIcon.color));
            Assert.Equal("heel", tooltip.alignmentIcon.alignmentName!.key);
            // AbilityIndex picks which of the target's abilities is previewed, so the title is
            // compared with that entry and not simply the first.
            Assert.Equal(heel.abilities[AbilityPreviewTooltip.AbilityIndex(heel)].nameKey, tooltip.previewContainer!.title!.key);
            Assert.Equal(heel.NextHeel != null, tooltip.previewMoreContainer!.gameObject.activeSelf);
        });
        Assert.False(tooltip.gameObject.activeSelf);

        // The back key, with the other hand, while a target is held and its tooltip shows.
        host.Hold(dialog.targets[0]!, 0.5f, () =>
        {
            Assert.True(tooltip.gameObject.activeSelf);
            // Closing in mid-touch could leave the tooltip active inside the hidden dialog; the
            // reopening below would then show it.
            host.input.AddKeyEvents(Engine.KeyCode.Escape, pressed: true, released: true);
            host.Step();
        });
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 120), "the dialog stays");
        Promote(card);
        Assert.True(rig.StepUntil(() => dialog.gameObject.activeSelf, 120));
        Assert.False(tooltip.gameObject.activeSelf);
    }
}
