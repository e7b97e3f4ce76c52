namespace Varnholt;

// The permanent actions that the flower festival opens: a garden, a soap bubble, wish lanterns, a cat's paw, a cloud
// whale and a piñata. They use drawn pictures besides the painted ones.
public sealed partial class HieuUngHanhDong
{
    const float PawReach = 12;

    static readonly string[] MAU_HOA = ["#ff9ec4", "#ffe27a", "#c8a2ff", "#ffffff", "#ff7a7a"];

    /// <summary>The flowers of the garden, each a drawing of one flower in its petals' colour.</summary>
    static readonly string[] TEN_HOA =
    [
        "hoa?canh=pink",
        "hoa?canh=yellow",
        "hoa?canh=purple",
        "hoa?canh=white",
        "hoa?canh=coral",
    ];

    void ChayVinhVien(HanhDongVui loai, Moc? lam, Moc nhan)
    {
        switch (loai)
        {
            case HanhDongVui.HoaNo:
                HoaNo(lam, nhan);
                break;
            case HanhDongVui.BongBongXaPhong:
                BongBongXaPhong(lam, nhan);
                break;
            case HanhDongVui.DenLong:
                DenLongUocNguyen(lam, nhan);
                break;
            case HanhDongVui.BanTayMeo:
                BanTayMeo(nhan);
                break;
            case HanhDongVui.CaVoiMay:
                CaVoiMay(nhan);
                break;
            case HanhDongVui.Pinata:
                Pinata(lam, nhan);
                break;
        }
    }

    void HoaNo(Moc? lam, Moc nhan)
    {
        var bag = AnhVV("tui_hat", 0.5f, 0.5f);
        Bay(
            Tay(lam, nhan),
            () => Len(nhan.Chan, 160),
            0.75f,
            160,
            bag ?? AnhVuong,
            _ => bag is null ? 0 : RongVV(bag, 2.8f),
            Color.White,
            7.5f,
            d => GieoHoa(nhan, d)
        );
    }

    void GieoHoa(Moc nhan, Vec2 d)
    {
        Am("explosion", d, nhan);
        Khoi(d, 16, C("#f1e2c2"), 1.7f, -20);
        var ring = Moi(AnhVong, false, 0.32f);
        ring.ve = (h, k) => Dat(h, d, (14 + 120 * k) * 2, C("#fff7dc"), 1 - k);
        ChuNay(L.T("Bụp!"), C("#fff3c4"), C("#6b3d12"), 34, 0.8f, () => d + Px(50, -36));
        var (light, dark) = (C("#b98a4e"), C("#8e6332"));
        for (int i = 0; i < 9; i++)
        {
            float a = R(0, Maths.Tau),
                s = R(90, 200);
            var h = Moi(AnhVuong, false, 1);
            h.p = d;
            h.v = Px(s * MathF.Cos(a), s * MathF.Sin(a) - 80);
            h.g = 500 * U;
            h.r = R(0, 360);
            h.m = i % 2 == 0 ? light : dark;
            h.ve = (h, k) => Dat2(h, h.p, 8, 6, h.m, 1 - k, h.r + 500 * t);
        }
        var feet = nhan.Chan;
        var spots = new List<Vec2>();
        for (int i = 0; i < 17; i++)
        {
            float jitter = R(-0.12f, 0.12f),
                rx = R(75, 185),
                ry = R(20, 52);
            float angle = i / 17f * Maths.Tau + jitter;
            spots.Add(new Vec2(rx * MathF.Cos(angle), -ry * MathF.Sin(angle)));
        }
        spots.Sort((p, q) => (p.x * p.x + 9 * p.y * p.y).CompareTo(q.x * q.x + 9 * q.y * q.y));
        float wither = t + 5;
        string[] soil = ["#7a4f24", "#c9873a", "#5d3a1a"];
        for (int m = 0; m < spots.Count; m++)
        {
            int index = m;
            var spot = feet + spots[m] * U;
            float arc = 0;
            var grain = Moi(AnhCham, false, R(0.45f, 0.65f));
            arc = R(50, 110);
            var color = C(soil[m % 3]);
            grain.ve = (h, k) =>
                Dat(h, d + (spot - d) * k + new Vec2(0, MathF.Sin(k * MathF.PI) * arc * U), 6, color, 1);
            grain.xong = _ =>
            {
                Khoi(spot, 2, new Color(0.6f, 0.45f, 0.25f, 0.7f), 0.5f, -20);
                CayHoa(nhan, spot, 0.15f + 0.085f * index, index % 5, wither);
            };
        }
        Sau(1.2f, () =>
        {
            var pinkRing = Moi(AnhVong, false, 1.1f);
            pinkRing.ve = (h, k) => Dat2(h, nhan.Chan, (k + 0.2f) * 460, (k + 0.2f) * 140, C("#ffc3dc"), 1 - k);
            var heart = Moi(AnhTim, false, 1.4f);
            var red = C("#ff5c8a");
            heart.ve = (h, k) => Dat(h, Len(nhan.Dau, 40 + 30 * k), 34 * Math.Min(1, k / 0.2f), red, MoCuoi(k, 0.7f));
            Am("sparkle", nhan.Dau, nhan);
        });
        Sau(2.55f, () =>
        {
            for (int n = 0; n < 4; n++)
                Buom(
                    feet + spots[(4 * n + 2) % 17] * U + new Vec2(0, 40 * U),
                    new Vec2(R(-60, 60), R(50, 80)),
                    2.6f,
                    n
                );
        });
    }

