/*
 * Wraps one FriendClient created in a load context of its own, so that two menus can run in one
 * process without sharing static fields. Commands and answers cross the border as strings through
 * reflection, and State turns the JSON answer back into an object.
 */
using System.Reflection;
using System.Text.Json;
using Game.Tests.Support;

namespace Game.Tests.Menu.Friends;

/// <summary>One menu client of its own inside the test process, driven through <see cref="FriendClient"/>'s text commands.</summary>
internal sealed class IsolatedFriendClient : IDisposable
{
    private readonly IsolatedLoadContext _context;
    private readonly object _client;
    private readonly MethodInfo _call;

    public IsolatedFriendClient(string name, Uri httpBase, Uri socketUri)
    {
        Name = name;
        _context = new IsolatedLoadContext(name);
        _client = _context.Create(typeof(FriendClient), httpBase.ToString().TrimEnd('/'), socketUri.ToString());
        // Looked up on the created object's own type, because a type loaded in another context is
        // not the same as typeof(FriendClient) here.
        _call = _client.GetType().GetMethod(nameof(FriendClient.Call))!;
    }

    public string Name { get; }

    public string Call(string command, string argument = "")
    {
        try
        {
            return (string)_call.Invoke(_client, [command, argument])!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Reflection wraps what the client threw, so the inner exception is unpacked and
            // written out as text, with the client and command that caused it.
            throw new InvalidOperationException($"client {Name}: \"{command}\" failed: {e.InnerException}");
        }
    }

    /// <summary>
    /// The serializer skips public fields unless IncludeFields is set.
    /// </summary>
    public FriendClientState State() => JsonSerializer.Deserialize<FriendClientState>(Call("state"), new JsonSerializerOptions { IncludeFields = true })!;

    public void Dispose()
    {
        // The command runs code inside the context, so it has to come before the unload.
        Call("dispose");
        _context.Unload();
    }
}
