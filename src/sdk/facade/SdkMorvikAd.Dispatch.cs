using Morvik.Sdk;

namespace Glentor.SDK;

public sealed partial class SdkMorvikAd
{
    private readonly List<AdEventComponent> m_EventComponents = [];
    private readonly HashSet<AdEventComponent> m_RemoveComponents = [];
    private readonly Queue<AdUnitStatus> m_AdStatus = new();

    /// <summary>Statuses may come from the SDK's threads, and must reach a loop that sleeps.</summary>
    private readonly Scheduler loop = Run.Scheduler;

    internal Action<E_AdState, E_AdType>? OnStateChangeInMainLoop { get; set; }

    /// <summary>Subscribes to the states of one placement. With the SDK, a placement that is ready says so before this returns.</summary>
    public AdEventComponent RegistAD(E_AdPlacement placement, Action<E_AdState>? onStateChanged)
    {
        var component = new AdEventComponent(placement, onStateChanged);
        m_EventComponents.Add(component);
        if (m_SdkManager is null)
            ChangeState(E_AdState.Ready, new AdUnit { name = placement.ToString() });
        else if (IsPlacementReady(placement))
            onStateChanged?.Invoke(E_AdState.Ready);
        return component;
    }

    /// <summary>Takes effect at the next dispatch: the subscriber still hears the rest of one that is under way.</summary>
    public void UnRegistAD(AdEventComponent component) => m_RemoveComponents.Add(component);

    protected override double NextUpdate
    {
        get
        {
            lock (m_AdStatus)
                return m_AdStatus.Count > 0 || m_RemoveComponents.Count > 0 ? EveryFrame : Never;
        }
    }

    protected override void OnUpdate()
    {
        foreach (var component in m_RemoveComponents)
            m_EventComponents.Remove(component);
        m_RemoveComponents.Clear();

        lock (m_AdStatus)
        {
            while (m_AdStatus.TryDequeue(out var status))
                Dispatch(status);
        }
    }

    private void Enqueue(AdUnitStatus status)
    {
        lock (m_AdStatus)
            m_AdStatus.Enqueue(status);
        loop.RequestFrame();
    }

    private void Dispatch(AdUnitStatus status)
    {
        // A subscription made by one of these callbacks starts with the next state.
        foreach (var component in m_EventComponents.Where(component => component.placement.ToString() == status.unit.name).ToList())
        {
            try
            {
                component.onStateChanged?.Invoke(status.state);
            }
            catch (Exception error)
            {
                Run.Log.Error(error);
                UnRegistAD(component);
            }
        }

        OnStateChangeInMainLoop?.Invoke(status.state, (E_AdType)status.unit.type);
    }
}
