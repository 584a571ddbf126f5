using Vorla;

namespace Glentor.UI;

/// <summary>Keeps its node clear of the notch and the home bar, on the phones that have them.</summary>
public sealed class ScreenAdapter : Component
{
    private const float NotchHeight = 44;
    private const float HomeBarHeight = 34;

    /// <summary>Whether the node lies at the top of the page or at its bottom.</summary>
    public bool top { get; init; } = true;

    /// <summary>A bar along the bottom edge grows instead of moving, so it should have its pivot there.</summary>
    public bool bottomBar { get; init; }

    /// <summary>A scroll view stays, and pads its content at both ends.</summary>
    public bool scrollView { get; init; }

    protected override void OnStart()
    {
        if (!GameUtility.IsiPhoneFullScreen())
            return;

        if (!top && bottomBar)
        {
            Node.Height += HomeBarHeight;
            if (Node.Get<Stack>() is { IsHorizontal: true } row)
                Pad(row, 0, HomeBarHeight);
        }
        else if (scrollView)
        {
            if (Node.Get<ScrollView>()?.Content.Get<Stack>() is { IsHorizontal: false } column)
                Pad(column, NotchHeight, HomeBarHeight);
        }
        else
        {
            Node.Y += top ? -NotchHeight : HomeBarHeight;
        }
    }

    private static void Pad(Stack stack, float above, float below) =>
        stack.Padding = stack.Padding with { Top = stack.Padding.Top + above, Bottom = stack.Padding.Bottom + below };
}
