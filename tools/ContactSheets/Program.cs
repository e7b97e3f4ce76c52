/*
 * Turns command-line arguments into one contact sheet: the loop gathers options and sprite names,
 * Labelled gives each name a caption, and the sheet is saved once at the end, so an option applies
 * to all sprites wherever it stands. The exit code is 2 for too few arguments, 1 if a sprite was
 * left out and 0 otherwise.
 */
using System.Globalization;
using Platform.Engine;
using Varnholt.Tools;

const string Usage = """
    usage: tools/artsheet OUT.png [-s SCALE] [-w WIDTH] [-b COLOUR] SPRITE|FOLDER|-...
      SPRITE   a name below content/art with its parameters, optionally labelled: 'Red bag::items/bag?tint=#e8452c'
      FOLDER   every drawing in and below that folder of content/art
      -        more names from standard input, one a line
      -s, -w   pixels per viewBox unit (2), and the width of the sheet (1600)
    """;

if (args is not [var artFolder, var output, _, ..])
{
    Console.Error.WriteLine(Usage);
    return 2;
}

var art = new SvgSource(artFolder);
var sheet = new ContactSheet(art);
List<string> names = [];
for (int i = 2; i < args.Length; i++)
{
    // An option in last place has no value, so it falls through and is taken as a folder or sprite
    // name.
    bool hasValue = i + 1 < args.Length;
    if (args[i] == "-s" && hasValue)
        sheet.Scale = float.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "-w" && hasValue)
        sheet.Width = int.Parse(args[++i]);
    else if (args[i] == "-b" && hasValue)
        sheet.Background = args[++i];
    else if (args[i] == "-")
        names.AddRange(Console.In.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    else if (Directory.Exists(Path.Combine(artFolder, args[i])))
        names.AddRange(art.List(args[i]));
    else
        names.Add(args[i]);
}

List<string> errors = sheet.Save(output, names.Select(Labelled));
errors.ForEach(Console.Error.WriteLine);
Console.WriteLine($"{output}: {names.Count - errors.Count} of {names.Count} sprites");
return errors.Count == 0 ? 0 : 1;

static (string, string) Labelled(string name)
{
    const int LongestLabel = 24;
    if (name.Split("::", 2) is [var label, var sprite])
        return (label, sprite);
    // Only slashes before the '?' count, so 'items/bag?tint=#e8452c' becomes 'bag?tint=#e8452c';
    // without a slash, LastIndexOf gives -1 and the whole name is kept.
    string leaf = name[(name.Split('?')[0].LastIndexOf('/') + 1)..];
    return (leaf.Length > LongestLabel ? leaf[..LongestLabel] + "…" : leaf, name);
}
