/*
 * Expands one sprite drawing into a single SVG tree. Run opens the sprite, Open copies a drawing
 * and gathers its parameters, and Resolve walks the copy, dropping elements whose condition fails
 * and filling in placeholders. An include element goes through Include, which opens the named
 * drawing one level deeper and wraps the result in groups that place it. Each opened file has its
 * own Scope, while the include counter is shared by the whole run so that id prefixes do not
 * collide.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Parameters = System.Collections.Generic.Dictionary<string, string>;

namespace Platform.Engine;

/// <summary>Resolves the <c>if</c> attributes, <c>{{placeholders}}</c> and includes of one sprite.</summary>
sealed partial class SvgExpansion(SvgSource source, string sprite)
{
    internal static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    /// <summary>
    /// The sprite itself is at depth 0. This limit stops endless recursion, but a drawing may
    /// include itself fewer times if a condition ends the chain.
    /// </summary>
    const int DeepestInclude = 12;
    /// <summary>
    /// A placeholder in one of these must resolve to a colour, even with no tone after it.
    /// </summary>
    static readonly string[] ColourAttributes = ["fill", "stroke", "stop-color", "flood-color", "color", "style"];
    /// <summary>
    /// These place the include itself; its other attributes become parameters of the included
    /// drawing.
    /// </summary>
    static readonly string[] PlacementAttributes = ["src", "x", "y", "width", "height", "transform", "opacity"];

    int includes;

    /// <summary>One file being expanded. The prefix keeps its ids apart from those of the other files.</summary>
    sealed record Scope(string Path, Parameters Values, string IdPrefix, int Depth);

    public XElement Run() => Open(sprite, [], "", 0);

    XElement Open(string name, Parameters inherited, string idPrefix, int depth)
    {
        string[] halves = name.Split('?', 2);
        // Resolve edits the tree in place, so it works on a copy of the source's element.
        var root = new XElement(source.Drawing(halves[0]));
        var values = new Parameters(inherited);
        foreach (var (key, value) in Query(halves.ElementAtOrDefault(1), '&'))
            values[key] = value;
        // Defaults only fill gaps: the query in the name wins over inherited values, and both win
        // over these.
        foreach (var (key, value) in Query(root.Attribute("data-defaults")?.Value, '&', ' '))
            values.TryAdd(key, value);
        Resolve(root, new Scope(halves[0], values, idPrefix, depth));
        return root;
    }

    /// <summary>
    /// A name alone counts as "1", so hat&amp;size=3 gives hat=1 and size=3. With "hat=" the value
    /// is empty, which Holds treats as not set.
    /// </summary>
    static IEnumerable<(string, string)> Query(string? text, params char[] separators) =>
        from pair in (text ?? "").Split(separators, StringSplitOptions.RemoveEmptyEntries)
        let halves = pair.Split('=', 2)
        select (halves[0], halves.ElementAtOrDefault(1) ?? "1");

    void Resolve(XElement element, Scope scope)
    {
        // Judged before any substitution, so a placeholder without a value does no harm in an
        // element that is dropped.
        if (element.Attribute("if") is { } condition)
        {
            if (!condition.Value.Split(' ').All(term => Holds(term, scope.Values)))
            {
                element.Remove();
                return;
            }
            condition.Remove();
        }
        foreach (XAttribute attribute in element.Attributes())
            attribute.Value = Substitute(attribute.Name.LocalName, attribute.Value, scope);
        // The attributes are already filled in, so src may hold placeholders. The replacement is
        // not walked again, as Open has resolved it in its own scope.
        if (element.Name.LocalName == "include")
            element.ReplaceWith(Include(element, scope));
        else if (element.Name.LocalName == "text" && !element.HasElements)
            element.Value = Substitute("text", element.Value, scope);
        else
            foreach (XElement child in element.Elements().ToList())
                Resolve(child, scope);
    }

    /// <summary>Tests <c>hat</c>, <c>!hat</c>, <c>hat=a|b</c> or <c>hat!=a|b</c>.</summary>
    static bool Holds(string term, Parameters values)
    {
        // For hat!=a|b the halves are "hat!" and "a|b"; the mark is trimmed off for the lookup and
        // then inverts the result.
        string[] halves = term.Split('=', 2);
        string value = values.GetValueOrDefault(halves[0].Trim('!'), "");
        bool matches = halves.Length == 1 ? value != "" : halves[1].Split('|').Contains(value);
        return matches != halves[0].Contains('!');
    }

    string Substitute(string attribute, string text, Scope scope)
    {
        if (text.Contains("{{"))
            text = Placeholder().Replace(text, match => Value(match, ColourAttributes.Contains(attribute), scope));
        if (attribute == "id")
            return scope.IdPrefix + text;
        if (attribute == "href" && text.StartsWith('#'))
            return "#" + scope.IdPrefix + text[1..];
        // In the first include, url(#shade) becomes url(#i1-shade), matching the prefixed id in
        // the same file.
        return text.Replace("url(#", "url(#" + scope.IdPrefix);
    }

    string Value(Match placeholder, bool isColour, Scope scope)
    {
        string name = placeholder.Groups["name"].Value;
        string tones = placeholder.Groups["tones"].Value;
        Group fallback = placeholder.Groups["default"];
        // A given parameter comes first, then the written default; the palette is asked for the
        // name only when there is no default.
        string value = scope.Values.GetValueOrDefault(name)
            ?? (fallback.Success ? Default(fallback.Value, isColour, scope) : source.Palette.Find(name))
            ?? throw Error(scope, $"\"{name}\" is neither a given parameter nor a palette colour");
        if (!isColour && tones == "")
            return value;
        // Tones add up: with cloth set to leaf.dark, {{cloth.light}} resolves leaf.dark.light from
        // left to right.
        return source.Palette.Resolve(value + tones)
            ?? throw Error(scope, $"{placeholder.Value} is \"{value}{tones}\", which is not a colour");
    }

    /// <summary>A colour may default to another parameter, as in <c>{{sleeve|cloth}}</c>.</summary>
    static string Default(string text, bool isColour, Scope scope) =>
        isColour ? scope.Values.GetValueOrDefault(text, text) : text;

    XElement? Include(XElement include, Scope scope)
    {
        string name = include.Attribute("src")?.Value ?? throw Error(scope, "an include has no src");
        // An empty src removes the element, so src="{{hat|}}" draws nothing when no hat is given.
        if (name == "")
            return null;
        if (scope.Depth >= DeepestInclude)
            throw Error(scope, $"\"{name}\" includes itself");
        if (!source.Exists(name))
            throw Error(scope, $"the included drawing \"{name}\" does not exist");

        // The included drawing sees all values of this scope, overridden by the include's
        // attributes and then by the query in src.
        var values = new Parameters(scope.Values);
        foreach (XAttribute extra in include.Attributes().Where(a => !PlacementAttributes.Contains(a.Name.LocalName)))
            values[extra.Name.LocalName] = extra.Value;
        XElement inner = Open(name, values, $"i{++includes}-", scope.Depth + 1);

        // Other root attributes, such as fill, move to the inner group so the children still
        // inherit them. The size is left out because Fit has turned it into the transform.
        var style = inner
            .Attributes()
            .Where(a => a.Name.LocalName is not ("viewBox" or "width" or "height" or "xmlns"));
        return new XElement(
            Svg + "g",
            new XAttribute("transform", $"{include.Attribute("transform")?.Value} {Fit(include, inner, scope)}".Trim()),
            include.Attribute("opacity"),
            new XElement(Svg + "g", style, inner.Elements())
        );
    }

    /// <summary>Centres the drawing in the include's box. With no box it keeps its own coordinates.</summary>
    static string Fit(XElement include, XElement inner, Scope scope)
    {
        float? Number(string name) => SvgSource.Numbers(scope.Path, include, name, 1)?[0];
        float x = Number("x") ?? 0;
        float y = Number("y") ?? 0;
        // One given side stands for both, which makes the box square.
        if ((Number("width") ?? Number("height")) is not { } width)
            return FormattableString.Invariant($"translate({x} {y})");

        float height = Number("height") ?? width;
        float[] box = SvgSource.Numbers(scope.Path, inner, "viewBox", 4) ?? [0, 0, width, height];
        // The smaller ratio keeps the proportions: a 100 by 50 drawing in a 40 by 40 box at 0,0
        // scales by 0.4 and moves down by 10.
        float scale = Math.Min(width / box[2], height / box[3]);
        x += width / 2 - (box[0] + box[2] / 2) * scale;
        y += height / 2 - (box[1] + box[3] / 2) * scale;
        return FormattableString.Invariant($"translate({x} {y}) scale({scale})");
    }

    /// <summary>
    /// Names both the file at fault and the sprite being expanded, which differ inside an include.
    /// </summary>
    ArtException Error(Scope scope, string problem) => new($"{scope.Path}.svg: {problem} (drawing \"{sprite}\").");

    /// <summary>
    /// {{cloth.dark|leaf}} gives the name cloth, the tones .dark and the default leaf; the tones
    /// apply to the default as well.
    /// </summary>
    [GeneratedRegex(@"\{\{(?<name>[\w-]+)(?<tones>(\.\w+)*)(\|(?<default>[^}]*))?\}\}")]
    private static partial Regex Placeholder();
}
