using Glentor.SDK;

namespace Vorla.Tests;

/// <summary>A run without the SDK, until the test calls <see cref="InstallSdk"/>.</summary>
public abstract class SdkTest : IDisposable
{
    protected TestRun Game { get; } = new();

    protected SdkMorvik Facade
    {
        get
        {
            Game.Enter();
            return SdkMorvik.Instance;
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts the bridge on a scripted SDK, and forgets the calls that starting took.</summary>
    protected ScriptedSdk InstallSdk()
    {
        var sdk = new ScriptedSdk().Install(Game);
        _ = Facade;
        sdk.Calls.Clear();
        return sdk;
    }

    protected void AssertNeverLogged(string secret)
    {
        Game.Step();
        Assert.DoesNotContain(Game.Log, entry => entry.Message.Contains(secret, StringComparison.Ordinal));
    }
}