    /// <summary>A flower that sprouts, buds and opens at a spot, and withers at a time of the engine's clock.</summary>
    public void CayHoa(Moc nhan, Vec2 goc, float tre, int loaiHoa, float het)
    {
        var (sprout, bud, flower) = (AnhVV("mam", 0.5f, 0), AnhVV("nu", 0.5f, 0), AnhVV(TEN_HOA[loaiHoa], 0.5f, 0));
        int order = goc.y > nhan.Chan.y + 0.01f ? nhan.ThuTu - 1 : THU_TU;
        if (goc.y > nhan.Chan.y + 0.01f && nhan.Than is { } body)
            order = (body.Entity.Get<SortingGroup>()?.SortingOrder ?? body.SortingOrder) - 1;
        var h = Moi(sprout ?? AnhCham, false, order, Math.Max(0.5f, het - t + 0.7f));
        if (sprout is null)
        {
            h.Ket();
            return;
        }
        float ph = R(0, 6);
        var petal = C(MAU_HOA[loaiHoa]);
        h.ve = (h, k) =>
        {
            float a = h.age - tre;
            if (a < 0)
            {
                h.sr!.Color = Clear;
                return;
            }
            float sway = 4 * MathF.Sin(2.4f * t + ph);
            float alpha = t < het ? 1 : Math.Max(0, 1 - (t - het) / 0.6f);
            if (t >= het && !h.co1)
            {
                h.co1 = true;
                for (int i = 0; i < 5; i++)
                    Lap(goc + Px(R(-10, 10), -R(10, 40)), new Vec2(0, R(30, 70) * U), 14, 0.8f, Color.White);
            }
            float width;
            if (a < 0.42f)
            {
                h.sr!.Sprite = sprout;
                width = RongVV(sprout, 2.1f) * Nay(a / 0.42f);
            }
            else if (a < 0.95f)
            {
                h.sr!.Sprite = bud ?? sprout;
                width =
                    RongVV(bud, 2.1f) * (a - 0.42f < 0.12f ? 1 + 0.25f * MathF.Sin((a - 0.42f) / 0.12f * MathF.PI) : 1);
            }
            else
            {
                h.sr!.Sprite = flower ?? bud ?? sprout;
                width = RongVV(flower, 2.1f) * (a - 0.95f < 0.32f ? Nay((a - 0.95f) / 0.32f) : 1);
                if (h.r == 0)
                {
                    h.r = 1;
                    NoHoa(goc, petal);
                }
            }
            Dat(h, goc, width, Color.White, alpha, sway);
        };
    }

    void NoHoa(Vec2 goc, Color petal)
    {
        for (int i = 0; i < 7; i++)
        {
            float a = R(-MathF.PI, 0),
                s = R(40, 110);
            var h = Moi(AnhCham, false, R(0.9f, 1.4f));
            h.p = goc + new Vec2(0, 26 * U);
            h.v = Px(MathF.Cos(a) * s, MathF.Sin(a) * s);
            h.g = 60 * U;
            h.keo = 1.6f;
            h.ph = R(0, 6);
            h.ve = (h, k) =>
                Dat2(h, h.p, 2 + 12 * Math.Abs(MathF.Cos(6 * t + h.ph)), 7, petal, 1 - k, 230 * t + 57 * h.ph);
        }
        var glow = Moi(AnhTron, true, 0.35f);
        glow.ve = (h, k) => Dat(h, goc + new Vec2(0, 28 * U), 80, new Color(1, 0.98f, 0.86f), 0.8f * (1 - k));
    }

