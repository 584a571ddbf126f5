namespace Morvik.Sdk;

public static class MorvikUtils
{
    /// <summary>The SDK exists for one platform only, so this is the answer wherever the game runs.</summary>
    public static string getPlatform() => "Android";
}
