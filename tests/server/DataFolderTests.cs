using System.Runtime.Versioning;
using System.Security.Cryptography;
using Vorla.LocalServer;

namespace Vorla.Tests;

/// <summary>A data folder or a <c>server.db</c> that is not what it seems, or that another user could change.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests : IDisposable
{
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode Shared = Private | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const int Nobody = 65534;

    private readonly TempFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    private string Data => scratch.PathOf("data");

    private string Database => Path.Combine(Data, "server.db");

    /// <summary>Another file of this user's, such as one that a link could lead to.</summary>
    private string Elsewhere => scratch.PathOf("elsewhere");

    [Theory]
    [InlineData("server.db links to another file", "symbolic link")]
    [InlineData("its journal links to another file", "symbolic link")]
    [InlineData("the folder links to another folder", "symbolic link")]
    [InlineData("the folder links to another folder, named with a slash at the end", "symbolic link")]
    [InlineData("server.db is a folder", "is a folder, not a database")]
    [InlineData("the folder is a file", "is a file, not a folder")]
    [InlineData("the folder would be inside a file", "is not a folder")]
    [InlineData("others may write the folder", "other users")]
    [InlineData("others may write server.db", "other users")]
    [InlineData("server.db is read-only", "read-only")]
    [InlineData("another user owns the folder", "another user")]
    [InlineData("another user owns server.db", "another user")]
    [InlineData("another user's group may write the folder", "other users")]
    public void It_is_refused_in_one_line_and_neither_it_nor_what_it_leads_to_is_changed(string made, string why)
    {
        if (OperatingSystem.IsWindows() || !Make(made))
            return;

        var before = Snapshot();
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var dataDir = made.Contains("inside") ? Path.Combine(Data, "inner") : made.Contains("slash") ? Data + "/" : Data;
            var options = new ServerOptions { DataDir = dataDir, Secret = ServerRig.Secret };
            var refusal = Assert.Throws<IOException>(() => new PreparedServer(options));
            Assert.Contains(why, refusal.Message);
            Assert.Contains(Data, refusal.Message);
            Assert.DoesNotContain('\n', refusal.Message);
            Assert.Equal(before, Snapshot());
        }
    }

    [Fact]
    public void A_new_folder_and_file_are_for_their_owner_alone_and_are_used_again()
    {
        if (OperatingSystem.IsWindows())
            return;

        using (new PreparedServer(new ServerOptions { DataDir = Data, Secret = ServerRig.Secret }))
        {
        }

        File.SetUnixFileMode(Database, Shared);
        using (new PreparedServer(new ServerOptions { DataDir = Data, Secret = ServerRig.Secret }))
        {
        }

        Assert.Equal(Private | UnixFileMode.UserExecute, File.GetUnixFileMode(Data));
        Assert.Equal(Private, File.GetUnixFileMode(Database));
    }

    /// <summary>False if this user cannot make it: only root can give a file away.</summary>
    private bool Make(string made)
    {
        File.WriteAllText(Elsewhere, "another file");
        File.SetUnixFileMode(Elsewhere, Shared);
        if (made.Contains("another user") && !IsRoot())
            return false;

        if (made.Contains("folder is a file") || made.Contains("inside a file"))
        {
            File.WriteAllText(Data, "a file");
            return true;
        }

        if (made.Contains("folder links"))
        {
            Directory.CreateSymbolicLink(Data, Directory.CreateDirectory(scratch.PathOf("real")).FullName);
            return true;
        }

        Directory.CreateDirectory(Data);
        switch (made)
        {
            case "server.db links to another file":
                File.CreateSymbolicLink(Database, Elsewhere);
                break;
            case "its journal links to another file":
                File.CreateSymbolicLink(Database + "-wal", Elsewhere);
                break;
            case "server.db is a folder":
                Directory.CreateDirectory(Database);
                break;
            case "others may write the folder":
                File.SetUnixFileMode(Data, File.GetUnixFileMode(Data) | UnixFileMode.OtherWrite | UnixFileMode.StickyBit);
                break;
            case "another user owns the folder":
                Own(Data, Nobody, 0);
                break;
            case "another user's group may write the folder":
                Own(Data, 0, Nobody);
                File.SetUnixFileMode(Data, File.GetUnixFileMode(Data) | UnixFileMode.GroupWrite);
                break;
            default:
                File.WriteAllBytes(Database, []);
                File.SetUnixFileMode(Database, made switch
                {
                    "others may write server.db" => Shared | UnixFileMode.OtherWrite,
                    "server.db is read-only" => UnixFileMode.UserRead,
                    _ => Private,
                });
                if (made.Contains("another user"))
                    Own(Database, Nobody, 0);
                break;
        }

        return true;
    }

    /// <summary>Each entry with its kind, mode and content, without following a link.</summary>
    private string Snapshot() => string.Join('\n', new DirectoryInfo(scratch.Location)
        .EnumerateFileSystemInfos("*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 })
        .OrderBy(entry => entry.FullName, StringComparer.Ordinal)
        .Select(entry => $"{entry.FullName} {entry.LinkTarget} {(entry.LinkTarget is null ? entry.UnixFileMode : "")} "
            + (entry is FileInfo { LinkTarget: null } file ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file.FullName))) : "")));

    private static bool IsRoot() => Environment.UserName == "root";

    private static void Own(string path, int user, int group) =>
        System.Diagnostics.Process.Start("chown", [$"{user}:{group}", path])!.WaitForExit();
}
