/*
 * Holds the measures, pictures and lettering of a wheel, and the way it marks a win. UISpinWheel
 * lays out its slices by angelDegree and hands out angelImages in turn. After braking it awaits
 * SelectMethod, so the time spent marking delays the next spin.
 */
namespace Vorla;

/// <summary>How a wheel looks.</summary>
public sealed record UIWheelConfigObject
{
    private const float HighlightSeconds = 0.5f;

    private static readonly TextStyle TitleOnDark = Theme.Lettering(40, Color.White, Theme.DeepNight);
    private static readonly TextStyle TitleOnLight = Theme.Heading with { Size = 40 };

    public enum UIWheelConfigSelectType
    {
        None,
        Highlight,
    }

    /// <summary>Numbered differently from <see cref="RewardType"/>.</summary>
    public enum UISpinWheelAngelAwardType
    {
        Money,
        Coin,

        /// <summary>Energy.</summary>
        SP,
    }

    public static UIWheelConfigObject Standard { get; } = new();

    public Sprite moneyAwardSprite { get; init; } = Art.Cash;
    public Sprite coinAwardSprite { get; init; } = Art.Coin;
    public Sprite freeSpinAwardSprite { get; init; } = Art.Heart;

    /// <summary>The angle of one slice.</summary>
    public float angelDegree { get; init; } = 45;

    /// <summary>The backgrounds of the slices, used in turn.</summary>
    public IReadOnlyList<Sprite> angelImages { get; init; } = [Slice("a"), Slice("b"), Slice("c"), Slice("d")];

    /// <summary>The backgrounds that need white lettering.</summary>
    public IReadOnlyList<Sprite> DarkImages { get; init; } = [Slice("a"), Slice("c")];

    public Sprite? highlightImage { get; init; } = Slice("lit");

    public UIWheelConfigSelectType selectType { get; init; } = UIWheelConfigSelectType.Highlight;

    /// <summary>
    /// Cuts off any remainder, so the angle should divide 360: 45 gives 8 slices, while 50 would
    /// give 7 and leave 10 degrees bare.
    /// </summary>
    public int SliceCount => (int)(360 / angelDegree);

    public Sprite? GetAngelIconImageWithType(UISpinWheelAngelAwardType type) => type switch
    {
        UISpinWheelAngelAwardType.Money => moneyAwardSprite,
        UISpinWheelAngelAwardType.Coin => coinAwardSprite,
        UISpinWheelAngelAwardType.SP => freeSpinAwardSprite,
        _ => null,
    };

    /// <summary>
    /// Looks the background up by equality, so it counts on Art.Sprite giving equal sprites for the
    /// same name. The highlight picture is not in the list and gets the lettering for light
    /// backgrounds.
    /// </summary>
    public TextStyle TitleStyleOn(Sprite background) => DarkImages.Contains(background) ? TitleOnDark : TitleOnLight;

    /// <summary>Marks the background of the won slice for a moment.</summary>
    public async Task SelectMethod(UISpinWheelAngel slice)
    {
        // A slice without a background is not marked either, as there would be nothing to put
        // back.
        if (selectType != UIWheelConfigSelectType.Highlight || highlightImage is null || slice.wheelAngelImageView.Sprite is not { } usual)
            return;

        slice.ConfigAngelImage(highlightImage);
        await Wait.Seconds(HighlightSeconds, slice.Lifetime);
        // ConfigAngelImage also sets the size and the title style, so going through it again
        // restores all three.
        slice.ConfigAngelImage(usual);
    }

    private static Sprite Slice(string look) => Art.Sprite($"wheel/slice_{look}");
}
