namespace Vorla.Desktop;

/// <summary>
/// Calls into a C library that the system may not have. Looking for one that is not there costs a search of the disk and an
/// exception each time, so once a call finds it missing, none looks again.
/// </summary>
internal sealed class OptionalLibrary
{
    private volatile bool missing;

    /// <summary>Makes the call, unless the library or its function is known to be missing. False when it is.</summary>
    public bool Try(Action call)
    {
        if (missing)
            return false;

        try
        {
            call();
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
            return false;
        }
    }
}
