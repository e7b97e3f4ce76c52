namespace Varnholt;

// The row of a quest's reward on its card: coins and diamonds that glint, and the items, which bob.
public static partial class NhiemVuChinhUI
{
    const float YQua = -29;
    const float CoAnhQua = 30;
    const float XQuaHet = 140;

    /// <summary>The diamond's ice blue, for a row drawn without the diamond's frames.</summary>
    static readonly Color MauKc = new(0.45f, 0.85f, 1);

    /// <summary>Draws quest <paramref name="nv"/>'s reward along the foot of a card; dimmed and still once received.</summary>
    public static void VeHangQua(UiRect the, int nv, bool daNhan)
    {
        if (NhiemVuChinhConfig.Lay() is not { } cauHinh)
            return;
        float alpha = daNhan ? 0.4f : 1;
        var mauChu = daNhan ? TcUi.MO : GiaoDienChung.KEM;
        float x = -152;
        int xu = cauHinh.QuaXuCua(nv);
        if (xu >= 1)
        {
            var anh = AnhQua(the, "QuaXu", new Vec2(-137, YQua), UiIcons.Coin, alpha);
            AnhQuaDong.GanKhung(anh, cauHinh.anhXuDong, cauHinh.giayMoiKhungQua, daNhan);
            TintKhiKhongKhung(anh, cauHinh.anhXuDong, GiaoDienChung.VANG, alpha);
            ChuQua(the, "SoXu", SoGon(xu), new(-85, YQua), new(68, 28), 19, mauChu, true);
            x = -47;
        }
        int kc = cauHinh.QuaKcCua(nv);
        if (kc > 0)
        {
            var anh = AnhQua(the, "QuaKc", new Vec2(x + 15, YQua), UiIcons.Diamond, alpha);
            AnhQuaDong.GanKhung(anh, cauHinh.anhKcDong, cauHinh.giayMoiKhungQua, daNhan);
            TintKhiKhongKhung(anh, cauHinh.anhKcDong, MauKc, alpha);
            ChuQua(
                the,
                "SoKc",
                kc.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new(x + 55, YQua),
                new(44, 28),
                19,
                mauChu,
                true
            );
            x += 81;
        }
        var vatPham = cauHinh.QuaVatPhamCua(nv);
        foreach (var vp in vatPham)
        {
            if (x > XQuaHet)
                break;
            var anh = AnhQua(the, "QuaVp", new Vec2(x + 15, YQua), vp.item?.icon, alpha);
            AnhQuaDong.GanNhun(anh, daNhan);
            x += 33;
            // A single piece needs no count.
            if (vp.soLuong >= 2)
            {
                ChuQua(the, "SoVp", "x" + vp.soLuong, new(x + 16, YQua), new(32, 28), 17, mauChu, false);
                x += 34;
            }
        }
    }

    /// <summary>Without frames of its own, the plain picture takes the colour of what it stands for.</summary>
    static void TintKhiKhongKhung(Image anh, Sprite[]? khung, Color mau, float alpha)
    {
        if (khung is not { Length: > 0 })
            anh.Color = mau.WithAlpha(alpha);
    }

    static Image AnhQua(UiRect the, string ten, Vec2 tam, Sprite? anh, float alpha) =>
        GiaoDienChung.Anh(the, ten, tam, new(CoAnhQua, CoAnhQua), anh, Color.White.WithAlpha(alpha)).KeepAspect();

    static Label ChuQua(UiRect the, string ten, string chu, Vec2 tam, Vec2 co, float coChu, Color mau, bool tieuDe) =>
        GiaoDienChung.Chu(the, ten, chu, tam, co, coChu, mau, Align.Left, tieuDe).NoWrap();
}
