using System.Globalization;

namespace Varnholt;

/// <summary>The chat's emoji, and the code in which one travels as a line of chat.</summary>
public sealed class EmojiLibrary
{
    const string CodeStart = "[e:";

    /// <summary>
    /// The animated emoji. Their order is their number on the wire, so new ones go to the end. While there are any,
    /// they decide everything and the still pictures below are not used.
    /// </summary>
    public List<HoatAnh> hoatAnh = [];

    /// <summary>Still emoji for the picker and for bubbles, by number, for a library without animated ones.</summary>
    public List<Sprite> pickerSprites = [];
    public List<Sprite> bubbleSprites = [];

    /// <summary>The empty bubble behind a face.</summary>
    public Sprite? bongBong;

    /// <summary>Whether the emoji are animated.</summary>
    public bool CoDong => hoatAnh.Count > 0;

    public int Count => CoDong ? hoatAnh.Count : Math.Min(pickerSprites.Count, bubbleSprites.Count);

    static EmojiLibrary? loaded;
    static bool triedToLoad;

    /// <summary>The library, loaded on the first call; none when the content has no library, which is told once.</summary>
    public static EmojiLibrary? Get()
    {
        if (triedToLoad)
            return loaded;
        triedToLoad = true;
        loaded = Content.LoadOrNull<EmojiLibrary>(nameof(EmojiLibrary));
        if (loaded == null)
            Log.Warning(
                "[EmojiLibrary] Không tìm thấy \"EmojiLibrary\". Hãy tạo EmojiLibrary.yaml trong thư mục nội dung."
            );
        return loaded;
    }

    public static string Encode(int index) => $"{CodeStart}{index}]";

    /// <summary>Whether the whole line is an emoji code. Its number may still lie beyond the library.</summary>
    public static bool TryDecode(string? text, out int index)
    {
        if (
            text is [.. var start, ']']
            && start.StartsWith(CodeStart, StringComparison.Ordinal)
            && int.TryParse(start.AsSpan(CodeStart.Length), CultureInfo.InvariantCulture, out index)
            && index >= 0
        )
            return true;
        index = -1;
        return false;
    }

    /// <summary>The animated emoji of that number, if there is one.</summary>
    public HoatAnh? LayDong(int index) => index >= 0 && index < hoatAnh.Count ? hoatAnh[index] : null;

    /// <summary>An emoji as the picker shows it: an animated one's first frame.</summary>
    public Sprite? GetPicker(int index) => CoDong ? FirstFrame(index) : Still(pickerSprites, index);

    /// <summary>An emoji as a bubble shows it when it does not play.</summary>
    public Sprite? GetBubble(int index) => CoDong ? FirstFrame(index) : Still(bubbleSprites, index);

    Sprite? FirstFrame(int index) => LayDong(index)?.khung is { Length: > 0 } frames ? frames[0] : null;

    static Sprite? Still(List<Sprite> pictures, int index) =>
        index >= 0 && index < pictures.Count ? pictures[index] : null;

    /// <summary>One animated emoji: a face, and the poses that it goes through.</summary>
    public sealed class HoatAnh
    {
        public string ten = "";
        public Sprite face = null!;

        /// <summary>For each frame, the parameters that are added to the face's.</summary>
        public string[] poses = [];
        public float fps = 8;

        /// <summary>The frames.</summary>
        public Sprite[] khung => field ??= Array.ConvertAll(poses, pose => Sprite.Load($"{face.Name}&{pose}"));
    }
}
