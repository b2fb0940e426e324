/*
 * Checks JsonRecord, which writes the public fields of plain classes as JSON and reads them back.
 * The nested classes give it a base class, an enum, lists, arrays, nested records and a nullable
 * text to work on. Writing is checked against exact text; reading is checked by a round trip and
 * by input with missing or mistyped members. Malformed input makes TryRead answer false and Read
 * throw.
 */
using LikeRun.Engine.Net;

namespace LikeRun.Engine.Tests.Net;

public class JsonRecordTests
{
    /// <summary>
    /// Happy is the second member but has the value 3, so the output shows that the number is
    /// written, not the position.
    /// </summary>
    public enum Mood { Calm = 0, Happy = 3 }

    public class Head
    {
        public string platform = "android";
        public long stamp;
    }

    public class Pair
    {
        public string key = "";
        public string value = "";
    }

    /// <summary>
    /// Several defaults differ from the type's zero value, so the reading tests can tell a kept
    /// default from a field that was cleared.
    /// </summary>
    public class Body : Head
    {
        public string type = "";
        public int level = -1;
        public Mood mood = Mood.Happy;
        public bool on;
        public float ratio = 0.5f;
        public double big = 2.25;
        public List<Pair> pairs = new();
        public int[] counts = [1, 2];
        public Pair single = new() { key = "k" };
        public string? note;
    }

    [Fact]
    public void Writes_every_field_base_first_in_declaration_order_with_enums_as_integers()
    {
        var body = new Body { stamp = 1_700_000_000_123L, type = "x\"y", note = null };
        body.pairs.Add(new Pair { key = "a", value = "é<b>" });

        var json = JsonRecord.Write(body);

        // Quotes are escaped, while é and the angle brackets stay as they are. The null note comes
        // out as an empty text, and mood as 3.
        Assert.Equal(
            "{\"platform\":\"android\",\"stamp\":1700000000123,\"type\":\"x\\\"y\",\"level\":-1,\"mood\":3,\"on\":false," +
            "\"ratio\":0.5,\"big\":2.25,\"pairs\":[{\"key\":\"a\",\"value\":\"é<b>\"}],\"counts\":[1,2]," +
            "\"single\":{\"key\":\"k\",\"value\":\"\"},\"note\":\"\"}",
            json);
    }

    [Fact]
    public void Null_lists_and_records_are_written_empty_and_non_finite_numbers_as_zero()
    {
        // JSON has no NaN or infinity, so writing them unchanged would give text that parsers
        // reject.
        var body = new Body { pairs = null!, counts = null!, single = null!, ratio = float.NaN, big = double.PositiveInfinity };

        var json = JsonRecord.Write(body);

        Assert.Contains("\"pairs\":[]", json);
        Assert.Contains("\"counts\":[]", json);
        // A null record is written as a fresh Pair with an empty key, not with the "k" that Body's
        // initializer would set.
        Assert.Contains("\"single\":{\"key\":\"\",\"value\":\"\"}", json);
        // The comma is part of the match, so a value such as 0.5 could not pass as 0.
        Assert.Contains("\"ratio\":0,", json);
        Assert.Contains("\"big\":0,", json);
    }

    [Fact]
    public void Reading_round_trips_and_leaves_missing_or_mistyped_members_at_their_defaults()
    {
        // 0.125 is exact in binary, and 1e300 is beyond the range of float, so a double that
        // passed through float would be lost.
        var original = new Body { stamp = 42, type = "t", level = 7, mood = Mood.Calm, on = true, ratio = 0.125f, big = 1e300 };
        original.pairs.Add(new Pair { key = "a", value = "b" });
        var copy = JsonRecord.Read<Body>(JsonRecord.Write(original));
        // Body has no value equality, so the two records are compared by their written text.
        Assert.Equal(JsonRecord.Write(original), JsonRecord.Write(copy));

        // A text for level and a number for on are not converted, so both fields keep their
        // defaults. In counts the mistyped element becomes 0 and keeps its place, giving [5, 0]
        // rather than a shorter array. The unknown member is skipped with its nested content.
        var partial = JsonRecord.Read<Body>("{\"type\":\"only\",\"unknown\":{\"deep\":[1]},\"level\":\"nine\",\"on\":1,\"counts\":[5,\"x\"]}");
        Assert.Equal("only", partial.type);
        Assert.Equal(-1, partial.level);
        Assert.False(partial.on);
        Assert.Equal(Mood.Happy, partial.mood);
        Assert.Equal("android", partial.platform);
        Assert.Equal([5, 0], partial.counts);
        Assert.Equal("k", partial.single.key);
    }

    /// <summary>
    /// Covers null, blank text, text that is no JSON, an array where an object is needed, and an
    /// object that is cut off.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"type\":")]
    public void Texts_that_are_not_a_record_do_not_read(string? json)
    {
        Assert.False(JsonRecord.TryRead<Body>(json, out _));
        // Null is checked through TryRead alone; the other texts must also make Read throw.
        if (json != null)
            Assert.Throws<FormatException>(() => JsonRecord.Read<Body>(json));
    }

    [Fact]
    public void Types_that_records_cannot_hold_are_refused()
    {
        Assert.Throws<NotSupportedException>(() => JsonRecord.Write(new Dictionary<string, string>()));
    }
}