    /// <summary>A butterfly that flutters as it drifts; its drawing has a row of square frames.</summary>
    public void Buom(Vec2 o, Vec2 v, float song, int loai)
    {
        if (Sprite.Find($"HanhDongVV/buom?canh={TenMauBuom[loai % 4]}") is not { } sheet)
            return;
        int n = Math.Max(1, (int)(sheet.PixelSize.x / sheet.PixelSize.y));
        float side = sheet.PixelSize.y;
        var frames = new Sprite[n];
        for (int f = 0; f < n; f++)
            frames[f] = sheet.Cut(new Rect(side * f, 0, side, side), Vec2.Half);
        var h = Moi(frames[0], false, song);
        h.p = o;
        h.v = v * U;
        h.ph = R(0, 6);
        h.ve = (h, k) =>
        {
            h.sr!.Sprite = frames[(int)(h.ph + 14 * t) % n];
            h.sr.FlipX = h.v.x < 0;
            Dat(
                h,
                h.p + Px(14 * MathF.Sin(3 * t + h.ph), 6 * MathF.Sin(5 * t + h.ph)),
                32,
                Color.White,
                MoCuoi(k, 0.75f)
            );
        };
    }

    static readonly string[] TenMauBuom = ["coral", "sky", "yellow", "purple"];

    void BongBongXaPhong(Moc? lam, Moc nhan)
    {
        var hand = Tay(lam, nhan);
        Am("ui_whoosh", hand, nhan);
        for (int n = 0; n < 9; n++)
            Sau(0.06f * n, () =>
            {
                float r = R(8, 18),
                    ph = R(0, 6),
                    life = R(1.2f, 1.8f),
                    speed = R(40, 110),
                    rise = R(30, 70);
                var h = Moi(AnhBongXP, false, life);
                h.p = hand + Px(22, -24);
                h.v = new Vec2(speed, rise) * U;
                h.keo = 0.6f;
                h.ve = (h, k) =>
                    Dat(
                        h,
                        h.p + new Vec2(6 * MathF.Sin(3 * t + ph) * U, 0),
                        2 * r,
                        Color.White,
                        k < 0.8f ? 1 : (1 - k) / 0.2f,
                        40 * t
                    );
            });
        var start = hand + Px(30, -30);
        BongNguoi? bong = null;
        var big = Moi(AnhBongXP, false, THU_TU + 6, 4.3f);
        big.ve = (h, _) =>
        {
            float a = h.age,
                rho;
            Vec2 p;
            if (a < 0.7f)
            {
                float e = Em(a / 0.7f);
                rho = 6 + 40 * e;
                p = start + Px(0.8f * rho, -0.3f * rho);
            }
            else if (a < 2)
            {
                float e = Em((a - 0.7f) / 1.3f);
                rho = 46 + 38 * e;
                var from = start + Px(37, -14);
                p =
                    from
                    + (nhan.Nguc - from) * Maths.Clamp01(e)
                    + Px(6 * MathF.Sin(5 * a), -90 * MathF.Sin(e * MathF.PI));
            }
            else
            {
                bong ??= TaoBong(nhan);
                float lift = 0;
                if (bong is not null)
                {
                    float u = Math.Min(1, (a - 2) / 0.55f);
                    bong.nangPx = lift = 38 * Em(u) + 5 * u * MathF.Sin(3 * t);
                }
                rho = 84 + 3 * MathF.Sin(4 * t);
                p = Len(nhan.Nguc, lift);
                if (Rng.Value < 0.25f)
                    Lap(p + Px(0.7f * R(-rho, rho), 0.7f * R(-rho, rho)), Vec2.Zero, 12, 0.5f, Color.White);
            }
            (h.q, h.r) = (p, rho);
            float w = 0.045f * MathF.Sin(6.5f * t);
            Dat2(h, p, 2 * rho * (1 + w), 2 * rho * (1 - w), Color.White, 1, 60 * t);
        };
        big.xong = h => VoBongXaPhong(nhan, h.q, h.r, bong);
    }

