/*
 * Checks how JsonRecords turns objects into JSON text and back. Room mixes public fields of
 * several kinds with members that must stay out of the text, and Wrapper adds a generic holder.
 * The tests write them with ToJson and read them with FromJson, TryFromJson or FromJsonOverwrite,
 * comparing exact text or single fields. Each test builds its own objects; the one that changes
 * the current culture puts it back.
 */
using System.Globalization;
using System.Text.Json;
using Landlord.Engine.Json;
using Landlord.Engine.Tests.Storage;
using Xunit;

namespace Landlord.Engine.Tests.Json;

public class JsonRecordsTests
{
    /// <summary>
    /// Tall is 3 although it stands second, so a writer that used the position instead of the value
    /// would give 1 and fail.
    /// </summary>
    public enum Shape { Square = 0, Tall = 3 }

    public class Room
    {
        /// <summary>
        /// The initial values differ from the type's default, so a test can tell a field left alone
        /// (1) from one reset to 0.
        /// </summary>
        public int floor = 1;
        public float rent;
        public Shape shape;
        public string name = "room";
        public List<int>? tenants;
        public int[] doors = [9];
        public Vector2 size;
        public Vector3 camera;
        public Color wall;

        // Never stored: only public fields are.
        public int Area => (int)(size.x * size.y);
        /// <summary>
        /// A property, so it stays out of the written text, and a "Label" in the input must not
        /// reach it.
        /// </summary>
        public string Label { get; set; } = "label";
        private int _secret = 4;
        /// <summary>
        /// Public, yet kept out of the text by the attribute: the exact string expected from ToJson
        /// has no "cached".
        /// </summary>
        [NonSerialized] public int cached = 8;

        public int Secret => _secret;
    }

    public class Wrapper<T>
    {
        public List<T>? target;
    }

    [Fact]
    public void Writes_public_fields_by_name_enums_as_numbers_and_vectors_by_component()
    {
        var room = new Room
        {
            floor = 2,
            rent = 1.5f,
            shape = Shape.Tall,
            name = "Loft",
            tenants = [4, 5],
            doors = [1],
            size = new Vector2(2, 3),
            camera = new Vector3(0, 0.5f, -10),
            wall = new Color(1, 0, 0.5f, 1),
        };

        // The whole string is compared, so this also pins the order of the fields to their
        // declaration and the absence of spaces.
        Assert.Equal(
            "{\"floor\":2,\"rent\":1.5,\"shape\":3,\"name\":\"Loft\",\"tenants\":[4,5],\"doors\":[1]," +
            "\"size\":{\"x\":2,\"y\":3},\"camera\":{\"x\":0,\"y\":0.5,\"z\":-10},\"wall\":{\"r\":1,\"g\":0,\"b\":0.5,\"a\":1}}",
            JsonRecords.ToJson(room));
    }

