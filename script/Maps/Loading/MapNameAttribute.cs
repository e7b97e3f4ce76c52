namespace Varnholt;

/// <summary>Marks a text field whose value must be the name of a map file or of a scene defined in code.</summary>
public sealed class MapNameAttribute() : ContentReferenceAttribute("map")
{
    public override bool Exists(string name) => Scenes.IsDefined(name) || MapFile.Names.Contains(name);
}