    void VoBongXaPhong(Moc nhan, Vec2 p, float rho, BongNguoi? bong)
    {
        Am("pop", p, nhan);
        Chop(p, 0.18f);
        var ring = Moi(AnhVong, false, 0.35f);
        ring.ve = (h, k) => Dat(h, p, (1 + 0.6f * k) * 2 * rho, C("#e8f6ff"), 1 - k);
        string[] colors = ["#9fe8ff", "#ff9ad5", "#fff3a6", "#c6a6ff"];
        for (int j = 0; j < 40; j++)
        {
            float speed = R(150, 280);
            var h = Moi(AnhCham, false, R(0.5f, 0.9f));
            var dir = new Vec2(MathF.Cos(j / 40f * Maths.Tau), -MathF.Sin(j / 40f * Maths.Tau));
            h.p = p + dir * rho * U;
            h.v = dir * speed * U;
            h.g = 300 * U;
            h.keo = 1.5f;
            h.m = C(colors[j % 4]);
            h.ve = (h, k) => Dat(h, h.p, 7 * (1 - 0.5f * k), h.m, 1 - k);
        }
        ChuNay(L.T("Póc!"), C("#e6f7ff"), C("#2b4a6b"), 34, 0.9f, () => p + Px(0.7f * rho, -0.7f * rho));
        if (bong is null || bong.tra)
            return;
        float lift = bong.nangPx;
        var fall = Moi(null, false, 0.32f);
        fall.ve = (_, k) => bong.nangPx = lift * (1 - k * k);
        fall.xong = _ =>
        {
            (bong.nangPx, bong.ep) = (0, 0.25f);
            Khoi(nhan.Chan, 6, new Color(0.9f, 0.86f, 0.78f, 0.8f), 0.7f, -20);
            var relax = Moi(null, false, 0.3f);
            relax.ve = (_, k) => bong.ep = 0.25f * (1 - k);
            relax.xong = _ => TraBong(bong);
        };
    }

    void DenLongUocNguyen(Moc? lam, Moc nhan)
    {
        BauTroi(nhan, 7.2f, 0.74f, true);
        Am("sparkle", nhan.Nguc, nhan);
        bool withSender = lam is { CoNguoi: true };
        Vec2 Meet() => Len(((withSender ? lam!.Chan : nhan.Chan) + nhan.Chan) / 2, 320);
        Sau(0.3f, () =>
        {
            var g0 = Meet();
            if (withSender)
                DenLong(lam!.Lay(0.55f, 30), 0, 6.4f, 1, 0, () => g0, 1, THU_TU + 6);
            DenLong(nhan.Lay(0.55f, -30), 0.35f, 6.1f, 1, 2.2f, () => g0 + new Vec2(20 * U, 0), 1, THU_TU + 6);
        });
        for (int n = 0; n < 13; n++)
            Sau(1.2f + 0.28f * n, () =>
            {
                var from = nhan.Chan + Px(R(-560, 560), R(10, 80));
                float life = R(5, 6.5f),
                    size = R(0.45f, 0.7f),
                    ph = R(0, 6);
                DenLong(from, 0, life, size, ph, null, 0.75f, THU_TU - 3);
            });
        var warm = new Color(1, 0.75f, 0.4f);
        foreach (var who in withSender ? new[] { lam!, nhan } : [nhan])
        {
            var glow = Moi(AnhTron, true, THU_TU - 2, 2.4f);
            glow.ve = (h, k) => Dat(h, who.Nguc, 220, warm, 0.5f * MathF.Sin(Math.Min(1, 1.1f * k) * MathF.PI));
        }
        Sau(4.3f, () =>
            Chu(
                L.T("Điều ước đã bay lên trời!"),
                C("#ffe7a8"),
                C("#3a1f08"),
                30,
                2.4f,
                k => Len(nhan.Dau, 200 + 14 * k),
                _ => 1
            )
        );
    }

