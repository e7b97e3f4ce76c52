namespace Varnholt;

// The host object and its beats: each second the partners' places and the walks, each minute the days together and
// the bridge's feathers, which are written then.
public static partial class KetDuyenServer
{
    /// <summary>The component of the one host object, which runs the timers.</summary>
    sealed class Host : Component
    {
        double nhip1s;
        double nhip60s;

        protected override void Update()
        {
            var now = Clock.RealSeconds;
            if (now >= nhip1s)
            {
                nhip1s = now + 1;
                Nhip1Giay();
            }
            if (now >= nhip60s)
            {
                nhip60s = now + 60;
                Nhip60Giay();
            }
            NhipLe();
        }

        protected override void OnDestroy()
        {
            if (inst != this)
                return;
            inst = null;
            TimeManager.OnHourChanged -= KhiDoiGio;
        }
    }

    static void Nhip1Giay()
    {
        foreach (var (tk, p) in online)
        {
            if (!p.IsAlive() || CapCua(tk) is not { } c)
                continue;
            if (Online(c.TkKia(tk)) is { } partner)
            {
                if (p.kdMapNguoiAy.Value != partner.Scene.Name)
                    p.kdMapNguoiAy.Value = partner.Scene.Name;
                var at = (Vec2)partner.Position;
                if ((p.kdViTriNguoiAy.Value - at).LengthSquared > 0.04f)
                    p.kdViTriNguoiAy.Value = at;
                if (!p.kdNguoiAyOnline.Value)
                    p.kdNguoiAyOnline.Value = true;
            }
            else if (p.kdNguoiAyOnline.Value)
                p.kdNguoiAyOnline.Value = false;
        }
        NhipDiTheo();
        // The year's bridge is read before a pair's first gesture of the year needs it.
        NapThatTich();
        var now = Clock.RealSeconds;
        XoaHetHan(loiMoi, l => l.het < now);
        XoaHetHan(moiDiCung, m => m.het < now);
    }

    static void Nhip60Giay()
    {
        tam.Clear();
        tam.AddRange(capTheoTk.Keys);
        var pairs = new List<KdCap>();
        foreach (var tk in tam)
            if (capTheoTk.TryGetValue(tk, out var c) && !pairs.Contains(c))
                pairs.Add(c);
        var festival = ThatTichDangChay();
        foreach (var c in pairs)
        {
            if (XuLyChiaTayDenHan(c))
                continue;
            var days = c.ngayBenNhau;
            CapNhatNgay(c);
            if (c.ngayBenNhau != days)
                ApDung(c);
            if (festival && Online(c.tkA) is { } a && Online(c.tkB) is { } b)
                LongMoiPhut(c, a, b);
            if (c.ban)
                DatabaseManager.Instance?.KdGhi(c);
            GhiGopThatTich(c);
        }
        GhiThatTich();
    }
}
