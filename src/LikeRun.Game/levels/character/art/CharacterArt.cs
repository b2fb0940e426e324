using LikeRun.Engine.Animation;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Game.Economy.Shop;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// The shared art of the characters, made once per run and handed to every character built: the generated meshes,
/// the materials (the same material object for the same look, as the level tracks compare them by identity) and the
/// appearance records (skin tones with their face levels, lip colours, hair styles and colours). Meshes are built and
/// face pictures painted the first time something asks for them.
/// </summary>
public sealed class CharacterArt
{
    private readonly Dictionary<(MakeupPalette, int), Texture2D> _faceTextures = new();
    private readonly Dictionary<string, Mesh> _meshes = new();
    private readonly Dictionary<(int, BodyMesh.Part), Material> _outfitMaterials = new();
    private static readonly RunSlot<CharacterArt> SharedSlot = new(() => new CharacterArt());
    private AnimatorController? _poses;
    private AnimatorController? _racePoses;
    private List<CharacterSkinConfigs>? _shopSkins;
    private List<CharacterSkinConfigs>? _skins;
    private List<LipstickConfig>? _lipsticks;
    private List<HairConfig>? _hairConfigs;
    private List<HairConfig>? _hairShopConfigs;

    /// <summary>The make-up items 1 to 9: a skin tone and a make-up look each.</summary>
    public static IReadOnlyList<(Color Tone, MakeupPalette Palette)> MakeupLooks { get; } =
    [
        (CharacterPalette.LightSkin, MakeupPalette.Rose),
        (CharacterPalette.Porcelain, MakeupPalette.Violet),
        (CharacterPalette.PeachSkin, MakeupPalette.Peach),
        (CharacterPalette.TanSkin, MakeupPalette.Berry),
        (CharacterPalette.BrownSkin, MakeupPalette.Gold),
        (CharacterPalette.DeepSkin, MakeupPalette.CoralGlow),
        (CharacterPalette.LightSkin, MakeupPalette.SkyGlow),
        (CharacterPalette.Porcelain, MakeupPalette.Lilac),
        (CharacterPalette.TanSkin, MakeupPalette.MintGlow),
    ];

    /// <summary>The hair colours of the hair items, by style: styles 1 to 4 have three, style 5 has four.</summary>
    public static IReadOnlyList<IReadOnlyList<Color>> HairColours { get; } =
    [
        [CharacterPalette.Chestnut, CharacterPalette.Honey, CharacterPalette.Midnight],
        [CharacterPalette.BubblegumHair, CharacterPalette.LavenderHair, CharacterPalette.Mocha],
        [CharacterPalette.Auburn, CharacterPalette.Platinum, CharacterPalette.Chestnut],
        [CharacterPalette.Midnight, CharacterPalette.Strawberry, CharacterPalette.MintHair],
        [CharacterPalette.Honey, CharacterPalette.Plum, CharacterPalette.SkyHair, CharacterPalette.Mocha],
    ];

    /// <summary>Vertex-coloured parts drawn as they are: eyes, blemishes, accessories.</summary>
    public Material Painted { get; } = new(Color.White, "Painted");

    /// <summary>Vertex-coloured parts with a shine: pearls, gems, metal.</summary>
    public Material Shiny { get; } = new(Color.White, "Shiny") { Gloss = 0.8f };

    /// <summary>The inside of the mouth (its colours are the vertices').</summary>
    public Material Mouth { get; } = new(Color.White, "Mouth");

    /// <summary>The brows.</summary>
    public Material Brows { get; } = new(CharacterPalette.Brow, "Brows");

    /// <summary>The facial hair that wax takes away.</summary>
    public Material FacialHair { get; } = new(CharacterPalette.FacialHair, "Facial Hair");

    /// <summary>A material that shows nothing.</summary>
    public Material Invisible { get; } = new(Color.Clear, "Invisible");

    /// <summary>The see-through dark lenses of glasses.</summary>
    public Material Lens { get; } = new(Color.FromHex("#3A2050C8"), "Lens") { Gloss = 1f };

    /// <summary>One tone per make-up shop item, Makeup1 to Makeup9.</summary>
    public List<CharacterSkinConfigs> ShopSkins => _shopSkins ??= MakeupLooks
        .Select((look, i) => Skin(look.Tone, look.Palette, ItemId.Makeup1 + i)).ToList();

    /// <summary>The tones mini-games pick from, lightest first, each with a look that suits it.</summary>
    public List<CharacterSkinConfigs> Skins => _skins ??=
    [
        ShopSkins[1], ShopSkins[0], ShopSkins[2], ShopSkins[3], ShopSkins[4], ShopSkins[5],
    ];

    /// <summary>One lip colour per make-up shop item, each from chapped to its lipstick.</summary>
    public List<LipstickConfig> Lipsticks => _lipsticks ??= MakeupLooks
        .Select((look, i) => Lipstick(look.Palette, ItemId.Makeup1 + i)).ToList();

