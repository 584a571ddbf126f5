/*
 * Builds the layout of the idle rewards popup and fills the fields that its logic works with.
 * Build has to run before OnWake, which hands the labels to the ticking texts and wires the
 * buttons; until then most of these fields are null despite their types.
 */
using Glentor.SDK;

namespace Vorla.Idle;

public sealed partial class UIIdleFastPopup
{
    private const float ButtonWidth = 264;

    /// <summary>
    /// Made before Build, which attaches it to the visible Double button; the popup sets its ad
    /// callbacks in OnWake.
    /// </summary>
    private readonly AdsButton idleDoubleButton = Kit.Video();
    private Button idleCollectButton = null!;
    private Button closeButton = null!;
    private Slider fill = null!;
    private Label idleTimeText = null!;
    private Label idleSpeedText = null!;
    private Label idleRewardText = null!;
    /// <summary>
    /// Shares one box with idleNothingContent; OnUpdate keeps exactly one of the two active.
    /// </summary>
    private Node idleRewardContent = null!;
    private Node idleNothingContent = null!;

    protected override Node Build() =>
        Kit.Dialog("Idle Rewards",
            Kit.Group(Flair.Glow(400), Art.Picture("treasure/piggy", 320), Flair.Sparkles(440, 260, 5)).Sized(440, 272),
            Stack.Column(8,
                fill = Kit.ProgressBar(Theme.DialogContentWidth, 56, Tone.Green)
                    .Holding(idleTimeText = new Label("", Theme.Lettering(30, Color.White, Theme.Ink))),
                Stack.Row(8, idleSpeedText = new Label("", Theme.Strong), new Label("every minute", Theme.Body))),
            Kit.Box(Theme.Well, Theme.DialogContentWidth, 144).Holding(
                idleRewardContent = Stack.Row(16, Art.Picture("currency/coins_small"), idleRewardText = new Label("", Theme.Amount)),
                idleNothingContent = new Label("Your piggy bank is filling up.\nCome back in a minute!", Theme.Body)),
            Stack.Row(16,
                idleCollectButton = Kit.Button(Tone.Gold, "Collect", width: ButtonWidth),
                Kit.Button(Tone.Blue, "Double", "icons/video", ButtonWidth).With(idleDoubleButton)),
            closeButton = Kit.CloseButton());
}
