using System.Reflection;
using System.Runtime.Loader;

namespace Game.Tests.Support;

/// <summary>
/// A load context that loads the engine, the game and this test assembly again, so that a client made in
/// it has statics of its own (the current world, the player, the stored preferences, the managers), as on a
/// second phone. Everything else comes from the test process.
/// </summary>
public sealed class IsolatedLoadContext(string name) : AssemblyLoadContext("client-" + name, isCollectible: true)
{
    private static readonly string[] OwnAssemblies = ["Engine", "Game", "Game.Tests"];
    private static readonly string Folder = Path.GetDirectoryName(typeof(IsolatedLoadContext).Assembly.Location)!;

    /// <summary>Makes an object of a type of this test assembly inside the context, with the given arguments.</summary>
    public object Create(Type type, params object[] arguments)
    {
        var tests = LoadFromAssemblyPath(typeof(IsolatedLoadContext).Assembly.Location);
        return Activator.CreateInstance(tests.GetType(type.FullName!)!, arguments)!;
    }

    protected override Assembly? Load(AssemblyName assemblyName) =>
        OwnAssemblies.Contains(assemblyName.Name) ? LoadFromAssemblyPath(Path.Combine(Folder, assemblyName.Name + ".dll")) : null;
}
