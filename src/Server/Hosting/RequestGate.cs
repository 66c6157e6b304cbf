using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Server.Hosting;

/// <summary>
/// The first step of every request: refuses bodies over the limit with 413 before they are read,
/// turns a failure inside a handler into 500 {"error":"internalError"}, and writes the one debug
/// line per request.
/// </summary>
internal sealed class RequestGate(RequestDelegate next, ILogger<RequestGate> log)
{
    public const long MaxBodyBytes = 64 * 1024;

    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            if (context.Request.ContentLength > MaxBodyBytes)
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
