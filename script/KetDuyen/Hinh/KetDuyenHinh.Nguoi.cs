namespace Varnholt;

// What every partner wears: a ring beside the name (clasped hands for soulmates), the couple title once the bond
// is thirty days old and the player chooses to show it, and a halo at the feet while the partner stands close.
public sealed partial class KetDuyenHinh
{
    const float CAO_DANH_HIEU = 1.2f;

    /// <summary>The room between a couple title and the ring beside it.</summary>
    const float CACH_NHAN = 0.16f;
    const float GAN_HAO_QUANG = 3;
    static readonly Vec2 CHO_NHAN = new(0.45f, 1.05f);
    static readonly Color MUC_CHU = new(0x30 / 255f, 0x08 / 255f, 0x10 / 255f);

    static Sprite[]? anhNhan;
    static Sprite[]? anhTay;
    static Sprite[]? hqHong;
    static Sprite[]? hqXanh;
    static Sprite[]? hqVang;

    /// <summary>Title pictures by title, or null for a title that has none and is written on a ribbon.</summary>
    static readonly Dictionary<string, Sprite[]?> anhDanhHieu = [];

    /// <summary>The rings, hands and halos, made once when the host starts and shared by every figure after.</summary>
    static void NapAnh()
    {
        anhNhan ??= NapKhung("nhan", () => PixelFx.NhanDong(false));
        anhTay ??= NapKhung("tay", PixelFx.TayDong);
        hqHong ??= PixelFx.HaoQuang(PixelFx.HQ_HONG);
        hqXanh ??= PixelFx.HaoQuang(PixelFx.HQ_XANH);
        hqVang ??= PixelFx.HaoQuang(PixelFx.HQ_VANG);
    }

    /// <summary>The drawn frames under "KetDuyen/NAME" when there are any, else the painted ones.</summary>
    static Sprite[] NapKhung(string ten, Func<Sprite[]> duPhong) => KhungVe(ten) ?? duPhong();

    static Sprite[]? KhungVe(string ten) =>
        TenKhung(Sprite.Art, ten) is { Length: > 0 } names ? [.. names.Select(Sprite.Load)] : null;

    /// <summary>
    /// The names of the drawn frames of a set, in the order in which they are played: the drawing "KetDuyen/NAME" and
    /// every drawing in the folder of that name, ordered by name (ordinal).
    /// </summary>
    public static string[] TenKhung(SvgSource art, string ten)
    {
        var path = "KetDuyen/" + ten;
        string[] inFolder;
        try
        {
            inFolder = [.. art.List(path)];
        }
        catch (DirectoryNotFoundException)
        {
            inFolder = [];
        }
        return [.. (art.Exists(path) ? inFolder.Prepend(path) : inFolder).Order(StringComparer.Ordinal)];
    }

    static Sprite[]? AnhDanhHieu(string text)
    {
        if (anhDanhHieu.TryGetValue(text, out var known))
            return known;
        var name = text switch
        {
            "Phu Quân" => "dh_phuquan",
            "Nương Tử" => "dh_nuongtu",
            "Tri Kỷ" => "dh_triky",
            _ => "dh_tramnam",
        };
        return anhDanhHieu[text] = KhungVe(name);
    }

    static SpriteRenderer? TitleRenderer(PlayerStats p) => p.Entity.Child("TitleRenderer")?.Get<SpriteRenderer>();

    // A banner that was destroyed or moved to another figure is looked for again.
    static SpriteRenderer? TitleRenderer(Nguoi n) =>
        n.banner.IsAlive() && n.banner.Entity.Parent == n.p.Entity ? n.banner : n.banner = TitleRenderer(n.p);

    static Label? TenTrenDau(PlayerStats p) => p.Get<PlayerNameUI>()?.nameText;

    static SpriteRenderer TaoAnh(Entity parent, string name, int order, Vec2 at = default)
    {
        var child = new Entity(name, parent) { LocalPosition = at };
        return child.Add(
            new SpriteRenderer
            {
                SortingLayer = SortingLayer.Player,
                SortingOrder = order,
                Material = Material.Unlit,
            }
        );
    }

