using System.Net.Http.Headers;
using System.Text;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Game.Common;

namespace Game.Net;

/// <summary>
/// The HTTP transport of the game server. Each request runs in the background; its answer, the status
/// code (0 when no answer came) and the body, reaches the caller on the main thread at the next fixed step.
/// </summary>
public sealed class RequestManager : Component
{
    public const string AuthorizationHeader = "AUTHORIZATION";
    public const string JsonType = "application/json";
    public const string FormType = "application/x-www-form-urlencoded";

    /// <summary>The form text of a POST that carries no JSON.</summary>
    public const string EmptyPostForm = "POST";

    /// <summary>Redirects are not followed, so an answer cannot send the device id to another address.</summary>
    private static readonly HttpClient SharedClient = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = TimeSpan.FromSeconds(100),
    };

    private static RequestManager? _instance;

    public RequestManager() => _instance = this;

    /// <summary>The registered transport; a default one is made when none is.</summary>
    public static RequestManager Instance => Registered.OrDefault(ref _instance);

    /// <summary>The HTTP client the requests go through.</summary>
    public HttpClient Client = SharedClient;

    /// <summary>Starts one request and returns at once; the answer comes through the main-thread queue. Methods other than the three do nothing.</summary>
    public void Send(RequestMethod method, string uri, Action<long, string> response, string userName, string sendData)
    {
        if (method is not (RequestMethod.GET or RequestMethod.POST or RequestMethod.PUT)) return;
        var queue = World.Current.MainThread;
        if (!Uri.TryCreate(uri, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error("RequestManager: not an http address: " + uri);
            queue.Enqueue(() => response(0, ""));
            return;
        }
        // Sending runs on a pool thread from its first step: writing a request on a kept-alive
        // connection goes on synchronously for a while, which the frame need not wait for.
        var request = Build(method, address, userName, sendData);
        _ = Task.Run(() => Run(request, response, queue));
    }

    /// <summary>The match driver takes its user id from here: the user name as it stands.</summary>
    public string authenticate(string username, string password) => username;

    internal static HttpRequestMessage Build(RequestMethod method, Uri address, string userName, string sendData)
    {
        var request = new HttpRequestMessage(method switch
        {
            RequestMethod.POST => HttpMethod.Post,
            RequestMethod.PUT => HttpMethod.Put,
            _ => HttpMethod.Get,
        }, address);
        if (method == RequestMethod.POST)
            request.Content = string.IsNullOrEmpty(sendData) ? Body(EmptyPostForm, FormType) : Body(sendData, JsonType);
        else if (method == RequestMethod.PUT)
            request.Content = Body(sendData ?? "", JsonType);
        if (!string.IsNullOrEmpty(userName)) request.Headers.TryAddWithoutValidation(AuthorizationHeader, userName);
        return request;
    }

    private static ByteArrayContent Body(string text, string type)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(text));
        content.Headers.ContentType = new MediaTypeHeaderValue(type);
        return content;
    }

    private async Task Run(HttpRequestMessage request, Action<long, string> response, MainThreadQueue queue)
    {
        long status = 0;
        var body = "";
        try
        {
            using var answer = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead).ConfigureAwait(false);
            status = (long)answer.StatusCode;
            body = await answer.Content.ReadAsStringAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
        {
            Log.Warning($"RequestManager: {request.Method} {request.RequestUri?.GetLeftPart(UriPartial.Path)} got no answer: {e.Message}");
        }
        finally
        {
            request.Dispose();
        }
        queue.Enqueue(() => response(status, body));
    }
}