    /// <summary>A wish lantern that rises, drifting towards a meeting point when it has one.</summary>
    public void DenLong(Vec2 o, float tre, float song, float tiLe, float ph, Func<Vec2>? huong, float mo, int thuTu)
    {
        var picture = AnhVV("den_long", 0.5f, 0.5f);
        var lantern = Moi(picture ?? AnhCham, false, thuTu, tre + song);
        var glow = Moi(AnhTron, true, thuTu - 1, tre + song);
        Vec2 v = o;
        var goal = huong?.Invoke();
        var (ember, warm) = (C("#ffb347"), new Color(1, 0.75f, 0.4f));
        float Fade(float a) => Math.Min(1, a / 0.6f) * mo * (song - a < 1.2f ? Math.Max(0, (song - a) / 1.2f) : 1);
        lantern.ve = (h, _) =>
        {
            float a = h.age - tre;
            if (a < 0)
            {
                h.sr!.Color = Clear;
                return;
            }
            float q = Fade(a),
                s = tiLe;
            if (goal is { } g)
            {
                float b = Math.Max(0, a - 1.1f);
                float e = Em(b / 3);
                v = new Vec2(
                    o.x + (g.x - o.x) * e + Math.Min(1, b) * 34 * MathF.Sin(1.7f * b + ph) * U,
                    o.y + (30 * b + 22 * b * b) * U
                );
                s = tiLe * (1 - Math.Min(0.45f, 0.09f * b));
                if (Rng.Value < 0.3f)
                {
                    var e2 = Moi(AnhCham, true, 0.9f);
                    e2.p = v + Px(R(-6, 6), 20 * s);
                    e2.v = new Vec2(R(-10, 10), -R(20, 40)) * U;
                    e2.r = q;
                    e2.ve = (h, k) => Dat(h, h.p, 1 + 5 * (1 - k), ember, (1 - k) * h.r);
                }
            }
            else
                v = o + Px(18 * MathF.Sin(1.2f * a + ph), -(42 * a + 6 * a * a));
            if (picture is not null)
                Dat(h, v, RongVV(picture, 2.5f * s), Color.White, q, 3 * MathF.Sin(1.6f * t + ph));
        };
        glow.ve = (h, _) =>
        {
            float a = h.age - tre;
            if (a < 0)
            {
                h.sr!.Color = Clear;
                return;
            }
            float flicker = 0.85f + 0.15f * MathF.Sin(13 * t + ph) * MathF.Sin(7.3f * t + ph);
            Dat(h, v, 160 * tiLe, warm, Fade(a) * 0.75f * flicker);
        };
    }

