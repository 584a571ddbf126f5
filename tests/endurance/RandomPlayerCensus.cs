using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorla.Tests;

/// <summary>
/// Everything that the current run keeps alive, found by following its references. Unlike the size of the heap, this does not
/// count the server, the test's own notes or the tests that run beside it.
/// </summary>
internal sealed class RandomPlayerCensus
{
    private const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Room for what is made on first use and then kept, for leaderboards that fill, and for countdowns and idle animations, which
    // come and go. It does not grow with the games played, so whatever each of them leaves behind soon uses it up.
    private const int SpareNodes = 2;
    private const int SpareSubscriptions = 50;
    private const int SpareBytes = 48 << 10;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    /// <summary>Keyed by an object's type and that of its holder.</summary>
    private readonly Dictionary<string, long> bytesByKind = [];

    private RandomPlayerCensus() { }

    public int Nodes { get; } = Run.Stage.Root.Descendants().Count();

    public int Waits { get; } = Run.Scheduler.PendingWaits;

    /// <summary>Every subscription, timer and callback holds at least one delegate, whichever way it was made.</summary>
    public int Subscriptions { get; private set; }

    /// <summary>An estimate: a word for each field, element and header, and two bytes for each character.</summary>
    public long Bytes => bytesByKind.Values.Sum();

    public static RandomPlayerCensus Take()
    {
        var census = new RandomPlayerCensus();
        foreach (var (item, holder) in Holders())
        {
            census.Subscriptions += item is Delegate ? 1 : 0;
            var kind = $"{item.GetType().Name} in {holder?.GetType().Name}";
            census.bytesByKind[kind] = census.bytesByKind.GetValueOrDefault(kind) + 2 * nint.Size + item switch
            {
                string text => sizeof(char) * text.Length,

                // A list keeps the room that it needed on the busiest page so far, which is no leak.
                Array when holder is IList list and not Array => nint.Size * list.Count,
                Array array => array.GetType().GetElementType()!.IsPrimitive ? Buffer.ByteLength(array) : nint.Size * array.Length,
                _ => nint.Size * FieldsOf(item.GetType()).Length,
            };
        }

        return census;
    }

    /// <summary>The shortest chain of references by which the run keeps an object.</summary>
    public static string PathTo(object kept)
    {
        var holders = Holders();
        List<string> path = [];
        for (var item = kept; item is not null; item = holders.GetValueOrDefault(item))
            path.Add(item.GetType().Name);
        return string.Join(" < ", path);
    }

    public bool HasOutgrown(RandomPlayerCensus earlier) =>
        Nodes > earlier.Nodes + SpareNodes
        || Waits > earlier.Waits
        || Subscriptions > earlier.Subscriptions + SpareSubscriptions
        || Bytes > earlier.Bytes + SpareBytes;

    public string GrowthSince(RandomPlayerCensus earlier) =>
        string.Join(", ", bytesByKind
            .Select(now => (Kind: now.Key, Bytes: now.Value - earlier.bytesByKind.GetValueOrDefault(now.Key)))
            .OrderByDescending(growth => growth.Bytes)
            .Take(5));

    public override string ToString() => $"{Nodes} nodes, {Waits} waits, {Subscriptions} subscriptions, {Bytes / 1024} KB";

    private static Dictionary<object, object?> Holders()
    {
        var run = typeof(Run).GetProperty("Current", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!;
        var holders = new Dictionary<object, object?>(ReferenceEqualityComparer.Instance) { [run] = null };
        var pending = new Queue<object>([run]);
        while (pending.TryDequeue(out var holder))
        {
            foreach (var item in ReferencesOf(holder).Where(item => BelongsToRun(item) && holders.TryAdd(item, holder)))
                pending.Enqueue(item);
        }

        return holders;
    }

    private static bool BelongsToRun(object item) =>
        item is not (IHost or IJavaBridge or IJavaObject or List<LogEntry> or MemberInfo or Thread or ExecutionContext or Pointer)
        && item is Scheduler or not SynchronizationContext;

    private static IEnumerable<object> ReferencesOf(object holder)
    {
        var values = holder is Array array
            ? array.GetType().GetElementType()!.IsPrimitive ? [] : array.Cast<object?>()
            : FieldsOf(holder.GetType()).Where(field => !field.FieldType.IsPrimitive).Select(field => field.GetValue(holder));
        return values.OfType<object>().SelectMany(value => value is ValueType ? ReferencesOf(value) : [value]);
    }

    private static FieldInfo[] FieldsOf(Type type) =>
        FieldsByType.GetOrAdd(type, _ => [.. type.GetFields(OwnFields), .. type.BaseType is { } parent ? FieldsOf(parent) : []]);
}
