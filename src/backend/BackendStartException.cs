namespace Backwoods.Backend;

/// <summary>The backend cannot start. The message is one line, written for the server's owner.</summary>
public sealed class BackendStartException(string message, Exception? cause = null)
    : Exception(message.ReplaceLineEndings(" "), cause);
