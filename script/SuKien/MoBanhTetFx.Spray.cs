/*
 * Plays the burst that follows the opened box, then the tray or the fireworks. ChuanBiPhun fills a
 * pool of pictures and fixes each slot's flight, after which VePhun works out every position from
 * the time since the burst, so frame length does not bend a path. Khay is a coroutine that Dien
 * runs in place of the single prize when several boxes gave more than one reward. VePhun and Phao
 * throw sparks through Lap, but these move only in CapNhatHat, which Khay calls itself and the
 * other two leave to their caller.
 */
using System.Collections;

namespace Varnholt;

// The burst of pictures out of the opened box, the tray of cards for many boxes, and the fireworks of a big win.
public sealed partial class MoBanhTetFx
{
    /// <summary>
    /// Two full rows of eight.
    /// </summary>
    const int TheToiDa = 16;
    /// <summary>
    /// The card positions in Khay repeat these sizes as plain numbers: 75 and 85 are half a card,
    /// 168 and 188 a card plus the gap. They have to change together.
    /// </summary>
    const float TheRong = 150;
    const float TheCao = 170;
    const float KhoangThe = 18;

    /// <summary>The filling groups a kind of box holds, whose pictures make the spray; none for the envelopes.</summary>
    public static List<SuKienTetConfig.NhomRuot> RuotCua(int loai) =>
        loai switch
        {
            0 => SuKienTetConfig.Lay().ruotChung,
            1 => SuKienTetConfig.Lay().ruotDay,
            4 => GioToConfig.Lay().ruotThang,
            5 => GioToConfig.Lay().ruotAnUi,
            11 => HalloweenConfig.Lay().ruotRuong,
            13 => GiangSinhConfig.Lay().ruotTui,
            _ => [],
        };

    void ChuanBiPhun(YeuCau yc, bool phongBao, int n)
    {
        // Slots draw from this list at random, so an entry added several times is that much
        // likelier.
        var pool = new List<(Sprite[] Khung, int Bac)>();
        if (phongBao)
        {
            if (AnhMon(PlayerSuKien.XU) is { Length: > 0 } xu)
                pool.AddRange([(xu, 1), (xu, 1), (xu, 2)]);
            // Diamonds fly for these three envelope kinds and not for kind 2.
            if (yc.loai is 3 or 6 or 12 && AnhMon(PlayerSuKien.KC) is { Length: > 0 } kc)
                pool.Add((kc, 4));
            // Kind 3 flies the icon of LI_XI_DO instead of the item listed for it in FILE_MO.
            if (
                ItemData.FindItem(yc.loai == 3 ? SuKienTetConfig.LI_XI_DO : FILE_MO[yc.loai].Thay)?.icon is { } envelope
            )
                pool.Add(([envelope], 2));
        }
        else
            foreach (var group in RuotCua(yc.loai))
            {
                // This group lists its contents in goiTiep, and each line with a picture goes in
                // once at the lowest tier.
                if (group.ma == "goi_tiep")
                {
                    foreach (var line in group.goiTiep)
                        if (AnhMon(line.ten) is { Length: > 0 } picture)
                            pool.Add((picture, 0));
                    continue;
                }
                // Up to four draws, which may repeat an item; an item without a picture adds
                // nothing.
                for (var pick = 0; pick < 4 && group.mon.Count > 0; pick++)
                    if (AnhMon(group.mon[Rng.Range(0, group.mon.Count)].ten) is { Length: > 0 } picture)
                        pool.Add((picture, group.bac));
            }
        // What was really won goes in three times each. For kind 2 with all pictures found, three
        // coin entries and one envelope plus a single reward make 7 entries, 3 of them the reward.
        for (var i = 0; i < yc.ten.Length; i++)
            if (AnhMon(yc.ten[i]) is { Length: > 0 } picture)
                pool.AddRange(Enumerable.Repeat((picture, yc.bac[i]), 3));

        soPhun = Math.Min(SoPhun, n);
        var a = Rng.Value * 6.283f;
        var dau = Rng.Value < 0.5f ? 1 : -1;
        for (var i = 0; i < soPhun; i++)
        {
            // An empty pool leaves the slot without frames; VePhun still flies it for its sparks.
            var (khung, bac) = pool.Count > 0 ? pool[Rng.Range(0, pool.Count)] : (null, 0);
            (phunKhung[i], phunBac[i]) = (khung, bac);
            // Steps of the golden angle, about 137.5 degrees, spread the slots evenly round the
            // circle whatever their number.
            huong[i] = a + 2.39996f * i;
            // Sorts the slots into three rings by i % 3, reaching about 0.37 to 0.55, 0.59 to 0.77
            // and 0.81 to 0.99 of the full distance.
            xa[i] = 0.34f + 0.66f * Clamp01((Rng.Range(0.15f, 0.95f) + i % 3) / 3);
            tre[i] = 0.035f * (i % 3) + Rng.Range(0, 0.05f);
            xoay[i] = Rng.Range(-760f, 760f);
            cong[i] = dau * Rng.Range(0.18f, 0.5f);
            co[i] = Rng.Range(68f, 92f) * (bac >= 3 ? 1.22f : 1);
            daNo[i] = false;
        }
        TatHat();
        // Keeps trails within the shared 160 sparks: 64 slots at 0.08 and 28 at 0.2 both throw
        // about five a frame.
        duoiChance = soPhun <= 40 ? 0.2f : 0.08f;
    }

