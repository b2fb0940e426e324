namespace LikeRun.Engine.UI;

/// <summary>
/// A font family of the interface: a regular and a bold face. The game's interface font ships under
/// assets/fonts/; the host draws with the same files the engine measures with.
/// </summary>
public sealed class Font
{
    // The faces are read from their files once per process: they never change while the application runs.
    private static readonly Lazy<Font> DefaultFont = new(LoadDefault);

    /// <summary>A family of two faces.</summary>
    public Font(string name, FontFace regular, FontFace bold)
    {
        Name = name;
        Regular = regular;
        Bold = bold;
    }

    /// <summary>The family's name.</summary>
    public string Name { get; }

    /// <summary>The regular face.</summary>
    public FontFace Regular { get; }

    /// <summary>The bold face.</summary>
    public FontFace Bold { get; }

    /// <summary>The face of the given weight.</summary>
    public FontFace Face(bool bold) => bold ? Bold : Regular;

    /// <summary>File name of the interface font's regular face under assets/fonts/.</summary>
    public const string RegularFile = "DejaVuSans.ttf";

    /// <summary>File name of the interface font's bold face under assets/fonts/.</summary>
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>
    /// The interface font: the faces under assets/fonts/, found beside the program or in a folder above it; without
    /// them, fixed-advance faces.
    /// </summary>
    public static Font Default => DefaultFont.Value;

    /// <summary>The folder that holds the game's assets, searched from the program's folder upwards; null when none.</summary>
    public static string? FindAssetsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "fonts", RegularFile)))
                return candidate;
        }
        return null;
    }

    private static Font LoadDefault()
    {
        var assets = FindAssetsFolder();
        if (assets == null)
        {
            Diagnostics.Log.Warning("[UI] The interface font was not found under assets/fonts; text is measured with a fixed advance.");
            return new Font("Fixed", FontFace.Fixed(), FontFace.Fixed(0.6f));
        }
        var fonts = Path.Combine(assets, "fonts");
        return new Font("DejaVu Sans", FontFace.Load(Path.Combine(fonts, RegularFile)), FontFace.Load(Path.Combine(fonts, BoldFile)));
    }
}
