namespace Vorla.Desktop;

/// <summary>Ends the program for a reason that lies outside it. The message is one line for the player.</summary>
internal sealed class CannotRunException(string message) : Exception(message);
