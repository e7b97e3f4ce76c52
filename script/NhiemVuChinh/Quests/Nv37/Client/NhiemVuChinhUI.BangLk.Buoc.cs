using static Varnholt.NhiemVu37De;

namespace Varnholt;

// The warehouse board's moves: a step, a wait or the bone, a tapped cell, the admin's way through, and sending the list.
public static partial class NhiemVuChinhUI
{
    /// <summary>One direction button of the pad.</summary>
    public static Button NutLk(UiRect cha, string ten, string chu, Vec2 tam, Action khiBam)
    {
        var nut = GiaoDienChung.NutVang(cha, ten, chu, tam, new(130, 70), 21, out _);
        nut.OnClick(khiBam);
        return nut;
    }

    /// <summary>
    /// Adds one move and replays the list: a move that cannot be made never enters it; a list that ends out of the door
    /// with the ledger goes to the server, or in the exam any end hands the round in.
    /// </summary>
    public static void HanhDongLk(int a)
    {
        bool thi = Thi(VONG_THI_LK);
        if (deLk is not { } d || choLk || (thi && thiDaNop) || Chay(d, buocLk).ketQua != DANG)
            return;
        buocLk.Add(a);
        var s = Chay(d, buocLk);
        if (s.ketQua == LOI)
        {
            buocLk.RemoveAt(buocLk.Count - 1);
            GameNotice.Show(
                a >= NEM ? "Ném không tới chỗ đó (tối đa 4 ô, không vào tường)." : "Không đi được vào đó.",
                GameNotice.Kind.Info
            );
            return;
        }
        if (s.ketQua == BI_BAT)
            HopNhac.ChoiLacTong();
        if (thi)
        {
            if (s.ketQua != DANG)
                NopThi(VONG_THI_LK);
        }
        else if (s.ketQua == NhiemVu37De.XONG && GuiLk())
            return;
        VeBangLk();
    }

    // Sends the whole list for the server to replay; false when there is nobody to send it.
    static bool GuiLk()
    {
        if (PlayerStats.Instance is not { } me)
            return false;
        int[] buoc = [.. buocLk];
        return bangLk.Gui(() => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvLenKho(buoc));
    }

    /// <summary>A tap on a cell: the bone lands there in throw mode; otherwise a step onto it when it is next door.</summary>
    public static void ChamOLk(int o)
    {
        if (deLk is not { } d)
            return;
        if (nemLk)
        {
            nemLk = false;
            HanhDongLk(NEM + o);
            VeBangLk();
            return;
        }
        int p = Chay(d, buocLk).nguoi;
        int dx = Xo(o) - Xo(p),
            dy = Yo(o) - Yo(p);
        if (Math.Abs(dx) + Math.Abs(dy) != 1)
            return;
        HanhDongLk(
            dy == 1 ? LEN
            : dx == 1 ? PHAI
            : dy == -1 ? XUONG
            : TRAI
        );
    }

    // The admin's way through, without the bone, played as the player would send it.
    static void TuGiaiLk()
    {
        if (choLk || deLk is not { } d)
            return;
        GiaiKhongXuong(d, out var loiGiai);
        if (loiGiai == null)
            return;
        buocLk.Clear();
        buocLk.AddRange(loiGiai);
        nemLk = false;
        if (Thi(VONG_THI_LK))
            NopThi(VONG_THI_LK);
        else if (Chay(d, buocLk).ketQua == NhiemVu37De.XONG && GuiLk())
            return;
        VeBangLk();
    }
}
