using System.Collections.Concurrent;

namespace Morvik.Sdk;

/// <summary>The SDK's messages on their way to the loop. A run has one.</summary>
internal sealed class SupportHelper
{
    /// <summary>Takes the next message, whatever its action. Only the loop touches it.</summary>
    public Action<MessageCallBackSession>? messageCallDelegate { get; set; }

    public ConcurrentQueue<MessageCallBackSession> messageCallQueue { get; } = new();

    /// <summary>Told of each message that the SDK queues, so that a loop that sleeps takes it at once.</summary>
    public Scheduler Loop { get; } = Run.Scheduler;
}
