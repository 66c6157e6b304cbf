/*
 * Compares two ways of writing the same records as JSON: the build-time context behind
 * Wire.Options and the reflection form behind GameJson.Options. The theory takes its types from
 * the context's own attributes, fills an instance of each through reflection and compares the
 * texts in both directions. The other test makes the same comparison on a live answer from the
 * fixture server.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Server.Hosting;
using Server.Tests.Support;
using Shared.Net;

namespace Server.Tests.Hosting;

/// <summary>The build-time JSON of the server's records writes and reads exactly what the shared reflection form does.</summary>
public sealed class WireFormTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// A type registered on WireContext becomes a row here without a change to the test. The type
    /// is read from the raw attribute data as the first constructor argument.
    /// </summary>
    public static TheoryData<Type> Records()
    {
        var rows = new TheoryData<Type>();
        foreach (var attribute in typeof(WireContext).GetCustomAttributesData().Where(a => a.AttributeType == typeof(JsonSerializableAttribute)))
            rows.Add((Type)attribute.ConstructorArguments[0].Value!);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_is_written_and_read_byte_for_byte_as_the_shared_form_does(Type type)
    {
        Assert.NotNull(WireContext.Default.GetTypeInfo(type));
        // Filled members matter: a member left null or at its default could hide a difference
        // between the two forms.
        var value = Filled(type, depth: 0, seed: 1);
        var shared = JsonSerializer.Serialize(value, type, GameJson.Options);
        Assert.Equal(shared, JsonSerializer.Serialize(value, type, Wire.Options));
        // Checks reading: the build-time form parses the text and the shared form writes it again,
        // so a member lost on the way changes the result.
        Assert.Equal(shared, JsonSerializer.Serialize(JsonSerializer.Deserialize(shared, type, Wire.Options), type, GameJson.Options));
        // Two forms that both wrote nothing would also agree, so an empty object fails.
        Assert.NotEqual("{}", shared);
    }

    /// <summary>The catalogue's records inside a player's answer are written from kept JSON: the answer stays the shared form's, first time and after.</summary>
    [Fact]
    public async Task A_players_answer_with_catalogue_records_is_the_shared_form()
    {
        var device = await server.RegisterAsync();
        foreach (var _ in new[] { "first", "kept" })
        {
            var (status, body) = await server.SendAsync(HttpMethod.Get, "/user", device);
            Assert.Equal(System.Net.HttpStatusCode.OK, status);
            var user = GameJson.Deserialize<UserRecord>(body)!;
            // Without cards and achievements the comparison below would not touch the catalogue's
            // records.
            Assert.NotEmpty(user.cards!);
            Assert.NotEmpty(user.achievements!);
            Assert.Equal(GameJson.Serialize(user), body);
        }
    }

    /// <summary>An instance with every public field and settable property given a value of its own, lists with two entries.</summary>
    private static object? Filled(Type type, int depth, int seed)
    {
        if (type == typeof(string)) return "text" + seed;
        if (type == typeof(bool)) return seed % 2 == 1;
        if (Nullable.GetUnderlyingType(type) is { } inner) return Filled(inner, depth, seed);
        if (type.IsEnum) return Enum.GetValues(type).GetValue(seed % Enum.GetValues(type).Length);
        // The result lies between 1 and 100, so it fits the smallest number types and is never the
        // default zero.
        if (type.IsPrimitive || type == typeof(decimal)) return Convert.ChangeType(seed % 100 + 1, type);
        if (type == typeof(DateTime)) return new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(seed);
        // Ends the recursion for records that contain themselves. Simple values are settled above,
        // so they are filled even at this depth.
        if (depth > 4) return null;
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 2);
            // Neighbouring seeds give, for example, "text8" and "text9", so swapped entries would
            // show.
            for (var i = 0; i < 2; i++) array.SetValue(Filled(type.GetElementType()!, depth + 1, seed + i), i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            for (var i = 0; i < 2; i++) list.Add(Filled(type.GetGenericArguments()[0], depth + 1, seed + i));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(type)!;
            map.Add(Filled(type.GetGenericArguments()[0], depth + 1, seed)!, Filled(type.GetGenericArguments()[1], depth + 1, seed));
            return map;
        }
        // Needs a parameterless constructor. The value is held as an object, so the members of a
        // struct are set on this same boxed copy.
        var value = Activator.CreateInstance(type)!;
        // Spreads the seeds of nested records: with seed 1 the members get 8, 9 and so on, and a
        // record with seed 8 starts its own at 57.
        var n = seed * 7;
        // Read-only fields are skipped, as are properties without a setter and indexers below.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly))
            field.SetValue(value, Filled(field.FieldType, depth + 1, ++n));
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite && p.GetIndexParameters().Length == 0))
            property.SetValue(value, Filled(property.PropertyType, depth + 1, ++n));
        return value;
    }
}
