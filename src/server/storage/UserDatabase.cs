using System.Runtime.InteropServices;

namespace Vorla.LocalServer;

/// <summary>
/// Who belongs to a group, as the system sees it on Linux. Read through the C library's own lookups rather than from /etc, so that users
/// and groups from a directory service count as well; a source that does not list its users, as some directory services are set up not
/// to, cannot be seen by anyone, and its users' primary groups are then missed.
/// </summary>
internal static unsafe partial class UserDatabase
{
    private const string Library = "libc.so.6";
    private const int OutOfRoom = 34;

    /// <summary>The user database is read as one stream per process, so enumerations must not interleave.</summary>
    private static readonly Lock Enumerating = new();

    /// <summary>
    /// Whether nobody but this process's user is in the group: neither named among its members nor holding it as their primary group.
    /// A member whose name is not a user, or a group that cannot be read, counts as another user.
    /// </summary>
    public static bool HoldsNoOtherUser(uint group, uint user)
    {
        if (!Members(group, out var members))
            return false;
        foreach (var name in members)
        {
            if (UserNamed(name) != user)
                return false;
        }

        lock (Enumerating)
        {
            setpwent();
            try
            {
                return Users().All(entry => entry.Group != group || entry.User == user);
            }
            finally
            {
                endpwent();
            }
        }
    }

    private static bool Members(uint group, out List<string> names)
    {
        names = [];
        for (var room = 1024; ; room *= 2)
        {
            var buffer = new byte[room];
            int error;
            GroupEntry* found;
            fixed (byte* text = buffer)
            {
                GroupEntry entry;
                error = getgrgid_r(group, &entry, text, (nuint)room, &found);
                if (error == 0 && found is not null)
                {
                    for (var member = entry.Members; member is not null && *member is not null; member++)
                        names.Add(Marshal.PtrToStringUTF8((nint)(*member))!);
                    return true;
                }
            }

            if (error != OutOfRoom)
                return false;
        }
    }

    private static uint? UserNamed(string name)
    {
        for (var room = 1024; ; room *= 2)
        {
            var buffer = new byte[room];
            int error;
            fixed (byte* text = buffer)
            {
                UserEntry entry;
                UserEntry* found;
                error = getpwnam_r(name, &entry, text, (nuint)room, &found);
                if (error == 0)
                    return found is null ? null : entry.User;
            }

            if (error != OutOfRoom)
                return null;
        }
    }

    /// <summary>The user and the primary group of each user that the sources list, from the stream that the caller opened.</summary>
    private static List<(uint User, uint Group)> Users()
    {
        var users = new List<(uint, uint)>();
        var buffer = new byte[1024];
        while (true)
        {
            int error;
            fixed (byte* text = buffer)
            {
                UserEntry entry;
                UserEntry* found;
                error = getpwent_r(&entry, text, (nuint)buffer.Length, &found);
                if (error == 0 && found is not null)
                {
                    users.Add((entry.User, entry.Group));
                    continue;
                }
            }

            // Without room the entry is not taken, and the same one comes again.
            if (error != OutOfRoom)
                return users;
            buffer = new byte[buffer.Length * 2];
        }
    }

    [LibraryImport(Library)]
    private static partial int getgrgid_r(uint group, GroupEntry* entry, byte* buffer, nuint size, GroupEntry** found);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int getpwnam_r(string name, UserEntry* entry, byte* buffer, nuint size, UserEntry** found);

    [LibraryImport(Library)]
    private static partial int getpwent_r(UserEntry* entry, byte* buffer, nuint size, UserEntry** found);

    [LibraryImport(Library)]
    private static partial void setpwent();

    [LibraryImport(Library)]
    private static partial void endpwent();

    /// <summary>The C library's record of a group.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GroupEntry
    {
        public byte* Name, Password;
        public uint Group;
        public byte** Members;
    }

    /// <summary>The C library's record of a user.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct UserEntry
    {
        public byte* Name, Password;
        public uint User, Group;
        public byte* About, Home, Shell;
    }
}
