using Server.Storage;

namespace Server.Players;

/// <summary>
/// The outcome of one operation: the HTTP status the game maps, the body when there is one, and for a
/// refusal that passes with time, how long to wait before asking again.
/// </summary>
internal readonly record struct Answer(int Status, object? Body = null, TimeSpan? RetryAfter = null) : IRefusable
{
    /// <summary>A status of 400 and above: the operation changed nothing.</summary>
    public bool IsRefusal => Status >= 400;

    public static Answer Ok(object? body) => new(200, body);
    public static Answer Created(object? body) => new(201, body);
    public static readonly Answer NoContent = new(204);
    public static Answer BadRequest(string error) => new(400, new { error });
    public static Answer Unauthorized(string error) => new(401, new { error });
    public static Answer ShortOfCurrency(string error) => new(402, new { error });
    public static Answer Refused(string error) => new(403, new { error });
    public static Answer NotFound(string error) => new(404, new { error });
    public static Answer Conflict(string error) => new(409, new { error });
    public static Answer UnsupportedType(string error) => new(415, new { error });
    public static Answer TooMany(string error, TimeSpan wait) => new(429, new { error }, wait);
    public static Answer Failed(string error) => new(500, new { error });
}
