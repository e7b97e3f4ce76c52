using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// The objects of a plot: decorations, crops with their ripe marks, small animals and the name sign.
public sealed partial class DatKyNiemCanh
{
    // The sign hangs over the arrival point, where its owner stands on coming in: high enough to clear the name with
    // a fam's crest and a title over it.
    const float BIEN_CAO = 2.6f;
    const float CO_CHU_BIEN = 4.2f;

    /// <summary>A crop lies on the ground, over every tile layer and under whoever walks across it.</summary>
    const int ORDER_CAY = -6;
    const int ICON_CHIN = 245;
    const int O_MAC_DINH = 1122;
    const float TOA_DIEM = 0.3f;
    const int LAN_THU = 20;

    static readonly Color MauKyNiem = Color.Rgb(0xF2E2BF);
    static readonly Color MauCuaToi = Color.Rgb(0xFFD24A);
    static readonly Color VienBien = Color.Rgb(0x1A1005);

    void VeVatThe(ManhCl m)
    {
        m.goc ??= new Entity("Manh_" + m.id, Entity) { Position = Vec3.Zero };
        foreach (var old in m.doVat)
            old.Destroy();
        m.doVat.Clear();
        if (m.d is { } d && DanhMucDoTrangTri.Lay() is { } catalogue)
            foreach (var placed in d.doVat)
                if (catalogue.Tim(placed.doId) is { } found && (found.anh != null || Templates.Has(found.mau)))
                    m.doVat.Add(DungDo(m, found, placed.o));

        foreach (var crop in m.cay.Values)
            crop.Entity.Destroy();
        m.cay.Clear();
        m.cayChin.Clear();
        if (m.d is { } plot)
        {
            double t = m.BayGio;
            foreach (var (o, c) in plot.cay)
                if (c.trangThai == CayO.DANG_TRONG)
                {
                    DatKyNiemManh.CapNhatCay(c, t);
                    VeCay(m, o, c);
                }
        }
        VeVatNuoi(m);
        VeBien(m);
    }

    /// <summary>A decoration stands centred on its footprint, its foot on the footprint's lower edge.</summary>
    Entity DungDo(ManhCl m, DoTrangTri dt, int anchor)
    {
        var cell = OCuaMa(m.id, anchor);
        var (x, y) = (GOC_GRID.x + cell.x, GOC_GRID.y + cell.y);
        var entity = Templates.Has(dt.mau) ? TuMau(dt, m.goc!) : DungAnh(dt, m.goc!);
        entity.Name = "Do_" + dt.id;
        Rect box = BienHinh(entity);
        entity.Position += new Vec3(x + dt.rong * 0.5f - box.Center.x, y - box.y, 0);
        foreach (var renderer in entity.GetAllInChildren<SpriteRenderer>())
        {
            (renderer.SortingLayer, renderer.SortingOrder) = dt.phang
                ? (SortingLayer.Ground, MapLayers.FlatPropOrder)
                : (MapLayers.Standing, renderer.SortingOrder);
            // What stands tall is seen from before its foot, not from where its picture's foot happens to be.
            renderer.FootOffset = y + 0.5f - renderer.Entity.Position.y;
        }
        if (dt.coVaCham && entity.GetInChildren<Collider>() == null)
        {
            float scale = Math.Abs(entity.WorldScale.x) is > 0 and var s ? s : 1;
            new Entity("VaCham", entity)
            {
                Layer = MapLayers.ObstacleLayer,
                Position = new Vec3(x + dt.rong * 0.5f, y + dt.cao * 0.5f, 0),
            }.Add(new BoxCollider { Size = new Vec2(dt.rong * 0.9f, dt.cao * 0.9f) / scale });
        }
        return entity;
    }

    /// <summary>A decoration from its picture, shrunk to its footprint's width when wider, never enlarged.</summary>
    static Entity DungAnh(DoTrangTri dt, Entity parent)
    {
        var entity = new Entity("Do", parent);
        var sprite = dt.anh!;
        entity.Add(new SpriteRenderer { Sprite = sprite });
        if (sprite.Size.x > dt.rong + 0.01f)
            entity.SetScale(dt.rong / sprite.Size.x);
        return entity;
    }

    /// <summary>
    /// A decoration from an object template, which holds nothing networked. What moves it, and what blocks when the
    /// decoration should not, is taken out before any of it wakes.
    /// </summary>
    static Entity TuMau(DoTrangTri dt, Entity parent)
    {
        var copy = Templates.Create(dt.mau, parent.Position, parent.Scene, entity =>
        {
            foreach (var body in entity.GetAllInChildren<Body>())
                body.Remove();
            if (!dt.coVaCham)
                foreach (var collider in entity.GetAllInChildren<Collider>())
                    collider.Remove();
        });
        copy.SetParent(parent, keepWorldPlace: true);
        return copy;
    }

