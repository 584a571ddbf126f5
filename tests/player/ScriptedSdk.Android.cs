/*
 * Plays the Java side of the bridge in memory. Java objects reach the game as counted Reference
 * wrappers around plain C# targets, and a call or field read is matched on the target, the member
 * name and the arguments. Arguments are unwrapped first, so the patterns see targets, not
 * wrappers. Calls on the SDK object go on to Answer, which records them and may run callbacks.
 * Whatever matches no pattern throws, so a new Java call in the game needs a new case here.
 */
namespace Vorla.Testing;

// The Java around the SDK. As on a device, a wrong name, a wrong argument type or a released reference is an error.
public sealed partial class ScriptedSdk : IJavaBridge
{
    /// <summary>
    /// Both the answer of getPackageName and the only name getPackageInfo accepts, so the game has
    /// to pass on the name it was given.
    /// </summary>
    private const string PackageName = "example.vorla.solitaire";
    private const string IntentClass = "android.content.Intent";
    private const string ViewAction = "android.intent.action.VIEW";

    public int VersionCode { get; set; } = 42;

    /// <summary>Cleared to play an app that was packed without the SDK's classes.</summary>
    public bool HasSdkClass { get; set; } = true;

    /// <summary>The addresses of the view intents that were started.</summary>
    public List<string> Viewed { get; } = [];

    /// <summary>Java references that the game has not released. The SDK object is one for the whole run.</summary>
    public int LiveReferences { get; private set; }

    IJavaObject IJavaBridge.GetHostActivity() => new Reference(this, new Activity());

    /// <summary>
    /// With HasSdkClass off, only the SDK class throws; the two Android classes are still found.
    /// </summary>
    IJavaObject IJavaBridge.FindClass(string className) =>
        className is IntentClass or "android.net.Uri" || (className == "com.morvik.sdk.SdkManager" && HasSdkClass)
            ? new Reference(this, new JavaClass(className))
            : throw new TypeLoadException($"Java has no class {className}.");

    IJavaObject IJavaBridge.Create(string className, params object?[] arguments) => (className, Unwrap(arguments)) switch
    {
        (IntentClass, [string action, Address address]) => new Reference(this, new Intent(action, address)),
        _ => throw NoSuchMember($"new {className}"),
    };

    /// <summary>
    /// Lets an action stand as an arm of a switch expression, with null as the result of a Java
    /// void method.
    /// </summary>
    private static object? Void(Action action)
    {
        action();
        return null;
    }

    private static MissingMemberException NoSuchMember(string name) => new($"Java has no {name} of that signature.");

    /// <summary>
    /// A released reference among the arguments throws here, through Target. Strings, numbers and
    /// listener proxies pass unchanged.
    /// </summary>
    private static object?[] Unwrap(object?[] arguments) => [.. arguments.Select(value => value is Reference java ? java.Target : value)];

    private object? Call(object target, string method, object?[] arguments) => (target, method, arguments) switch
    {
        (ScriptedSdk, _, _) => Answer(method, arguments),
        (JavaClass("com.morvik.sdk.SdkManager"), "getInstance", [Activity]) => new Reference(this, this),
        (JavaClass("android.net.Uri"), "parse", [string text]) => new Reference(this, new Address(text)),
        (Activity, "startActivity", [Intent(ViewAction, var address)]) => Void(() => Viewed.Add(address.Text)),
        (Activity, "getPackageName", []) => PackageName,
        (Activity, "getPackageManager", []) => new Reference(this, new PackageManager()),
        (PackageManager, "getPackageInfo", [PackageName, 0]) => new Reference(this, new PackageInfo()),
        _ => throw NoSuchMember(method),
    };

    private object GetField(object target, string name) => (target, name) switch
    {
        (PackageInfo, "versionCode") => VersionCode,
        (JavaClass(IntentClass), "ACTION_VIEW") => ViewAction,
        _ => throw NoSuchMember(name),
    };

    private sealed record JavaClass(string Name);

    private sealed record Activity;

    private sealed record PackageManager;

    private sealed record PackageInfo;

    private sealed record Address(string Text);

    private sealed record Intent(string Action, Address Address);

    private sealed class Reference : IJavaObject
    {
        private readonly ScriptedSdk host;
        private object? target;

        public Reference(ScriptedSdk host, object target)
        {
            (this.host, this.target) = (host, target);
            host.LiveReferences++;
        }

        public object Target => target ?? throw new ObjectDisposedException(nameof(Reference));

        public object? Call(string method, params object?[] arguments) => host.Call(Target, method, Unwrap(arguments));

        public object? GetField(string name) => host.GetField(Target, name);

        public void Dispose()
        {
            // The null target marks a released reference, so a second Dispose doesn't lower the
            // count again.
            if (target is not null)
                host.LiveReferences--;
            target = null;
        }
    }
}
