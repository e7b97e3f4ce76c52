using System.Collections.Concurrent;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Platform.Engine;

/// <summary>
/// The files of the content folder, by path (with "/") and by folder. YAML files are named without their extension,
/// load strictly into public fields and are read once: every caller gets the same object.
/// </summary>
public static class Content
{
    const string Yaml = ".yaml";

    static readonly Dictionary<(string Path, Type Type), object> Loaded = [];

    // Files parsed on workers before they are asked for, each handed out once; by full path, as the loaded ones are.
    static readonly ConcurrentDictionary<string, ContentNode> ParsedAhead = new();

    public static string PathOf(string file) => Path.Combine(Settings.ContentFolder, file);

    public static bool Exists(string file) => File.Exists(PathOf(file));

    public static string ReadText(string file) =>
        Exists(file) ? File.ReadAllText(PathOf(file)) : throw new ContentException(file, 0, "there is no such file");

    /// <summary>
    /// The files in and below a folder as content paths without the extension, in ordinal order; a path that names a
    /// file rather than a folder is that file alone.
    /// </summary>
    public static string[] List(string folder, string extension = Yaml)
    {
        if (!Directory.Exists(PathOf(folder)))
            return folder != "" && Exists(folder + extension) ? [folder] : [];
        return
        [
            .. Directory
                .EnumerateFiles(PathOf(folder), "*" + extension, SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Settings.ContentFolder, file).Replace('\\', '/'))
                .Select(file => file[..^extension.Length])
                .Order(StringComparer.Ordinal),
        ];
    }

    /// <summary>
    /// Every file of that name (without its extension) in any folder, in ordinal order: what each feature keeps of one
    /// kind in its own folder, such as its translations or its items.
    /// </summary>
    public static string[] Named(string name, string extension = Yaml) =>
        [.. List("", extension).Where(file => Path.GetFileName(file) == name)];

    /// <exception cref="ContentException">The file is missing or has a fault.</exception>
    public static T Load<T>(string path)
        where T : class => Once(path, binder => (T)binder.Read(Open(path), typeof(T))!);

    /// <summary>Null when there is no such file; a file with a fault still throws.</summary>
    public static T? LoadOrNull<T>(string path)
        where T : class => Loaded.ContainsKey((PathOf(path), typeof(T))) || Exists(path + Yaml) ? Load<T>(path) : null;

    /// <summary>Every record in and below a folder, or of one file. A file holds one record or a list of them.</summary>
    public static IReadOnlyList<T> LoadAll<T>(string folder)
        where T : class =>
        Once<IReadOnlyList<T>>(folder, binder =>
            [
                .. List(folder)
                    .Select(Open)
                    .SelectMany(file => file.IsList ? file.Items : [file])
                    .Select(record => (T)binder.Read(record, typeof(T))!),
            ]
        );

    /// <summary>The top of a YAML file, for a reader that walks it by itself.</summary>
    public static ContentNode Open(string path) =>
        ParsedAhead.TryRemove(PathOf(path), out var parsed) ? parsed : Parse(ReadText(path + Yaml), path + Yaml);

    /// <summary>
    /// Parses the YAML files in and below these folders (or these files) side by side, for the first
    /// <see cref="Open"/> of each to take. Safe on any thread; a file with a fault is left to fail where it is opened.
    /// </summary>
    public static void ParseAhead(IEnumerable<string> folders) =>
        Parallel.ForEach(folders.SelectMany(folder => List(folder)).Distinct(), path =>
        {
            try
            {
                ParsedAhead.TryAdd(PathOf(path), Parse(ReadText(path + Yaml), path + Yaml));
            }
            catch (ContentException) { }
        });

    /// <summary>The top of a YAML text; its faults are reported under the given file name.</summary>
    public static ContentNode Parse(string yaml, string file)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(yaml));
        }
        catch (YamlException e)
        {
            throw new ContentException(file, e.Start.Line, e.Message);
        }
        return stream.Documents switch
        {
            [] => new ContentNode(new YamlMappingNode(), file),
            [var only] => new ContentNode(only.RootNode, file),
            [_, var second, ..] => throw new ContentNode(second.RootNode, file).Fault("a file holds one document"),
        };
    }

    static T Once<T>(string path, Func<ContentBinder, T> read)
        where T : class
    {
        var key = (PathOf(path), typeof(T));
        if (Loaded.TryGetValue(key, out var known))
            return (T)known;

        // Remembered before its references are followed, since they may lead back to these very records.
        var binder = new ContentBinder();
        var value = read(binder);
        Loaded[key] = value;
        try
        {
            binder.FollowReferences();
        }
        catch
        {
            Loaded.Remove(key);
            throw;
        }
        return value;
    }
}
