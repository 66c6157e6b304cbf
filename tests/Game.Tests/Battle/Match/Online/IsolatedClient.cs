using System.Reflection;
using System.Runtime.Loader;
using System.Text.Json;

namespace Game.Tests.Battle.Match.Online;

/// <summary>
/// One game client of its own inside the test process: the engine, the game and this test assembly
/// are loaded again into a load context of their own, so the client's statics (the match driver's,
/// the current world, the stored preferences, the device id) are its own, as on a second phone. The
/// test talks to it through the text commands of its entry (<see cref="OnlineClient"/> by default):
/// a class of this assembly made from text arguments, with a <c>Call(command, argument)</c>.
/// </summary>
internal sealed class IsolatedClient : IDisposable
{
    private static readonly string[] OwnAssemblies = ["Engine", "Game", "Game.Tests"];

    private readonly Context _context;
    private readonly object _client;
    private readonly MethodInfo _call;

    public IsolatedClient(string name, Uri httpBase, Uri socketUri)
        : this(name, typeof(OnlineClient), name, httpBase.ToString().TrimEnd('/'), socketUri.ToString())
    {
    }

    public IsolatedClient(string name, Type entry, params string[] arguments)
    {
        Name = name;
        _context = new Context(name);
        var tests = _context.LoadFromAssemblyPath(typeof(IsolatedClient).Assembly.Location);
        var type = tests.GetType(entry.FullName!)!;
        _client = Activator.CreateInstance(type, arguments.Cast<object>().ToArray())!;
        _call = type.GetMethod(nameof(OnlineClient.Call))!;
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
            throw new InvalidOperationException($"client {Name}: \"{command}\" failed: {e.InnerException}");
        }
    }

    public ClientState State() => JsonSerializer.Deserialize<ClientState>(Call("state"), new JsonSerializerOptions { IncludeFields = true })!;

    public void Step(int frames = 1) => Call("step", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Dispose()
    {
        Call("dispose");
        _context.Unload();
    }

    private sealed class Context(string name) : AssemblyLoadContext("client-" + name, isCollectible: true)
    {
        private readonly string _folder = Path.GetDirectoryName(typeof(IsolatedClient).Assembly.Location)!;

        protected override Assembly? Load(AssemblyName assemblyName) =>
            OwnAssemblies.Contains(assemblyName.Name) ? LoadFromAssemblyPath(Path.Combine(_folder, assemblyName.Name + ".dll")) : null;
    }
}

/// <summary>What a client reports of its match.</summary>
internal sealed class ClientState
{
    public bool opened;
    public bool stopGame;
    public bool myTurn;
    public bool quiet;
    public bool endReceived;
    public bool isPlayerOne;
    public int turn;
    public int turnNumber;
    public int changeTurnNumber;
    public string hash = "";
    public string matchId = "";
    public List<int> results = new();
    public int rewardStar;
    public int rewardTrophy;
    public int star;
    public int trophy;
    public bool rivalSurrendered;
    public string starLabel = "";
    public string trophyLabel = "";
    public bool endScreen;

    /// <summary>The last text of the error notice.</summary>
    public string notice = "";

    public string language = "";
    public int units;
    public int opponentUnits;
    public List<string> errors = new();
    public string device = "";
}
