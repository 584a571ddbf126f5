/*
 * Turns the server's grid entries into the prizes that slices display and won rewards are added up
 * from. The order must be kept, because a spin's reward_index picks a slice by position.
 */
using static Vorla.UIWheelConfigObject;

namespace Vorla;

/// <param name="angleListInfo">In wheel order.</param>
public sealed record UISpinWheelInfo(IReadOnlyList<UISpinWheelAngelInfo> angleListInfo)
{
    public static UISpinWheelInfo ConvertFromGridList(IEnumerable<WheelGridInfo> grid) =>
        new([.. grid.Select(entry => new UISpinWheelAngelInfo(entry))]);
}

/// <summary>The prize of one slice.</summary>
public sealed record UISpinWheelAngelInfo
{
    public UISpinWheelAngelInfo(WheelGridInfo entry)
    {
        valueCount = entry.reward;
        type = entry.reward_type switch
        {
            RewardType.Coins => UISpinWheelAngelAwardType.Coin,
            RewardType.Cash => UISpinWheelAngelAwardType.Money,
            _ => UISpinWheelAngelAwardType.SP,
        };
        // A cash prize of 5 becomes " 5"; UISpinWheelAngel shifts its title to make up for the
        // blank.
        title = " " + (type == UISpinWheelAngelAwardType.Coin ? Texts.Coins(valueCount) : Texts.Format("{0}", valueCount));
    }

    public string title { get; }
    public UISpinWheelAngelAwardType type { get; }
    public float valueCount { get; }

    public UISpinWheelAngelInfo DeepCopy() => this with { };
}
