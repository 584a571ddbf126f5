/*
 * Keeps two per-run tables of named handlers, one for plain handlers and one for those that return
 * a task, both built on the same nested generic class. Publishing copies the key's slots and calls
 * them one after another in the order of subscription, waiting for each before the next. The
 * tables are separate, so an event published one way does not reach handlers subscribed the other
 * way.
 */
namespace ZavloFramework.Event;

public readonly record struct EventArgs(object?[]? args)
{
    /// <summary>
    /// A null array, an index out of range or a null argument gives default, so a missing int reads
    /// as 0. A value of another type throws at the cast, which costs a handler its subscription.
    /// </summary>
    public T? Argument<T>(int argIndex) => args?.ElementAtOrDefault(argIndex) is { } argument ? (T)argument : default;
}

/// <summary>Events by name. A handler that throws is logged and unsubscribed; the publisher never hears of it.</summary>
public static class EventManager
{
    private static Handlers<Action<EventArgs>> m_EventDics => Run.State<Handlers<Action<EventArgs>>>();
    private static Handlers<Func<EventArgs, Task>> m_AsyncEventDics => Run.State<Handlers<Func<EventArgs, Task>>>();

    public static void AddEvent(string eventKey, Action<EventArgs> handler) => m_EventDics.Add(eventKey, handler);

    /// <summary>Subscribes until <paramref name="owner"/> is destroyed.</summary>
    public static void AddEvent(string eventKey, Action<EventArgs> handler, Component owner)
    {
        AddEvent(eventKey, handler);
        owner.Lifetime.Register(() => RemoveEvent(eventKey, handler));
    }

    public static void RemoveEvent(string eventKey, Action<EventArgs> handler) => m_EventDics.Remove(eventKey, handler);

    /// <summary>
    /// Each call returns a finished task, so the walk never suspends and the handlers have run when
    /// this returns.
    /// </summary>
    public static void PublishEvent(string eventKey, params object?[] parameters) =>
        m_EventDics.Publish(eventKey, handler =>
        {
            handler(new EventArgs(parameters));
            return Task.CompletedTask;
        }).Forget();

    public static void AddAsyncEvent(string eventKey, Func<EventArgs, Task> handler) => m_AsyncEventDics.Add(eventKey, handler);

    public static void RemoveAsyncEvent(string eventKey, Func<EventArgs, Task> handler) => m_AsyncEventDics.Remove(eventKey, handler);

    public static Task PublishAsyncEvent(string eventKey, params object?[] parameters) =>
        m_AsyncEventDics.Publish(eventKey, handler => handler(new EventArgs(parameters)));

    private sealed class Handlers<T> where T : Delegate
    {
        private readonly Dictionary<string, List<Slot>> slots = [];

        public void Add(string key, T handler)
        {
            if (!slots.TryGetValue(key, out var list))
                slots[key] = list = [];
            list.Add(new Slot(handler));
        }

        public void Remove(string key, T handler)
        {
            // Takes out one slot per call: a handler added twice needs two removals.
            if (slots.GetValueOrDefault(key)?.Find(slot => slot.Handler.Equals(handler)) is { } slot)
                Empty(key, slot);
        }

        /// <summary>Walks a copy, so that handlers may subscribe, unsubscribe and publish meanwhile.</summary>
        public async Task Publish(string key, Func<T, Task> call)
        {
            foreach (var slot in slots.GetValueOrDefault(key)?.ToArray() ?? [])
            {
                try
                {
                    // A handler unsubscribed by an earlier one is still in the copy, and the flag
                    // is what skips it.
                    if (!slot.IsEmpty)
                        await call(slot.Handler);
                }
                catch (Exception error)
                {
                    Run.Log.Error(error);
                    Empty(key, slot);
                }
            }
        }

        private void Empty(string key, Slot slot)
        {
            // The flag reaches walks already under way, the removal those still to come.
            slot.IsEmpty = true;
            slots[key].Remove(slot);
        }

        private sealed class Slot(T handler)
        {
            public T Handler => handler;
            public bool IsEmpty { get; set; }
        }
    }
}
