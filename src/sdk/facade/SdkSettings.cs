using System.Security.Cryptography;

namespace Glentor.SDK;

/// <summary>Who the social logins answer as in a build without the SDK.</summary>
public sealed record SdkSettings
{
    private const string Digits = "0123456789";
    private const string HexDigits = Digits + "abcdef";

    /// <summary>While empty, the install makes its own, so that two players never share an account.</summary>
    public string FacebookId { get; init; } = "";

    /// <inheritdoc cref="FacebookId"/>
    public string AppleId { get; init; } = "";

    public string PlayerName { get; init; } = "Alex";

    // An id is all it takes to log in, so it does not come from the run's random numbers, which can be seeded.
    internal string ResolveFacebookId() => Resolve(FacebookId, "facebook-id", () => Draw(Digits[1..], 1) + Draw(Digits, 8));

    internal string ResolveAppleId() => Resolve(AppleId, "apple-id", () => $"{Draw(Digits, 6)}.{Draw(HexDigits, 32)}.{Draw(Digits, 4)}");

    private static string Resolve(string setting, string fileName, Func<string> make) =>
        string.IsNullOrWhiteSpace(setting) ? Run.Data.Remember(fileName, make) : setting;

    private static string Draw(string choices, int length) => RandomNumberGenerator.GetString(choices, length);
}
