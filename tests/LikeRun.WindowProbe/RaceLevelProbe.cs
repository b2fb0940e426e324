using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Levels.Race;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene on its first race level, played by a hand of code. "race": play starts at frame 20 (as the intro's
/// tap would) and the player's girl strikes her pose whenever a make-up item of her lane is within reach, as a
/// player holding the finger at the items would. "race-jury": the same, with both girls carried to just before the
/// finish line at frame 30, so the finish walk and then the jury's boards follow. "race-bare": "race" drawn without
/// the girls and the items (their skinned meshes off), to compare with. The girls are "Player" and "Opponent", the
/// player's items "[type] Player [slot]"; the jurors' boards are "Score Board".
/// </summary>
public static class RaceLevelProbe
{
    /// <summary>The frame at which play starts.</summary>
    public const int StartFrame = 20;

    /// <summary>The frame at which "race-jury" carries the girls to the finish.</summary>
    public const int FinishFrame = 30;

    /// <summary>The game scene with the race played by the probe's hand.</summary>
    public static Scene Build(bool toTheJury, bool bare = false)
    {
        var scene = GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder ?? "" });
        scene.CreateObject("Probe Hand").AddComponent<Hand>(h =>
        {
            h.ToTheJury = toTheJury;
            h.Bare = bare;
        });
        return scene;
    }

    private sealed class Hand : SceneComponent
    {
        private static readonly Vector2 Finger = new(270f, 480f);
        private int _frame;
        private bool _held;
        private List<float>? _makeup;

        public bool ToTheJury { get; set; }

        public bool Bare { get; set; }

        protected override void OnFrame()
        {
            _frame++;
            if (DefaultGameManager.Instance is not { IsAlive: true } race || CharacterManager.Instance?.CurrentCharacter is not { } player)
                return;
            if (_frame == StartFrame)
                race.StartMiniGame();
            if (Bare && _frame > StartFrame)
            {
                // Everything as in "race" but drawn without the girls' and the items' meshes.
                foreach (var renderer in Scene.FindAll<LikeRun.Engine.Animation.SkinnedMeshRenderer>())
                    renderer.Enabled = false;
            }
            if (_frame == FinishFrame && ToTheJury && LevelManager.Current?.GetComponentInChildren<LevelCompleteTrigger>() is { } finish)
            {
                var x = finish.Transform.Position.X - 0.4f;
                player.Transform.Position = player.Transform.Position with { X = x };
                CharacterManager.Instance.CurrentOpponent!.Transform.Position = CharacterManager.Instance.CurrentOpponent.Transform.Position with { X = x - 1.4f };
            }
            if (_frame < StartFrame || !race.IsPlaying)
                return;
            _makeup ??= LevelManager.Current!.GetComponentsInChildren<CollectableController>()
                .Where(c => c.Object.Name.Contains("Player", StringComparison.Ordinal)).Select(c => c.Transform.Position.X).ToList();
            var at = player.Transform.Position.X;
            var hold = _makeup.Exists(m => m - at < 0.6f && m - at > -0.3f);
            if (hold == _held)
                return;
            _held = hold;
            if (hold)
                Scene.Input.PointerDown(Finger);
            else
                Scene.Input.PointerUp(Finger);
        }
    }
}