    void CapNhatNguoi(Nguoi n)
    {
        var p = n.p;
        var loai = p.kdLoai.Value;
        var moc = p.KdMoc;
        var now = Clock.Time;
        var title = TitleRenderer(n);
        var name = TenTrenDau(p);

        var showTitle = p.KdCoNguoiAy && p.kdDeoDanhHieu.Value && moc >= KetDuyenConfig.MOC_DANH_HIEU;
        if (showTitle)
        {
            if (n.dhGoc == null)
                TaoDanhHieu(n);
            var text = KetDuyenConfig.TenDanhHieu(loai, p.kdLaNu.Value, moc);
            if (text != n.dhChuCu || n.dhNgonNgu != L.HienTai)
                DatDanhHieu(n, text, loai, moc);
            n.dhGoc!.Active = true;
            if (n.dhAnh is { Entity.Active: true } picture && AnhDanhHieu(text) is { Length: > 1 } titleFrames)
                picture.Sprite = titleFrames[(int)MathF.Floor(now * 10) % titleFrames.Length];
            if (title != null)
                title.ForcedOff = true;
            name?.Shown(false);
            n.dangChe = true;
        }
        else
        {
            if (n.dhGoc != null)
                n.dhGoc.Active = false;
            if (n.dangChe)
            {
                n.dangChe = false;
                if (title != null)
                    title.ForcedOff = false;
                name?.Shown(p.equippedTitleId.Value == "");
            }
        }

        if (!p.KdCoNguoiAy)
        {
            if (n.nhan != null)
                n.nhan.Entity.Active = false;
            if (n.hq != null)
                n.hq.Entity.Active = false;
            return;
        }
        // The ring hangs on what the name stands on, so that it rises with the name out of another's way, and is
        // drawn over the scenery as the name is.
        if (n.nhan == null)
        {
            n.nhan = TaoAnh(name?.Entity.Parent ?? p.Entity, "KdNhan", NameTag.Order + 2);
            n.nhan.SortingLayer = SortingLayer.Overlay;
        }
        var origin = (Vec2)n.nhan.Entity.Parent!.Position;
        var frames = (loai == KetDuyenConfig.LOAI_TRI_KY ? anhTay : anhNhan)!;
        n.nhan.Sprite = frames[(int)MathF.Floor((now + n.pha) * 8) % frames.Length];
        Vec2 at;
        if (showTitle && n.dhNen is { Sprite: not null } ribbon)
            at = new Vec2(ribbon.Bounds.XMax + CACH_NHAN, ribbon.Bounds.Center.y) - origin;
        else if (name is { Box.Active: true })
        {
            var letters = name.Box.ToWorld.Bounds(name.TextBounds);
            at = new Vec2(letters.XMax + 0.18f, letters.Center.y) - origin;
        }
        else if (title is { Sprite: not null, ForcedOff: false } banner)
            at = new Vec2(banner.Bounds.XMax + 0.14f, banner.Bounds.Center.y) - origin;
        else
            at = CHO_NHAN;
        if (now + n.pha - MathF.Floor(now + n.pha) >= 0.5f)
            at.y += PixelFx.PX;
        n.nhan.Entity.LocalPosition = at;
        n.nhan.Entity.Active = true;

        var partner = TimTheoTen(p.kdNguoiAy.Value);
        var halo =
            partner != null
            && partner.Scene == p.Scene
            && Vec2.Distance((Vec2)partner.Position, (Vec2)p.Position) <= GAN_HAO_QUANG
            && moc >= KetDuyenConfig.MOC_HAO_QUANG;
        if (!halo)
        {
            if (n.hq is { Entity.Active: true })
                n.hq.Entity.Active = false;
            return;
        }
        n.hq ??= TaoAnh(p.Entity, "KdHaoQuang", -2, new Vec2(0, -0.42f));
        var rings = (
            moc >= KetDuyenConfig.MOC_TRAM_NAM ? hqVang
            : loai == KetDuyenConfig.LOAI_TRI_KY ? hqXanh
            : hqHong
        )!;
        n.hq.Sprite = rings[(int)MathF.Floor(now * 6) % rings.Length];
        if (!n.hq.Entity.Active)
            n.hq.Entity.Active = true;
    }