    void BanTayMeo(Moc nhan)
    {
        var paw = AnhVV("chan_meo", 0.5f, 1);
        float top = DinhManHinh(nhan.Dau);
        var shadow = Moi(AnhCham, false, nhan.ThuTu - 1, 4.6f);
        shadow.ve = (h, _) =>
        {
            float a = h.age;
            float s =
                a < 1 ? Em(a)
                : a > 3.6f ? 1 - Em((a - 3.6f) / 0.9f)
                : 1;
            Dat2(h, nhan.Chan, 80 + 80 * s, 24 + 16 * s, Color.Black, 0.32f * s);
        };
        Chu(L.T("Meo~"), C("#fff0c2"), C("#6b3d12"), 34, 1.1f, k => nhan.Dau + Px(120, -(150 - 10 * k)), _ => 1);
        if (paw is null)
            return;
        string[] words = [L.T("Pát!"), L.T("Pát pát!"), L.T("Ngoan quá~")];
        int lastPat = -1;
        BongNguoi? bong = null;
        bool released = false;
        var h = Moi(paw, false, THU_TU + 6, 4.6f);
        h.ve = (h, _) =>
        {
            float a = h.age;
            var rest = nhan.Dau.y + (-8 + 26) * U;
            float y;
            if (a < 1)
                y = top + 0.5f + (rest - (top + 0.5f)) * Em(a);
            else if (a < 2.95f)
            {
                float c = (a - 1) % 0.65f;
                int n = (int)((a - 1) / 0.65f);
                float e = c < 0.14f ? Em(c / 0.14f) : 1 - Em((c - 0.14f) / 0.51f);
                y = nhan.Dau.y + (-8 + 26 - 24 * e) * U;
                if (c >= 0.13f && n != lastPat)
                {
                    lastPat = n;
                    bong ??= TaoBong(nhan);
                    bong?.ep = 0.28f;
                    Am("tap", nhan.Dau, nhan);
                    var pink = C("#ff8fb3");
                    for (int i = 0; i < 5; i++)
                    {
                        float angle = R(-2.8f, -0.3f),
                            speed = R(70, 140);
                        var heart = Moi(AnhTim, false, 0.8f);
                        heart.p = nhan.Dau + new Vec2(R(-20, 20) * U, 0);
                        heart.v = Px(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
                        heart.g = 150 * U;
                        heart.ve = (hh, k) => Dat(hh, hh.p, 13, pink, 1 - k);
                    }
                    int word = n;
                    ChuNay(words[Math.Min(word, 2)], C("#ffe1ee"), C("#7a2a4a"), 26, 0.7f, () =>
                        nhan.Dau + Px(70 + 6 * word, -40)
                    );
                }
            }
            else if (a < 3.5f)
                y = rest;
            else
                y = rest + (top + 3 - rest) * Em((a - 3.5f) / 1.1f);
            if (bong is { ep: > 0 })
                bong.ep = Math.Max(0, bong.ep - 2.5f * dtThat);
            if (a >= 2.95f && !released)
            {
                released = true;
                TraBong(bong);
                bong = null;
                var big = Moi(AnhTim, false, 1.4f);
                var red = C("#ff4f86");
                big.ve = (hh, k) =>
                    Dat(
                        hh,
                        Len(nhan.Dau, 30 + 40 * k),
                        k < 0.2f ? 36 * 1.15f * k / 0.2f : 41.399998f,
                        red,
                        MoCuoi(k, 0.7f)
                    );
                var blush = C("#ff6f9e");
                foreach (float side in new[] { -9f, 11f })
                {
                    var mark = Moi(AnhCham, false, 1.8f);
                    mark.ve = (hh, k) =>
                        Dat2(
                            hh,
                            nhan.Mat + Px(side, 4),
                            12,
                            6,
                            blush,
                            0.75f * (k < 0.15f ? k / 0.15f : MoCuoi(k, 0.7f))
                        );
                }
            }
            h.sr!.FlipY = true;
            // The body's box leaves room over the hair for hats; the paw reaches down past it to touch the head.
            y -= PawReach * U;
            Dat(h, new Vec2(nhan.Chan.x + 4 * U, y), RongVV(paw, 3), Color.White, 1, 1.7f * MathF.Sin(2 * t));
        };
        h.xong = _ => TraBong(bong);
    }

    void CaVoiMay(Moc nhan)
    {
        var whale = AnhVV("ca_voi_may", 0.5f, 0.5f);
        float w = RongVV(whale, 2.7f),
            hh = CaoVV(whale, 2.7f);
        var sky = new Color(0.55f, 0.78f, 1);
        Phu(6.4f, ThuTuTroi, k => sky.WithAlpha(
                0.18f
                    * (
                        k < 0.1f ? k / 0.1f
                        : k > 0.85f ? 1 - (k - 0.85f) / 0.15f
                        : 1
                    )
            ));
        Am("ui_whoosh", nhan.Dau, nhan);
        Vec2 Centre(float a)
        {
            float x =
                a < 2.1f ? -900 + 870 * Maths.Clamp01(1 - MathF.Pow(1 - a / 2.1f, 2.4f))
                : a < 3.9f ? -30 + 60 * Maths.Clamp01((a - 2.1f) / 1.8f)
                : 30 + 1070 * Math.Min(1, ((a - 3.9f) / 2.5f) * ((a - 3.9f) / 2.5f));
            return Tren(nhan, x, 330 - 10 * MathF.Sin(1.6f * t));
        }
        var v = Centre(0);
        var body = Moi(whale ?? AnhTron, false, THU_TU + 6, 6.4f);
        body.ve = (h, _) =>
        {
            v = Centre(h.age);
            if (whale is not null)
            {
                h.sr!.FlipX = true;
                Dat(h, v, w, Color.White, 1, -2.3f * MathF.Sin(1.6f * t + 1));
            }
            if (Rng.Value < 0.45f)
            {
                var puff = Moi(AnhTron, false, 1.2f);
                puff.p = v + Px(R(-10, 10) - 0.46f * w, R(-14, 18));
                puff.v = new Vec2(-R(20, 45) * U, 0);
                puff.r = R(20, 40);
                puff.ve = (p, k) => Dat(p, p.p, 1.4f * p.r * (1 - 0.4f * k), Color.White, 0.55f * (1 - k));
            }
        };
        Sau(2.25f, () =>
        {
            ChuNay(L.T("Phù~"), C("#e9f8ff"), C("#2a5a80"), 30, 0.9f, () => v + Px(80, -90));
            var (pale, blue) = (C("#e9f8ff"), C("#9fdcff"));
            var spout = Moi(null, false, 1.3f);
            spout.ve = (_, _) =>
            {
                var hole = v + Px(0.19f * w, -0.4f * hh);
                for (int i = 0; i < 3; i++)
                {
                    float life = R(0.8f, 1.1f),
                        side = R(-6, 6),
                        vx = R(-70, 70),
                        vy = R(260, 360);
                    var color = Rng.Value < 0.5f ? pale : blue;
                    var drop = Moi(AnhCham, false, life);
                    drop.p = hole + new Vec2(side * U, 0);
                    drop.v = new Vec2(vx, vy) * U;
                    drop.g = 520 * U;
                    drop.ve = (d, k) => Dat2(d, d.p, 6, 10, color, 1 - k * k);
                }
            };
        });
        string[] starColors = ["#fff6c8", "#bfe9ff", "#ffd1ec"];
        for (int n = 0; n < 64; n++)
        {
            int i = n;
            Sau(2.7f + i * 0.025f, () =>
            {
                var color = C(starColors[i % 3]);
                var star = Moi(AnhSao, false, 1.6f);
                star.p = new Vec2(nhan.Chan.x + R(-60, 60) * U, v.y - 40 * U);
                star.v = new Vec2(0, -R(240, 320) * U);
                star.r = R(0, 360);
                var glow = Moi(AnhTron, true, 1.6f);
                star.ve = (h, _) =>
                {
                    if (h.p.y < nhan.Chan.y + 6 * U)
                    {
                        h.Ket();
                        return;
                    }
                    Dat(h, h.p, 18, color, 1, h.r + 290 * t);
                    Dat(glow, h.p, 34, color, 0.35f);
                };
                star.xong = h =>
                {
                    glow.Ket();
                    if (Rng.Value < 0.45f)
                        Lap(h.p, Vec2.Zero, 12, 0.4f, Color.White);
                };
            });
        }
        Sau(3.6f, () =>
        {
            var rainbow = Moi(AnhCungVong, false, THU_TU - 1, 2.4f);
            rainbow.ve = (h, k) =>
                Dat(
                    h,
                    Len(nhan.Dau, 40),
                    192,
                    Color.White,
                    0.85f
                        * (
                            k < 0.2f ? k / 0.2f
                            : k > 0.7f ? 1 - (k - 0.7f) / 0.3f
                            : 1
                        )
                );
            Am("sparkle", nhan.Dau, nhan);
        });
    }

    void Pinata(Moc? lam, Moc nhan)
    {
        var picture = AnhVV("pinata", 0.5f, 1);
        float top = DinhManHinh(nhan.Chan);
        float goc = 0,
            vg = 0;
        bool broken = false;
        var cracks = new List<Hat>();
        string[] balls = ["#ff6b8b", "#ffd24a", "#5ac8ff"];
        string[] words = [L.T("Bốp!"), L.T("Bốp!!"), L.T("BÙM!")];
        float heightPx = CaoVV(picture, 2.8f);
        Vec2 Anchor() => Len(nhan.Chan, 290);
        var rope = Moi(AnhVuong, false, THU_TU + 5, 2.75f);
        var body = Moi(picture ?? AnhVuong, false, THU_TU + 6, 2.75f);
        var (ropeColor, crackColor) = (C("#e8dcc0"), C("#2a1a10"));
        body.ve = (h, _) =>
        {
            vg += -28 * goc * dtThat;
            vg *= MathF.Pow(0.985f, 60 * dtThat);
            goc += vg * dtThat;
            if (broken)
            {
                h.sr!.Color = Clear;
                rope.sr!.Color = Clear;
                cracks.ForEach(crack => crack.sr!.Color = Clear);
                return;
            }
            var n = Anchor();
            float y = top + 0.3f + (n.y - (top + 0.3f)) * Em(Math.Min(1, h.age / 0.55f));
            var at = new Vec2(n.x, y);
            if (picture is not null)
                Dat(h, at, RongVV(picture, 2.8f), Color.White, 1, goc * Maths.RadToDeg);
            else
                h.sr!.Color = Clear;
            float length = Math.Max(0.05f, top + 0.5f - y);
            Dat2(rope, at + new Vec2(0, length / 2), 2, length / U, ropeColor, 1);
            foreach (var (i, crack) in cracks.Index())
                Dat2(
                    crack,
                    at + Px(14 * (i - 1), 40 + 18 * i).Rotated(goc * Maths.RadToDeg),
                    24,
                    3,
                    crackColor,
                    1,
                    goc * Maths.RadToDeg + 60 - 50 * i
                );
        };
        for (int j = 0; j < 3; j++)
        {
            int hit = j;
            Sau(0.8f + 0.55f * j, () => Bay(
                    Tay(lam, nhan),
                    () => Anchor() - new Vec2(0, 0.55f * heightPx * U),
                    0.42f,
                    80,
                    AnhCham,
                    _ => 18,
                    C(balls[hit]),
                    0,
                    p =>
                    {
                        vg += hit == 1 ? -2.4f : 2.4f;
                        if (hit < 2)
                            cracks.Add(Moi(AnhVuong, false, THU_TU + 7, 2));
                        Am("hit", p, nhan);
                        SaoTung(p, 8, C("#ffe27a"), 160);
                        ChuNay(words[hit], C("#fff3c4"), C("#6b2a12"), 30 + 4 * hit, 0.6f, () =>
                            p + Px(hit % 2 == 0 ? 80 : -80, -20)
                        );
                        if (hit == 2)
                        {
                            broken = true;
                            NoPinata(p, nhan);
                        }
                    }
                ));
        }
    }

    /// <summary>The piñata bursts into paper and candies that bounce to rest around the target.</summary>
    public void NoPinata(Vec2 c, Moc nhan)
    {
        Am("explosion", c, nhan);
        Chop(c, 0.35f);
        var flash = Moi(AnhTron, true, 0.4f);
        flash.ve = (h, k) => Dat(h, c, (k + 0.4f) * 300, new Color(1, 0.96f, 0.82f), 0.85f * (1 - k));
        string[] paper = ["#ffd24a", "#ff6b8b", "#5ac8ff", "#7ee08a", "#c58bff"];
        for (int i = 0; i < 26; i++)
        {
            float a = R(-MathF.PI, 0),
                speed = R(150, 360);
            var h = Moi(AnhVuong, false, R(1.4f, 2));
            h.r = R(0, 360);
            h.p = c;
            h.v = Px(MathF.Cos(a) * speed, MathF.Sin(a) * speed);
            h.g = 520 * U;
            h.keo = 0.8f;
            h.m = C(paper[i % 5]);
            h.ve = (h, k) => Dat2(h, h.p, 18, 6, h.m, MoCuoi(k, 0.7f), h.r + 400 * t);
        }
        float feet = nhan.Chan.y;
        for (int i = 0; i < 16; i++)
        {
            float a = R(-2.984513f, -0.15707964f),
                speed = R(160, 330),
                floorOffset = R(-22, 6);
            var candy = AnhVV("keo_" + (i % 3 + 1), 0.5f, 0.5f);
            float angle = R(0, 360),
                spin = R(-500, 500);
            var h = Moi(candy ?? AnhCham, false, 3.4f);
            h.p = c;
            h.v = Px(MathF.Cos(a) * speed, MathF.Sin(a) * speed);
            h.g = 620 * U;
            float floor = feet + floorOffset * U;
            int bounces = 0;
            h.ve = (h, k) =>
            {
                if (h.p.y < floor && h.v.y < 0)
                {
                    if (bounces < 2)
                    {
                        bounces++;
                        spin /= 2;
                        h.v = new Vec2(0.6f * h.v.x, -0.42f * h.v.y);
                    }
                    else
                    {
                        (h.g, spin, h.v) = (0, 0, Vec2.Zero);
                        h.p = new Vec2(h.p.x, floor);
                    }
                }
                angle += spin * dtThat;
                Dat(h, h.p, RongVV(candy, 1.15f), Color.White, k < 0.82f ? 1 : 1 - (k - 0.82f) / 0.18f, angle);
                if (k > 0.82f && !h.co1)
                {
                    h.co1 = true;
                    Lap(h.p, Vec2.Zero, 18, 0.5f, Color.White);
                }
            };
        }
        Sau(0.25f, () =>
            Chu(L.T("Kẹo kìa!"), C("#ffe9a8"), C("#6b2a12"), 30, 1.3f, k => Len(nhan.Dau, 40 + 22 * k), _ => 1)
        );
    }
}
