/*
 * Stands in for the network beneath an HttpClient: SendAsync turns each request into a
 * SeenRequest, records it, and builds the reply from what Answer returns. Tests set Answer
 * beforehand and read Seen afterwards. The record list is guarded by a lock, as requests may
 * arrive on several threads.
 */
using System.Net;
using System.Text;

namespace Game.Tests.Support;

/// <summary>One request as the server saw it.</summary>
public sealed record SeenRequest(string Method, string PathAndQuery, string? Authorization, string? ContentType, byte[]? Body)
{
    public string? BodyText => Body == null ? null : Encoding.UTF8.GetString(Body);
}

/// <summary>An HTTP handler that answers from a function; a status of 0 answers with a transport failure.</summary>
public sealed class FakeHttp : HttpMessageHandler
{
    private readonly object _gate = new();
    private readonly List<SeenRequest> _seen = new();

    public Func<SeenRequest, (int Status, string Body)> Answer { get; set; } = _ => (200, "{}");

    public IReadOnlyList<SeenRequest> Seen
    {
        get
        {
            // Copies the list, so a caller can go through it while further requests are added.
            lock (_gate) return _seen.ToArray();
        }
    }

    public void Clear()
    {
        lock (_gate) _seen.Clear();
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        byte[]? body = request.Content == null ? null : await request.Content.ReadAsByteArrayAsync(cancellationToken);
        var seen = new SeenRequest(
            request.Method.Method,
            request.RequestUri!.PathAndQuery,
            request.Headers.TryGetValues("AUTHORIZATION", out var auth) ? string.Join(",", auth) : null,
            request.Content?.Headers.ContentType?.ToString(),
            body);
        // Recorded before Answer runs, so a request that ends in a transport failure is still
        // seen. Answer itself runs outside the lock and may read Seen.
        lock (_gate) _seen.Add(seen);
        var (status, text) = Answer(seen);
        if (status == 0) throw new HttpRequestException("no answer");
        return new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent(text) };
    }
}