    void VePhun(float u, float dt)
    {
        var k = Clamp01(u / 0.14f);
        chop.Sized(Vec2.One * (120 + 580 * k)).Color = new Color(1, 0.97f, 0.85f, 1 - k);
        var a = 1 - Clamp01(u / 0.35f);
        // The ring grows from 60 to 1000 in 0.35 s, fast at first and slowing as it fades.
        vong.Sized(Vec2.One * (60 + 940 * (1 - a * a))).Color = new Color(1, 0.98f, 0.85f, a);
        goc.At(u < 0.12f ? new Vec2(Rng.Range(-9f, 9f), Rng.Range(-6f, 6f)) : Vec2.Zero);
        for (var i = 0; i < soPhun; i++)
        {
            // The slot's own clock, which starts after its delay; it is shown from 0 to 1.45 s.
            var d = u - tre[i];
            if (d < 0 || d > 1.45f)
            {
                phun[i].Alpha = haoPhun[i].Alpha = 0;
                continue;
            }
            // Most of the way is covered early: 0.65 of it after 0.2 s and 0.93 after 0.5 s. The
            // small term in r keeps the picture drifting afterwards.
            var e = 1 - MathF.Exp(-5.2f * d);
            var angle = huong[i] + e * cong[i];
            var r = 0.05f * d + e * xa[i];
            var at = new Vec2(MathF.Cos(angle) * 880 * r, MathF.Sin(angle) * 460 * r + 7 * e * MathF.Sin(5 * d + i));
            // Runs from 0 to 1 between 1.05 s and 1.45 s, fading the picture and shrinking it to
            // 0.4 of its size.
            var f = Clamp01((d - 1.05f) / 0.4f);
            var g = Math.Min(1, d / 0.16f);
            var size =
                co[i] * g * (1 + 0.3f * MathF.Sin(g * MathF.PI)) * (1 - 0.6f * f) * (1 + 0.05f * MathF.Sin(9 * d + i));
            var tier = MauCua(phunBac[i]);
            // A spray slot with nothing to picture flies unseen, a bare square being worse than nothing; its sparks
            // still trail and pop where it goes.
            if (phunKhung[i] is { Length: > 0 } khung)
            {
                // Only still pictures turn, settling at a third of xoay; piles with several frames
                // already move by themselves.
                var spin = khung.Length <= 1 ? (1 - MathF.Exp(-3 * d)) * xoay[i] / 3 : 0;
                // Twelve frames a second, with the slot number shifting the start so that equal
                // piles do not flicker in step.
                var picture = khung[(int)((0.37f * i + Clock.RealTime) * 12) % khung.Length];
                phun[i].Sprite = haoPhun[i].Sprite = picture;
                phun[i].At(at).Sized(size, size).Rotated(spin).Color = Color.White.WithAlpha(1 - f);
                haoPhun[i].At(at).Sized(size * 1.18f, size * 1.18f).Rotated(spin).Color = tier.WithAlpha(
                    (1 - f) * 0.5f
                );
            }
            else
                phun[i].Alpha = haoPhun[i].Alpha = 0;
            var duoi = Color.Lerp(tier, Color.White, 0.45f);
            if (d < 0.55f && Rng.Value < duoiChance)
            {
                var q = TrongTron();
                Lap(at, new Vec2(40 * q.x - 70 * MathF.Cos(angle), 40 * q.y - 70 * MathF.Sin(angle)), 0.35f, duoi, 8);
            }
            // Passed at about 1.27 s; the flag makes the pop happen once and not in every frame
            // that is left.
            if (f > 0.55f && !daNo[i])
            {
                daNo[i] = true;
                for (var s = 0; s < 3; s++)
                    Lap(at, RngHuong() * Rng.Range(90f, 180f), 0.4f, duoi, 9);
            }
        }
    }

