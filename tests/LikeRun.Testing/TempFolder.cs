namespace LikeRun.Testing;

/// <summary>
/// A fresh folder under the system's temporary folder, deleted with everything in it on dispose: the one way the tests
/// make folders and files of their own.
/// </summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>A new, empty folder whose name starts with <paramref name="prefix"/>.</summary>
    public TempFolder(string prefix = "likerun-test-")
    {
        Path = Directory.CreateTempSubdirectory(prefix).FullName;
    }

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>The path of <paramref name="name"/> in the folder (nothing is made).</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A file holding <paramref name="text"/> in a subfolder of its own, so names never clash.</summary>
    public string NewFile(string name, string text)
    {
        var path = System.IO.Path.Combine(NewFolder(), name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    /// <summary>A new, empty subfolder.</summary>
    public string NewFolder() => Directory.CreateDirectory(System.IO.Path.Combine(Path, "extra-" + Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>Deletes the folder; a file still held open elsewhere leaves it behind rather than failing the test.</summary>
    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Path))
                Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
