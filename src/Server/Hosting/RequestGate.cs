using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Server.Hosting;

/// <summary>
/// The first step of every request: on a server bound to loopback refuses any host name but a
/// loopback one with 400, refuses bodies over the limit with 413 before they are read,
/// turns a failure inside a handler into 500 {"error":"internalError"}, and writes the one debug
/// line per request.
/// </summary>
internal sealed class RequestGate(RequestDelegate next, ILogger<RequestGate> log, LocalServerOptions options)
{
    public const long MaxBodyBytes = 64 * 1024;

    private readonly bool _loopbackOnly = options.Listener is { } listener
        ? RequestOrigin.IsLoopbackHost(HostString.FromUriComponent(new Uri(listener.Endpoints.ServerUri)))
        : IPAddress.IsLoopback(options.Address);

    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            if (_loopbackOnly && !RequestOrigin.IsLoopbackHost(context.Request.Host))
                context.Response.StatusCode = StatusCodes.Status400BadRequest;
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
