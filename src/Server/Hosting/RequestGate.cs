using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Server.Hosting;

/// <summary>
/// The first step of every request: refuses any host name but a loopback one, the bound address and
/// the names the operator listed with 400, a request that may change state (any verb but GET and HEAD)
/// sent from a web page of another origin with 403, bodies over the limit with 413 before they are read,
/// turns a failure inside a handler into 500 {"error":"internalError"}, and writes the one debug
/// line per request.
/// </summary>
internal sealed class RequestGate(RequestDelegate next, ILogger<RequestGate> log, LocalServerOptions options)
{
    public const long MaxBodyBytes = 64 * 1024;

    private readonly HashSet<string> _hosts = new(options.HostNames
        .Append(options.Listener is { } listener ? new Uri(listener.Endpoints.ServerUri).Host.Trim('[', ']') : options.Address.ToString())
        .Where(h => h is not ("0.0.0.0" or "::")), StringComparer.OrdinalIgnoreCase);

    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            if (!RequestOrigin.IsLoopbackHost(context.Request.Host) && !_hosts.Contains(context.Request.Host.Host.Trim('[', ']')))
                context.Response.StatusCode = StatusCodes.Status400BadRequest;
            else if (!HttpMethods.IsGet(context.Request.Method) && !HttpMethods.IsHead(context.Request.Method)
                     && !RequestOrigin.IsOwnOrNone(context.Request))
                context.Response.StatusCode = StatusCodes.Status403Forbidden;
            else if (context.Request.ContentLength > MaxBodyBytes)
                context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            else
                await next(context);
        }
        catch (BadHttpRequestException e)
        {
            if (!context.Response.HasStarted) context.Response.StatusCode = e.StatusCode;
        }
        catch (Exception e) when (!context.RequestAborted.IsCancellationRequested)
        {
            log.LogError(e, "{Method} {Path} failed", context.Request.Method, context.Request.Path);
            if (!context.Response.HasStarted)
            {
                context.Response.Clear();
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                await context.Response.WriteAsJsonAsync(new { error = "internalError" });
            }
        }
        if (log.IsEnabled(LogLevel.Debug))
            log.LogDebug("{Method} {Path} -> {Status} in {Ms:0.0} ms", context.Request.Method, context.Request.Path,
                context.Response.StatusCode, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }
}
