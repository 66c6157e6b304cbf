/*
 * Checks that a listener opened ahead of its server holds early requests until the server runs,
 * and that it cannot be given to a second one. Each test opens the listener, passes it in the
 * start options and deletes the data folder after the server is disposed.
 */
using Server.Hosting;

namespace Server.Tests.Hosting;

public sealed class ReservedListenerTests
{
    [Fact]
    public async Task A_request_sent_before_the_server_starts_is_answered_once_it_has()
    {
        var folder = Path.Combine(Path.GetTempPath(), "reserved-" + Guid.NewGuid().ToString("N"));
        using var listener = ReservedListener.Open(System.Net.IPAddress.Loopback);
        // The timeout makes the test fail, not hang, if the held request is never answered.
        using var http = new HttpClient { BaseAddress = new Uri(listener.Endpoints.ServerUri), Timeout = TimeSpan.FromSeconds(30) };
        var early = http.GetAsync("/version");
        await Task.Delay(200);
        // A refused connection or an early answer would have completed the task by now.
        Assert.False(early.IsCompleted);

        await using (var server = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder, Listener = listener }))
        {
            Assert.Equal(listener.Endpoints, server.Endpoints);
            using var answer = await early;
            Assert.True(answer.IsSuccessStatusCode);
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_listener_serves_one_server_only()
    {
        var folder = Path.Combine(Path.GetTempPath(), "reserved-" + Guid.NewGuid().ToString("N"));
        using var listener = ReservedListener.Open(System.Net.IPAddress.Loopback);
        await using (await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder, Listener = listener }))
        {
            // The second start gets a folder of its own, so the listener is the only thing the two
            // share.
            await Assert.ThrowsAsync<InvalidOperationException>(() =>
                LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder + "-2", Listener = listener }));
        }
        Directory.Delete(folder, recursive: true);
    }
}
