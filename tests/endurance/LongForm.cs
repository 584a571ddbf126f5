namespace Vorla.Tests;

/// <summary>The endurance tests are short unless VORLA_LONG_TESTS=1 asks for their long form.</summary>
internal static class LongForm
{
    public static bool IsOn => Environment.GetEnvironmentVariable("VORLA_LONG_TESTS") == "1";
}