    // The title stands in the name's place on what the name stands on, so that it rises out of the way of the names
    // and titles in front as a name does, and is drawn over the scenery among them.
    static void TaoDanhHieu(Nguoi n)
    {
        var name = n.p.Get<PlayerNameUI>();
        var holder = name?.nameText.Entity.Parent ?? n.p.Entity;
        var root = new Entity("KdDanhHieu", holder) { LocalPosition = new Vec2(0, CAO_DANH_HIEU) };
        n.dhGoc = root;
        n.dhNen = TaoAnh(root, "Nen", NameTag.Order);
        n.dhAnh = TaoAnh(root, "Anh", NameTag.Order + 1);
        n.dhNen.SortingLayer = n.dhAnh.SortingLayer = SortingLayer.Overlay;
        n.dhAnh.Entity.Active = false;
        // The couple's title stands where the name did, in the name plate's own bold face.
        n.dhChu = root.AddWorldText("Chu", "", 2.2f, Color.White, order: NameTag.Order + 1)
            .Plain()
            .Bold()
            .Outline(0.25f, MUC_CHU);
        NameTag.DrawAmongNames(n.dhChu.Entity);
        name?.StandIn = n;
    }

    static void DatDanhHieu(Nguoi n, string text, byte loai, int moc)
    {
        (n.dhChuCu, n.dhNgonNgu) = (text, L.HienTai);
        if (AnhDanhHieu(text) is { } pictures)
        {
            (n.dhAnh!.Sprite, n.dhNen!.Sprite) = (pictures[0], null);
            n.dhAnh.Entity.Active = true;
            n.dhChu!.Entity.Active = false;
            return;
        }
        n.dhAnh!.Entity.Active = false;
        var colour =
            moc >= KetDuyenConfig.MOC_TRAM_NAM ? PixelFx.Hex(0xD89A20)
            : loai == KetDuyenConfig.LOAI_TRI_KY ? PixelFx.Hex(0x2A9A98)
            : PixelFx.Hex(0xC82A45);
        n.dhNen!.Sprite = PixelFx.RuyBang((int)MathF.Ceiling(text.Length * 4.6f) + 10, colour);
        n.dhChu!.Text = L.T(text);
        n.dhChu.Entity.Active = true;
    }

    static void HuyNguoi(Nguoi n)
    {
        if (n.p.Get<PlayerNameUI>() is { } name && name.StandIn == n)
            name.StandIn = null;
        n.nhan?.Entity.Destroy();
        n.dhGoc?.Destroy();
        n.hq?.Entity.Destroy();
        if (n.p.IsAlive() && n.dangChe)
        {
            if (TitleRenderer(n.p) is { } title)
                title.ForcedOff = false;
            TenTrenDau(n.p)?.Shown(n.p.equippedTitleId.Value == "");
        }
    }
}

public sealed partial class KetDuyenHinh
{
    // The couple title, as the names round it see it: the picture or the ribbon it is drawn on, with the ring beside it.
    sealed partial class Nguoi : INameShape
    {
        Rect Plate
        {
            get
            {
                if (dhAnh is { Entity.ActiveInTree: true, Sprite: { } picture })
                    return picture.Bounds;
                if (dhNen is not { Sprite: { } ribbon })
                    return default;
                var plate = ribbon.Bounds;
                if (nhan is not { Sprite: { } ring })
                    return plate;
                // The ring stands just beyond the ribbon's end.
                float ringEnd = plate.XMax + CACH_NHAN + ring.Bounds.XMax;
                return Rect.MinMax(plate.Min, new Vec2(MathF.Max(plate.XMax, ringEnd), plate.YMax));
            }
        }

        bool INameShape.IsShown => dhGoc is { ActiveInTree: true } && Plate.width > 0;

        Vec2 INameShape.Middle => new Vec2(0, CAO_DANH_HIEU) + Plate.Center;

        float INameShape.HalfWidth => Plate.width / 2;

        float INameShape.HalfHeight => Plate.height / 2;

        float INameShape.Reach => Plate.height / 2;
    }
}
