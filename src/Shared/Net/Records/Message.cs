/*
 * Carries an inbox message as plain data, with three enumerations that travel as numbers and
 * select its kind, claim currency and sender.
 */
namespace Shared.Net;

/// <summary>An inbox message, or the server-down notice.</summary>
public sealed class Message
{
    public long id { get; set; }
    public string? title { get; set; }
    public string? message { get; set; }
    public string? redirectTo { get; set; }
    public DateTime fromTime { get; set; }
    public DateTime toTime { get; set; }
    public MessageType type { get; set; }
    /// <summary>
    /// The spelling is the JSON key: renamed on one side only, the amount would decode as 0.
    /// </summary>
    public int claimAmunt { get; set; }
    public MessageClaimType claimType { get; set; }
    public SenderType senderType { get; set; }
    public bool available { get; set; }
}

public enum MessageType
{
    Text = 0,
    GoToUrl = 1,
    GoToGameArea = 2,
    Claim = 3,
}

public enum MessageClaimType
{
    Star = 0,
    Medal = 1,
}

public enum SenderType
{
    Logics = 0,
    Admin = 1,
    ServerDown = 2,
}
