/*
 * Carries one custom event as a flat record, with numbered key and value fields in place of lists.
 * SetParams spreads a Params bag over them by position, the nth entry of a kind going to slot n of
 * that kind. BrumalonRequest.For writes a record's JSON once, when the request is made, so the
 * slots must be filled before that call.
 */
namespace LikeRun.Game.Core.Publisher;

/// <summary>A custom event ("/v2/event"): its name, level and up to four parameters of each kind.</summary>
public sealed class EventData : BaseData
{
    /// <summary>The endpoint path.</summary>
    public const string Path = "/v2/event";

    public string type = "";
    public int level;
    public string key_string1 = "";
    public string value_string1 = "";
    public string key_string2 = "";
    public string value_string2 = "";
    public string key_string3 = "";
    public string value_string3 = "";
    public string key_string4 = "";
    public string value_string4 = "";
    /// <summary>
    /// An unfilled slot has an empty key and the value 0, so a 0 alone does not show that a
    /// parameter was set.
    /// </summary>
    public string key_int1 = "";
    public int value_int1;
    public string key_int2 = "";
    public int value_int2;
    public string key_int3 = "";
    public int value_int3;
    public string key_int4 = "";
    public int value_int4;
    public string key_double1 = "";
    public double value_double1;
    public string key_double2 = "";
    public double value_double2;
    public string key_double3 = "";
    public double value_double3;
    public string key_double4 = "";
    public double value_double4;
    public string custom_data = "";

    /// <summary>Copies a bag's entries into the slots, each kind in the order its entries were set.</summary>
    public void SetParams(Params bag)
    {
        ArgumentNullException.ThrowIfNull(bag);
        custom_data = bag.customData ?? "";
        var i = 0;
        foreach (var (key, value) in bag.stringVals)
        {
            // The counter rises before the match, so the first entry takes case 1; a fifth makes
            // it 5, matches no case and is left out without an error.
            switch (++i)
            {
                case 1: key_string1 = key; value_string1 = value; break;
                case 2: key_string2 = key; value_string2 = value; break;
                case 3: key_string3 = key; value_string3 = value; break;
                case 4: key_string4 = key; value_string4 = value; break;
            }
        }
        // Each kind numbers its slots from 1; without this reset, two strings would push the first
        // integer into slot 3.
        i = 0;
        foreach (var (key, value) in bag.intVals)
        {
            switch (++i)
            {
                case 1: key_int1 = key; value_int1 = value; break;
                case 2: key_int2 = key; value_int2 = value; break;
                case 3: key_int3 = key; value_int3 = value; break;
                case 4: key_int4 = key; value_int4 = value; break;
            }
        }
        i = 0;
        // Slots beyond the last entry are not cleared: with one double, slots 2 to 4 keep what
        // they held before the call.
        foreach (var (key, value) in bag.doubleVals)
        {
            switch (++i)
            {
                case 1: key_double1 = key; value_double1 = value; break;
                case 2: key_double2 = key; value_double2 = value; break;
                case 3: key_double3 = key; value_double3 = value; break;
                case 4: key_double4 = key; value_double4 = value; break;
            }
        }
    }
}
