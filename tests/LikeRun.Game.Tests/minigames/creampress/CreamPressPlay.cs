using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Minigames.CreamPress;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.CreamPress;

// How a player meets the cream press: the intro's tap, then a click whenever the pad hangs over what she wants pressed.
internal static class CreamPressPlay
{
    /// <summary>The game on the cream press's level alone.</summary>
    public static GameDriver StartCreamPress(GameDriverOptions? options = null) => GameDriver.StartMode(ModeId.CreamPress, options);

    /// <summary>Taps through the intro and waits until the pad rides.</summary>
    public static CreamPressGameManagers StartLevel(GameDriver game)
    {
        var mode = Assert.IsType<CreamPressGameManagers>(GameModeManager.Current);
        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => mode.canMove, 240), "the pad never rides");
        return mode;
    }

    /// <summary>The level's pad.</summary>
    public static CottonController Pad(CreamPressGameManagers mode) => mode.Object.GetComponentInChildren<CottonController>()!;

    /// <summary>The finger's place on the screen: over the play, away from every button.</summary>
    public static Vector2 Finger => new(Device.ScreenWidth * 0.5f, Device.ScreenHeight * 0.5f);

    /// <summary>A click of the mouse: pressed and released within one frame.</summary>
    public static void Click(GameDriver game)
    {
        game.Scene.Input.PointerDown(Finger);
        game.Step();
        game.Scene.Input.PointerUp(Finger);
        game.Step();
    }

    /// <summary>
    /// Rides the rail to its end, clicking once over each place of the row whose index <paramref name="press"/> picks
    /// (the row's places are in <see cref="CreamPressBuilder.Row"/>). Returns once the level has ended.
    /// </summary>
    public static void PlayToEnd(GameDriver game, Func<int, bool> press)
    {
        var mode = CreamPressGameManagers.Instance!;
        var pad = Pad(mode);
        var pressed = new HashSet<int>();
        Assert.True(game.StepUntil(() =>
        {
            var x = pad.Carriage.Position.X;
            var index = (int)MathF.Round((x - CreamPressBuilder.FirstPlace) / CreamPressBuilder.Spacing);
            if (mode.canMove && CreamPressBuilder.PlaceUnder(x, 0.05f) != null && press(index) && pressed.Add(index))
                Click(game);
            return mode.HasEnded;
        }, 60 * 60), "the level never ends");
    }

    /// <summary>The indices of the row's faces (true) or lumps of mud (false), first to last.</summary>
    public static List<int> Places(bool faces) =>
        Enumerable.Range(0, CreamPressBuilder.Row.Length).Where(i => CreamPressBuilder.Row[i] == faces).ToList();
}
