/*
 * Paints the plot map and places what lies over it. VeBanDo is the full redraw: it fills the pixel
 * buffer with one square per plot id, uploads it, moves the frame and the player's marker, and
 * rewrites the info text. VeViTriBanDo is the cheap part, used alone when the view moves, and
 * touches no pixels. VeNhanTen lays out owners' names from a pool of labels; VeBanDo does not call
 * it but sets hanVeNhan to 0. The input is the latest overview, which may be null, and the
 * selection in manhChonBanDo.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// The map's picture: one colour per plot state, the frame on the selected plot, the player's marker, and the owners'
// names once the view is zoomed in far enough to read them.
public sealed partial class DatKyNiemHUD
{
    static readonly Color32 MAU_QUANG_TRUONG = Hex(0xE8B540);
    static readonly Color32 MAU_CUA_TOI = Hex(0xE84866);
    static readonly Color32 MAU_CO_CHU = Hex(0x6FBF5A);
    static readonly Color32 MAU_KY_NIEM = Hex(0x8C9BB4);
    static readonly Color32 MAU_TRONG = Hex(0xF2E2BF);
    static readonly Color MAU_TEN_CUA_TOI = new(1, 0.878f, 0.541f);

    static Color32 Hex(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The index of each sold plot in the overview.</summary>
    static Dictionary<int, int> ChiSoTongQuan(DkTongQuan? q)
    {
        // Maps a plot id to its position in q.ids, the position that q.kyNiem and q.ten are read
        // at too. TryAdd keeps the first position if an id came twice, where Add would throw.
        var index = new Dictionary<int, int>();
        if (q != null)
            for (int i = 0; i < q.ids.Length; i++)
                index.TryAdd(q.ids[i], i);
        return index;
    }

    /// <summary>The colour of a plot on the map, by its state.</summary>
    public static Color32 MauManh(int id, DkTongQuan? q, Dictionary<int, int> index) =>
        !MaHopLe(id) ? MAU_QUANG_TRUONG
        : q != null && id == q.manhCuaToi ? MAU_CUA_TOI
        : index.TryGetValue(id, out int i) ? (i < q!.kyNiem.Length && q.kyNiem[i] ? MAU_KY_NIEM : MAU_CO_CHU)
        : MAU_TRONG;

    void VeBanDo()
    {
        var q = PlayerStats.DkTongQuanGanNhat;
        var index = ChiSoTongQuan(q);
        for (int id = 0; id < SO_MANH; id++)
        {
            // MauManh tests the player's own plot before the index, so that plot keeps its own
            // colour although it is sold as well.
            var c = MauManh(id, q, index);
            if (id == manhChonBanDo)
                c = new Color32(Sang(c.r), Sang(c.g), Sang(c.b));
            // Taken from the colour after brightening, so the selected plot's grid line brightens
            // with it.
            var line = new Color32(Toi(c.r, 42), Toi(c.g, 25), Toi(c.b, 11));
            bool grid = MaHopLe(id);
            // Ids run along a row first. With 40 plots to a side, id 83 is column 3, row 2, and
            // its square starts at pixel (24, 16).
            var (x0, y0) = (id % SO_MANH_CANH * O_ANH, id / SO_MANH_CANH * O_ANH);
            for (int y = 0; y < O_ANH; y++)
            for (int x = 0; x < O_ANH; x++)
                pixels[(y0 + y) * CANH_ANH + x0 + x] = grid && (x == O_ANH - 1 || y == O_ANH - 1) ? line : c;
        }
        texBanDo.SetPixels(pixels);
        VeViTriBanDo();
        hanVeNhan = 0;
        VeThongTinManh();
    }

    /// <summary>
    /// Moves a channel 35% of the way to 255, so it cannot overflow: 100 gives 154.
    /// </summary>
    static byte Sang(byte c) => (byte)(c + (255 - c) * 0.35f);

    /// <summary>
    /// Moves a channel 45% of the way to t: 232 towards 42 gives 146.
    /// </summary>
    static byte Toi(byte c, int t) => (byte)(c + (t - c) * 0.45f);

    void VeKhungChon()
    {
        var size = noiDungBanDo.Size;
        khungChon.Shown(manhChonBanDo >= 0);
        // With no selection the id is negative and has no place on the map, so the frame is only
        // hidden.
        if (manhChonBanDo < 0)
            return;
        // Six wider than a plot, so the frame stands 3 outside it on each side: a plot of 17 gets
        // a frame of 23.
        float side = size.x / SO_MANH_CANH + 6;
        khungChon.At(TamManhBanDo(manhChonBanDo, size)).Sized(side, side);
    }

    void VeViTriBanDo()
    {
        VeKhungChon();
        var size = noiDungBanDo.Size;
        if (PlayerStats.Instance is not { } me)
            return;
        var cell = OCuaTheGioi(me.Position);
        // The clamp keeps the marker at the map's edge when the player stands outside the land.
        var (u, v) = (Math.Clamp(cell.x / (float)CANH_MAP, 0, 1), Math.Clamp(cell.y / (float)CANH_MAP, 0, 1));
        float marker = Math.Clamp(size.x / SO_MANH_CANH * 0.8f, 24, 46);
        dauToi.At((u - 0.5f) * size.x, (v - 0.5f) * size.y).Sized(marker, marker);
    }

    /// <summary>
    /// The centre of a plot, measured from the middle of the content. With 40 plots to a side and a
    /// size of 680, id 0 gives -331.5 on both axes.
    /// </summary>
    static Vec2 TamManhBanDo(int id, Vec2 size) =>
        new(
            ((id % SO_MANH_CANH + 0.5f) / SO_MANH_CANH - 0.5f) * size.x,
            ((id / SO_MANH_CANH + 0.5f) / SO_MANH_CANH - 0.5f) * size.y
        );

    void VeNhanTen()
    {
        var q = PlayerStats.DkTongQuanGanNhat;
        int used = 0;
        if (q != null && keoPhong.Phong >= PHONG_HIEN_TEN)
        {
            var size = noiDungBanDo.Size;
            float s = size.x / SO_MANH_CANH;
            float font = Math.Clamp(s * 0.2f, 10, 20);
            var offset = noiDungBanDo.AnchoredPosition;
            for (int i = 0; i < q.ids.Length && used < NHAN_TOI_DA; i++)
            {
                var at = TamManhBanDo(q.ids[i], size);
                // The content's offset plus the plot's place is its distance from the window's
                // centre. Plots more than one plot's width past the edge are skipped, so they use
                // up none of the NHAN_TOI_DA labels.
                if (Math.Abs(offset.x + at.x) > s + NUA_CUA_SO || Math.Abs(offset.y + at.y) > s + NUA_CUA_SO)
                    continue;
                // The pool grows only when its labels are used up; later passes take the same ones
                // again.
                if (used == nhanTen.Count)
                    nhanTen.Add(
                        GiaoDienChung
                            .Chu(lopNhan, "Ten", "", Vec2.Zero, new Vec2(40, 40), 12, Color.White, Align.Center, true)
                            .Ellipsis()
                            .Outline(0.25f, Color.Rgb(0x140C04))
                            .Plain()
                    );
                var label = nhanTen[used++];
                label.Box.Shown();
                label.Box.At(at).Sized(s - 4, s - 4);
                label.FontSize = font;
                label.Text = i < q.ten.Length ? q.ten[i] : "";
                label.Color = q.ids[i] == q.manhCuaToi ? MAU_TEN_CUA_TOI : Color.White;
            }
        }
        // Hides the labels left from an earlier pass. When zoomed out or without an overview, used
        // is still 0 and the whole pool is hidden.
        for (int i = used; i < nhanTen.Count; i++)
            nhanTen[i].Box.Hidden();
    }
}
