/*
 * Pins the JSON form of the fixed-point types as System.Text.Json writes and reads it. A Fix64 is
 * an object holding its raw value under two keys, of which only _serializedValue counts when
 * reading; vectors and quaternions are objects of such values under lowercase keys. Output is
 * compared as text, so key order and spacing are part of the contract, and a value of the wrong
 * shape must surface as a JsonException.
 */
using System.Text.Json;
using Engine.Maths;

namespace Engine.Tests.Maths;

public class FixJsonTests
{
    /// <summary>
    /// The lowercase parameter names become the JSON keys as they stand, and the record's value
    /// equality lets the round trip be checked with one comparison.
    /// </summary>
    private sealed record Placed(FixVector3 position, FixVector2 offset, FixQuaternion rotation, Fix64 range);

    [Theory]
    [InlineData(0, """{"_serializedValue":0,"RawValue":0}""")]
    [InlineData(4294967296, """{"_serializedValue":4294967296,"RawValue":4294967296}""")]
    [InlineData(-2147483648, """{"_serializedValue":-2147483648,"RawValue":-2147483648}""")]
    [InlineData(long.MinValue, """{"_serializedValue":-9223372036854775808,"RawValue":-9223372036854775808}""")]
    public void Fix64IsWrittenAsItsRawValueTwice(long raw, string json)
    {
        Assert.Equal(json, JsonSerializer.Serialize(Fix64.FromRaw(raw)));
        Assert.Equal(raw, JsonSerializer.Deserialize<Fix64>(json).RawValue);
    }

    /// <summary>
    /// When the two keys disagree, as with 5 and 7, _serializedValue wins whatever the order.
    /// Unknown members must be skipped whole, nested arrays and objects included, or the reader
    /// would stop at the wrong token.
    /// </summary>
    [Theory]
    [InlineData("""{"_serializedValue":-2147483648}""", -2147483648)]
    [InlineData("""{"RawValue":5,"_serializedValue":7}""", 7)]
    [InlineData("""{"note":"x","_serializedValue":7,"more":{"a":[1,{"b":2}]},"list":[]}""", 7)]
    public void ReadingTakesSerializedValueAndSkipsTheRest(string json, long raw) =>
        Assert.Equal(raw, JsonSerializer.Deserialize<Fix64>(json).RawValue);

    /// <summary>
    /// RawValue alone is not accepted as a substitute. The last number is long.MaxValue plus one.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("\"1\"")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("{}")]
    [InlineData("""{"RawValue":1}""")]
    [InlineData("""{"_serializedValue":1.5}""")]
    [InlineData("""{"_serializedValue":"1"}""")]
    [InlineData("""{"_serializedValue":null}""")]
    [InlineData("""{"_serializedValue":{"a":1}}""")]
    [InlineData("""{"_serializedValue":9223372036854775808}""")]
    public void AnyOtherShapeIsAJsonException(string json) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Fix64>(json));

    [Fact]
    public void QuaternionUsesLowercaseKeysInOrder()
    {
        const string json = """{"x":{"_serializedValue":0,"RawValue":0},"y":{"_serializedValue":0,"RawValue":0},"z":{"_serializedValue":4294967296,"RawValue":4294967296},"w":{"_serializedValue":0,"RawValue":0}}""";
        Assert.Equal(json, JsonSerializer.Serialize(new FixQuaternion(0, 0, 1, 0)));
        Assert.Equal(new FixQuaternion(0, 0, 1, 0), JsonSerializer.Deserialize<FixQuaternion>(json));
    }

    /// <summary>
    /// A missing W also reads as zero, not as the one of the identity rotation. This leniency
    /// covers whole components only: a component that is present must still hold _serializedValue.
    /// </summary>
    [Fact]
    public void MissingMembersReadAsZero()
    {
        Assert.Equal(new FixQuaternion(1, 0, 0, 0), JsonSerializer.Deserialize<FixQuaternion>("""{"x":{"_serializedValue":4294967296}}"""));
        Assert.Equal(new FixVector3(0, 0, -1), JsonSerializer.Deserialize<FixVector3>("""{"z":{"_serializedValue":-4294967296},"extra":1}"""));
    }

    [Fact]
    public void RecordsHoldingVectorsRoundTrip()
    {
        var placed = new Placed(new FixVector3(1, -2, Fix64.Half), new FixVector2(Fix64.Epsilon, 3), FixQuaternion.Euler(0, 0, 30), (Fix64)2.5);
        var json = JsonSerializer.Serialize(placed);
        Assert.StartsWith("""{"position":{"x":{"_serializedValue":4294967296,"RawValue":4294967296},"y":""", json);
        // Computed properties must stay out of the output. Normalized is itself a vector, so
        // writing it would nest vectors inside vectors until the serializer's depth limit.
        Assert.DoesNotContain("Magnitude", json);
        Assert.DoesNotContain("Normalized", json);
        Assert.DoesNotContain("EulerAngles", json);
        Assert.Equal(placed, JsonSerializer.Deserialize<Placed>(json));
    }

    /// <summary>
    /// A bare 1 is not the object form of a Fix64, and the component's failure must come through
    /// the vector's reader as the same exception type.
    /// </summary>
    [Fact]
    public void ABadNumberInsideAVectorIsAJsonException() =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<FixVector2>("""{"x":1}"""));
}