    /// <summary>Where an object's pictures lie in the world; a box of 1 round it when it has none.</summary>
    static Rect BienHinh(Entity entity)
    {
        Rect? box = null;
        foreach (var renderer in entity.GetAllInChildren<SpriteRenderer>())
            if (box == null || renderer.Sprite != null)
                box = box is { } known
                    ? Rect.MinMax(Vec2.Min(known.Min, renderer.Bounds.Min), Vec2.Max(known.Max, renderer.Bounds.Max))
                    : renderer.Bounds;
        return box ?? new Rect((Vec2)entity.Position - Vec2.Half, Vec2.One);
    }

    void VeCay(ManhCl m, short o, CayO c)
    {
        if (ItemData.FindItem(c.hat) is not { growthStages.Length: > 0 } seed)
            return;
        var centre = TamO(OCuaMa(m.id, o)) + new Vec3(0, CAY_LECH_Y, 0);
        var entity = new Entity("Cay_" + o, m.goc) { Position = centre };
        var stages = seed.growthStages;
        var renderer = entity.Add(
            new SpriteRenderer
            {
                Sprite = stages[Math.Min(c.giaiDoan, stages.Length - 1)],
                SortingLayer = SortingLayer.Ground,
                SortingOrder = ORDER_CAY,
            }
        );
        m.cay[o] = renderer;
        if (!DatKyNiemManh.CayChin(c))
            return;
        var mark = new Entity("Chin", entity) { LocalPosition = new Vec3(0.3f, 0.55f, 0) };
        mark.SetScale(0.45f);
        var arrow = RudivereIcon.Lay(ICON_CHIN);
        if (arrow == null)
            (arrow, mark.LocalAngle) = (UiIcons.Arrow, -90);
        m.cayChin[o] = mark.Add(
            new SpriteRenderer
            {
                Sprite = arrow,
                SortingLayer = MapLayers.Standing,
                SortingOrder = 8,
            }
        );
    }

    void VeLaiCay(ManhCl m, short o, CayO c)
    {
        if (m.cay.Remove(o, out var old))
            old.Entity.Destroy();
        m.cayChin.Remove(o);
        VeCay(m, o, c);
    }

    void VeVatNuoi(ManhCl m)
    {
        var records = m.d?.vat ?? [];
        var table = BangVatNuoiNhe.Lay();
        foreach (var v in records)
        {
            if (m.vat.TryGetValue(v.id, out var view) && view.IsAlive())
                view.CapNhat(v);
            else if (table?.Tim(v.vatPham) is { } entry)
            {
                var plot = m;
                if (
                    VatNuoiNheHinh.Tao(entry, m.goc!, DiemNgauNhien(plot), () => DiemNgauNhien(plot), m.id, v) is
                    { } made
                )
                    m.vat[v.id] = made;
            }
        }
        foreach (var id in m.vat.Keys.Where(id => !records.Exists(v => v.id == id)).ToList())
        {
            m.vat[id].Entity.Destroy();
            m.vat.Remove(id);
        }
    }

    void VeBien(ManhCl m)
    {
        if (m.bien == null)
        {
            var sign = new Entity("Bien", m.goc) { Position = DiemDungManh(m.id) + new Vec3(0, BIEN_CAO, 0) };
            m.bien = sign.AddWorldText("Chu", "", CO_CHU_BIEN, Color.White, order: 20).Sized(24, 3);
            (m.bien.Font, m.bien.OutlineWidth, m.bien.OutlineColor) = (Font.Title, 0.25f, VienBien);
        }
        int number = m.id + 1;
        var (text, colour) =
            m.d == null ? (L.F("Mảnh {0} · còn trống", number), Color.White.WithAlpha(0.75f))
            : m.kyNiem ? (L.F("Nơi lưu giữ kỷ niệm của {0}", m.chuTen), MauKyNiem)
            : m.laChu ? (L.F("Đất của {0} · mảnh {1}", m.chuTen, number), MauCuaToi)
            : (L.F("Đất của {0} · mảnh {1}", m.chuTen, number), Color.White);
        (m.bien.Text, m.bien.Color) = (text, colour);
    }

    /// <summary>A random open cell of a plot for an animal to walk to: owned, without obstacle or crop.</summary>
    public Vec3 DiemNgauNhien(ManhCl m)
    {
        if (m.d is { } d)
            for (int i = 0; i < LAN_THU; i++)
            {
                int o = Rng.Range(0, SO_O_MANH);
                if (d.ODaMo(o) && d.Gach(LOP_VAT_CAN, o) == 0 && !d.cay.ContainsKey((short)o))
                    return TamO(OCuaMa(m.id, o))
                        + new Vec3(Rng.Range(-TOA_DIEM, TOA_DIEM), Rng.Range(-TOA_DIEM, TOA_DIEM), 0);
            }
        return TamO(OCuaMa(m.id, O_MAC_DINH));
    }
}
