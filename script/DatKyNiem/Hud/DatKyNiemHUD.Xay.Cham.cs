/*
 * Turns touches on the land into pending strokes, previews them and sends them. XuLyCham passes
 * ChamXay a plot, a cell and whether the press is new; ChamXay edits choXay, diemVung or oDoCho
 * and has VeBongXay redraw the preview from them. Tiles wait in choXay until GuiXay sends them,
 * while a decoration goes out on a second tap of its cell or through GuiXay.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// Memory land's build mode: a touch on the land, its preview and the sending of the strokes.
public sealed partial class DatKyNiemHUD
{
    /// <summary>A tap, or the held pointer passing a cell, in build mode.</summary>
    void ChamXay(int id, int maO, bool bamMoi)
    {
        if (id != manhXay)
        {
            // A held pointer comes back here on every frame, so only a fresh press warns;
            // otherwise the notice would repeat all through a drag.
            if (bamMoi)
                GameNotice.Show("Chỉ xây được trên mảnh đang xây (đất của bạn hoặc Tổ Ấm)!", GameNotice.Kind.Warn);
            return;
        }
        if (DatKyNiemCanh.Instance?.LayManh(id) is not { d: { } d })
            return;
        if (!d.ODaMo(maO))
        {
            if (bamMoi)
                GameNotice.Show("Miếng đất này chưa mở!", GameNotice.Kind.Warn);
            return;
        }
        var me = PlayerStats.Instance;
        if (lopXay == LOP_DO)
        {
            if (!bamMoi)
                return;
            if (goDo)
            {
                // Removal is sent at once, without a second tap, and only if the lookup finds an
                // item on the cell.
                if (d.DoChiemO(maO, DanhMucDoTrangTri.Lay(), 0) >= 0)
                    me?.Server.CmdDkGoDo(manhXay, maO);
            }
            else if (gachChon < 1)
                GameNotice.Show("Chọn một món trong kho trước!", GameNotice.Kind.Warn);
            else if (maO == oDoCho)
            {
                me?.Server.CmdDkDatDo(manhXay, gachChon, maO);
                // Forgetting the cell makes the next tap a first tap again, so a third tap does
                // not send another order.
                oDoCho = -1;
                VeBongXay();
            }
            else
            {
                oDoCho = maO;
                VeBongXay();
                GameNotice.Show("Chạm lại đúng ô đó để đặt (hoặc bấm Xác nhận).");
            }
            return;
        }
        if (cu == Cu.Vung)
        {
            if (!bamMoi)
                return;
            if (gachChon < 1)
            {
                GameNotice.Show("Chọn gạch trước!", GameNotice.Kind.Warn);
                return;
            }
            if (!coDiemVung)
            {
                (diemVung, coDiemVung) = (maO, true);
                VeBongXay();
                GameNotice.Show("Chạm góc đối diện để kéo vùng.");
                return;
            }
            // Cells are numbered row by row, O_XAY to a row, so % gives the column and / the row.
            // If a row held 10, corners 14 and 32 would give columns 2 to 4 and rows 1 to 3, nine
            // cells, in whichever order they were tapped.
            var (x0, x1) = (Math.Min(diemVung % O_XAY, maO % O_XAY), Math.Max(diemVung % O_XAY, maO % O_XAY));
            var (y0, y1) = (Math.Min(diemVung / O_XAY, maO / O_XAY), Math.Max(diemVung / O_XAY, maO / O_XAY));
            for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                int cell = y * O_XAY + x;
                // Unopened cells inside the rectangle are skipped without a notice. Once the limit
                // is reached, the fill also leaves cells that are already pending as they were.
                if (d.ODaMo(cell) && choXay.Count < CHO_XAY_TOI_DA)
                    choXay[cell] = gachChon;
            }
            coDiemVung = false;
            VeBongXay();
            return;
        }
        int v = cu == Cu.Tay ? 0 : gachChon;
        if (cu == Cu.But && v < 1)
        {
            if (bamMoi)
                GameNotice.Show("Chọn gạch trước!", GameNotice.Kind.Warn);
            return;
        }
        // Painting what the plot already holds cancels the pending change instead of queueing one:
        // on a cell holding tile 5 with 7 pending, painting 5 removes the entry. The early returns
        // spare a redraw on each frame the pointer rests on a cell.
        if (v == d.Gach(lopXay, maO))
        {
            if (!choXay.Remove(maO))
                return;
        }
        else if (choXay.TryGetValue(maO, out int pending) && pending == v)
            return;
        else
            choXay[maO] = v;
        VeBongXay();
    }

    void VeBongXay()
    {
        if (DatKyNiemCanh.Instance is not { } canh)
            return;
        canh.XoaXemTruoc();
        var catalogue = DanhMucXay.Lay();
        foreach (var (cell, id) in choXay)
        {
            var at = OCuaMa(manhXay, cell);
            // A tile without a picture still shows, as a pale white square; an erased cell shows
            // red.
            if (id > 0 && catalogue?.Tim(id)?.Tile is { } tile)
                canh.DatXemTruoc(at, tile, new Color(1, 1, 1, 0.75f));
            else
                canh.DatXemTruoc(at, null, id > 0 ? new Color(1, 1, 1, 0.45f) : new Color(0.9f, 0.25f, 0.25f, 0.45f));
        }
        if (coDiemVung)
            canh.DatXemTruoc(OCuaMa(manhXay, diemVung), null, new Color(1, 0.85f, 0.2f, 0.7f));
        if (
            lopXay == LOP_DO
            && oDoCho >= 0
            && DanhMucDoTrangTri.Lay() is { } dm
            && dm.Tim(gachChon) is { } dt
            && canh.LayManh(manhXay)?.d is { } d
        )
            for (int i = 0; i < dt.rong; i++)
            for (int j = 0; j < dt.cao; j++)
            {
                // The footprint grows right and up from oDoCho. Past the last column, c would run
                // on into the next row and mark a cell on the opposite edge.
                if (oDoCho % O_XAY + i > O_XAY - 1 || oDoCho / O_XAY + j > O_XAY - 1)
                    continue;
                int c = oDoCho + i + O_XAY * j;
                bool blocked = !d.ODaMo(c) || d.DoVuong(c, dt, dm) || d.cay.ContainsKey((short)c);
                canh.DatXemTruoc(
                    OCuaMa(manhXay, c),
                    null,
                    blocked ? new Color(1, 0.3f, 0.3f, 0.5f) : new Color(0.3f, 1, 0.4f, 0.5f)
                );
            }
        VeTienXay();
    }

    /// <summary>Sends the pending tiles grouped by tile, 400 cells a call, or places the waiting decoration.</summary>
    void GuiXay()
    {
        if (PlayerStats.Instance is not { } me)
            return;
        if (lopXay == LOP_DO)
        {
            if (oDoCho < 0 || gachChon <= 0)
                return;
            me.Server.CmdDkDatDo(manhXay, gachChon, oDoCho);
            oDoCho = -1;
            VeBongXay();
            return;
        }
        if (choXay.Count == 0)
            return;
        // A command carries one tile id, so strokes are grouped by it before being cut: at 400
        // cells a call, 900 cells of one tile go as 400, 400 and 100.
        foreach (var group in choXay.GroupBy(entry => entry.Value, entry => entry.Key))
        foreach (var slice in group.Chunk(TOI_DA_O_MOI_LENH_XAY))
            me.Server.CmdDkXay(manhXay, lopXay, slice, group.Key);
        choXay.Clear();
        VeBongXay();
        GameAudioManager.Play("till");
    }
}
