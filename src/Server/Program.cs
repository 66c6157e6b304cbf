using Server.Hosting;

// Runs the game server alone: dotnet run --project src/Server -- [options]; --help lists them.
if (StandaloneSettings.WantsHelp(args))
{
    Console.WriteLine(StandaloneSettings.Usage);
    return 0;
}
LocalServerOptions options;
try
{
    options = StandaloneSettings.Read(args, Environment.GetEnvironmentVariable);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

var stop = new TaskCompletionSource();
// Lives as long as the process: the exit handler below may wait on it after the last line has run.
var stopped = new ManualResetEventSlim();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.TrySetResult();
};
AppDomain.CurrentDomain.ProcessExit += (_, _) =>
{
    stop.TrySetResult();
    stopped.Wait(TimeSpan.FromSeconds(10));
};
LocalServer server;
try
{
    server = await LocalServer.StartAsync(options);
}
catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException or UnauthorizedAccessException)
{
    // A setting or a file of the data folder that the server will not run with: say what and how to mend it.
    Console.Error.WriteLine(e.Message);
    stopped.Set();
    return 1;
}
await using (server)
{
    await stop.Task;
}
stopped.Set();
return 0;
