/*
 * Pins how the house's saved values are written, read back and shown, against literal bytes, JSON
 * and strings. The start time tests begin from one golden array, which must pass through
 * StoredDateTime and the save serializer unchanged, while damaged copies of it must be refused
 * without an exception. Read hands JSON text to the serializer as a UTF-8 stream. The remaining
 * tests check the tile layers, time texts and grid keys with values of their own.
 */
using System.Text;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.House;

/// <summary>The house's save records: the stored start time, the byte arrays in the save text, the time text.</summary>
public class HouseRecordsTests
{
    private const string Golden =
        "00 01 00 00 00 FF FF FF FF 01 00 00 00 00 00 00 00 " +
        "04 01 00 00 00 0F 53 79 73 74 65 6D 2E 44 61 74 65 54 69 6D 65 " +
        "02 00 00 00 05 74 69 63 6B 73 08 64 61 74 65 44 61 74 61 00 00 09 10 " +
        "00 C0 00 99 5C 0A DC 08 00 C0 00 99 5C 0A DC 88 0B";

    /// <summary>
    /// Parsed anew on each read, so a test that altered its array could not affect another.
    /// </summary>
    private static byte[] GoldenBytes => Golden.Split(' ').Select(h => Convert.ToByte(h, 16)).ToArray();

