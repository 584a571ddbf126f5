/*
 * Draws a tab button as two nodes on the same spot, one for the selected look and one for the
 * other, and shows one of them at a time. Toggle holds the state: whoever sets it makes Changed
 * call Show, which swaps the nodes.
 */
namespace Vorla;

/// <summary>One button of the tab bar.</summary>
public sealed class MainUISingleToggle(string title, string icon) : Component
{
    private static readonly Shape Raised =
        new(Color.Hex(0x4F9BF5), 28) { Bottom = Tone.Blue.Shade, Border = (Tone.Gold.Light, 4), Gloss = 0.16f };

    private Node selectedIcon = null!;
    private Node unselectedIcon = null!;

    public Toggle Toggle { get; } = new();

    /// <summary>
    /// The icon's name is part of the path: "tasks" gives icons/tab_tasks_on here and
    /// icons/tab_tasks_off in Build, so a new icon needs both pictures.
    /// </summary>
    public Sprite tabOn => Art.Sprite($"icons/tab_{icon}_on");

    /// <summary>The badge, which the tab's page shows and hides.</summary>
    public Image RedPointImage { get; } = Art.Picture("icons/red_dot").Hidden();

    protected override Node Build() =>
        new Node(title,
                unselectedIcon = new Node("UnSelectedIcon",
                    Art.Picture($"icons/tab_{icon}_off", 76).At(0, 16),
                    new Label(title, Theme.LightNote with { Face = Typeface.Bold }).At(0, -42)),
                selectedIcon = new Node("SelectedIcon",
                    Kit.Box(Raised, 172, 184).At(0, -12),
                    new Image(tabOn).At(0, 24),
                    Kit.Caption(Tone.Blue, title, 26).At(0, -42)),
                RedPointImage.At(44, 44))
            .Sized(176, 136)
            .With(Toggle, new EffectButton());

    protected override void OnWake()
    {
        Toggle.Changed += Show;
        // Changed tells only of later changes, so the first state is drawn by hand.
        Show(Toggle.IsOn);
    }

    private void Show(bool isOn)
    {
        (selectedIcon.Active, unselectedIcon.Active) = (isOn, !isOn);
        // An animation still running is stopped first, so that two never drive the scale at once.
        if (isOn)
            selectedIcon.StopAnimations().Animate().FromScale(0.9f).ScaleTo(1, 0.2f, Ease.OutBack);
    }
}
