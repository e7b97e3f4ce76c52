namespace Varnholt;

// The show's touches on the player: the view's flash, the character's own frames, the pet's trail, the mount that
// waits beside them and the finale's glow and column of light.
public sealed partial class SieuCapVisual
{
    const float GiayChopManHinh = 0.22f;

    SpriteRenderer srManHinh = null!;
    SpriteRenderer srThuVe = null!;
    SpriteRenderer srCot = null!;
    readonly SpriteRenderer[] bongMo = new SpriteRenderer[4];
    readonly Vec2[] lichSuBe = new Vec2[16];
    int soLichSu;
    float henLichSu;
    float tChopManHinh = -1;
    float doChopManHinh;
    bool thayThan;

    /// <summary>Whether the character was mirrored when the show began, given back when it stops drawing him.</summary>
    bool flipThanCu;
    bool coThuVe;
    float tTruotThu = -1;
    bool daBongThu;
    float henHatCot;

    void TaoHieuUng()
    {
        srManHinh = TaoSR("ChopManHinh");
        srManHinh.Sprite = SieuCapArt.AnhCham(1);
        srThuVe = TaoSR("ThuVe");
        srCot = TaoSR("Cot");
        srCot.Sprite = SieuCapArt.Cot[0];
        for (int i = 0; i < bongMo.Length; i++)
            bongMo[i] = TaoSR("BongMo" + i);
    }

    void TatHieuUng()
    {
        srManHinh.Enabled = srThuVe.Enabled = srCot.Enabled = false;
        foreach (var ghost in bongMo)
            ghost.Enabled = false;
        XoaBong();
        (tChopManHinh, soLichSu, thayThan, coThuVe, tTruotThu, daBongThu) = (-1, 0, false, false, -1, false);
    }

    /// <summary>The whole view flashes: fully for one's own show, less for another's nearby, not at all far away.</summary>
    void ChopManHinh(float strength)
    {
        if (PlayerStats.Instance is not { } me)
            return;
        var weight = me == st ? 1 : 0.6f * Maths.Clamp01(1 - ((Vec2)me.Position - chan).Length / 6);
        if (weight <= 0.02f)
            return;
        (doChopManHinh, tChopManHinh) = (weight * strength, Clock.Time);
    }

    void CapNhatManHinh()
    {
        var k = (Clock.Time - tChopManHinh) / GiayChopManHinh;
        if (tChopManHinh < 0 || k >= 1 || Camera.Main is not { } camera)
        {
            tChopManHinh = k >= 1 ? -1 : tChopManHinh;
            srManHinh.Enabled = false;
            return;
        }
        var h = camera.HalfHeight;
        srManHinh.Entity.Position = (Vec2)camera.Entity.Position;
        srManHinh.Entity.LocalScale = new Vec3(2.2f * h * camera.Aspect * 1.1f * 26, 2.2f * h * 26, 1);
        srManHinh.SortingOrder = Lop + 40;
        srManHinh.Color = new Color(1, 1, 0.95f, (1 - k) * (1 - k) * doChopManHinh);
        srManHinh.Enabled = true;
    }

    /// <summary>The character knocked, dizzy, getting up and drawing each orb in, in place of its own frames.</summary>
    void VeNhanVat(float t)
    {
        if (!thayThan || daCuoi || nguoi.Set?["SieuCap"] is not { } clip)
            return;
        int frame;
        if (t < T_DUNG_DAY)
        {
            var d = t - T_VA;
            frame = d < 0.27f ? 1 + (int)(d / 0.09f) : 4 + (int)(8 * (d - 0.27f)) % 9;
        }
        else if (t < T_HUT)
            frame = t - T_DUNG_DAY < 0.2f ? 13 : 0;
        else
        {
            var k = Math.Min(Math.Max(mon.Count - 1, 0), (int)((t - T_HUT) / NHIP_HUT));
            var since = t - ThoiDiemHut(k);
            frame = since >= 0 && since < 9 / 14f ? 14 + (int)(14 * since) : 0;
        }
        than.Sprite = clip.Frames[Math.Clamp(frame, 0, clip.FrameCount - 1)];
        // The show's frames are drawn facing the viewer, so they are never mirrored.
        than.FlipX = false;
    }

    /// <summary>Stops drawing the character's show frames and lets him face as he did before.</summary>
    void TraThan()
    {
        if (!thayThan)
            return;
        thayThan = false;
        than.FlipX = flipThanCu;
    }

