/*
 * Stateless helpers for Unix time, Base64, MD5, the device id, number text and the lookup of
 * subclasses.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace ZavloFramework;

public static class Utility
{
    public static readonly DateTime Epoch = DateTime.UnixEpoch;

    /// <summary>
    /// The argument's type chooses the unit: 60 is a minute after the epoch, 60L is 60 milliseconds
    /// after it.
    /// </summary>
    public static DateTime UnixTimeStampToDateTime(int seconds) => Epoch.AddSeconds(seconds);

    public static DateTime UnixTimeStampToDateTime(long milliseconds) => Epoch.AddMilliseconds(milliseconds);

    /// <summary>
    /// ToUniversalTime takes a time of unspecified kind as local, and the cast drops the fraction,
    /// so 1.9 seconds gives 1.
    /// </summary>
    public static int DateTimeToUnixTimeStamp(DateTime time) => (int)(time.ToUniversalTime() - Epoch).TotalSeconds;

    public static string Base64Encode(string s) => Convert.ToBase64String(Encoding.UTF8.GetBytes(s));

    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string Base64Dncode(string s) => Encoding.UTF8.GetString(Convert.FromBase64String(s));

    /// <summary>
    /// Gives 32 lowercase hex digits over the UTF-8 bytes; null stays null.
    /// </summary>
    [return: NotNullIfNotNull(nameof(input))]
    public static string? GetMd5Hash(string? input) =>
        input is null ? null : Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));

    public static string GetDeviceId() => Run.Data.DeviceId;

    /// <summary>Grouped in the player's culture, with two decimals when the number has a fraction or they are asked for.</summary>
    public static string GetNumberWithDot(double number, bool showFloatValue) =>
        number.ToString(showFloatValue || number > Math.Floor(number) ? "N2" : "N0", CultureInfo.CurrentCulture);

    /// <summary>
    /// Finds direct and indirect subclasses, abstract ones included, but only in the assembly that
    /// declares the type, and gives their names without namespaces.
    /// </summary>
    public static string[] GetSubClassName(Type type) =>
        [.. type.Assembly.GetTypes().Where(candidate => candidate.IsSubclassOf(type)).Select(candidate => candidate.Name)];
}
