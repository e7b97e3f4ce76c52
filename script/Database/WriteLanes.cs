namespace Varnholt;

/// <summary>The key under which a feature's writes that name no key of their own keep their order.</summary>
public static class WriteLanes
{
    const string Prefix = "phan:";

    /// <summary>
    /// The feature of a source file: the first folder under <c>script/</c>, or the file's own name for a file that lies
    /// elsewhere. The path is the one the compiler saw, so it is read with either kind of slash.
    /// </summary>
    public static string Of(string sourceFile)
    {
        var path = sourceFile.Replace('\\', '/');
        var at = path.StartsWith("script/", StringComparison.Ordinal)
            ? -1
            : path.LastIndexOf("/script/", StringComparison.Ordinal);
        if (at < 0 && !path.StartsWith("script/", StringComparison.Ordinal))
            return Prefix + Path.GetFileName(path);
        var rest = path[(at + "/script/".Length)..];
        var slash = rest.IndexOf('/');
        return Prefix + (slash < 0 ? rest : rest[..slash]);
    }
}
