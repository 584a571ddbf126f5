/*
 * Lays out the popup that sells hearts: a showcase with the heart and the pack size, then a button
 * priced in coins, one for a video, and one that closes. Build only creates the nodes and keeps
 * them in fields; the pack size and the price start empty, and OnWake fills them in and attaches
 * the handlers.
 */
using Glentor.SDK;

namespace Vorla.Solitaire;

public sealed partial class UIAddEnergyPopup
{
    private readonly AdsButton m_adBtn = Kit.Video();
    private Button m_closeBtn = null!;
    private Button m_costCoinBtn = null!;
    private Label m_addEnergyCountLbl = null!;
    private Label m_costCoinLbl = null!;
    private Image m_energyIcon = null!;

    protected override Node Build() =>
        Kit.Dialog("More Energy",
            Kit.Box(Theme.Showcase, Theme.DialogContentWidth, 304).Clipping().Holding(
                Flair.Glow(560),
                Art.Picture("scenery/rays", 560).Faded(0.6f),
                Flair.Sparkles(440, 240),
                m_energyIcon = new Image(Art.Heart).Sized(200).At(0, 8),
                m_addEnergyCountLbl = new Label("", Theme.Amount with { Size = 80 }).Within(160, 96).At(136, -72)),
            Kit.Body("Every game takes one heart."),
            m_costCoinBtn = Kit.Button(Tone.Gold, 400, 96, new Image(Art.Coin).Sized(56), m_costCoinLbl = Kit.Caption(Tone.Gold, "")),
            Kit.Button(Tone.Blue, "Free", "icons/video").With(m_adBtn),
            m_closeBtn = Kit.CloseButton());
}
