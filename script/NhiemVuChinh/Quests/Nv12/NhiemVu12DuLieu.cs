namespace Varnholt;

/// <summary>Quest 12's words, and the server's pick of a free spot of ground in a map (quest 25 hides its bells with it).</summary>
public static class NhiemVu12DuLieu
{
    public const string TEN = "Que Dò Của Thợ Đào";
    public const string NGUOI_GIAO = "NPC_Digger";
    public const string TEN_NGUOI_GIAO = "Thợ Đào";

    /// <summary>The only map where the rod buzzes.</summary>
    public const string SCENE = "Land";

    public const string TEN_HU = "Hũ Bạc Của Thợ Đào";

    /// <summary>How many readings the record keeps, three numbers each.</summary>
    public const int SO_COC = 12;

    public const string LOI_DANG =
        "Hũ bạc nằm đâu đó trên ĐỒNG ĐẤT. Đứng đâu cũng bấm \"Dò\" được, que báo còn bao nhiêu bước. Dò vài chỗ rồi tự khoanh vùng, đúng chỗ thì bấm \"Đào\".";
    public const string LOI_HET_LUOT =
        "Que hết pin rồi à? Đưa đây tôi sạc. Hũ vẫn nằm chỗ cũ, mấy cái cọc cháu cắm vẫn đúng đấy.";
    public const string LOI_CO_HU = "Trời ơi, đúng cái hũ này! Nắp còn buộc dây gai tôi thắt năm ấy. Cháu giỏi quá!";
    public const string LOI_DA_XONG = "Cây que dò tôi treo trên tường rồi. Đào bằng máy vẫn sướng hơn!";

    public static readonly string[] LOI_GIAO =
    [
        "Hồi trẻ tôi cũng mê đào lắm. Có lần đào được một hũ bạc, sợ bị trộm nên đem chôn lại ở Đồng Đất...",
        "...rồi quên béng mất chỗ chôn. Mấy chục năm rồi, giờ có đứng ngay trên nó tôi cũng chẳng nhận ra.",
        "Cầm lấy cây que dò này. Đứng chỗ nào nó cũng rung báo còn bao nhiêu bước nữa tới hũ, nhưng chẳng chỉ hướng đâu. Ngày xưa thầy tôi dò ba chỗ là đoán ra.",
        "Que yếu pin rồi, mỗi lần chỉ dò được vài lượt, đào hụt cũng mất một lượt. Hết lượt thì về đây tôi sạc cho. Chỗ nào dò rồi tôi cắm cọc ghi số cho mà nhớ.",
    ];

    public static readonly string[] LOI_KET =
    [
        "Bạc trong hũ thì tôi giữ làm vốn mua máy đào mới. Còn phần này là của cháu, coi như tiền công đi dò.",
        "À này, sáng nay Quản Giáo hớt hải đi tìm người giúp. Nghe đâu trên Thành Phố có chuyện lạ lắm, cháu ghé ông ấy xem sao.",
    ];

    const int SO_LAN_THU = 800;

    /// <summary>How far round a spot no solid thing may stand.</summary>
    const float BAN_KINH_TRONG = 0.8f;

    static readonly string[] TEN_CHAN = ["vatcan", "nuoc", "water", "vungcam"];

    /// <summary>
    /// A random free spot of ground in the map, with <paramref name="mep"/> units of ground and no obstacle round it;
    /// false when the map has no ground layer or 800 tries find none.
    /// </summary>
    public static bool ChonDiem(Scene? canh, int mep, out Vec2 diem)
    {
        diem = Vec2.Zero;
        if (canh is not { IsLoaded: true })
            return false;
        var (dat, chan) = LopCua(canh);
        Rect? hop = null;
        foreach (var lop in dat)
            if (lop.Count > 0)
                hop = hop is { } r ? r.Union(lop.Area) : lop.Area;
        if (hop is not { } vung)
            return false;
        mep = Math.Max(mep, 0);
        for (int lan = 0; lan < SO_LAN_THU; lan++)
        {
            var p = new Vec2(Rng.Range(vung.XMin, vung.XMax), Rng.Range(vung.YMin, vung.YMax));
            if (dat.Find(lop => lop.Area.Contains(p)) is not { } lopDau)
                continue;
            var tam = lopDau.CellCenter(lopDau.WorldToCell(p));
            if (HopLe(tam, mep, dat, chan, canh))
            {
                diem = tam;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The map's ground layers and its blocking ones, by name: a layer with a collider, or one named for obstacles,
    /// water or a forbidden area, blocks; one named for the ground is ground.
    /// </summary>
    public static (List<TileLayer> Dat, List<TileLayer> Chan) LopCua(Scene canh)
    {
        var (dat, chan) = (new List<TileLayer>(), new List<TileLayer>());
        foreach (
            var lop in Find.All<TileLayer>(includeInactive: true, scene: canh)
                .OrderBy(l => l.Entity.Name.ToLowerInvariant(), StringComparer.Ordinal)
        )
        {
            string ten = lop.Entity.Name.ToLowerInvariant();
            if (lop.Entity.Has<TileCollider>() || TEN_CHAN.Any(ten.Contains))
                chan.Add(lop);
            else if (ten.Contains("nendat"))
                dat.Add(lop);
        }
        return (dat, chan);
    }

    /// <summary>Whether every cell within <paramref name="mep"/> of the spot is ground, unblocked, and nothing solid stands at it.</summary>
    public static bool HopLe(Vec2 p, int mep, List<TileLayer> dat, List<TileLayer> chan, Scene canh)
    {
        for (int a = -mep; a <= mep; a++)
        for (int b = -mep; b <= mep; b++)
        {
            var q = new Vec2(p.x + a, p.y + b);
            if (!dat.Exists(lop => lop.HasAt(q)) || chan.Exists(lop => lop.HasAt(q)))
                return false;
        }
        return canh.Physics.OverlapCircle(p, BAN_KINH_TRONG, triggers: false) == null;
    }
}
