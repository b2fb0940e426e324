using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LikeRun.Benchmarks;
using LikeRun.Desktop;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Core.Services;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Economy.Wheel;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Race;
using LikeRun.Game.Minigames.CreamPress;
using LikeRun.Game.Minigames.FaceMask;
using LikeRun.Game.Minigames.FaceSlam;
using LikeRun.Game.Minigames.Besties;
using LikeRun.Game.Minigames.RollingLipsticks;
using LikeRun.Game.Minigames.FacePrank;
using LikeRun.Game.Minigames.MatchMakeups;
using LikeRun.Game.Minigames.MakeupDuel;
using LikeRun.Game.Minigames.JumpPad;
using LikeRun.Game.Minigames.ReverseMakeup;
using LikeRun.Game.Minigames.WhackemAll;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Screens;
using Raylib_cs;
using Camera = LikeRun.Engine.Rendering.Camera;
using Color = LikeRun.Engine.Rendering.Color;
using Light = LikeRun.Engine.Rendering.Light;
using Material = LikeRun.Engine.Rendering.Material;

namespace LikeRun.WindowBench;

/// <summary>
/// Opens the host's window with no frame cap and, for each scene, times a fixed number of frames drawn by the host
/// (step, 3D pass, canvas pass) and the same number drawn by a bare raylib loop from a snapshot of the same
/// primitives, and, for the scenes full of generated meshes, by a careful raylib program drawing the same triangles,
/// all in one run and in alternating blocks. Prints the frame time's median and 99th percentile of each, and the host's
/// longest frame and the bytes its median frame allocates. The scenes: the canvas, the primitives, a crowd of eight
/// girls, the race (at its intro, in play, at the jury and on the level-complete screen), the unboxing, the face mask
/// (its knife chopping the row), the prize wheel, the face prank (at its intro, and with a finger painting her face), the jump pad (items thrown onto
/// her face) and reverse make-up (a finger swerving her between the lanes).
/// Usage: LikeRun.WindowBench [--frames N] [--only GROUP,...] (default 600; run under a display, for example xvfb-run).
/// <para>
/// With <c>--launches N [HOST...]</c> it starts each host program (by default the host beside this program) N times
/// in turn for one frame and prints the median time from launch to the first frame drawn, as the host logs it.
/// </para>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--launches" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var launches) && launches > 0)
            return Launches(launches, args.Length > 2 ? args[2..] : [Path.Combine(AppContext.BaseDirectory, "LikeRun.Desktop")]);
        var frames = 600;
        string[]? only = null;
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 < args.Length && args[i] == "--frames" && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                frames = n;
            }
            else if (i + 1 < args.Length && args[i] == "--only")
            {
                only = args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries);
            }
            else
            {
                Console.Error.WriteLine($"Usage: LikeRun.WindowBench [--frames N] [--only {string.Join(',', Bench.Groups)}] | --launches N [HOST...]");
                return 2;
            }
        }

        // One run for the canvas, the primitives and the crowd, one for each game, as the host has one per launch.
        using var run = RunState.Start();
        run.PaintsAhead = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(GameWindow.DefaultWidth, GameWindow.DefaultHeight, "LikeRun bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window (is a display set?)");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        Device.ScreenWidth = Raylib.GetScreenWidth();
        Device.ScreenHeight = Raylib.GetScreenHeight();
        var host = new HostFrame();
        var bare = new BareFrame();
        var careful = new CarefulFrame();
        var bench = new Bench(host, bare, careful, frames, only);
        try
        {
            Console.WriteLine($"{frames} frames each, {Device.ScreenWidth}x{Device.ScreenHeight}, uncapped; times in ms; " +
                              "B p50: bytes a host frame allocates, median; bare: the same primitives and canvas drawn by plain raylib; " +
                              "careful: the same triangles, merged by material");
            Console.WriteLine($"{"scene",-24} {"host p50",9} {"host p99",9} {"max",7} {"B p50",7} {"bare p50",9} {"bare p99",9} {"p50 ratio",9}" +
                              $" {"careful p50",11} {"careful p99",11} {"ratio",7} {"triangles",9}");

            if (bench.Wants("canvas"))
            {
                var canvas = new Scene("Canvas500");
                CanvasScene.Build(canvas, 500);
                bench.Compare("500 canvas elements", canvas);
            }
            if (bench.Wants("primitives"))
                bench.Compare("500 lit primitives", Primitives(500));
            if (bench.Wants("crowd"))
                bench.Compare("crowd of eight", CrowdScene.Build(), withCareful: true);

            if (bench.Wants("race"))
                Game(null, null, director =>
                {
                    bench.Compare("race intro", director);
                    // Its play started as the intro's tap would, both girls walking past the items.
                    DefaultGameManager.Instance?.StartMiniGame();
                    bench.Compare("race playing", director, withCareful: true);
                    // Both girls carried to just before the finish line, then on to the jury's boards: held there.
                    if (LevelManager.Current?.GetComponentInChildren<LevelCompleteTrigger>() is { } finish && CharacterManager.Instance is { } characters)
                    {
                        var x = finish.Transform.Position.X - 0.4f;
                        characters.CurrentCharacter!.Transform.Position = characters.CurrentCharacter.Transform.Position with { X = x };
                        characters.CurrentOpponent!.Transform.Position = characters.CurrentOpponent.Transform.Position with { X = x - 1.4f };
                    }
                    Steps(director, 400, () => false);
                    bench.Compare("race jury (held)", director, withCareful: true, step: 0f);
                    Steps(director, 3000, () => LevelCompleteCanvasController.Instance?.ShouldBeOpen == true);
                    Steps(director, 90, () => false);
                    bench.Compare("level complete", director);
                });
            if (bench.Wants("unboxing"))
                Game(RemoteFile("{\"level_order_v1.0\": \"1\"}"), null, director => bench.Compare("unboxing", director));
            if (bench.Wants("facemask"))
                Game(RemoteFile("{\"level_order_v1.0\": \"0\"}"), null, director =>
                {
                    // Its play started as the intro's tap and the plain knife's choice would, the knife held down from then
                    // on, so that it chops the row into pieces as it passes (the first ingredient reaches it 1.6 s in).
                    Started(director, () => FaceMaskManager.Instance);
                    director.Current!.CreateObject("Hand").AddComponent<FaceMaskHand>();
                    TakePlainChoice(director);
                    bench.Compare("face mask chopping", director);
                });
            if (bench.Wants("rollinglipsticks"))
                Game(RemoteFile("{\"level_order_v1.0\": \"5\"}"), null, director =>
                {
                    // Its play started as the intro's tap would; two seconds in the runner rolls with its snake
                    // towards the first colour arches.
                    Started(director, () => RollingLipstickGameManager.Instance);
                    Singleton<HintCanvasController>.Instance?.Hide();
                    Steps(director, 120, () => false);
                    bench.Compare("rolling lipsticks", director);
                });
            if (bench.Wants("whack"))
                Game(RemoteFile("{\"level_order_v1.0\": \"22\"}"), null, director =>
                {
                    // Its play started as the intro's tap and the plain wand's choice would, with a hand that taps every girl
                    // as she stands up, so the board shows girls up, dizzy stars and puffs.
                    var mode = Started(director, () => WhackemAllGameManager.Instance);
                    // Hits enough that the level plays on through the measured frames.
                    mode.scorepoint = 100000;
                    director.Current!.CreateObject("Hand").AddComponent<WhackemAllHand>();
                    TakePlainChoice(director);
                    bench.Compare("whack-em-all tapping", director);
                });
            if (bench.Wants("wheel"))
                Game(null, _ => WheelCanvasManager.Template(), director =>
                {
                    Steps(director, 600, () => WheelCanvasController.Instance?.ShouldBeOpen == true);
                    bench.Compare("prize wheel", director);
                });
            if (bench.Wants("creampress"))
                Game(null, _ => CreamPressBuilder.Manager(), director =>
                {
                    // Its play started as the intro's tap would, the pad pressed over every face it rides over: the
                    // girls breathing, the pad riding, wiping and its foam.
                    Started(director, () => CreamPressGameManagers.Instance);
                    director.Current!.CreateObject("Hand").AddComponent<CreamPressHand>();
                    Steps(director, 150, () => false);
                    Singleton<HintCanvasController>.Instance?.Hide();
                    bench.Compare("cream press riding", director);
                });
            if (bench.Wants("faceslam"))
                Game(null, _ => FaceSlamBuilder.Manager(startBeauty: true), director =>
                {
                    // Its play started as the intro's tap would, the belt riding and the rival slamming the girl's face
                    // onto every object that comes under it: the shake, the splats and sparkles, her blemishes.
                    Started(director, () => FaceSlamGameManager.Instance);
                    director.Current!.CreateObject("Hand").AddComponent<FaceSlamHand>();
                    Steps(director, 60, () => false);
                    Singleton<HintCanvasController>.Instance?.Hide();
                    bench.Compare("face slam slamming", director);
                });
            if (bench.Wants("duel"))
                Game(null, _ => DuelMakeupBuilder.Manager(), director =>
                {
                    // Its play started as the intro's tap would, then the turns as they come: the meter sweeping, the
                    // slaps, the props and the views swapping, the rival's scripted turns between.
                    Started(director, () => DuelMakeupGameManager.Instance);
                    director.Current!.CreateObject("Hand").AddComponent<DuelHand>();
                    Steps(director, 90, () => false);
                    Singleton<HintCanvasController>.Instance?.Hide();
                    bench.Compare("make-up duel slapping", director);
                });
            if (bench.Wants("faceprank"))
                Game(null, _ => FacePrankBuilder.Manager(), director =>
                {
                    bench.Compare("face prank intro", director);
                    FacePrankGameManager.Instance?.StartMiniGame();
                    Steps(director, 150, () => false);
                    // A finger drawing round and round over her lip: paint, the rows uploaded and the checks every frame.
                    director.Current!.CreateObject("Painting Hand").AddComponent<FacePrankHand>();
                    bench.Compare("face prank painting", director);
                });
            if (bench.Wants("besties"))
                Game(RemoteFile("{\"level_order_v1.0\": \"10\"}"), null, director =>
                {
                    // Its play started as the intro's tap would, the hint put away as the first press would: the queue of
                    // six girls on the stage, the first waiting on the podium between the buttons.
                    Started(director, () => BeautyWitchManager.Instance);
                    Steps(director, 30, () => false);
                    Singleton<HintCanvasController>.Instance?.Hide();
                    bench.Compare("besties choosing", director);
                });
            if (bench.Wants("matchmakeups"))
                Game(null, _ => MatchMakeUpBuilder.Manager(), director =>
                {
                    MatchMakeUpManager.Instance?.StartMiniGame();
                    Steps(director, 60, () => false);
                    // A card carried round and round over the board, lifted over the others, with the idle hint gliding.
                    director.Current!.CreateObject("Dragging Hand").AddComponent<MatchMakeUpHand>();
                    Steps(director, 200, () => false);
                    bench.Compare("match make-ups dragging", director);
                });
            if (bench.Wants("jumppad"))
                Game(null, _ => JumpPadBuilder.Manager(), director =>
                {
                    // The row sliding past the pad, fired twice a second: items flying, landing and bursting on her face.
                    ThrowGameManager.Instance?.StartMiniGame();
                    Steps(director, 60, () => false);
                    director.Current!.CreateObject("Throwing Hand").AddComponent<JumpPadHand>();
                    bench.Compare("jump pad throwing", director);
                });
            if (bench.Wants("reversemakeup"))
                Game(null, _ => ReverseMakeupBuilder.Manager(), director =>
                {
                    // The rows flying down the lanes while a finger swerves her from side to side: items caught on
                    // her face with their sparkles, others tumbling past.
                    Started(director, () => ReverseMakeupMiniGame.Instance);
                    Steps(director, 60, () => false);
                    Singleton<HintCanvasController>.Instance?.Hide();
                    director.Current!.CreateObject("Swerving Hand").AddComponent<ReverseMakeupHand>();
                    bench.Compare("reverse make-up swerving", director);
                });
        }
        finally
        {
            careful.Unload();
            bare.Unload();
            host.Unload();
            Raylib.CloseWindow();
        }
        return 0;
    }

    // Plays a game in a run of its own on a fresh data folder, as a launch of the host would.
    private static void Game(string? remoteConfig, Func<ModeId, SceneTemplate?>? modes, Action<SceneDirector> play)
    {
        var data = Directory.CreateTempSubdirectory("likerun-bench-");
        try
        {
            using (var game = RunState.Start())
            {
                game.PaintsAhead = true;
                // The level-complete frames measure the screen itself, not the review question the end of level 1 asks.
                OutsideServices.Use(new GrantingReviewService());
                Device.ScreenWidth = Raylib.GetScreenWidth();
                Device.ScreenHeight = Raylib.GetScreenHeight();
                var director = GameApplication.Start(new GameOptions { DataFolder = data.FullName, RemoteConfigFile = remoteConfig, ModeTemplates = modes });
                play(director);
                DeviceStorage.Close();
            }
        }
        finally
        {
            data.Delete(true);
            if (remoteConfig != null)
                File.Delete(remoteConfig);
        }
    }

    private static string RemoteFile(string json)
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, json);
        return path;
    }

    // Waits, undrawn, for the level's mini-game, then starts its play as the intro's tap would.
    private static T Started<T>(SceneDirector director, Func<T?> instance) where T : MiniGameManager
    {
        Steps(director, 120, () => instance() != null);
        var mode = instance()!;
        mode.StartMiniGame();
        return mode;
    }

    // Two seconds into the play of a mode that opens with a choose-one offer: the plain choice taken as a player
    // would, the hint put away as her first press would, and a second and a half more.
    private static void TakePlainChoice(SceneDirector director)
    {
        Steps(director, 120, () => false);
        Singleton<ChooseOneRewardController>.Instance!.CasualUnlock.OnClick.Invoke();
        Steps(director, 90, () => false);
        Singleton<HintCanvasController>.Instance?.Hide();
        Steps(director, 90, () => false);
    }

    // Steps the game, undrawn, until the condition holds or for at most that many frames.
    private static void Steps(SceneDirector director, int most, Func<bool> until)
    {
        for (var i = 0; i < most && !until(); i++)
            director.Step(1f / 60f);
    }

    // Starts the hosts in turn, so that each meets the same load of the machine, and reads their first-frame lines.
    private static int Launches(int count, string[] hosts)
    {
        const string Marker = "[HOST]: first frame drawn ";
        var times = hosts.Select(_ => new List<double>()).ToArray();
        for (var i = 0; i < count; i++)
        {
            for (var h = 0; h < hosts.Length; h++)
            {
                var data = Directory.CreateTempSubdirectory("likerun-launch-");
                try
                {
                    var start = new ProcessStartInfo(hosts[h], ["--frames", "1", "--data-dir", data.FullName]) { RedirectStandardOutput = true, RedirectStandardError = true };
                    using var process = Process.Start(start)!;
                    var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
                    process.WaitForExit();
                    var line = output.Split('\n').FirstOrDefault(l => l.Contains(Marker, StringComparison.Ordinal));
                    if (line == null)
                    {
                        Console.Error.WriteLine($"{hosts[h]} logged no first frame:\n{output}");
                        return 1;
                    }
                    var ms = line[(line.IndexOf(Marker, StringComparison.Ordinal) + Marker.Length)..].Split(' ')[0];
                    times[h].Add(double.Parse(ms, CultureInfo.InvariantCulture));
                }
                finally
                {
                    data.Delete(true);
                }
            }
        }
        for (var h = 0; h < hosts.Length; h++)
        {
            var sorted = times[h].Order().ToArray();
            Console.WriteLine($"first frame after launch: median {sorted[sorted.Length / 2]:F0} ms, min {sorted[0]:F0}, max {sorted[^1]:F0} ({count} launches of {hosts[h]})");
        }
        return 0;
    }

    // A camera, a sun and primitives of every kind in rows in front of it.
    private static Scene Primitives(int count)
    {
        var scene = new Scene("Primitives500");
        var camera = scene.CreateObject("Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 6f));
        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        var kinds = Enum.GetValues<PrimitiveMesh>();
        for (var i = 0; i < count; i++)
        {
            var obj = scene.CreateObject("Primitive" + i);
            obj.Transform.Position = new Vector3(i % 25 - 12f, 0.5f, i / 25 * 1.2f);
            obj.Transform.LocalScale = new Vector3(0.6f);
            obj.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = kinds[i % kinds.Length] == PrimitiveMesh.Plane ? PrimitiveMesh.Box : kinds[i % kinds.Length];
                r.Material = new Material(new Color(0.4f + 0.6f * (i % 5) / 5f, 0.6f, 0.9f - 0.5f * (i % 3) / 3f));
            });
            obj.AddComponent<Nudger>();
        }
        return scene;
    }
}
