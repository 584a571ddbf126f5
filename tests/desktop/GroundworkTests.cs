using Vorla.Desktop;

namespace Vorla.Tests;

/// <summary>What is laid before the window opens, so that its refusals come before the window and the sound device.</summary>
public sealed class GroundworkTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_damaged_database_and_a_second_copy_are_refused_before_the_window()
    {
        File.WriteAllText(folder.PathOf("server.db"), "not a database");
        var refusal = Assert.Throws<CannotRunException>(Lay);
        Assert.Contains("server cannot start", refusal.Message);

        // The refusal let go of the folder.
        File.Delete(folder.PathOf("server.db"));
        using var first = Lay();
        Assert.Contains("Another copy", Assert.Throws<IOException>(Lay).Message);
    }

    private Groundwork Lay() => Groundwork.Lay(["--DataDir", folder.Location]);
}
