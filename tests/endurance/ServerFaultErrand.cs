using Vorla.LocalServer;

namespace Vorla.Tests;

/// <summary>Something that a player does, and the call that it depends on. It can be done again from home for as long as it fails.</summary>
/// <param name="Act">Sets off the call.</param>
/// <param name="IsDone">What follows from a good reply. For an errand with a <see cref="Change"/> it still holds back at home.</param>
internal sealed partial record ServerFaultErrand(string Name, string Endpoint, Action<TestGame> Act, Func<TestGame, bool> IsDone)
{
    /// <summary>Enough cash for two gift cards, so that a second charge would go through.</summary>
    public Rules Rules { get; init; } = new() { StartingCents = 2000, WinsPerGift = 100 };

    public bool IsFirstLaunch { get; init; }

    /// <summary>Leads from home to where the errand begins.</summary>
    public Action<TestGame> Approach { get; init; } = _ => { };

    /// <summary>What the errand, done once, adds to the balances.</summary>
    public Balances Change { get; init; }

    /// <summary>The start of a text that tells of the failure where the network-error popup does not.</summary>
    public string? Notice { get; init; }

    /// <summary>The faults that the game gets by without a word on.</summary>
    public IReadOnlyList<ServerFault> GetsBy { get; init; } = [];

    /// <summary>Whether a failure belongs in the error log.</summary>
    public bool LogsErrors { get; init; }
}
