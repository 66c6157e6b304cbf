using Server.Storage;

namespace Server.Tests.Support;

/// <summary>The server's database in a folder of its own, removed afterwards.</summary>
internal sealed class TempDatabase : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "db-" + Guid.NewGuid().ToString("N"));

    public TempDatabase()
    {
        Directory.CreateDirectory(_folder);
        Db = new Database(Path.Combine(_folder, "game.db"));
    }

    public Database Db { get; }

    public void Dispose()
    {
        Db.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
