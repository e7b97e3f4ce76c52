/*
 * Turns the match state into positions and sizes on the panel each time Update calls Ve. Ve first
 * settles the view, held in tamNhin (its middle) and nuaNhin (half its side in map units), then
 * places the painted map, the circles, the chests, the revealed players and the arrow. DatCho
 * reads those two fields, so the view has to be moved before anything is placed through it. Dots
 * come from lists that grow on demand; surplus ones are hidden and used again.
 */
namespace Varnholt;

// Drawing the mini-map each frame: the view, the circles, the chests and the players the god's eye shows.
public sealed partial class SurvivalMiniMap
{
    void Ve(Vec2 me)
    {
        var tran = SurvivalMatchView.Tran;
        var centre = SurvivalArena.TAM_BAN_DO;
        bool ring = false,
            next = false;
        float c = HALF;
        var target = centre;
        float R = tran.banKinhBo,
            Rn = tran.banKinhBoKe;
        if (tran.pha == SVPhaTran.DangDau && R > 0.1f && R < 72)
        {
            float e = R;
            if (Rn > 0.05f && Rn < R - 0.05f)
            {
                next = true;
                e = MathF.Max(R, Rn);
            }
            ring = true;
            // The view reaches 2.2 radii each way: R = 10 gives 22, while R = 4 gives 8.8 and is
            // raised to khungNhoNhat (12 by default). HALF caps it at the whole map.
            c = Math.Clamp(2.2f * e, khungNhoNhat, HALF);
            target = tran.tamBo;
        }
        // Holds the middle back so that the view stays on the map. At c = HALF there is no slack,
        // and only the map's centre remains.
        target = new Vec2(
            Math.Clamp(target.x, centre.x - (HALF - c), centre.x + (HALF - c)),
            Math.Clamp(target.y, centre.y - (HALF - c), centre.y + (HALF - c))
        );
        if (nuaNhin < 0)
            (nuaNhin, tamNhin) = (c, target);
        else
        {
            // Each call closes 18% of the remaining gap, so about 9% is left after twelve calls.
            // The first view jumps straight to its target instead.
            tamNhin += (target - tamNhin) * 0.18f;
            nuaNhin += (c - nuaNhin) * 0.18f;
        }
        float panel = lop.Rect.width;
        float scale = panel / MathF.Max(0.01f, 2 * nuaNhin);
        // The painted map is one unit a pixel: it is drawn as large as the view makes it, placed under the view.
        nen.Box.Size = new Vec2(N * scale, N * scale);
        nen.Box.AnchoredPosition = (centre - tamNhin) * scale;
        DatVong(vong, ring, tran.tamBo, R, scale);
        DatVong(vongKe, next, tran.tamBoKe, Rn, scale);
        VeRuong(scale);
        VeNguoiMatThan();
        minh.Box.Active = true;
        var at = DatCho(me, out bool inside);
        if (!inside)
            at = KepMep(at);
        minh.Box.AnchoredPosition = at;
        var h = SurvivalHUD.HuongNhin;
        // The arrow is painted pointing up, hence the 90 degrees taken off: facing (0, 1) gives 0,
        // facing (1, 0) gives -90.
        minh.Box.LocalAngle = MathF.Atan2(h.y, h.x) * Maths.RadToDeg - 90;
        minh.Box.Size = new Vec2(coMinh, coMinh);
    }

    void DatVong(Image img, bool show, Vec2 at, float r, float scale)
    {
        img.Box.Active = show;
        if (!show)
            return;
        img.Box.AnchoredPosition = DatCho(at, out _);
        img.Box.Size = new Vec2(2 * r * scale, 2 * r * scale);
    }

    /// <summary>
    /// Gives the offset from the panel's middle. With a panel 280 wide and nuaNhin at 22, a point
    /// 11 units right of tamNhin has u.x = 0.75 and lands at +70. A point out of view still gets an
    /// offset, and the caller chooses to hide, clamp or draw it.
    /// </summary>
    Vec2 DatCho(Vec2 p, out bool inside)
    {
        var size = lop.Rect.Size;
        var u = (p - (tamNhin - new Vec2(nuaNhin, nuaNhin))) / MathF.Max(0.01f, 2 * nuaNhin);
        inside = u.x is >= 0 and <= 1 && u.y is >= 0 and <= 1;
        return size * (u - new Vec2(0.5f, 0.5f));
    }

    /// <summary>
    /// Half the arrow's size is kept free at each side, so a 16 wide arrow in a 280 panel stops at
    /// 132 from the middle.
    /// </summary>
    Vec2 KepMep(Vec2 at)
    {
        var size = lop.Rect.Size;
        return new Vec2(
            Math.Clamp(at.x, -(size.x / 2 - coMinh / 2), size.x / 2 - coMinh / 2),
            Math.Clamp(at.y, -(size.y / 2 - coMinh / 2), size.y / 2 - coMinh / 2)
        );
    }

    void VeRuong(float scale)
    {
        if (SurvivalWorldView.Instance is not { } world)
            return;
        // The chest list is fetched again only when the world's version has changed; other calls
        // reuse the positions.
        if (world.PhienBanRuong != phienBanRuong)
        {
            world.LayRuongChuaMo(viTriRuong);
            phienBanRuong = world.PhienBanRuong;
        }
        bool created = false;
        while (chamRuong.Count < viTriRuong.Count)
        {
            chamRuong.Add(Anh("Ruong", AnhCham(), mauRuong));
            created = true;
        }
        if (created)
        {
            // A new dot is added above its siblings, so the rings and then the arrow are lifted
            // back over it.
            vongKe.Box.MoveToLast();
            vong.Box.MoveToLast();
            minh.Box.MoveToLast();
        }
        for (int i = 0; i < chamRuong.Count; i++)
        {
            bool shown = i < viTriRuong.Count;
            Vec2 at = default;
            if (shown)
                at = DatCho(viTriRuong[i], out shown);
            chamRuong[i].Box.Active = shown;
            if (!shown)
                continue;
            chamRuong[i].Box.AnchoredPosition = at;
            chamRuong[i].Box.Size = new Vec2(coChamRuong, coChamRuong);
        }
    }

    void VeNguoiMatThan()
    {
        var points = Clock.RealTime < hetMatThan ? nguoiMatThan : [];
        while (chamNguoi.Count < points.Length)
        {
            chamNguoi.Add(Anh("MatThan", AnhCham(), new Color(1, 0.72f, 0.18f)));
            minh.Box.MoveToLast();
        }
        // With the default coChamRuong of 7 the dot pulses between 8 and 12.
        float size = coChamRuong + 3 + 2 * MathF.Sin(8 * Clock.RealTime);
        for (int i = 0; i < chamNguoi.Count; i++)
        {
            bool shown = i < points.Length;
            Vec2 at = default;
            if (shown)
                at = DatCho(points[i], out shown);
            chamNguoi[i].Box.Active = shown;
            if (shown)
            {
                chamNguoi[i].Box.AnchoredPosition = at;
                chamNguoi[i].Box.Size = new Vec2(size, size);
            }
        }
    }
}