    /// <summary>One record per hair style, in the style's first colour.</summary>
    public List<HairConfig> HairConfigs => _hairConfigs ??= HairShopConfigs
        .GroupBy(c => c.Hairstyle).Select(g => g.First()).ToList();

    /// <summary>One record per hair shop item, Hair1Color1 to Hair5Color4.</summary>
    public List<HairConfig> HairShopConfigs => _hairShopConfigs ??= BuildHairShopConfigs();

    /// <summary>The run's one set of character art, made when first asked for: what the modes build their girls from.</summary>
    public static CharacterArt Shared => SharedSlot.Value;

    /// <summary>The race characters' animation state machine, with the race's state behaviours.</summary>
    public AnimatorController RacePoses => _racePoses ??= CharacterPoses.CreateRace();

    /// <summary>The characters' animation state machine.</summary>
    public AnimatorController Poses => _poses ??= CharacterPoses.Create();

    /// <summary>The material of a part of body <paramref name="body"/>'s outfit; the skin part is <paramref name="skin"/>.</summary>
    public Material OutfitMaterial(int body, BodyMesh.Part part, Material skin)
    {
        if (part == BodyMesh.Part.Skin)
            return skin;
        if (_outfitMaterials.TryGetValue((body, part), out var material))
            return material;
        var outfit = OutfitStyle.All[body];
        var (colour, gloss) = part switch
        {
            BodyMesh.Part.Top => (outfit.TopColor, 0.12f),
            BodyMesh.Part.Bottom => (outfit.BottomColor, 0.12f),
            BodyMesh.Part.Shoes => (outfit.ShoeColor, 0.4f),
            BodyMesh.Part.Accent => (outfit.AccentColor ?? outfit.TopColor, 0.35f),
            _ => (CharacterPalette.White, 0.2f),
        };
        _outfitMaterials[(body, part)] = material = new Material(colour, $"{outfit.Name} {part}") { Gloss = gloss };
        return material;
    }

    /// <summary>
    /// The detail of the far build of the character's meshes (see <see cref="MeshBuilder.Detail"/>): about a third of
    /// the full build's triangles, for the race camera and crowds.
    /// </summary>
    public const float FarDetail = 0.5f;

    /// <summary>
    /// A mesh made once under <paramref name="key"/> by <paramref name="build"/> at full detail or, when
    /// <paramref name="far"/>, at <see cref="FarDetail"/>.
    /// </summary>
    public Mesh MeshOf(string key, Func<float, Mesh> build, bool far) =>
        far ? MeshOf(key + " (far)", () => build(FarDetail)) : MeshOf(key, () => build(1f));

    /// <summary>A mesh made once under <paramref name="key"/> by <paramref name="build"/>.</summary>
    public Mesh MeshOf(string key, Func<Mesh> build)
    {
        if (!_meshes.TryGetValue(key, out var mesh))
            _meshes[key] = mesh = build();
        return mesh;
    }

    /// <summary>The face picture of a look at a level, shared by every tone that wears it.</summary>
    public Texture2D FaceTexture(MakeupPalette palette, int level)
    {
        if (!_faceTextures.TryGetValue((palette, level), out var texture))
            _faceTextures[(palette, level)] = texture = FaceTextures.Create(palette, level);
        return texture;
    }

    private CharacterSkinConfigs Skin(Color tone, MakeupPalette palette, ItemId id)
    {
        var faces = new List<Material>();
        for (var level = 0; level < FaceTextures.Levels; level++)
            faces.Add(new Material(tone, $"Face {palette.Name} {level}") { Texture = FaceTexture(palette, level), Gloss = 0.08f });
        return new CharacterSkinConfigs { SkinTone = new Material(tone, "Skin") { Gloss = 0.08f }, FaceMaterials = faces, Id = id };
    }

    private static LipstickConfig Lipstick(MakeupPalette palette, ItemId id) => new()
    {
        Id = id,
        LipstickMaterials =
        [
            new Material(CharacterPalette.LipsChapped, "Lips 0"),
            new Material(CharacterPalette.LipsPale, "Lips 1") { Gloss = 0.1f },
            new Material(CharacterPalette.LipsNatural, "Lips 2") { Gloss = 0.25f },
            new Material(Color.Lerp(CharacterPalette.LipsSoft, palette.Lipstick, 0.4f), "Lips 3") { Gloss = 0.45f },
            new Material(palette.Lipstick, $"Lipstick {palette.Name}") { Gloss = 0.75f },
        ],
    };

    private static List<HairConfig> BuildHairShopConfigs()
    {
        var list = new List<HairConfig>();
        var id = ItemId.Hair1Color1;
        for (var style = 0; style < HairColours.Count; style++)
        {
            for (var colour = 0; colour < HairColours[style].Count; colour++)
            {
                list.Add(new HairConfig
                {
                    Hairstyle = style,
                    HairColor = new Material(HairColours[style][colour], $"Hair {style + 1} {colour + 1}") { Gloss = 0.45f },
                    itemId = id++,
                });
            }
        }
        return list;
    }
}