    /// <summary>
    /// The ticks come straight from these calendar fields, so the expected bytes are the same in
    /// every time zone; a Write that converted to UTC would match only at offset zero.
    /// </summary>
    private static readonly DateTime NewYear = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Local);

    [Fact]
    public void The_start_time_is_the_golden_record_and_reads_back_through_the_whole_save_store()
    {
        Assert.Equal(GoldenBytes, StoredDateTime.Write(NewYear));

        var bundle = new SaveBundle();
        bundle.slot1.EnsureRecords();
        bundle.slot1.expandingHouses!["3,0"] = new HouseExpandSettings { posX = 3, posY = 0, startExpandTime = StoredDateTime.Write(NewYear), expandingDirection = Direction.RIGHT, buildPrice = 500, forceFinishPrice = 50, expandTime = 59.5f };
        var json = SaveGameJsonSerializer.ToJson(bundle);
        Assert.Contains("\"expandingDirection\":3", json, StringComparison.Ordinal);
        Assert.Contains("\"expandTime\":59.5", json, StringComparison.Ordinal);
        var back = Read(json)!.slot1.expandingHouses!["3,0"];
        Assert.Equal(GoldenBytes, back.startExpandTime);
        // DateTime equality ignores Kind, so ticks and kind are compared as a pair.
        Assert.Equal((NewYear.Ticks, DateTimeKind.Local), (back.GetLastTime()!.Value.Ticks, back.GetLastTime()!.Value.Kind));
    }

    [Theory]
    [InlineData("empty", true, 0L)]
    [InlineData("77 bytes", false, 0L)]
    [InlineData("79 bytes", false, 0L)]
    [InlineData("prefix byte", false, 0L)]
    [InlineData("end byte", false, 0L)]
    [InlineData("ticks out of range", false, 0L)]
    [InlineData("none", false, 0L)]
    public void A_start_time_that_is_not_the_record_is_unreadable_without_an_exception(string change, bool readable, long ticks)
    {
        var b = GoldenBytes;
        // The record is 78 bytes long, so 77 is its last index. The out-of-range case overwrites
        // 69 to 76 and keeps that end byte, so the refusal must come from the value; "none"
        // reaches the last arm and passes null.
        byte[]? bytes = change switch
        {
            "empty" => Array.Empty<byte>(),
            "77 bytes" => b[..77],
            "79 bytes" => [.. b, 0x0B],
            "prefix byte" => Changed(b, 30),
            "end byte" => Changed(b, 77),
            "ticks out of range" => Set(b, 69, [0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xBF]),
            _ => null,
        };
        Assert.Equal(readable, StoredDateTime.TryRead(bytes, out var t));
        Assert.Equal(ticks, t.Ticks);
        // Both readers must agree: an empty array is a valid time of zero ticks, while the other
        // cases give null.
        Assert.Equal(readable ? new DateTime(0) : null, HouseScreenManager.ArrayOfBytesToDateTime(bytes));
    }

    [Theory]
    [InlineData("\"AQID\"", new byte[] { 1, 2, 3 })]
    [InlineData("[1,2,255]", new byte[] { 1, 2, 255 })]
    [InlineData("\"\"", new byte[0])]
    [InlineData("[1,2,300]", null)]
    [InlineData("[1,[2],3]", null)]
    [InlineData("{\"a\":[1]}", null)]
    [InlineData("true", null)]
    [InlineData("null", null)]
    [InlineData("\"not base64!\"", null)]
    public void A_bad_start_time_leaves_that_value_unreadable_and_the_bundle_whole(string value, byte[]? expected)
    {
        var bundle = new SaveBundle { selectedSave = 2 };
        bundle.slot1.EnsureRecords();
        bundle.slot1.expandingHouses!["3,0"] = new HouseExpandSettings { posX = 3, startExpandTime = [9] };
        bundle.slot3.playerName = "Bia";
        // "CQ==" is base64 for the single byte 9 set above. If the replacement matched nothing,
        // [9] would come back, which no case expects, so a miss cannot pass unnoticed.
        var json = SaveGameJsonSerializer.ToJson(bundle).Replace("\"startExpandTime\":\"CQ==\"", "\"startExpandTime\":" + value, StringComparison.Ordinal);
        var back = Read(json);
        Assert.NotNull(back);
        Assert.Equal(expected, back!.slot1.expandingHouses!["3,0"].startExpandTime);
        // The reader must consume exactly the bad value: stopping inside [1,[2],3] could lose its
        // neighbour posX or the data outside slot1.
        Assert.Equal((3, "Bia", 2), (back.slot1.expandingHouses["3,0"].posX, back.slot3.playerName, back.selectedSave));
    }

    [Fact]
    public void An_empty_tile_layer_is_written_as_null_and_an_empty_name_reads_as_none()
    {
        var json = SaveGameJsonSerializer.ToJson(new FloorData { floorData = new MobileData { mobileName = "FPISOC" }, instanceFloor = true });
        Assert.Equal("{\"mobileData\":null,\"carpetData\":null,\"floorData\":{\"mobileName\":\"FPISOC\",\"mobileRotation\":0},\"instanceMobile\":false,\"instanceCarpet\":false,\"instanceFloor\":true}", json);
        // The layer object itself is not null here, so Layer has to judge by the missing name.
        var empty = new FloorData { mobileData = new MobileData() };
        Assert.Null(empty.Layer(FurnitureType.MOBILE));
    }

    /// <summary>
    /// Units are cut off, not rounded: 59.9 shows 59 seconds, and 90061 is 1 day, 1 hour, 1 minute
    /// and 1 second, of which only the two largest units appear. Huge values stop at 365 days.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(-3f, "00:00")]
    [InlineData(59.9f, "00m 59s")]
    [InlineData(545f, "09m 05s")]
    [InlineData(3599f, "59m 59s")]
    [InlineData(3600f, "01h 00m")]
    [InlineData(86400f, "01d 00h")]
    [InlineData(90061f, "01d 01h")]
    [InlineData(float.NaN, "00:00")]
    [InlineData(1e30f, "365d 00h")]
    [InlineData(float.PositiveInfinity, "365d 00h")]
    public void The_countdown_text_has_two_numbers_of_two_digits(float seconds, string text) =>
        Assert.Equal(text, HouseScreenManager.SecondsToTimeFormat(seconds));

    [Theory]
    [InlineData(double.NaN, "00m 00s")]
    [InlineData(-1.0, "00m 00s")]
    [InlineData(1e300, "365d 00h")]
    public void The_dialogs_duration_of_an_unusable_time_is_the_nearest_usable_one(double seconds, string text) =>
        Assert.Equal(text, ExpandSettings.DurationText(seconds));

    /// <summary>
    /// Rounding away from zero would turn -0.5 and 2.5 into -1 and 3 instead of 0 and 2.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 2.5f, "0,2")]
    [InlineData(3.5f, -3f, "4,-3")]
    [InlineData(-3f, 6f, "-3,6")]
    public void Grid_positions_round_halves_to_even_and_key_in_invariant_text(float x, float y, string key) =>
        Assert.Equal(key, HouseScreenManager.PositionText(HouseScreenManager.GridOf(new System.Numerics.Vector3(x, y, 0))));

    private static SaveBundle? Read(string json) =>
        new SaveGameJsonSerializer().Deserialize<SaveBundle>(new MemoryStream(Encoding.UTF8.GetBytes(json)), Encoding.UTF8);

    private static byte[] Changed(byte[] b, int at)
    {
        var c = b.ToArray();
        c[at] ^= 0x01;
        return c;
    }

    private static byte[] Set(byte[] b, int at, byte[] part)
    {
        // Works on a copy; the part must end within the array or CopyTo throws.
        var c = b.ToArray();
        part.CopyTo(c, at);
        return c;
    }
}