    /// <summary>Deals a card for each reward, the rarest last under its own rays, and then says what it all came to.</summary>
    IEnumerator Khay(YeuCau yc)
    {
        var m = Math.Min(yc.ten.Length, TheToiDa);
        // Up to 8 rewards use at most four columns, more use up to eight. Six rewards give 4
        // columns and 2 rows, so w is 654 and h is 358. Dien comes here only with two rewards or
        // more, so cot is not 0.
        var cot = Math.Min(m, yc.ten.Length <= 8 ? 4 : 8);
        var hangSo = (m + cot - 1) / cot;
        var w = TheRong * cot + KhoangThe * (cot - 1);
        var h = TheCao * hangSo + KhoangThe * (hangSo - 1);
        var card = GiaoDienChung.Lay()?.theBoGoc;
        khay.AddImage("NenKhay", card, new Color(0.16f, 0.07f, 0.04f, 0.92f)).At(0, 40, w + 50, h + 50);
        var tong = 0;
        // Coins and diamonds are left out because their number is an amount, not a count of items.
        for (var i = 0; i < yc.ten.Length; i++)
            if (yc.ten[i] is not (PlayerSuKien.XU or PlayerSuKien.KC))
                tong += yc.so[i];
        var the = new UiRect?[m];
        Image? tiaThe = null;
        var daViet = false;
        TheVinhDanh.LayFont(out var dam, out _);
        // A card every 0.13 s and then 2.2 s to read: six cards take 2.98 s, or a third of that
        // after a tap.
        for (var v = 0f; v < 0.13f * m + 2.2f; )
        {
            var dt = DT;
            v += dt;
            for (var j = 0; j < m; j++)
            {
                var b = v - 0.13f * j;
                // Later cards are due later still, so the rest can be skipped.
                if (b < 0)
                    break;
                if (the[j] == null)
                {
                    // Fills rows from the top left, round a middle raised by 40. With six rewards
                    // the first card lies at (-252, 134) and the fifth, which starts the second
                    // row, at (-252, -54).
                    var at = new Vec2(75 - w / 2 + 168 * (j % cot), h / 2 + 40 - 85 - 188 * (j / cot));
                    var last = j == m - 1;
                    if (last)
                        tiaThe = khay.AddImage("TiaThe", spTia, Color.White).At(at.x, at.y, 420, 420);
                    var tier = MauCua(yc.bac[j]);
                    var box = khay.AddImage("The" + j, card, new Color(0.3f, 0.17f, 0.1f))
                        .At(at.x, at.y, TheRong, TheCao);
                    box.Outline(tier, last ? 4 : 2, last ? 4 : 2);
                    var picture = AnhMon(yc.ten[j]).FirstOrDefault();
                    var icon = box.AddImage("Icon", picture, Color.White).At(0, 12, last ? 110 : 96, last ? 110 : 96);
                    icon.KeepsAspect = true;
                    // A reward without a picture leaves its card bare rather than showing a blank square.
                    icon.Shown(picture != null);
                    box.AddLabel(
                            "So",
                            yc.ten[j] == PlayerSuKien.XU ? L.F("{0:N0}", yc.so[j]) : "×" + yc.so[j],
                            28,
                            Color.White,
                            Align.BottomRight
                        )
                        .InFont(dam)
                        .Bold()
                        .Outline(0.25f, MauVien)
                        .Sized(136, 160);
                    GameAudioManager.Play(last ? "reveal_4" : "tick", 0.8f, 1 + 0.04f * j);
                    the[j] = box.Box;
                }
                // The card is full size after 0.12 s but swells past it, to about 1.33 at that
                // moment, and settles at 1 after 0.2 s.
                the[j]!.LocalScale =
                    Vec3.One * (Math.Min(1, b / 0.12f) * (1 + 0.35f * MathF.Sin(Math.Min(1, b / 0.2f) * MathF.PI)));
            }
            if (tiaThe != null)
                tiaThe.Rotated(45 * Clock.RealTime).Color = Color
                    .Lerp(MauCua(yc.bac[m - 1]), Color.White, 0.3f)
                    .WithAlpha(0.6f);
            // Written once, 0.33 s after the last card is due.
            if (v > 0.13f * m + 0.2f && !daViet)
            {
                daViet = true;
                chu1.At(0, -h / 2 - 30).Text = L.F("Nhận {0} món từ {1} chiếc", tong, yc.soCai);
                chu2.At(0, -h / 2 - 85).Text = L.T("Món hiếm nhất: ") + TenHien(yc.ten[m - 1], yc.so[m - 1]);
                chu2.Color = MauCua(yc.bac[m - 1]);
            }
            if (yc.trungLon)
                Phao(v);
            CapNhatHat(dt);
            yield return null;
        }
        chu1.At(0, -330);
        chu2.At(0, -390);
    }

