namespace Vorla.Engine;

/// <summary>
/// Calls into the Java application that hosts the game. Values cross as strings, primitives and <see cref="IJavaObject"/>s.
/// </summary>
public interface IJavaBridge
{
    IJavaObject GetHostActivity();

    /// <summary>A handle whose calls and fields are the class's static ones.</summary>
    IJavaObject FindClass(string className);

    IJavaObject Create(string className, params object?[] arguments);
}

/// <summary>A reference to a Java object; disposing it releases the reference.</summary>
public interface IJavaObject : IDisposable
{
    object? Call(string method, params object?[] arguments);
    object? GetField(string name);
}

/// <summary>Passed as an argument, it stands for an object of the Java interface. Java may call it on any thread.</summary>
public interface IJavaProxy
{
    string InterfaceName { get; }
    void Invoke(string method, params object?[] arguments);
}
