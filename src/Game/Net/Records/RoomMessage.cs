namespace SocketClusterServer;

public sealed partial class SocketManager
{
    /// <summary>The body of "joinRoom": the room's name, no data.</summary>
    public sealed class RoomMessage
    {
        public string? roomId;
        public object? data;
    }
}
