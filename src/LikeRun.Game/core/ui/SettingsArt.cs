using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// The settings' pictures, drawn by code in the interface's palette: the gear that opens the settings, an icon for each
/// switch (a buzzing phone, a speaker, a pair of notes) in an on and an off form (the off one greyed and struck
/// through), and the toggle switch itself, on (purple, the knob at the right) and off (lilac, the knob at the left).
/// </summary>
public static class SettingsArt
{
    /// <summary>A white gear on a purple disc.</summary>
    public const string Gear = "settings_gear";

    /// <summary>The toggle switch turned on.</summary>
    public const string SwitchOn = "settings_switch_on";

    /// <summary>The toggle switch turned off.</summary>
    public const string SwitchOff = "settings_switch_off";

    /// <summary>The haptics icon, on.</summary>
    public const string HapticOn = "settings_haptic_on";

    /// <summary>The haptics icon, off.</summary>
    public const string HapticOff = "settings_haptic_off";

    /// <summary>The sound icon, on.</summary>
    public const string SoundOn = "settings_sound_on";

    /// <summary>The sound icon, off.</summary>
    public const string SoundOff = "settings_sound_off";

    /// <summary>The music icon, on.</summary>
    public const string MusicOn = "settings_music_on";

    /// <summary>The music icon, off.</summary>
    public const string MusicOff = "settings_music_off";

    private static readonly Color OffDisc = Color.FromHex("#EFE9F4");

    /// <summary>Draws the pictures and registers them in the sprite library, once per run.</summary>
    public static void Register()
    {
        if (SpriteLibrary.Contains(Gear))
            return;
        Add(Gear, 128, GearAt);
        Add(SwitchOn, 128, p => SwitchAt(p, on: true));
        Add(SwitchOff, 128, p => SwitchAt(p, on: false));
        Add(HapticOn, 128, p => Icon(p, PhoneAt, on: true));
        Add(HapticOff, 128, p => Icon(p, PhoneAt, on: false));
        Add(SoundOn, 128, p => Icon(p, SpeakerAt, on: true));
        Add(SoundOff, 128, p => Icon(p, SpeakerAt, on: false));
        Add(MusicOn, 128, p => Icon(p, NotesAt, on: true));
        Add(MusicOff, 128, p => Icon(p, NotesAt, on: false));
    }

    private static void Add(string name, int size, Func<Vector2, Color> shade)
    {
        var picture = GameSprites.Paint(name, size, shade);
        SpriteLibrary.Register(new Sprite(name, picture));
        picture.PaintAhead();
    }

    // Eight rounded teeth round a ring with a hole, white on the purple disc with a soft darker rim.
    private static Color GearAt(Vector2 p)
    {
        var r = p.Length();
        if (r > 0.98f)
            return Color.Clear;
        if (r > 0.9f)
            return UiTheme.Shadow;
        var angle = MathF.Atan2(p.Y, p.X);
        var teeth = 0.5f + 0.12f * Math.Clamp(MathF.Cos(angle * 8f) * 2.5f, -1f, 1f);
        return r < teeth && r > 0.2f ? UiTheme.OnButton : UiTheme.Button;
    }

    // A pill track with a white knob; a soft shadow under the knob.
    private static Color SwitchAt(Vector2 p, bool on)
    {
        var track = on ? UiTheme.Button : UiTheme.LiveIdle;
        var knobX = on ? 0.42f : -0.42f;
        var knob = Vector2.Distance(p, new Vector2(knobX, 0f));
        if (knob < 0.36f)
            return UiTheme.OnButton;
        if (knob < 0.4f && p.Y < 0.05f)
            return Color.Lerp(track, UiTheme.Shadow, 0.35f);
        var dx = MathF.Max(0f, MathF.Abs(p.X) - 0.46f);
        return dx * dx + p.Y * p.Y < 0.46f * 0.46f ? track : Color.Clear;
    }

    // The glyph on a disc: purple on lavender when on; soft grey-lilac on pale grey, struck through in pink, when off.
    private static Color Icon(Vector2 p, Func<Vector2, bool> glyph, bool on)
    {
        if (p.LengthSquared() > 0.96f * 0.96f)
            return Color.Clear;
        if (!on && MathF.Abs(p.X + p.Y) < 0.1f && MathF.Abs(p.X - p.Y) < 1.2f)
            return UiTheme.Accent;
        if (glyph(p))
            return on ? UiTheme.Button : UiTheme.SoftInk;
        return on ? UiTheme.Lavender : OffDisc;
    }

    // A phone upright in the middle with two short buzz lines on each side.
    private static bool PhoneAt(Vector2 p)
    {
        var body = RoundedBox(p, new Vector2(0.22f, 0.42f), 0.08f);
        var screen = RoundedBox(p - new Vector2(0f, 0.04f), new Vector2(0.15f, 0.3f), 0.03f);
        if (body && !screen)
            return true;
        var ax = MathF.Abs(p.X);
        for (var k = 0; k < 2; k++)
        {
            var x = 0.36f + k * 0.13f;
            if (MathF.Abs(ax - x) < 0.035f && MathF.Abs(p.Y) < 0.22f - k * 0.07f)
                return true;
        }
        return false;
    }

    // A speaker box and cone facing right with two sound waves.
    private static bool SpeakerAt(Vector2 p)
    {
        if (p.X > -0.5f && p.X < -0.26f && MathF.Abs(p.Y) < 0.16f)
            return true;
        if (p.X >= -0.26f && p.X < 0.02f && MathF.Abs(p.Y) < 0.16f + (p.X + 0.26f) * 1.2f)
            return true;
        var r = Vector2.Distance(p, new Vector2(0.02f, 0f));
        var facing = p.X > 0.1f && MathF.Abs(p.Y) < (p.X - 0.02f) * 1.3f;
        return facing && (MathF.Abs(r - 0.26f) < 0.045f || MathF.Abs(r - 0.44f) < 0.045f);
    }

    // Two note heads joined by stems and a slanted beam.
    private static bool NotesAt(Vector2 p)
    {
        var left = new Vector2(-0.26f, -0.3f);
        var right = new Vector2(0.26f, -0.2f);
        if (Head(p - left) || Head(p - right))
            return true;
        if (MathF.Abs(p.X - (left.X + 0.12f)) < 0.04f && p.Y > left.Y && p.Y < 0.36f)
            return true;
        if (MathF.Abs(p.X - (right.X + 0.12f)) < 0.04f && p.Y > right.Y && p.Y < 0.46f)
            return true;
        var beamY = 0.36f + (p.X - (left.X + 0.12f)) / (right.X - left.X) * 0.1f;
        return p.X > left.X + 0.08f && p.X < right.X + 0.16f && p.Y > beamY - 0.1f && p.Y < beamY + 0.02f;
    }

    private static bool Head(Vector2 d)
    {
        var x = (d.X * 0.9f + d.Y * 0.45f) / 0.17f;
        var y = (-d.X * 0.45f + d.Y * 0.9f) / 0.12f;
        return x * x + y * y < 1f;
    }

    private static bool RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = new Vector2(MathF.Max(0f, MathF.Abs(p.X) - half.X + radius), MathF.Max(0f, MathF.Abs(p.Y) - half.Y + radius));
        return MathF.Abs(p.X) < half.X && MathF.Abs(p.Y) < half.Y && q.Length() < radius;
    }
}
