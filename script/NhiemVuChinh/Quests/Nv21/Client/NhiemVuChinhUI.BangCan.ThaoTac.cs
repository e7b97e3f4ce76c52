/*
 * Handles the player's actions on the balance board: the panel for naming a bag, the sending of a
 * weighing or an answer, and the countdown after a wrong answer. The choices are kept in static
 * fields, so they last from one drawing to the next. CanBaoNay and ChiBaoNay send nothing while
 * choKetQua is set, and choChiBao tells VeBangCan which of the two was sent last. VeBangCan starts
 * DemChoCan21, which ends after a rebuild and leaves the next second to a new run.
 */
using System.Collections;
using static Varnholt.NhiemVu21DuLieu;

namespace Varnholt;

// Quest 21's balance: weighing, naming the odd bag, and the lock.
public static partial class NhiemVuChinhUI
{
    static void VeChiBao(UiRect ruot, int k)
    {
        var chi = GiaoDienChung.Khung(ruot, "Chi", new(420, -300), new(680, 260));
        GiaoDienChung.Chu(
            chi,
            "TieuDe",
            L.T("Bao bị tráo là..."),
            new(0, 100),
            new(640, 36),
            24,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        GiaoDienChung
            .NutVang(chi, "Lui", "<", new(-200, 40), new(80, 64), 34, out _)
            .OnClick(() =>
            {
                // Both -1 (none chosen) and 0 wrap round to the last bag; from 5 it goes to 4.
                chiBao = chiBao < 1 ? SO_BAO - 1 : chiBao - 1;
                bangCan.Mo();
            });
        var o = GiaoDienChung.Khung(chi, "OSo", new(0, 40), new(260, 64));
        GiaoDienChung.Chu(
            o,
            "Chu",
            chiBao < 0 ? L.T("Chọn bao") : L.F("Bao số {0}", chiBao + 1),
            Vec2.Zero,
            new(250, 56),
            27,
            GiaoDienChung.VANG,
            Align.Center,
            true
        );
        GiaoDienChung
            .NutVang(chi, "Toi", ">", new(200, 40), new(80, 64), 34, out _)
            .OnClick(() =>
            {
                // From -1 or from the last bag it goes to index 0, which is shown as bag 1.
                chiBao = chiBao is >= 0 and < SO_BAO - 1 ? chiBao + 1 : 0;
                bangCan.Mo();
            });
        string[] nhan = ["Nặng hơn", "Nhẹ hơn"];
        for (int j = 0; j < 2; j++)
        {
            // The first button, heavier, stands for 1 and the second, lighter, for 0, the values
            // chiNang holds.
            int nang = 1 - j;
            bool chon = chiNang == nang;
            var nut = GiaoDienChung.NutVang(
                chi,
                "Nang" + j,
                (chon ? "• " : "") + L.T(nhan[j]),
                new(j == 0 ? -120 : 120, -30),
                new(220, 56),
                23,
                out var chu
            );
            if (chon)
                chu.Color = TcUi.RUBY;
            nut.OnClick(() =>
            {
                chiNang = nang;
                bangCan.Mo();
            });
        }
        var chiRa = GiaoDienChung.NutVang(
            chi,
            "ChiRa",
            L.T("Chỉ cho Quản Lý Đất"),
            new(0, -95),
            new(420, 58),
            24,
            out _
        );
        chiRa.Interactable = chiBao >= 0 && chiNang >= 0 && k < 1;
        chiRa.OnClick(ChiBaoNay);
    }

    static void CanBaoNay()
    {
        if (choKetQua || !HopLe(canTrai, canPhai))
            return;
        // Copied so that the call carries the pans as they were at the tap, even if a bag is moved
        // before the lambda runs.
        var (trai, phai) = (canTrai, canPhai);
        HopNhac.ChoiKeng(0);
        choChiBao = false;
        bangCan.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvCanBao(trai, phai)));
    }

    static void ChiBaoNay()
    {
        if (choKetQua || chiBao < 0 || chiNang < 0)
            return;
        var (bao, nang) = (chiBao, chiNang == 1);
        choChiBao = true;
        bangCan.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvChiBao(bao, nang)));
    }

    /// <summary>Builds the board again each second while the balance is held, unless an answer is awaited.</summary>
    static IEnumerator DemChoCan21()
    {
        while (GiayChoCan21() > 0 && bangCan.DangMo)
        {
            yield return Wait.RealSeconds(1);
            if (bangCan.DangMo && !choKetQua)
            {
                // Cleared before the rebuild: VeBangCan starts the next countdown only when this
                // is null, so the other order would stop the ticking after one second.
                choCan21 = null;
                bangCan.Mo();
                yield break;
            }
        }
        choCan21 = null;
    }
}
