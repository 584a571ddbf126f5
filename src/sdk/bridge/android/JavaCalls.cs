/*
 * Casts the untyped result of a Java call to the type that the caller needs. The cast unboxes but
 * does not convert: a boxed long 5 makes CallInt throw InvalidCastException, while null gives 0.
 * CallObject and RequireJava throw on null instead, because SdkManager cannot wake without what
 * they return.
 */
namespace Morvik.Sdk;

/// <summary>Typed results of Java calls. Java's null reads as the type's empty value.</summary>
public static class JavaCalls
{
    /// <summary>
    /// Null counts as false, so a readiness check without an answer means not ready.
    /// </summary>
    public static bool CallBool(this IJavaObject target, string method, params object?[] arguments) =>
        (bool?)target.Call(method, arguments) ?? false;

    public static int CallInt(this IJavaObject target, string method, params object?[] arguments) =>
        (int?)target.Call(method, arguments) ?? 0;

    public static string CallString(this IJavaObject target, string method, params object?[] arguments) =>
        (string?)target.Call(method, arguments) ?? "";

    /// <summary>The caller releases the result.</summary>
    public static IJavaObject CallObject(this IJavaObject target, string method, params object?[] arguments) =>
        (IJavaObject?)target.Call(method, arguments) ?? throw new InvalidOperationException($"The Java method {method} returned null.");

    public static IJavaBridge RequireJava(this IHost host) =>
        host.Java ?? throw new InvalidOperationException("This build carries the SDK, but its host has no Java bridge.");
}
