/*
 * Draws the board where the player questions the guard and guesses his item, and sends both to the
 * server. VeBangGac takes the questions asked and their answers from the progress, and the pick
 * from monChon, which lives only on this client. HoiGac sends a question and DoanMon a guess.
 * Neither changes the progress here, so a new nod or a new lost item shows only once the server's
 * state has arrived. While choKetQua is set, both send nothing.
 */
using static Varnholt.NhiemVu20DuLieu;

namespace Varnholt;

// Quest 20's board: the questions on the left, each turning into the guard's nod or shake once asked, and the forty
// items on the right, dimmed once an answer rules them out. A tap picks one to guess.
public static partial class NhiemVuChinhUI
{
    /// <summary>
    /// The board belongs to quest 20 at step 1, the same state in which VeGac20 offers the button
    /// that leads to it.
    /// </summary>
    static readonly BangNhiemVu bangGac = new("BangNguoiGac", "Hỏi Người Gác", new(1700, 940), VeBangGac)
    {
        DungLuc = () => DangO(20, 1),
        DungLaiKhiCoTrangThai = true,
        ChoChung = true,
        GiayMoKhoa = 5,
    };

    static readonly Color MauMonLoai = new(0.12f, 0.09f, 0.06f, 0.6f);

    /// <summary>The item picked to guess, -1 for none; kept until a guess is answered.</summary>
    public static int monChon = -1;

    public static void MoBangGac()
    {
        DongHoiThoai();
        DongBang();
        bangGac.Mo();
    }

    public static void DongBangGac() => bangGac.Dong();

    /// <summary>Whether item <paramref name="mon"/> agrees with every answer the guard has given.</summary>
    static bool HopVoiTraLoi(NvChinhTienDo td, int mon)
    {
        // A question and its answer sit at the same index in two lists, so the loop ends with the
        // shorter one. With nothing asked, each item agrees. If question 1 got a shake, Con cá,
        // whose own answer there is '1', gives true against false and is ruled out.
        for (int k = 0; k < td.gcHoi.Count && k < td.gcTra.Count; k++)
            if (TraLoi(mon, td.gcHoi[k]) != (td.gcTra[k] == 1))
                return false;
        return true;
    }

    static void VeBangGac(UiRect ruot)
    {
        if (TD is not { } td)
            return;
        // The limit is a setting and may be lower than the number already asked; the count then
        // stays at 0.
        int con = Math.Max(0, NhiemVuChinhConfig.Lay().soCauNv20 - td.gcHoi.Count);
        GiaoDienChung.Chu(
            ruot,
            "Con",
            L.F("Còn {0} câu hỏi", con),
            new(-470, 395),
            new(700, 44),
            28,
            con >= 3 ? GiaoDienChung.TD : TcUi.RUBY,
            Align.Center,
            true
        );
        var cuon = TcUi.Cuon(ruot, "Cau", new(-470, -40), new(720, 800), 6, out _);
        for (int j = 0; j < CAU.Length; j++)
        {
            // The lambda needs its own copy: j is shared by the whole loop and would equal
            // CAU.Length by the time of a tap.
            int cau = j;
            var hang = TcUi.Hang(cuon, "Q" + j, 46);
            // A question is asked at most once, so its place in gcHoi is also the place of its
            // answer in gcTra.
            int k = td.gcHoi.IndexOf(j);
            if (k < 0)
            {
                var nut = TcUi.NutHang(hang, L.T(CAU[j]), -1, 700, GiaoDienChung.VANG, GiaoDienChung.LONG, 19, () =>
                    HoiGac(cau)
                );
                nut.Interactable = con > 0;
                continue;
            }
            bool gat = k < td.gcTra.Count && td.gcTra[k] == 1;
            TcUi.ChuHang(
                    hang,
                    L.T(CAU[j]) + "  →  " + L.T(gat ? "(gật đầu)" : "(lắc đầu)"),
                    20,
                    gat ? TcUi.XANH : TcUi.RUBY,
                    flex: 1,
                    tieuDe: true
                )
                .AutoSize(13, 20);
        }
        for (int i = 0; i < MON.Length; i++)
        {
            int mon = i;
            bool chon = i == monChon;
            bool hop = HopVoiTraLoi(td, i);
            // Five cards to a row: item 7 is in column 2 of row 1, at (400, 246), and the fortieth
            // item ends the eighth row.
            var the = GiaoDienChung.Anh(
                ruot,
                "Mon" + i,
                new((i % 5) * 160 + 80, 330 - (i / 5) * 84),
                new(150, 74),
                TcUi.The,
                chon ? GiaoDienChung.VANG
                    : hop ? GiaoDienChung.LONG
                    : MauMonLoai,
                true
            );
            // The pick is the gold card, in either skin; a ruled-out item fades.
            if (!chon && !hop)
                the.Color = the.Color.WithAlpha(MauMonLoai.a);
            GiaoDienChung
                .Chu(
                    the,
                    "Ten",
                    L.T(MON[i].ten),
                    Vec2.Zero,
                    new(140, 68),
                    19,
                    chon ? GiaoDienChung.LONG
                        : hop ? GiaoDienChung.KEM
                        : TcUi.MO,
                    Align.Center,
                    true
                )
                .AutoSize(12, 19);
            the.AsButton(() =>
            {
                monChon = mon;
                bangGac.Mo();
            });
        }
        var doan = GiaoDienChung.NutVang(
            ruot,
            "Doan",
            monChon < 0 ? L.T("Chạm vào một món để đoán") : L.F("Đoán: {0}", L.T(MON[monChon].ten)),
            new(400, -420),
            new(560, 66),
            25,
            out _
        );
        doan.Interactable = monChon >= 0;
        doan.OnClick(DoanMon);
    }

    static void HoiGac(int cau)
    {
        // The server tests the limit again, and it also drops a question that comes within 0.5
        // seconds of the last one or 2 seconds of a guess.
        if (choKetQua || TD is not { } td || td.gcHoi.Count >= NhiemVuChinhConfig.Lay().soCauNv20)
            return;
        bangGac.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvHoiGac(cau)));
    }

    static void DoanMon()
    {
        if (choKetQua || monChon < 0)
            return;
        // Copied now, because KhiCoKetQuaDoan sets monChon back to -1 and the lambda would read
        // the field only when it runs.
        int mon = monChon;
        bangGac.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvDoanMon(mon)));
    }
}
