namespace Vorla;

/// <summary>One slice. It hangs from the wheel's centre, so its prize is drawn upside down to be upright under the pointer.</summary>
public sealed class UISpinWheelAngel(UIWheelConfigObject config) : UIBase
{
    /// <summary>Half the width of the blank that every title begins with.</summary>
    private const float TitleShift = 5;

    private readonly Image wheelAngelIcon = new();
    private readonly Label wheelAngelTitle = new Label("", Theme.Heading).Within(136, 52);

    /// <summary>Null on a slice for which the grid has no entry.</summary>
    public UISpinWheelAngelInfo? wheelAngelInfo { get; private set; }

    /// <summary>0 points straight down, 180 straight up.</summary>
    public float rotateAngelDegree { get => Node.Rotation; set => Node.Rotation = value; }

    public Image wheelAngelImageView { get; } = new();

    public void InitWithAngelInfo(UISpinWheelAngelInfo? info)
    {
        wheelAngelInfo = info;
        wheelAngelIcon.Sprite = info is null ? null : config.GetAngelIconImageWithType(info.type);
        wheelAngelTitle.Text = info?.title ?? "";
    }

    public void ConfigAngelImage(Sprite sprite)
    {
        (wheelAngelImageView.Sprite, Node.Size) = (sprite, sprite.Size);
        wheelAngelTitle.Style = config.TitleStyleOn(sprite);
    }

    protected override Node Build() =>
        new Node(nameof(UISpinWheelAngel),
                wheelAngelImageView.Filling(),
                wheelAngelIcon.Sized(72, 72).At(Anchor.Top, 0, -140).Turned(180),
                wheelAngelTitle.At(Anchor.Top, TitleShift, -206).Turned(180))
            .Pivoted(Anchor.Top);

    // A wide title would otherwise be cut by the next slice.
    protected override void OnStart() => Node.Parent!.AddInPlace(wheelAngelTitle);
}
