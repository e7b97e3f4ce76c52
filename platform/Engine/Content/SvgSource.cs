using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Platform.Engine;

/// <summary>A sprite name or art file that cannot be turned into a picture.</summary>
public sealed class ArtException(string message) : Exception(message);

/// <summary>Size, pivot (from the top left) and nine-slice border of a drawing, in its own viewBox units.</summary>
public readonly record struct SvgMetrics(
    float Width,
    float Height,
    float PivotX,
    float PivotY,
    (float Left, float Top, float Right, float Bottom) Border
);

/// <summary>The art folder: turns a sprite name such as <c>items/bag?tint=red</c> into plain SVG. Thread-safe.</summary>
public sealed class SvgSource(string folder)
{
    public const float UnitsPerTile = 64;

    // Only a window expands drawings. Measuring one reads no further than its root's attributes, so that a server or
    // a bot, which only measure, never hold a parsed file.
    readonly ConcurrentDictionary<string, XElement> drawings = new();
    readonly ConcurrentDictionary<string, SvgMetrics> metrics = new();

    public ArtPalette Palette { get; } = ArtPalette.Load(Path.Combine(folder, "palette.yaml"));

    /// <summary>Whether the sprite's file exists. Only <see cref="Expand"/> checks its parameters.</summary>
    public bool Exists(string sprite)
    {
        string path = PathOf(sprite);
        return metrics.ContainsKey(path)
            || drawings.ContainsKey(path)
            || (StaysInside(path) && File.Exists(FileOf(path)));
    }

    /// <summary>The names of all drawings in and below a subfolder, in order.</summary>
    public IEnumerable<string> List(string subfolder = "") =>
        Directory
            .EnumerateFiles(Path.Combine(folder, subfolder), "*.svg", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file)[..^".svg".Length].Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    public SvgMetrics Measure(string sprite) => metrics.GetOrAdd(PathOf(sprite), MeasureFile);

    SvgMetrics MeasureFile(string path)
    {
        XElement root = drawings.TryGetValue(path, out var parsed) ? parsed : ReadRoot(path);
        float[] box = Numbers(path, root, "viewBox", 4) ?? throw new ArtException($"{path}.svg has no viewBox.");
        float[] pivot = Numbers(path, root, "data-pivot", 2) ?? [box[0] + box[2] / 2, box[1] + box[3] / 2];
        float[] border = Numbers(path, root, "data-border", 4) ?? [0, 0, 0, 0];
        return new(box[2], box[3], pivot[0] - box[0], pivot[1] - box[1], (border[0], border[1], border[2], border[3]));
    }

    /// <summary>Self-contained SVG text, with conditions, parameters and includes resolved.</summary>
    public string Expand(string sprite)
    {
        SvgMetrics size = Measure(sprite);
        XElement root = new SvgExpansion(this, sprite).Run();
        root.SetAttributeValue("width", size.Width);
        root.SetAttributeValue("height", size.Height);
        return root.ToString(SaveOptions.DisableFormatting);
    }

    internal static string PathOf(string sprite) => sprite.Split('?', 2)[0];

    /// <summary>
    /// Lets go of the parsed files. A drawing is expanded only when it is parsed, which a map does for its own in its
    /// first frames; holding every file parsed since the start for that grows with each map visited.
    /// </summary>
    public void ForgetParsedFiles() => drawings.Clear();

    /// <summary>The parsed file, which is shared and must not be changed.</summary>
    internal XElement Drawing(string path) => drawings.GetOrAdd(path, Read);

    internal static float[]? Numbers(string path, XElement element, string attribute, int count)
    {
        if (element.Attribute(attribute) is not { Value: var text })
            return null;
        string[] words = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[count];
        bool valid = words.Length == count;
        for (int i = 0; valid && i < count; i++)
            valid = float.TryParse(words[i], CultureInfo.InvariantCulture, out numbers[i]);
        return valid ? numbers : throw new ArtException($"{path}.svg: {attribute}=\"{text}\" needs {count} number(s).");
    }

    /// <summary>The root element alone, with its attributes.</summary>
    XElement ReadRoot(string path)
    {
        if (!Exists(path))
            throw new ArtException($"No drawing \"{path}\" (looked for {FileOf(path)}).");
        try
        {
            using var reader = XmlReader.Create(
                FileOf(path),
                new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore }
            );
            reader.MoveToContent();
            var root = new XElement(SvgExpansion.Svg + reader.LocalName);
            while (reader.MoveToNextAttribute())
                if (reader.Prefix == "" && reader.LocalName != "xmlns")
                    root.SetAttributeValue(reader.LocalName, reader.Value);
            return root;
        }
        catch (XmlException error)
        {
            throw new ArtException($"{path}.svg: {error.Message}");
        }
    }

    XElement Read(string path)
    {
        if (!Exists(path))
            throw new ArtException($"No drawing \"{path}\" (looked for {FileOf(path)}).");
        try
        {
            XElement root = XElement.Load(FileOf(path));
            foreach (XElement element in root.DescendantsAndSelf())
                element.Name = SvgExpansion.Svg + element.Name.LocalName;
            return root;
        }
        catch (XmlException error)
        {
            throw new ArtException($"{path}.svg: {error.Message}");
        }
    }

    static bool StaysInside(string path) => !Path.IsPathRooted(path) && !path.Contains("..");

    string FileOf(string path) => Path.Combine(folder, path + ".svg");
}
