using System.Globalization;

namespace Varnholt;

/// <summary>
/// The pictures of the potion strip, from content/Potions/ThuocIcon.yaml. A picture's place is the number after the last
/// underscore of its name, so that a sheet may hold other drinks' pictures beside the potions'.
/// </summary>
public sealed class PotionIconSheet
{
    public Dictionary<string, Sprite> anh = [];

    /// <summary>The place that a picture's name gives it, or null when the name gives none below the limit.</summary>
    public static int? PlaceOf(string name, int places)
    {
        var cut = name.LastIndexOf('_');
        return
            cut >= 0
            && int.TryParse(name.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var place)
            && place < places
            ? place
            : null;
    }
}
