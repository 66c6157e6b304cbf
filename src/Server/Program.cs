using Server.Hosting;

// Runs the game server alone: dotnet run --project src/Server -- [--address IP] [--port N] [--data DIR] [--debug]
// The same settings come from GAME_SERVER_ADDRESS, GAME_SERVER_PORT, GAME_SERVER_DATA and GAME_SERVER_DEBUG.
try
{
    var options = StandaloneSettings.Read(args, Environment.GetEnvironmentVariable);
    await using var server = await LocalServer.StartAsync(options);
    var stopped = new TaskCompletionSource();
    Console.CancelKeyPress += (_, e) =>
    {
        e.Cancel = true;
        stopped.TrySetResult();
    };
    AppDomain.CurrentDomain.ProcessExit += (_, _) => stopped.TrySetResult();
    await stopped.Task;
    return 0;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
