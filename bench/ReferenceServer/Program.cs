// The bare reference for the REST load figures: a minimal-API app that serves GET /user and
// PUT /user/deck from memory, with no database and no player lookup. Run by hand:
//   dotnet run -c Release --project bench/ReferenceServer -- [port]
// The load tool hands it the game server's own /user answer (PUT /reference/user), so both serve the same bytes.
var port = args.Length > 0 ? int.Parse(args[0]) : 12190;
var builder = WebApplication.CreateSlimBuilder();
builder.Logging.ClearProviders();
builder.WebHost.UseUrls($"http://127.0.0.1:{port}");
var app = builder.Build();
var user = "{}"u8.ToArray();

app.MapPut("/reference/user", async (HttpRequest request) =>
{
    using var body = new MemoryStream();
    await request.Body.CopyToAsync(body);
    user = body.ToArray();
    return Results.NoContent();
});
app.MapGet("/user", () => Results.Bytes(user, "application/json; charset=utf-8"));
app.MapPut("/user/deck", async (HttpRequest request) =>
{
    await request.Body.CopyToAsync(Stream.Null);
    return Results.NoContent();
});
Console.WriteLine($"Reference app on http://127.0.0.1:{port}");
app.Run();