    /// <summary>Four fading copies of the pet follow it through its dash.</summary>
    void VeBongMo(float t)
    {
        var dashing = t >= T_LAO && t < 1.75f && srBe.Enabled;
        if (!dashing)
        {
            soLichSu = 0;
            foreach (var ghost in bongMo)
                ghost.Enabled = false;
            return;
        }
        if (soLichSu == 0 || Clock.Time >= henLichSu)
        {
            henLichSu = Clock.Time + 0.035f;
            Array.Copy(lichSuBe, 0, lichSuBe, 1, lichSuBe.Length - 1);
            lichSuBe[0] = (Vec2)srBe.Entity.Position;
            soLichSu = Math.Min(soLichSu + 1, lichSuBe.Length);
        }
        for (int j = 0; j < bongMo.Length; j++)
        {
            var ghost = bongMo[j];
            var entry = 1 + 2 * j;
            ghost.Enabled = entry < soLichSu;
            if (!ghost.Enabled)
                continue;
            (ghost.Sprite, ghost.FlipX, ghost.SortingOrder) = (srBe.Sprite, srBe.FlipX, Lop + 2);
            ghost.Color = MauCong.WithAlpha(0.55f - 0.12f * j);
            ghost.Entity.Position = lichSuBe[entry];
            ghost.Entity.LocalScale = srBe.Entity.LocalScale;
        }
    }

    /// <summary>
    /// The mount, once its orb has landed, waits beside the player on the side away from the gate and slides back under
    /// them at the finale; the character glows while the final orb rises; sparks climb after the finale.
    /// </summary>
    void CapNhatChopCuoi(float t)
    {
        var mount = Get<ThuCuoiVisual>();
        if (coThuVe && mount != null)
            VeThuVe(t, mount);
        else
            srThuVe.Enabled = false;

        if (monCuoi < 0 || daCuoi || !daVa)
        {
            if (bongTichSang != null)
                bongTichSang.song = 0;
            bongTichSang = null;
        }
        else
        {
            var a = t - (ThoiDiemHut(monCuoi) + 0.2f - 0.6f);
            if (a > 0)
            {
                bongTichSang ??= BongTrang(than, BongLauDai + 1, 0);
                if (bongTichSang != null)
                    DatBong(bongTichSang, (0.55f + 0.25f * MathF.Sin(30 * t)) * Maths.Clamp01(a / 0.6f));
            }
        }

        VeCot(t);
        if (daCuoi && t - tVongCuoi < 0.6f && Clock.Time >= henHatCot)
        {
            henHatCot = Clock.Time + 0.02f;
            SinhHatLen();
        }
    }

    /// <summary>The returning mount beside the player: it slides home under him once the finale has begun.</summary>
    void VeThuVe(float t, ThuCuoiVisual mount)
    {
        var x = -VI_TRI_THU_VE * ben;
        if (tTruotThu >= 0)
        {
            var r = Maths.Clamp01((t - tTruotThu) / 0.22f);
            x *= 1 - r * r;
            if (r >= 1)
            {
                (coThuVe, tTruotThu, srThuVe.Enabled, mount.sieuCapGiau) = (false, -1, false, false);
                SinhFx(Khoi, 0, 7, 18, O(0, 0.05f), Color.White, Lop + 6, 1.1f, false);
                AmThanh("box_appear", 0.7f, 1.2f);
                return;
            }
        }
        // A mount with no side picture still slides home unseen, so that it comes back with its puff.
        var side = mount.AnhDungNgang(out _);
        srThuVe.Enabled = side != null;
        if (side != null)
        {
            (srThuVe.Sprite, srThuVe.FlipX, srThuVe.SortingOrder) = (side, ben < 0, Lop - 1);
            srThuVe.Color = Color.White;
            // Its feet on the ground line under the character's, where its own drawing puts them.
            srThuVe.Entity.Position = O(x, CHAN_Y + mount.ChanThu);
            if (!daBongThu)
            {
                daBongThu = true;
                BongTrang(srThuVe, 0.45f, 1);
            }
        }
    }

    /// <summary>At the finale a column of light shoots up from the feet, overshoots and fades, frame by frame.</summary>
    void VeCot(float t)
    {
        var frames = SieuCapArt.Cot;
        var k = daCuoi && t >= tVongCuoi ? (int)((t - tVongCuoi) * KhungCotMoiGiay) : -1;
        srCot.Enabled = k >= 0 && k <= Math.Min(frames.Length - 1, 10);
        if (!srCot.Enabled)
            return;
        srCot.Sprite = frames[k];
        srCot.Entity.Position = O(0, CHAN_Y);
        srCot.Entity.LocalScale = Vec3.One;
        srCot.Color = Color.White;
        srCot.SortingOrder = Lop + 7;
    }

    const float KhungCotMoiGiay = 15;
}
