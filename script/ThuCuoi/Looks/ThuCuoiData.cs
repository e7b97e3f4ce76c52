namespace Varnholt;

/// <summary>
/// How a mount looks and carries its rider, from content/ThuCuoi/ThuCuoiData.yaml: its frames in each facing, where its
/// saddle is, how the rider bobs at each step, how wide its body is, its wings and its show-off.
/// </summary>
public sealed class ThuCuoiData
{
    /// <summary>Mount frames measured in the units of the drawings, 64 to a tile, unless the look says otherwise.</summary>
    const float PpuGoc = 26;

    public string ma = "";

    /// <summary>The drawing whose states are the frames that the facings and the show-off name.</summary>
    public Figure figure = null!;

    /// <summary>Units of the mount's frames to a tile; every measure of a facing is in them.</summary>
    public float ppu = PpuGoc;
    public Huong xuong = new();
    public Huong trai = new();
    public Huong phai = new();
    public Huong len = new();
    public float khungDiMoiGiay = 10;
    public float khungCanhMoiGiay = 10;

    /// <summary>The show-off: frames played beside a rider who shows off his outfit; empty for none.</summary>
    public string khoe = "";
    public float khoeMoiGiay = 12;

    /// <summary>Where the show-off stands from the rider, in tiles, on his left; mirrored on his right.</summary>
    public Vec2 khoeLech = new(-1.6f, 0);

    /// <summary>The mount seen from one side.</summary>
    public sealed class Huong
    {
        /// <summary>The standing frame: a state of the look's drawing, or "Figure/State" of another.</summary>
        public string dung = "";

        /// <summary>The walk frames, played in order; the standing frame stands in when there are none.</summary>
        public string di = "";

        /// <summary>The saddle, from where the rider's feet would stand: the rider's waist is seated there.</summary>
        public Vec2 yen;

        /// <summary>How far the rider sinks at each walk frame (negative rises), by the frame's index in di.</summary>
        public int[] nhun = new int[8];

        /// <summary>How far the rider sinks standing, and at a walk frame that nhun has no value for.</summary>
        public int nhunDung;

        /// <summary>The body's width: the aura under the mount spreads with it.</summary>
        public float rongThan = 40;

        /// <summary>How far the body's middle lies from the mount's own: the aura follows it.</summary>
        public float tamThanX;

        /// <summary>Half the length of the back.</summary>
        public float nuaLung = 8;

        /// <summary>The far wing's frames, behind the rider, and the near wing's, in front of him; empty for none.</summary>
        public string canhXa = "";
        public string canhGan = "";

        public Sprite? DungAnh { get; private set; }
        public IReadOnlyList<Sprite> DiAnh { get; private set; } = [];
        public IReadOnlyList<Sprite> CanhXaAnh { get; private set; } = [];
        public IReadOnlyList<Sprite> CanhGanAnh { get; private set; } = [];

        /// <summary>Wings in this facing: near and far, with as many frames each, shown by the same index.</summary>
        public bool CoCanh => CanhGanAnh.Count > 0 && CanhXaAnh.Count == CanhGanAnh.Count;

        internal void Resolve(ThuCuoiData look)
        {
            DungAnh = dung == "" ? null : look.Frames(dung)[0];
            DiAnh = di == "" ? [] : look.Frames(di);
            CanhXaAnh = canhXa == "" ? [] : look.Frames(canhXa);
            CanhGanAnh = canhGan == "" ? [] : look.Frames(canhGan);
        }
    }

    public IReadOnlyList<Sprite> KhoeAnh { get; private set; } = [];

    /// <summary>The look has a show-off.</summary>
    public bool CoKhoe => KhoeAnh.Count > 0;

    /// <summary>Units to a tile as drawn: a look without a positive one is drawn at the usual.</summary>
    public float Ppu => ppu > 0 ? ppu : PpuGoc;

    /// <summary>3 up, 2 right, 1 left, anything else down.</summary>
    public Huong LayHuong(int facing) =>
        facing switch
        {
            3 => len,
            2 => phai,
            1 => trai,
            _ => xuong,
        };

    /// <summary>The facing that the end of an animation state's name gives: "_Left" 1, "_Right" 2, "_Up" 3, else 0.</summary>
    public static int HuongCua(string state) =>
        state.EndsWith("_Left", StringComparison.Ordinal) ? 1
        : state.EndsWith("_Right", StringComparison.Ordinal) ? 2
        : state.EndsWith("_Up", StringComparison.Ordinal) ? 3
        : 0;

    static Dictionary<string, ThuCuoiData> ByName =>
        field ??= Content.Load<List<ThuCuoiData>>("ThuCuoi/ThuCuoiData").Select(Resolved).ToDictionary(look => look.ma);

    static ThuCuoiData Resolved(ThuCuoiData look)
    {
        foreach (var facing in new[] { look.xuong, look.trai, look.phai, look.len })
            facing.Resolve(look);
        look.KhoeAnh = look.khoe == "" ? [] : look.Frames(look.khoe);
        return look;
    }

    /// <summary>The frames of a state of the look's drawing, or of "Figure/State" of another; a wrong name is a fault.</summary>
    IReadOnlyList<Sprite> Frames(string reference)
    {
        var cut = reference.IndexOf('/');
        var drawing = cut < 0 ? figure : Figure.Find(reference[..cut]);
        var state = cut < 0 ? reference : reference[(cut + 1)..];
        return drawing?.Animations[state]?.Frames
            ?? throw new ContentException(
                "ThuCuoi/ThuCuoiData",
                0,
                $"mount {ma} names no drawing's state \"{reference}\""
            );
    }

    /// <summary>The look of a mount item, by the item's asset name or its own name; null for any other item.</summary>
    public static ThuCuoiData? Of(string? itemName) =>
        ItemData.FindItem(itemName) is { thuCuoi: { } look } ? ByName.GetValueOrDefault(look) : null;

    public static IEnumerable<ThuCuoiData> All => ByName.Values;
}
