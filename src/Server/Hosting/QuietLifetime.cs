using Microsoft.Extensions.Hosting;

namespace Server.Hosting;

/// <summary>
/// The host's lifetime without the console's: the server neither takes Ctrl+C nor termination signals
/// from the program that carries it; that program stops it by disposing <see cref="LocalServer"/>.
/// </summary>
internal sealed class QuietLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
