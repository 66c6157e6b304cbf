using System.Buffers;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Server.Hosting;
using Server.Players;
using Server.Storage;

namespace Server.Rest;

/// <summary>
/// The common steps of a route: the player named by the "AUTHORIZATION" header (the device id; a
/// missing or unknown one answers 404, the game's not-registered status), the JSON body (415 when it is
/// not sent as JSON, 400 when it is not the record, 413 when too large), and the answer written in the
/// game's JSON form. A route without a body takes the game's empty form post, JSON or nothing (else 415),
/// so that a web page's plain-text post reaches no route.
/// </summary>
internal sealed class RestCall(Database db, PlayerRows rows)
{
    public const string DeviceHeader = "AUTHORIZATION";
    public const int MaxDeviceIdLength = 128;
    private const string JsonType = "application/json; charset=utf-8";

    private static readonly Answer NotRegistered = Answer.NotFound("userNotFound");
    private static readonly Answer NotJson = Answer.UnsupportedType("bodyNotJson");

    public static string? Device(HttpRequest request)
    {
        var value = request.Headers[DeviceHeader].ToString().Trim();
        return value.Length is 0 or > MaxDeviceIdLength || value.Any(char.IsControl) ? null : value;
    }

    /// <summary>The client's address, as the connection shows it.</summary>
    public static string Address(HttpContext http) => http.Connection.RemoteIpAddress?.ToString() ?? "";

    /// <summary>A read of the player's rows, made in the same read that finds the player of the device.</summary>
    public Task Player(HttpContext http, Func<SqliteConnection, long, Answer> read) =>
        Write(http, Device(http.Request) is { } device
            ? db.Read(c => rows.FindByDevice(c, null, device) is { } userId ? read(c, userId) : NotRegistered)
            : NotRegistered);

    public async Task Player(HttpContext http, Func<long, Task<Answer>> operation) =>
        await Write(http, !TakesNoBody(http.Request) ? Answer.UnsupportedType("unexpectedBody")
            : FindPlayer(http) is { } userId ? await operation(userId) : NotRegistered);

    /// <summary>True for a request without a body, or with the game's empty form post or a JSON one.</summary>
    private static bool TakesNoBody(HttpRequest request) =>
        request.ContentType is null || request.HasFormContentType || request.HasJsonContentType();

    public Task Player<T>(HttpContext http, Func<long, T, Task<Answer>> operation) where T : class =>
        Player<T>(http, (userId, _, body) => operation(userId, body));

    /// <summary>An operation that also needs the calling device, as the header named it.</summary>
    public async Task Player<T>(HttpContext http, Func<long, string, T, Task<Answer>> operation) where T : class
    {
        if (FindPlayer(http) is not { } userId)
        {
            await Write(http, NotRegistered);
            return;
        }
        var (body, error) = await Body<T>(http.Request);
        await Write(http, error ?? await operation(userId, Device(http.Request)!, body!));
    }

    public static async Task<(T? Body, Answer? Error)> Body<T>(HttpRequest request) where T : class
    {
        if (!request.HasJsonContentType()) return (null, NotJson);
        try
        {
            var body = await JsonSerializer.DeserializeAsync<T>(request.Body, Wire.Options, request.HttpContext.RequestAborted);
            return body is null ? (null, Answer.BadRequest("bodyMissing")) : (body, null);
        }
        catch (JsonException)
        {
            return (null, Answer.BadRequest("badJson"));
        }
    }

    /// <summary>The answer as a route's result, written by <see cref="Write(HttpContext, Answer)"/>.</summary>
    public static IResult Write(Answer answer) => new Written(answer);

    /// <summary>The answer's status and, when it has a body, its JSON, serialised in one go and sent with its length.</summary>
    public static async Task Write(HttpContext http, Answer answer)
    {
        var response = http.Response;
        response.StatusCode = answer.Status;
        if (answer.RetryAfter is { } wait)
            response.Headers.RetryAfter = Math.Max(1, (long)Math.Ceiling(wait.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (answer.Body is null) return;
        response.ContentType = JsonType;
        Wire.Write(answer.Body, bytes =>
        {
            response.ContentLength = bytes.Length;
            response.BodyWriter.Write(bytes);
        });
        await response.BodyWriter.FlushAsync(http.RequestAborted);
    }

    private sealed record Written(Answer Answer) : IResult
    {
        public Task ExecuteAsync(HttpContext httpContext) => Write(httpContext, Answer);
    }

    private long? FindPlayer(HttpContext http) =>
        Device(http.Request) is { } device ? db.Read(c => rows.FindByDevice(c, null, device)) : null;
}