    [Fact]
    public void Reading_fills_only_what_the_text_holds()
    {
        // "unknown" holds an array with an object inside, so the reader has to skip a nested value
        // whole and not just one token.
        Room room = JsonRecords.FromJson<Room>("{\"rent\": 2.25, \"shape\": 3, \"size\": {\"x\": 4}, \"unknown\": [1, {\"a\": 2}]}")!;

        Assert.Equal(2.25f, room.rent);
        Assert.Equal(Shape.Tall, room.shape);
        Assert.Equal(new Vector2(4, 0), room.size);
        Assert.Equal(1, room.floor);        // absent: the constructor's value
        Assert.Equal("room", room.name);
        Assert.Equal([9], room.doors);
        Assert.Null(room.tenants);          // absent list the class leaves null stays null
        Assert.Equal(8, room.cached);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 3.7 gives 3. Exponents, comments and a trailing comma are
    /// accepted too.
    /// </summary>
    [Theory]
    [InlineData("{\"floor\": 3.0}", 3)]
    [InlineData("{\"floor\": 3.7}", 3)]
    [InlineData("{\"floor\": -2e0}", -2)]
    [InlineData("{\"floor\": 3, /* hand edit */ }", 3)]
    public void Int_fields_tolerate_hand_written_numbers(string json, int floor)
    {
        Assert.Equal(floor, JsonRecords.FromJson<Room>(json)!.floor);
    }

    [Fact]
    public void Named_float_literals_round_trip()
    {
        var room = new Room { rent = float.NaN, size = new Vector2(float.PositiveInfinity, float.NegativeInfinity) };
        string json = JsonRecords.ToJson(room);
        Room back = JsonRecords.FromJson<Room>(json)!;
        // NaN is unequal to itself under ==, so it gets its own check; infinities equal themselves
        // and the vector can be compared whole.
        Assert.True(float.IsNaN(back.rent));
        Assert.Equal(room.size, back.size);
    }

    [Fact]
    public void Numbers_are_invariant_under_a_comma_decimal_culture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1234.5 as "1234,5", and in JSON that comma would end the value.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            string json = JsonRecords.ToJson(new Room { rent = 1234.5f, camera = new Vector3(0.25f, 0, 0) });
            Assert.Contains("\"rent\":1234.5", json);
            Assert.Contains("\"x\":0.25", json);
            Assert.Equal(0.75f, JsonRecords.FromJson<Room>("{\"rent\": 0.75}")!.rent);
        }
        finally
        {
            // Runs even when an assertion fails, so the German culture does not leak into code
            // that runs later on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Generic_wrapper_writes_its_list_under_target()
    {
        Assert.Equal("{\"target\":[1,2,3]}", JsonRecords.ToJson(new Wrapper<int> { target = [1, 2, 3] }));

        var wrapped = new Wrapper<Room> { target = [new Room { floor = 7 }] };
        Wrapper<Room> back = JsonRecords.FromJson<Wrapper<Room>>(JsonRecords.ToJson(wrapped))!;
        Assert.Equal(7, Assert.Single(back.target!).floor);
    }

    [Fact]
    public void Top_level_lists_and_arrays_are_plain_arrays()
    {
        Assert.Equal("[1,2]", JsonRecords.ToJson(new List<int> { 1, 2 }));
        Assert.Equal("[true,false]", JsonRecords.ToJson(new[] { true, false }));
        Assert.Equal([3, 4], JsonRecords.FromJson<int[]>("[3, 4]")!);
        Assert.Equal("null", JsonRecords.ToJson(null));
    }

    /// <summary>
    /// In turn: empty, blank, cut off, a missing value, a text for a number, an array where an
    /// object is wanted, and no JSON at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"floor\": }")]
    [InlineData("{\"floor\": \"three\"}")]
    [InlineData("[1, 2]")]
    [InlineData("<room/>")]
    public void Malformed_text_fails_softly_in_try_and_loudly_in_from(string json)
    {
        using var log = new LogCapture();
        Assert.False(JsonRecords.TryFromJson(json, out Room? room));
        Assert.Null(room);
        // The warning has to mention Room, the type asked for; the joined warnings are shown if it
        // does not.
        Assert.True(log.Warned("Room"), string.Join("\n", log.Warnings));

        // Throws accepts JsonException itself and no subclass, whereas the overwrite test below
        // uses ThrowsAny, which takes both.
        Assert.Throws<JsonException>(() => JsonRecords.FromJson<Room>(json));
    }

    [Fact]
    public void Overwrite_sets_named_fields_and_keeps_the_rest()
    {
        var room = new Room { floor = 5, name = "Kept", tenants = [1], size = new Vector2(1, 1) };

        // The list is replaced, not extended: [1] becomes [7, 8]. The property "Label" and the
        // unknown "nope" are passed over without an error.
        JsonRecords.FromJsonOverwrite("{\"name\": \"New\", \"tenants\": [7, 8], \"size\": {\"y\": 9}, \"Label\": \"x\", \"nope\": 1}", room);

        Assert.Equal(5, room.floor);
        Assert.Equal("New", room.name);
        Assert.Equal([7, 8], room.tenants);
        Assert.Equal(new Vector2(0, 9), room.size); // a nested record named in the text is replaced whole
        Assert.Equal("label", room.Label);
    }

    /// <summary>
    /// Two of the texts hold a valid floor of 2 before the bad part, so a floor still at 5 shows
    /// that nothing is applied until the whole text has been read.
    /// </summary>
    [Theory]
    [InlineData("{\"floor\": 2, \"name\": ")]
    [InlineData("[1]")]
    [InlineData("{\"floor\": 2, \"name\": 3}")]
    public void Overwrite_with_bad_text_throws_and_changes_nothing(string json)
    {
        var room = new Room { floor = 5, name = "Kept" };
        Assert.ThrowsAny<JsonException>(() => JsonRecords.FromJsonOverwrite(json, room));
        Assert.Equal(5, room.floor);
        Assert.Equal("Kept", room.name);
    }
}
