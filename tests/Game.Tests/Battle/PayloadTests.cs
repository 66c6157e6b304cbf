/*
 * Pins the JSON form of shot records and what the reader accepts. Records go through
 * ShotPayload.Write and come back through TryRead, which returns false for a bad record instead of
 * throwing. Numbers are 32.32 fixed point, so a raw value of 4294967296 is 1. The accepted cases
 * check exact text, raw bits and list order; the refused ones cover broken JSON, aims that are no
 * rotation, and ranges outside 0 to 64. The battle world supplies the log in which refusals are
 * looked up.
 */
using Engine.Maths;
using Game.Battle.Shots.Payloads;

namespace Game.Tests.Battle;

public class PayloadTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a logged refusal cannot
    /// come from an earlier case.
    /// </summary>
    private readonly BattleWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_half_turn_aim_is_written_on_one_line_with_every_number_as_a_fixed_point_object()
    {
        // A half turn about z is the quaternion (0, 0, 1, 0), so z alone is written as 1, raw
        // 4294967296.
        var json = ShotPayload.Write(SoldureBulletData.From(new FixQuaternion(0, 0, 1, 0)));
        Assert.Equal("{\"x\":{\"_serializedValue\":0,\"RawValue\":0},\"y\":{\"_serializedValue\":0,\"RawValue\":0},"
            + "\"z\":{\"_serializedValue\":4294967296,\"RawValue\":4294967296},\"w\":{\"_serializedValue\":0,\"RawValue\":0}}", json);
    }

    [Fact]
    public void A_range_follows_the_aim_and_a_unit_id_is_a_plain_integer()
    {
        // Minus a half is raw -2147483648. Writing does not check the range; a negative one is
        // refused only on reading.
        var tank = ShotPayload.Write(TankBulletData.From(FixQuaternion.Identity, -Fix64.Half));
        Assert.EndsWith(",\"range\":{\"_serializedValue\":-2147483648,\"RawValue\":-2147483648}}", tank);
        Assert.Equal("{\"attackId\":17}", ShotPayload.Write(new TerroristData { attackId = 17 }));
    }

    [Theory]
    [InlineData(0L, 0L, 1L << 32, 0L, 3L << 31)]
    [InlineData(1L, -1L, 3037000499L, 3037000499L, 1L)]
    [InlineData(0L, 0L, 0L, 1L << 32, 64L << 32)]
    public void Aim_records_round_trip_bit_for_bit(long x, long y, long z, long w, long range)
    {
        var sent = new TankBulletData { x = Fix64.FromRaw(x), y = Fix64.FromRaw(y), z = Fix64.FromRaw(z), w = Fix64.FromRaw(w), range = Fix64.FromRaw(range) };
        Assert.True(ShotPayload.TryRead(ShotPayload.Write(sent), out TankBulletData read));
        Assert.Equal((x, y, z, w, range), (read.x.RawValue, read.y.RawValue, read.z.RawValue, read.w.RawValue, read.range.RawValue));
    }

    [Fact]
    public void A_reader_takes_the_serialized_value_alone_and_missing_members_read_as_zero()
    {
        // An x of 1 with the other parts zero still has length 1, so the missing members do not
        // make the aim invalid. The unknown member is skipped.
        Assert.True(ShotPayload.TryRead("{\"x\":{\"_serializedValue\":4294967296},\"extra\":[1,2]}", out SoldureBulletData read));
        Assert.Equal((Fix64.One, Fix64.Zero, Fix64.Zero, Fix64.Zero), (read.x, read.y, read.z, read.w));
        // The two members disagree on purpose: RawValue says 5 and _serializedValue says 1, and
        // the latter wins.
        Assert.True(ShotPayload.TryRead("{\"z\":{\"RawValue\":5,\"_serializedValue\":4294967296}}", out SoldureBulletData other));
        Assert.Equal(Fix64.One, other.z);
    }

    [Fact]
    public void A_list_keeps_its_order()
    {
        var list = new List<SoldureBulletData>
        {
            SoldureBulletData.From(FixQuaternion.Euler(0, 0, 10)),
            SoldureBulletData.From(FixQuaternion.Euler(0, 0, 20)),
            SoldureBulletData.From(FixQuaternion.Euler(0, 0, 30)),
        };
        Assert.True(ShotPayload.TryRead(ShotPayload.Write(list), out List<SoldureBulletData> read));
        Assert.Equal(list.Select(e => e.z), read.Select(e => e.z));
    }

    /// <summary>
    /// Some rows are sound JSON but wrong in form: bare numbers in place of objects, text for a
    /// number, a value too large for 64 bits, a list for a single record. Others decode but are no
    /// rotation: w of 2 has length 2, and all zeros has length 0.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"x\":0,\"y\":0,\"z\":1,\"w\":0}")]
    [InlineData("{\"x\":{\"_serializedValue\":\"big\"}}")]
    [InlineData("{\"x\":{\"_serializedValue\":99999999999999999999}}")]
    [InlineData("{\"w\":{\"_serializedValue\":8589934592}}")]
    [InlineData("{\"x\":{\"_serializedValue\":0}}")]
    [InlineData("[{\"w\":{\"_serializedValue\":4294967296}}]")]
    public void An_aim_that_does_not_decode_or_is_no_rotation_is_refused_and_logged(string data)
    {
        Assert.False(ShotPayload.TryRead(data, out SoldureBulletData _));
        Assert.True(_world.Logged("Shot payload refused"));
    }

    [Theory]
    [InlineData(-1L)]
    [InlineData(65L << 32)]
    [InlineData(long.MaxValue)]
    public void A_range_below_zero_or_beyond_the_board_is_refused(long rawRange)
    {
        // A w of 1 keeps the rotation valid, so the range alone causes the refusal. Raw -1 is the
        // smallest step below zero, and 65 lies past the limit.
        var json = ShotPayload.Write(new TankBulletData { w = Fix64.One, range = Fix64.FromRaw(rawRange) });
        Assert.False(ShotPayload.TryRead(json, out TankBulletData _));
        Assert.True(_world.Logged("range"));
    }

    [Theory]
    [InlineData("{\"w\":{\"_serializedValue\":4294967296}}")]
    [InlineData("[]")]
    public void A_list_reader_refuses_a_single_record_and_an_empty_list(string data)
    {
        Assert.False(ShotPayload.TryRead(data, out List<SoldureBulletData> _));
    }

    [Fact]
    public void A_tap_aim_turns_about_z_toward_the_point_and_carries_the_distance()
    {
        // The second point is straight above the first, from y 1 to y 4, which gives a turn of 90
        // degrees and a range of 3. The angle gets a small tolerance, the range none.
        var aim = TankBulletData.Toward(new System.Numerics.Vector3(1, 1, 0), new System.Numerics.Vector3(1, 4, 0));
        var rotation = aim.Rotation();
        Assert.True(Fix64.Abs(rotation.EulerAngles.Z - 90) < (Fix64)0.001m);
        Assert.Equal((Fix64)3f, aim.range);
    }
}
