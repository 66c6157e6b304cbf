namespace Shared.Net;

/// <summary>An inbox message as the player holds it, with its claim state.</summary>
public sealed class UserMessage
{
    public long id { get; set; }
    public bool seen { get; set; }
    public bool hasClaimed { get; set; }
    public DateTime createTime { get; set; }
    public Message? message { get; set; }
}
