namespace Vorla.Engine;

/// <summary>A cancellation source that costs nothing until someone asks for its token; most nodes never are asked.</summary>
internal struct LifeSpan
{
    private CancellationTokenSource? source;

    public bool HasEnded { get; private set; }

    public CancellationToken Token => HasEnded ? new CancellationToken(true) : (source ??= new CancellationTokenSource()).Token;

    public void End()
    {
        HasEnded = true;
        source?.Cancel();
    }
}
