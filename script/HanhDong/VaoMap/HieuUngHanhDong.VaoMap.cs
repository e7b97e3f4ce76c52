namespace Varnholt;

// The frame around the shows with which a character arrives on a map: one at a time per character, ended within 7
// seconds whatever happens, and the character shown again at its end.
public sealed partial class HieuUngHanhDong
{
    const float GiayAnToan = 7;

    /// <summary>The double of each character whose arrival show is running.</summary>
    static readonly Dictionary<Entity, BongNguoi> bongVaoMap = [];

    /// <summary>Plays arrival show <paramref name="kieu"/> (1 to 11) for a character, then runs the completion.</summary>
    public static void PhatVaoMap(int kieu, Entity? nguoi, Action? xong)
    {
        if (Settings.IsHeadless || !nguoi.IsAlive())
        {
            xong?.Invoke();
            return;
        }
        try
        {
            May.ChayVaoMap(kieu, new Moc(nguoi), xong);
        }
        catch (Exception error)
        {
            Log.Error($"[HieuUngHanhDong] Vào map {kieu} lỗi", error);
            xong?.Invoke();
        }
    }

    /// <summary>Shows the character again at once; the show's props play on, and the completion waits for its end.</summary>
    public static void BoQuaVaoMap(Entity? nguoi)
    {
        if (!nguoi.IsAlive() || !bongVaoMap.Remove(nguoi!, out var b))
            return;
        TraBong(b);
    }

    public static bool DangVaoMap(Entity? nguoi) => nguoi.IsAlive() && bongVaoMap.ContainsKey(nguoi!);

    void ChayVaoMap(int kieu, Moc nhan, Action? xong)
    {
        var nguoi = nhan.tf!;
        BoQuaVaoMap(nguoi);
        if (TaoBong(nhan) is not { } b)
        {
            xong?.Invoke();
            return;
        }
        b.alpha = 0;
        bongVaoMap[nguoi] = b;
        void Ket()
        {
            TraBong(b);
            if (bongVaoMap.TryGetValue(nguoi, out var held) && held == b)
                bongVaoMap.Remove(nguoi);
            xong?.Invoke();
        }
        Sau(GiayAnToan, () =>
        {
            if (!b.tra)
                Ket();
        });
        Action? show = kieu switch
        {
            1 => () => VmMayBay(nhan, b, Ket),
            2 => () => VmCo(nhan, b, Ket),
            3 => () => VmChuotChui(nhan, b, Ket),
            4 => () => VmSaoBang(nhan, b, Ket),
            5 => () => VmKhinhKhiCau(nhan, b, Ket),
            6 => () => VmDiaBay(nhan, b, Ket),
            7 => () => VmCauVong(nhan, b, Ket),
            8 => () => VmCayDau(nhan, b, Ket),
            9 => () => VmBongBay(nhan, b, Ket),
            10 => () => VmHopQua(nhan, b, Ket),
            11 => () => VmLocXoay(nhan, b, Ket),
            _ => null,
        };
        (show ?? Ket)();
    }

    /// <summary>The double lands flattened and springs back, then the end runs.</summary>
    void DapDat(BongNguoi b, float ep, float giay, Action ket)
    {
        (b.nangPx, b.ep, b.xoayDo) = (0, ep, 0);
        var h = Moi(null, false, giay);
        h.ve = (_, k) => b.ep = (1 - k) * ep;
        h.xong = _ => ket();
    }

    /// <summary>A thud of dust and pebbles where something lands, with a shake for a local player near it.</summary>
    void BuiDat(Moc nhan, Vec2 o, float to)
    {
        RungManHinh.RungNeuGan(o, 8 * to, 0.18f * to);
        var ring = Moi(AnhVong, false, 0.6f);
        ring.ve = (h, k) => Dat2(h, o, (k + 0.2f) * to * 380, (k + 0.2f) * to * 114, C("#f0e1be"), (1 - k) * 0.9f);
        var (light, dark) = (C("#f3e6c8"), C("#dcc9a2"));
        for (int i = 0; i < 18; i++)
        {
            float s = i % 2 == 0 ? 1 : -1;
            var h = Moi(AnhTron, false, R(0.7f, 1.1f));
            h.p = o + new Vec2(s * R(5, 30) * U, R(0, 10) * U);
            h.v = new Vec2(s * R(90, 260) * to * U, R(10, 70) * to * U);
            h.keo = 3.2f;
            h.r = R(24, 44) * to;
            h.ve = (h, k) => Dat(h, h.p, (0.9f * k + 0.7f) * h.r, k < 0.3f ? light : dark, (1 - k) * 0.8f);
        }
        var (odd, even) = (C("#6d4520"), C("#8a5a2b"));
        for (int i = 0; i < 12; i++)
        {
            float a = R(-2.9f, -0.25f);
            float v = R(150, 300) * to;
            var h = Moi(AnhVuong, false, 0.9f);
            h.p = o + new Vec2(0, 6 * U);
            h.v = new Vec2(MathF.Cos(a) * v * U, -MathF.Sin(a) * v * U);
            h.g = 9.225f;
            h.r = R(0, 360);
            h.m = i % 2 == 1 ? odd : even;
            h.ve = (h, k) =>
            {
                if (h.p.y < o.y - 4 * U)
                    (h.v, h.g) = (Vec2.Zero, 0);
                Dat2(h, h.p, 8, 6, h.m, MoCuoi(k, 0.7f), h.r + 340 * t);
            };
        }
    }

    /// <summary>Stars circling a dazed head, rising with a lifted double.</summary>
    void VongChoang(Moc nhan, BongNguoi b, float song)
    {
        var gold = C("#ffe066");
        for (int i = 0; i < 3; i++)
        {
            float phi = 2.094f * i;
            var h = Moi(AnhSao, false, song);
            h.ve = (h, k) =>
            {
                float theta = 6 * t + phi;
                var p = nhan.Dau + Px(30 * MathF.Cos(theta), -(12 + b.nangPx - 8 * MathF.Sin(theta)));
                Dat(h, p, 16, gold, MoCuoi(k, 0.75f), 290 * t);
            };
        }
    }
}
