using LikeRun.Engine.Diagnostics;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The parameters of one publisher event: at most 4 text, 4 integer and 4 double entries, kept in the order they were
/// first set, and an optional custom text. Made with <see cref="New"/> and filled by chaining.
/// </summary>
public sealed class Params
{
    /// <summary>The most entries of one kind.</summary>
    public const int MaxEntries = 4;

    /// <summary>Text entries.</summary>
    public readonly OrderedDictionary<string, string> stringVals = new();

    /// <summary>Integer entries.</summary>
    public readonly OrderedDictionary<string, int> intVals = new();

    /// <summary>Double entries.</summary>
    public readonly OrderedDictionary<string, double> doubleVals = new();

    /// <summary>Free text sent with the event; null unless set.</summary>
    public string? customData;

    /// <summary>A new empty bag.</summary>
    public static Params New() => new();

    /// <summary>Sets a text entry; a fifth one (even a replacement on a full bag) is refused with an error log.</summary>
    public Params Set(string key, string value) => Put(stringVals, key, value, "string");

    /// <summary>Sets an integer entry; a fifth one is refused with an error log.</summary>
    public Params Set(string key, int value) => Put(intVals, key, value, "int");

    /// <summary>Sets a double entry; a fifth one is refused with an error log.</summary>
    public Params Set(string key, double value) => Put(doubleVals, key, value, "double");

    /// <summary>Sets the custom text.</summary>
    public Params CustomString(string customData)
    {
        this.customData = customData;
        return this;
    }

    private Params Put<T>(OrderedDictionary<string, T> map, string key, T value, string kind)
    {
        if (map.Count >= MaxEntries)
        {
            Log.Error($"You cannot set more than {MaxEntries} {kind} values for event parameters.");
            return this;
        }
        map[key] = value;
        return this;
    }
}
