/*
 * Runs a separate copy of the game inside the test process and talks to it only through strings.
 * The constructor loads the test assembly into a new load context and creates a UnitClient there
 * by reflection; Call sends it a command, and State parses the JSON answer to "state" into a
 * PeerState. Dispose must come last, because it unloads the context after telling the client to
 * shut down.
 */
using System.Reflection;
using System.Runtime.Loader;
using System.Text.Json;

namespace Game.Tests.Battle.Units;

/// <summary>
/// One <see cref="UnitClient"/> in a load context of its own: the engine, the game and this test
/// assembly are loaded again for it, so two peers in one process are two phones.
/// </summary>
internal sealed class UnitPeer : IDisposable
{
    private static readonly string[] OwnAssemblies = ["Engine", "Game", "Game.Tests"];

    private readonly Context _context;
    /// <summary>
    /// Kept as object because the UnitClient of the other context is a different type from the one
    /// compiled here, and a cast between them would fail.
    /// </summary>
    private readonly object _client;
    private readonly MethodInfo _call;

    public UnitPeer(string name)
    {
        Name = name;
        _context = new Context(name);
        var tests = _context.LoadFromAssemblyPath(typeof(UnitPeer).Assembly.Location);
        var type = tests.GetType(typeof(UnitClient).FullName!)!;
        _client = Activator.CreateInstance(type)!;
        _call = type.GetMethod(nameof(UnitClient.Call))!;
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
            // Only the text of the inner exception is passed on, so no exception object from the
            // peer's context is held by the test runner.
            throw new InvalidOperationException($"peer {Name}: \"{command}\" failed: {e.InnerException}");
        }
    }

    /// <summary>
    /// PeerState has public fields, which the serializer skips unless IncludeFields is set.
    /// </summary>
    public PeerState State() => JsonSerializer.Deserialize<PeerState>(Call("state"), new JsonSerializerOptions { IncludeFields = true })!;

    public void Dispose()
    {
        Call("dispose");
        _context.Unload();
    }

    private sealed class Context(string name) : AssemblyLoadContext("peer-" + name, isCollectible: true)
    {
        private readonly string _folder = Path.GetDirectoryName(typeof(UnitPeer).Assembly.Location)!;

        /// <summary>
        /// Returning null hands the request to the default context, so framework and test libraries
        /// are shared, while the three own assemblies get their own static fields for each peer.
        /// </summary>
        protected override Assembly? Load(AssemblyName assemblyName) =>
            OwnAssemblies.Contains(assemblyName.Name) ? LoadFromAssemblyPath(Path.Combine(_folder, assemblyName.Name + ".dll")) : null;
    }
}

/// <summary>What a peer reports of its match.</summary>
internal sealed class PeerState
{
    /// <summary>
    /// Field names must match the JSON names letter for letter; one missing from the answer keeps
    /// the default given here.
    /// </summary>
    public bool opened = false;
    public int units = 0;
    public string hash = "";
    public string healths = "";
    public string board = "";
    public bool myTurn = false;
    public int turnNumber = 0;
    public int changeTurnNumber = 0;
    public bool quiet = false;
    public int bombs = 0;
    public List<string> errors = new();
}