    /// <summary>
    /// Takes the show's time in seconds and may be called every frame; henPhao lets it through at
    /// most once per 0.06 s of real time, so a tap or a high frame rate brings no extra sparks.
    /// </summary>
    void Phao(float clock)
    {
        if (Clock.RealTime < henPhao)
            return;
        henPhao = Clock.RealTime + 0.06f;
        // The two side fountains sink from 420 to -340 in about 2.5 s and start again at the top;
        // at 1 s they stand at 120.
        var a = 300 * clock % 760;
        foreach (var side in (int[])[-1, 1])
            for (var s = 0; s < 4; s++)
                Lap(
                    new Vec2(640 * side, 420 - a),
                    TrongTron() * 380,
                    0.4f,
                    Rng.Value < 0.5f ? new Color(1, 0.85f, 0.35f) : new Color(1, 0.35f, 0.2f),
                    12
                );
        // Gold falls from above the middle for 3 s. At full rate about 40 of these and 53 side
        // sparks are in the air, which leaves room in the 160.
        if (Rng.Value < 0.8f)
            Lap(
                new Vec2(Rng.Range(-900f, 900f), 560),
                new Vec2(Rng.Range(-40f, 40f), -260),
                3,
                new Color(1, 0.82f, 0.2f),
                14
            );
        if (Rng.Value < 0.3f)
            GameAudioManager.Play("explosion", 0.25f, 1.6f);
    }
}
