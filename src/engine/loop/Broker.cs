using R3;

namespace Vorla.Engine;

/// <summary>Delivers a message to everyone who listens for its type, at once and in the order in which they subscribed.</summary>
public sealed class Broker
{
    private readonly Dictionary<Type, object> subjects = [];

    public void Publish<T>(T message) => SubjectOf<T>().OnNext(message);

    public Observable<T> Receive<T>() => SubjectOf<T>();

    private Subject<T> SubjectOf<T>()
    {
        if (!subjects.TryGetValue(typeof(T), out var subject))
            subjects[typeof(T)] = subject = new Subject<T>();
        return (Subject<T>)subject;
    }
}
