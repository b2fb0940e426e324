/*
 * Checks the remote configuration store: applying a server configuration with Init, and reading it
 * back through typed getters with defaults. Values are kept as text and parsed at the read, so one
 * key can be asked for as any type. The store is a single shared instance, and each Init merges
 * into what earlier ones left. Config builds the JSON that Init takes.
 */
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Tests.Core.Publisher;

public sealed class RemoteConfigTests : GameFixture
{
    /// <summary>
    /// Keys and values are two parallel lists matched by position, so each entry adds one item to
    /// both; a null value stays null in the list.
    /// </summary>
    private static string Config(string tag, params (string Key, string? Value)[] entries) =>
        System.Text.Json.JsonSerializer.Serialize(new ConfigResponse
        {
            tag = tag,
            data = new ConfigResponseData { keys = entries.Select(e => (string?)e.Key).ToList(), values = entries.Select(e => e.Value).ToList() },
        });

    [Fact]
    public void A_new_store_is_untagged_and_every_getter_gives_its_default()
    {
        var store = RemoteConfig.GetInstance();
        Assert.Same(store, RemoteConfig.GetInstance());
        Assert.Equal("NOT_TAGGED", store.GetTag());
        Assert.Empty(store.GetKeys());
        // The defaults asked for differ from each type's own default value, so a getter that
        // ignored its argument would fail.
        Assert.Equal("d", store.Get("a", "d"));
        Assert.Equal(7, store.GetInt("a", 7));
        Assert.Equal(7L, store.GetLong("a", 7L));
        Assert.True(store.GetBool("a", true));
        Assert.Equal(1.5f, store.GetFloat("a", 1.5f));
        Assert.Equal(2.5, store.GetDouble("a", 2.5));
        Assert.False(store.IsFirstOpen());
    }

    // kind, stored text (null: a null value), expected result with the default -1 / false / "default".
    [Theory]
    [InlineData("int", "1", "1")]
    [InlineData("int", " 42 ", "42")]
    [InlineData("int", "-3", "-3")]
    [InlineData("int", "x", "-1")]
    [InlineData("int", "1.5", "-1")]
    [InlineData("int", "1,000", "-1")]
    [InlineData("int", "99999999999", "-1")]
    [InlineData("long", "99999999999", "99999999999")]
    [InlineData("bool", "true", "True")]
    [InlineData("bool", "FALSE", "False")]
    [InlineData("bool", " TRUE ", "True")]
    [InlineData("bool", "yes", "False")]
    [InlineData("bool", "1", "False")]
    [InlineData("float", "1.5", "1.5")]
    [InlineData("float", "1,5", "15")]
    [InlineData("float", "1,000", "1000")]
    [InlineData("float", " -2.5e2 ", "-250")]
    [InlineData("float", "+3", "3")]
    [InlineData("float", "abc", "-1")]
    [InlineData("float", "", "-1")]
    [InlineData("double", "0.25", "0.25")]
    [InlineData("text", "x", "x")]
    [InlineData("text", " spaced ", " spaced ")]
    [InlineData("text", "", "")]
    [InlineData("text", null, "default")]
    [InlineData("float", null, "-1")]
    public void Typed_getters_parse_the_stored_text_or_give_the_default(string kind, string? stored, string expected)
    {
        var store = RemoteConfig.GetInstance();
        // Integers take surrounding spaces and a sign, but no decimal point or comma; 99999999999
        // is beyond int (2147483647) and gives the default, while long holds it. In floats the
        // comma is a group separator and is skipped, so "1,5" reads as 15. Booleans ignore case
        // and surrounding spaces. Text comes back untouched, an empty one included, and only null
        // gives the default.
        store.Init(Config("T", ("k", stored)));
        // Numbers are formatted with the invariant culture, so the comparison does not depend on
        // the machine's decimal separator.
        string actual = kind switch
        {
            "int" => store.GetInt("k", -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "long" => store.GetLong("k", -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "bool" => store.GetBool("k", false).ToString(),
            "float" => store.GetFloat("k", -1f).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "double" => store.GetDouble("k", -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => store.Get("k", "default"),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Applying_configurations_sets_the_tag_and_adds_or_overwrites_keys_without_removing_any()
    {
        var store = RemoteConfig.GetInstance();
        store.Init(Config("B", ("a", "1"), ("b", "x")));
        Assert.Equal("B", store.GetTag());
        Assert.Equal(1, store.GetInt("a", 0));
        // "b" holds "x", which is no number, so the integer read gives its default while the text
        // read below gives the value.
        Assert.Equal(0, store.GetInt("b", 0));
        Assert.Equal("x", store.Get("b", ""));

        // This configuration names only "a": the tag and "a" change, and "b" stays from the first
        // one.
        store.Init(Config("C", ("a", "2")));
        Assert.Equal("C", store.GetTag());
        Assert.Equal(2, store.GetInt("a", 0));
        Assert.Equal("x", store.Get("b", ""));

        // Empty lists are a valid configuration: the tag is replaced and the keys stay.
        store.Init("""{"tag":"NO_TAG","data":{"keys":[],"values":[]}}""");
        Assert.Equal("NO_TAG", store.GetTag());
        Assert.Equal(["a", "b"], store.GetKeys().Order());
    }

    /// <summary>
    /// The cases include a truncated text, two keys with one value, a null key list and an array at
    /// the root. Several name the tag "Z" or a new value for "a", so the whole text has to be
    /// checked before the tag or a key is stored.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("{\"tag\":\"Z\",\"data\":{\"keys\":[\"a\"")]
    [InlineData("{\"tag\":\"Z\",\"data\":{\"keys\":[\"a\",\"b\"],\"values\":[\"9\"]}}")]
    [InlineData("{\"tag\":\"Z\",\"data\":{\"keys\":null,\"values\":[\"9\"]}}")]
    [InlineData("[1,2]")]
    public void An_empty_or_unreadable_configuration_changes_nothing(string json)
    {
        var store = RemoteConfig.GetInstance();
        // A good configuration goes in first, so that a partial change by the bad one would be
        // seen.
        store.Init(Config("B", ("a", "1")));
        store.Init(json);
        Assert.Equal("B", store.GetTag());
        Assert.Equal(["a"], store.GetKeys());
        Assert.Equal(1, store.GetInt("a", 0));
    }

    [Fact]
    public void The_key_list_is_a_copy()
    {
        var store = RemoteConfig.GetInstance();
        store.Init(Config("B", ("a", "1")));
        var keys = store.GetKeys();
        // Adding to the returned list must not create a key in the store.
        keys.Add("b");
        Assert.Equal(["a"], store.GetKeys());
    }
}
