using System.Collections.Immutable;
using System.Globalization;

namespace LikeRun.Game.Economy.Likes;

/// <summary>
/// Builds the leaderboard's 4,507 rival rows: one per i from −7 to 4499, its likes growing by about 58 a row (faster
/// beyond row 1000) with a small random offset, and a name of a nickname stem and a number. The random numbers come
/// from a generator with a fixed seed, so every launch on every device builds exactly the same rows; they are never
/// stored.
/// </summary>
public sealed class LevelLikeDataGenerator
{
    /// <summary>The seed of the rows' random numbers.</summary>
    public const int Seed = 3;

    /// <summary>The first row's i.</summary>
    public const int FirstRow = -7;

    /// <summary>The last row's i.</summary>
    public const int LastRow = 4499;

    /// <summary>How many rows are generated.</summary>
    public const int RowCount = LastRow - FirstRow + 1;

    // The order matters: the generator picks stems by index.
    private static readonly ImmutableArray<string> Stems =
    [
        "Sparkle", "Glitter", "Honey", "Bunny", "Kitty", "Princess", "Duchess", "Sugar", "Cupcake", "Peaches",
        "Daisy", "Rosie", "Lily", "Bella", "Luna", "Stella", "Aurora", "Juliet", "Ophelia", "Rosalind",
        "Cordelia", "Beatrice", "Portia", "Miranda", "Titania", "Hermia", "Viola", "Emma", "Elinor", "Marianne",
        "Isabel", "Catherine", "Jane", "Heidi", "Pollyanna", "Matilda", "Alice", "Wendy", "Dorothy", "Gretel",
        "Rapunzel", "Cinders", "Snowdrop", "Goldilocks", "Thumbelina", "Belle", "Diva", "Starlet", "Angel", "Sweetie",
        "Babydoll", "Dollface", "Kitten", "Pixie", "Fairy", "Mermaid", "Unicorn", "Butterfly", "Blossom", "Cherry",
        "Poppy", "Violet", "Jasmine", "Scarlett", "Ruby", "Pearl", "Crystal", "Diamond", "Jewel", "Velvet",
        "Satin", "Lace", "Bubbles", "Candy", "Lollipop", "Marshmallow", "Muffin", "Cookie", "Pudding", "Mimi",
        "Coco", "Lulu", "Gigi", "Fifi", "Trixie", "Roxy", "Foxy", "Queenie", "Lady", "Empress",
        "Glam Queen", "Lip Gloss", "Pink Lady", "Baby Face", "Miss Kitty", "Rose Petal", "Star Girl", "Sweet Pea", "Lady Bird", "Mary-Jane",
        "Girl4Ever", "bellabee", "Sunny", "Skye", "Willow", "Ivy",
    ];

    private List<string> _nameList = new();
    private List<LeaderboardData> _data = new();

    /// <summary>Builds the rows.</summary>
    public LevelLikeDataGenerator() => LoadData();

    /// <summary>The nickname stems, in the order the rows index them.</summary>
    public static IReadOnlyList<string> NameStems => Stems;

    /// <summary>The generated rows, in the order they were made (this very list, not a copy).</summary>
    public List<LeaderboardData> GetData() => _data;

    /// <summary>Builds the rows anew into a new list.</summary>
    public void LoadData()
    {
        _data = new List<LeaderboardData>(RowCount + 1);
        _nameList = LoadNameList();
        var random = new SubtractiveRandom(Seed);
        for (var i = FirstRow; i <= LastRow; i++)
        {
            // Single precision, f × i first and then × 58, as the rows have always been computed.
            var f = MathF.Max(1f, i / 1000f);
            var x = f * i;
            x *= 58f;
            var a = random.Next(-15, 15);
            var point = Math.Max(a + (int)x, 0);
            var s = random.Next(0, Stems.Length);
            var n = random.Next(0, 159);
            _data.Add(new LeaderboardData
            {
                Point = point,
                Name = string.Format(CultureInfo.InvariantCulture, "{0}{1}", _nameList[s], n),
                IsPlayer = false,
            });
        }
    }

    private static List<string> LoadNameList() => [.. Stems];
}
