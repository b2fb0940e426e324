using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Levels.Race;

namespace LikeRun.Game.Levels.Character;

/// <summary>
/// Places the race's two girls: the player's, in the shop's look, and the rival, who walks 1.4 behind her in the far
/// lane with her own noise. Both face the way they walk (+x). It follows the score and moves the like bar between them.
/// </summary>
public sealed class CharacterManager : SceneComponent
{
    /// <summary>Where the player's girl starts.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, 1f);

    /// <summary>Where the rival starts.</summary>
    public static readonly Vector3 OpponentStart = new(-1.4f, 0f, -1f);

    /// <summary>Seconds of the like bar's move on a score change.</summary>
    public const float BarSeconds = 0.2f;

    /// <summary>How far one point of lead moves the like bar.</summary>
    public const float BarPerPoint = 0.025f;

    private static readonly SingleInstance<CharacterManager> Single = new(InstancePolicy.NewestWins);
    private static readonly Quaternion Walking = MathUtil.FromEulerDegrees(0f, 90f, 0f);

    private Action<float>? _scoreHandler;

    /// <summary>The template the girls are made from.</summary>
    public SceneTemplate? CharacterTemplate;

    /// <summary>The player's girl.</summary>
    public CharacterController? CurrentCharacter;

    /// <summary>The rival.</summary>
    public CharacterController? CurrentOpponent;

    /// <summary>The player's score seen last.</summary>
    public int _previousPoint;

    /// <summary>The manager created last, or null.</summary>
    public static CharacterManager? Instance => Single.Instance;

    /// <summary>The race the girls walk in (set before <see cref="Initialize"/>).</summary>
    public DefaultGameManager? GameManager { get; set; }

    /// <summary>Places the player's girl, then the rival.</summary>
    public void Initialize()
    {
        SetPlayer();
        SetOpponent();
    }

    /// <summary>Destroys both girls when they are there.</summary>
    public void DestroyCharacters()
    {
        if (CurrentCharacter is { IsAlive: true } player)
            player.Object.Destroy();
        if (CurrentOpponent is { IsAlive: true } rival)
            rival.Object.Destroy();
    }

    /// <summary>Whether the player won: her score strictly above the rival's (a tie loses).</summary>
    public bool IsWın() => ScoreOf(CurrentCharacter) > ScoreOf(CurrentOpponent);

    /// <summary>Moves the like bar to the score gap: 0.5 when level, full at a lead of 20, empty at 20 behind.</summary>
    public void UpdateScoreBar(float score)
    {
        var p = ScoreOf(CurrentCharacter);
        var r = ScoreOf(CurrentOpponent);
        _previousPoint = p;
        GameManager?.BarCanvasController?.SetSliderValue(BarValue(p, r), false, BarSeconds);
    }

    /// <summary>The like bar's value for the player's score <paramref name="p"/> and the rival's <paramref name="r"/>.</summary>
    public static float BarValue(int p, int r) => (p - r) * BarPerPoint + 0.5f;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _scoreHandler = UpdateScoreBar;
        SubscribeWhileEnabled(() => CharacterObstacleController.OnScoreChanged += _scoreHandler,
            () => CharacterObstacleController.OnScoreChanged -= _scoreHandler);
    }

    private void SetPlayer()
    {
        var girl = Create("Player", PlayerStart);
        girl.GetComponentInChildren<HeadCollector>()!.PlayTapticsOnCollect = true;
        girl.GetComponent<CharacterStateController>()!.IsPlayer = true;
        var visual = girl.GetComponent<VisualController>()!;
        visual.IsPlayer = true;
        visual.ApplySavedLook();
        CurrentCharacter = girl.GetComponent<CharacterController>();
    }

    private void SetOpponent()
    {
        var girl = Create("Opponent", OpponentStart);
        girl.AddComponent<AiController>();
        var rival = girl.GetComponent<CharacterController>()!;
        rival.IsOp = true;
        DressApart(girl);
        CurrentOpponent = rival;
    }

    private SceneObject Create(string name, Vector3 position)
    {
        var template = CharacterTemplate ?? throw new InvalidOperationException("The character manager has no character template.");
        var girl = template.Instantiate(Scene, position, Walking);
        girl.Name = name;
        var swapper = girl.GetComponent<CharacterSwapper>()!;
        swapper.SetCharacter(Scene.Run.Random.Next(swapper.Characters.Count));
        girl.GetComponent<CharacterController>()!.GameManager = GameManager;
        return girl;
    }

    // The rival never wears the player's outfit or hair style, so the two girls are told apart at a glance.
    private void DressApart(SceneObject rival)
    {
        var random = Scene.Run.Random;
        var swapper = rival.GetComponent<CharacterSwapper>()!;
        var playerSwapper = CurrentCharacter?.GetComponent<CharacterSwapper>();
        if (playerSwapper != null && swapper.Characters.Count > 1 && swapper.GetCurrentCharacterIndex() == playerSwapper.GetCurrentCharacterIndex())
            swapper.SetCharacter((swapper.GetCurrentCharacterIndex() + 1 + random.Next(swapper.Characters.Count - 1)) % swapper.Characters.Count);
        var visual = rival.GetComponent<VisualController>()!;
        var art = CharacterArt.Shared;
        var playerHair = CurrentCharacter?.GetComponent<CharacterHairController>()?.Hairs.FindIndex(h => h.ActiveSelf) ?? -1;
        var hairs = art.HairShopConfigs.Where(c => c.Hairstyle != playerHair).ToList();
        if (hairs.Count > 0)
            visual.SetVisual(CategoryType.Hair, hairs[random.Next(hairs.Count)].itemId);
        visual.SetVisual(CategoryType.Makeup, art.ShopSkins[random.Next(art.ShopSkins.Count)].Id);
    }

    private static int ScoreOf(CharacterController? girl) =>
        girl is { IsAlive: true } ? girl.GetComponent<CharacterObstacleController>()?.CurrentScore ?? 0 : 0;
}
