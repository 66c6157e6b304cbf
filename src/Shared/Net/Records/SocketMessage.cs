namespace Shared.Net;

/// <summary>The envelope inside a "serverMessage" push: an event name and any JSON value.</summary>
public sealed class SocketMessage
{
    public string? eventName;
    public object? data;
}
