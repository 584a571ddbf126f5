/*
 * Checks that the server refuses a data folder or database that is a link, of the wrong kind, too
 * long in its path, or open to other users, and that a refusal changes nothing on disk. Make or
 * the test itself builds the bad state, Snapshot records it, the server is started on it, and a
 * second Snapshot must equal the first. PreparedServer runs inside the test process, while Serve
 * starts a separate process where another user or umask is needed. Other tests cover folders that
 * must be accepted, and the modes they end up with. Tests that need Unix or root return early
 * elsewhere, and so pass without checking anything.
 */
using System.Diagnostics;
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
    private const UnixFileMode GroupAll = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute;
    /// <summary>
    /// These go to chown and setpriv as numbers, so no user or group name has to be looked up.
    /// </summary>
    private const int Nobody = 65534, NobodysGroup = 65534;
    /// <summary>
    /// How long a server may take to refuse before the test counts it as started.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TempFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Only a path: nothing exists there until a test or the server makes it, so a case can also
    /// put a file or a link in its place.
    /// </summary>
    private string Data => scratch.PathOf("data");

    private string Database => Path.Combine(Data, "server.db");

    /// <summary>Another file of this user's, such as one that a link could lead to.</summary>
    private string Elsewhere => scratch.PathOf("elsewhere");

    /// <summary>
    /// The first text is also the selector: Make and the switch below look for words in it, so
    /// rewording a case can change what is built. The second is a part of the expected message.
    /// </summary>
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
    [InlineData("another user owns its journal", "another user")]
    [InlineData("others may write its journal", "other users")]
    [InlineData("a group that holds another user may write server.db", "other users")]
    [InlineData("a group that holds another user may write its journal", "other users")]
    [InlineData("its shared memory is a folder", "is a folder")]
    [InlineData("the folder's path is too long for the database in it", "at most 512 bytes")]
    [InlineData("the folder is reached through a link that leads to a path too long for the database", "at most 512 bytes")]
    [InlineData("a name on the way to the folder is too long", "at most 255")]
    [InlineData("the folder's name holds a line break, and others may write it", "line\\nbreak\\u001B")]
    public void It_is_refused_in_one_line_and_neither_it_nor_what_it_leads_to_is_changed(string made, string why)
    {
        if (OperatingSystem.IsWindows() || !Make(made))
            return;

        // Taken after Make, so it holds the bad state itself. Any file added, mode narrowed or
        // link followed for writing shows up as a difference.
        var before = Snapshot();
        // The second attempt shows that the first refusal left nothing behind that would let the
        // server start.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            // The first match wins. "path is too long" is a long path typed out, from names of 250
            // that are each allowed, while "path too long" is a short path whose link leads to a
            // long one. The name of 256 is one over the limit, and the folder "made" before it
            // would stay behind if folders were created before the check.
            var dataDir = made switch
            {
                _ when made.Contains("inside") => Path.Combine(Data, "inner"),
                _ when made.Contains("slash") => Data + "/",
                _ when made.Contains("line break") => Path.Combine(Data, "line\nbreak\u001B"),
                _ when made.Contains("path is too long") => Path.Combine(Data, new string('a', 250), new string('b', 250), "c"),
                _ when made.Contains("path too long") => Path.Combine(Data, "short", "data"),
                _ when made.Contains("name on the way") => Path.Combine(Data, "made", new string('n', 256), "data"),
                _ => Data,
            };
            var options = new ServerOptions { DataDir = dataDir, Secret = ServerRig.Secret };
            var refusal = Assert.Throws<IOException>(() => new PreparedServer(options));
            Assert.Contains(why, refusal.Message);
            Assert.Contains(Data, refusal.Message);
            // A line break in the folder's name has to be escaped in the message, or the refusal
            // would spread over two lines.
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

        // Opens the file to other readers, as an existing one might be, so that the second start
        // has to narrow it again.
        File.SetUnixFileMode(Database, Shared);
        using (new PreparedServer(new ServerOptions { DataDir = Data, Secret = ServerRig.Secret }))
        {
        }

        Assert.Equal(Private | UnixFileMode.UserExecute, File.GetUnixFileMode(Data));
        Assert.Equal(Private, File.GetUnixFileMode(Database));
    }

    [Fact]
    public void A_group_that_holds_no_other_user_may_write_the_folder_and_the_file()
    {
        // Root's group holds root alone here, as a group of a user's own does elsewhere.
        if (!IsRoot())
            return;

        Directory.CreateDirectory(Data);
        // An empty file is taken as a new database, so this case tests the permissions and not the
        // content.
        File.WriteAllBytes(Database, []);
        File.SetUnixFileMode(Data, Private | UnixFileMode.UserExecute | GroupAll);
        File.SetUnixFileMode(Database, Private | UnixFileMode.GroupRead | UnixFileMode.GroupWrite);

        using (new PreparedServer(new ServerOptions { DataDir = Data, Secret = ServerRig.Secret }))
        {
        }

        // The group's access was accepted, yet the file ends up for its owner alone.
        Assert.Equal(Private, File.GetUnixFileMode(Database));
    }

    [Theory]
    [InlineData("the folder is this user's and its primary group's, which holds other users", "other users")]
    [InlineData("server.db is root's and private", "may not be opened for writing by this user")]
    [InlineData("the folder is root's, which only root may write", "may not write its folder")]
    [InlineData("a folder on the way, named with a line break, is root's alone", "line\\nbreak/data cannot be looked at")]
    public void It_is_refused_to_another_user_in_one_line_and_left_as_it_was(string made, string why)
    {
        // Nobody shares its primary group with other system users on many systems, as users of a machine may share one.
        string[] asNobody = ["setpriv", $"--reuid={Nobody}", $"--regid={NobodysGroup}", "--clear-groups"];
        // The fourth field of a passwd line is the user's primary group. Nobody's own line
        // accounts for one, so the group is shared only from two upwards.
        var groupIsShared = File.ReadLines("/etc/passwd")
            .Count(user => user.Split(':') is [_, _, _, var group, ..] && group == $"{NobodysGroup}") > 1;
        if (!IsRoot() || !File.Exists("/usr/bin/setpriv") || (made.Contains("group") && !groupIsShared))
            return;

        // Others need the execute bit to pass through the scratch folder. Without it nobody could
        // not reach the data folder, and each case would be refused for the wrong reason.
        File.SetUnixFileMode(scratch.Location, Private | UnixFileMode.UserExecute | UnixFileMode.OtherExecute);
        Directory.CreateDirectory(Data);
        switch (made)
        {
            // Nobody owns this folder, so ownership is in order and the group's write access is
            // what remains to refuse.
            case { } shared when shared.Contains("group"):
                Own(Data, Nobody, NobodysGroup);
                File.SetUnixFileMode(Data, File.GetUnixFileMode(Data) | GroupAll);
                break;
            // Nobody may write the folder but not root's file in it, which has mode 600.
            case { } rootsFile when rootsFile.Contains("server.db"):
                Own(Data, Nobody, NobodysGroup);
                File.WriteAllBytes(Database, []);
                File.SetUnixFileMode(Database, Private);
                break;
            // Root makes the inner folder with mode 700, so nobody cannot even see whether the
            // data folder exists inside it.
            case { } hidden when hidden.Contains("on the way"):
                Own(Data, Nobody, NobodysGroup);
                Directory.CreateDirectory(Path.Combine(Data, "line\nbreak"), Private | UnixFileMode.UserExecute);
                break;
            default:
                // This adds up to mode 755: nobody may enter and read the folder, but not create a
                // database in it.
                File.SetUnixFileMode(Data, Shared | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
                break;
        }

        var before = Snapshot();
        // A user id belongs to a whole process, so the server has to run in one of its own here.
        using var server = Serve(made.Contains("on the way") ? Path.Combine(Data, "line\nbreak", "data") : Data, asNobody);
        var exited = server.WaitForExit(Patience);
        // A server that was not refused would run on, so it is killed before the assertion fails.
        if (!exited)
            server.Kill(entireProcessTree: true);

        Assert.True(exited, "It started.");
        // The line's own end is trimmed, so a line break found below is one inside the message.
        var refusal = server.StandardError.ReadToEnd().TrimEnd();
        Assert.Equal(1, server.ExitCode);
        Assert.Contains(why, refusal);
        Assert.Contains(Data, refusal);
        Assert.DoesNotContain('\n', refusal);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// The two masks fail in opposite ways. Under 000 a folder made with default modes would be
    /// open to everyone, and under 277 even a requested 700 would shrink to 500, which its owner
    /// cannot write.
    /// </summary>
    [Theory]
    [InlineData("000")]
    [InlineData("277")]
    public void Each_folder_made_on_the_way_is_for_its_owner_alone_whatever_the_umask(string umask)
    {
        if (OperatingSystem.IsWindows())
            return;

        var made = scratch.PathOf("a");
        // The shell takes the first argument after its script as $0 and the rest as $@, so
        // together they are the server's command line. With exec the server replaces the shell and
        // keeps its umask.
        using var server = Serve(Path.Combine(made, "b", "data"), ["sh", "-c", $"umask {umask} && exec \"$0\" \"$@\""]);
        try
        {
            // Waits for the first line of output, by which time the folders and the database must
            // exist.
            Assert.StartsWith("Server:Url", server.StandardOutput.ReadLine());
        }
        finally
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit();
        }

        var folders = new[] { made, Path.Combine(made, "b"), Path.Combine(made, "b", "data") };
        Assert.All(folders, folder => Assert.Equal(Private | UnixFileMode.UserExecute, File.GetUnixFileMode(folder)));
        Assert.Equal(Private, File.GetUnixFileMode(Path.Combine(made, "b", "data", "server.db")));
    }

    [Fact]
    public void The_longest_path_that_the_database_takes_is_used()
    {
        if (OperatingSystem.IsWindows())
            return;

        // Leaves room for the longest file name beside the database and for the slash after the
        // data folder. With a data path of 40 characters, room is 512 - 18 - 40 - 1 = 453, split
        // into names of 226 and 226 with a slash between them. One name of 453 would break the
        // limit of 255.
        var room = 512 - "/server.db-journal".Length - Data.Length - 1;
        var folder = Path.Combine(Data, new string('a', room / 2), new string('b', room - room / 2 - 1));
        Assert.Equal(512, Path.Combine(folder, "server.db-journal").Length);

        using (new PreparedServer(new ServerOptions { DataDir = folder, Secret = ServerRig.Secret }))
        {
        }

        Assert.True(File.Exists(Path.Combine(folder, "server.db")));
    }

    /// <summary>False if this user cannot make it: only root can give a file away.</summary>
    private bool Make(string made)
    {
        // Made in every case, so that a write through a link shows up in the snapshot.
        File.WriteAllText(Elsewhere, "another file");
        File.SetUnixFileMode(Elsewhere, Shared);
        if ((made.Contains("another user") || made.Contains("group")) && !IsRoot())
            return false;
        // These paths are too long as typed and need nothing on disk. The case with a link is left
        // out, as its link has to be made further down.
        if (made.Contains("too long") && !made.Contains("link"))
            return true;

        if (made.Contains("folder is a file") || made.Contains("inside a file"))
        {
            File.WriteAllText(Data, "a file");
            return true;
        }

        // Serves the case with a slash at the end too, where the slash would make the system look
        // through the link.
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
                // SQLite keeps its write-ahead log under this name, and would write through the
                // link.
                File.CreateSymbolicLink(Database + "-wal", Elsewhere);
                break;
            case "server.db is a folder":
                Directory.CreateDirectory(Database);
                break;
            case "the folder is reached through a link that leads to a path too long for the database":
                // The two names take up 481 characters with the slash between them, before the
                // scratch path and the database's own name are added.
                var far = Directory.CreateDirectory(scratch.PathOf(Path.Combine(new string('a', 240), new string('b', 240)))).FullName;
                Directory.CreateSymbolicLink(Path.Combine(Data, "short"), far);
                break;
            case "its shared memory is a folder":
                Directory.CreateDirectory(Database + "-shm");
                break;
            case "the folder's name holds a line break, and others may write it":
                var named = Directory.CreateDirectory(Path.Combine(Data, "line\nbreak\u001B")).FullName;
                File.SetUnixFileMode(named, File.GetUnixFileMode(named) | UnixFileMode.OtherWrite | UnixFileMode.StickyBit);
                break;
            case "others may write the folder":
                // The sticky bit stops others from removing files that are not theirs, as in a
                // shared temporary folder, but they can still add some, so the folder must be
                // refused even so.
                File.SetUnixFileMode(Data, File.GetUnixFileMode(Data) | UnixFileMode.OtherWrite | UnixFileMode.StickyBit);
                break;
            case "another user owns the folder":
                Own(Data, Nobody, 0);
                break;
            case "another user's group may write the folder":
                Own(Data, 0, Nobody);
                File.SetUnixFileMode(Data, File.GetUnixFileMode(Data) | UnixFileMode.GroupWrite);
                break;
            // Takes the journal cases left over, since the link has its own case above. "others"
            // does not match "another user", so those files start out private.
            case { } journal when journal.Contains("journal"):
                File.WriteAllBytes(Database + "-wal", []);
                File.SetUnixFileMode(Database + "-wal", made.Contains("others") ? Shared | UnixFileMode.OtherWrite : Private);
                if (made.Contains("another user owns"))
                    Own(Database + "-wal", Nobody, 0);
                else if (made.Contains("group"))
                    Group(Database + "-wal");
                break;
            default:
                File.WriteAllBytes(Database, []);
                // The mode is set before the file changes hands, because Group adds its bits to
                // the mode that it finds: 600 becomes 660.
                File.SetUnixFileMode(Database, made switch
                {
                    "others may write server.db" => Shared | UnixFileMode.OtherWrite,
                    "server.db is read-only" => UnixFileMode.UserRead,
                    _ => Private,
                });
                if (made.Contains("another user owns"))
                    Own(Database, Nobody, 0);
                else if (made.Contains("group"))
                    Group(Database);
                break;
        }

        return true;
    }

    /// <summary>Each entry with its kind, mode, owner and content, without following a link.</summary>
    private string Snapshot()
    {
        // Hidden entries are skipped by default, so that is turned off. Sorting is needed because
        // the order of enumeration is not fixed.
        var entries = new DirectoryInfo(scratch.Location)
            .EnumerateFileSystemInfos("*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 })
            .OrderBy(entry => entry.FullName, StringComparer.Ordinal)
            .ToList();
        // Called with no path at all, stat would fail, so an empty folder is handled apart.
        var owners = entries.Count == 0 ? "" : Run("stat", ["--format=%u:%g", .. entries.Select(entry => entry.FullName)]);
        return owners + string.Join('\n', entries.Select(entry => $"{entry.FullName} {entry.LinkTarget} "
            + $"{(entry.LinkTarget is null ? entry.UnixFileMode : "")} "
            + (entry is FileInfo { LinkTarget: null } file ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file.FullName))) : "")));
    }

    private static bool IsRoot() => Environment.UserName == "root";

    private static void Own(string path, int user, int group) => Run("chown", [$"{user}:{group}", path]);

    /// <summary>Gives a file of root's to nobody's primary group, which other system users share, and lets the group write it.</summary>
    private static void Group(string path)
    {
        Own(path, 0, NobodysGroup);
        File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.GroupRead | UnixFileMode.GroupWrite);
    }

    /// <summary>The standalone server on the folder, started by the program and arguments given before it.</summary>
    private static Process Serve(string dataDir, string[] before)
    {
        var server = Path.Combine(AppContext.BaseDirectory, "Vorla.LocalServer.dll");
        // The first element of before is the program, and the rest come ahead of the dotnet
        // command, so that setpriv or sh starts dotnet in turn.
        string[] args = [.. before[1..], Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", server, "--DataDir", dataDir];
        // Port 0 lets the system choose a free port, so servers of several tests do not collide.
        return Process.Start(new ProcessStartInfo(before[0], [.. args, "--urls", "http://127.0.0.1:0"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["VORLA_Server__Secret"] = ServerRig.Secret },
        })!;
    }

    private static string Run(string program, string[] args)
    {
        using var run = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardOutput = true })!;
        // Read before waiting: a program that fills the pipe would otherwise block for good, and
        // the wait with it.
        var output = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        return output;
    }
}
