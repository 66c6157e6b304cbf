using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Game.Net;

/// <summary>
/// The shared JSON form as the client reads the server's answers: the records of the login road are
/// read by build-time code (<see cref="RestContext"/>), so their first answer is not slowed by making
/// readers at run time; any other record goes through the shared form's reflection.
/// </summary>
public static class RestJson
{
    public static readonly JsonSerializerOptions Options = Create();

    /// <summary>The records the menu's login road reads, in its order; each has a build-time reader.</summary>
    public static readonly Type[] LoginRoad =
    [
        typeof(User), typeof(List<Card>), typeof(List<Achievement>), typeof(List<Scenario>), typeof(List<Product>),
        typeof(MessageResultStruct), typeof(GetTourStruct), typeof(GetFriendRequestsStruct), typeof(GetFriendsStruct), typeof(UserShopStruct),
    ];

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions(GameJson.Options)
        {
            TypeInfoResolver = JsonTypeInfoResolver.Combine(RestContext.Default, new DefaultJsonTypeInfoResolver()),
        };
        options.MakeReadOnly();
        return options;
    }
}

/// <summary>The login road's records, in the shared form: members as declared, public fields included, enumerations as numbers.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(User))]
[JsonSerializable(typeof(List<Card>))]
[JsonSerializable(typeof(List<Achievement>))]
[JsonSerializable(typeof(List<Scenario>))]
[JsonSerializable(typeof(List<Product>))]
[JsonSerializable(typeof(MessageResultStruct))]
[JsonSerializable(typeof(GetTourStruct))]
[JsonSerializable(typeof(GetFriendRequestsStruct))]
[JsonSerializable(typeof(GetFriendsStruct))]
[JsonSerializable(typeof(UserShopStruct))]
internal sealed partial class RestContext : JsonSerializerContext;
