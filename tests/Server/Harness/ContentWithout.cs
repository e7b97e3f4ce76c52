namespace Varnholt.Tests;

/// <summary>A copy of the game's content with one file left out, for a server that must do without it.</summary>
public static class ContentWithout
{
    /// <summary>Copies the content folder into a folder of this name under the temporary folder, less the file.</summary>
    public static string File(string copyName, string fileLeftOut)
    {
        var copy = Path.Combine(Path.GetTempPath(), copyName);
        if (Directory.Exists(copy))
            Directory.Delete(copy, recursive: true);
        var from = Settings.ContentFolder;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            System.IO.File.Copy(file, to);
        }
        System.IO.File.Delete(Path.Combine(copy, fileLeftOut));
        return copy;
    }
}
