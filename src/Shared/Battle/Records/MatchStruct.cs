namespace Shared.Battle;

/// <summary>The body of "start": who asks, for which match, under which request id.</summary>
public sealed class MatchStruct
{
    public string? device_id;

    /// <summary>The match name: "normal", "tour", a scenario's name or "invite_" + a friend's id.</summary>
    public string? scenario;

    /// <summary>A new GUID text made once per request and kept for its re-sends.</summary>
    public string? requestId;

    /// <summary>Always "admin".</summary>
    public string? abParam;
}
