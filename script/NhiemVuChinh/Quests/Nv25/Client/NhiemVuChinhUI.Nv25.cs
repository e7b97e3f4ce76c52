/*
 * Turns the quest record `TD` into the words and buttons of quest 25. The attributed methods
 * supply the offer, the keeper's page, the progress line, the notices and the book's page; they
 * read the record and leave progress alone. Buttons send requests to the server, which checks them
 * and sends back a new state. A successful pick also arrives through `NhanKetQuaNhatChuong`, which
 * lifts the `choNhat` lock set by the world's pick button.
 */
using static Varnholt.NhiemVu25DuLieu;

namespace Varnholt;

// Quest 25 on the client: the fog keeper's pages, the book's page, the notices and the answer to a bell picked up.
public static partial class NhiemVuChinhUI
{
    [LoiGiaoNhiemVu(25)]
    static string[] LoiGiaoNv25() => LOI_GIAO;

    [TrangHoiThoai(230)]
    static Action? VeGacSuong25(string ma)
    {
        if (!NoiVeNv(25, ma) || TD is not { } td)
            return null;
        // Step 2 means all the bells are picked up. The pages are tested from the unfinished steps
        // to the finished ones, so the last return serves whatever is left.
        if (DangO(25, 2))
            return () =>
            {
                TrangChu(L.T(LOI_CO), null);
                // The keeper's answer draws the ending; the page itself keeps its label while the bells go up.
                NutDuoi(L.T("Treo chuông lại"), () =>
                {
                    // A second tap while the first request is unanswered would send the call
                    // again.
                    if (choKetQua)
                        return;
                    choKetQua = true;
                    GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvTreoChuong());
                    ChoNha();
                });
            };
        if (DangO(25, 1))
            return () => TrangChuongNv25(td);
        // Completion has already moved the record on to quest 26, so the ending needs the
        // just-finished flag as well; without it the keeper only gives his short thanks.
        if (vuaXongNv25 && td.nv == 26)
            return () => TrangKet(25, LOI_KET, "Cảm ơn ông!");
        return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
    }

    // How many bells are found and where the others fell; the keeper blows away those whose spot cannot be reached.
    static void TrangChuongNv25(NvChinhTienDo td)
    {
        // `SoDaNhat` gives 0 for lists that are not whole, so this line can be built before the
        // check; the rows below index the lists and cannot.
        string chu = L.F(LOI_DANG, SoDaNhat(td), SO_CHUONG);
        bool hopLe = HopLe(td);
        if (hopLe)
            for (int i = 0; i < SO_CHUONG; i++)
                chu +=
                    "\n• "
                    + L.F(
                        "{0}: {1}",
                        L.T(TEN_CHUONG[i]),
                        td.cgNhat[i] == 1 ? L.T("đã nhặt") : L.F("rơi ở {0}", L.T(TenMap.Hien(td.cgMap[i])))
                    );
        TrangChu(chu, null);
        // Offered only if an unpicked bell already has a spot, since those are the bells
        // `ChuongDoiCho` clears on the server. A bell without a spot gets one when its map is
        // visited.
        if (hopLe && Enumerable.Range(0, SO_CHUONG).Any(i => td.cgNhat[i] == 0 && td.cgCo[i] == 1))
            NutPhu(L.T("Chuông ở chỗ không tới được"), () =>
            {
                GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvChuongDoiCho());
                DongHoiThoai();
            });
        NutDuoi(L.T("Đóng"), DongHoiThoai);
    }

    [TienDoNhiemVu(25)]
    static string TienDoNv25(NvChinhTienDo td) =>
        td.buoc == 2 ? L.T("Mang chuông về cho Người Gác") : L.F("Đã nhặt {0}/{1} chuông", SoDaNhat(td), SO_CHUONG);

    [ThongBaoNhiemVu(25)]
    static void ThongBaoNv25(NvChinhTienDo o, NvChinhTienDo n)
    {
        // `HopLe` guarantees the three map entries read below.
        if (VuaNhan(o, n, 25) && HopLe(n))
            GameNotice.Show(
                L.S(
                    "Đã nhận lời Người Gác! Chuông rơi ở {0}, {1} và {2}. Tới nơi rồi lắng tai nghe.",
                    L.Ten(TenMap.Hien(n.cgMap[0])),
                    L.Ten(TenMap.Hien(n.cgMap[1])),
                    L.Ten(TenMap.Hien(n.cgMap[2]))
                ),
                GameNotice.Kind.Good
            );
        // Comparing the old record with the new one makes this fire on the step from 1 to 2, not
        // on later states that stay at step 2.
        if (o.nv == 25 && n.nv == 25 && o.buoc == 1 && n.buoc == 2)
            BaoTot("Đủ 3 chiếc chuông! Mang về cho Người Gác Ravor Azez treo lại.");
    }

    [ChiTietNhiemVu(25)]
    static void VeChiTiet25(UiRect p)
    {
        var td = TD!;
        // The quest's overall status is settled first; only then does the record's own step choose
        // the goal.
        string mucTieu = TinhTrang(25) switch
        {
            2 => L.T("Ba chiếc chuông gió đã về chỗ cũ!"),
            0 => L.T("Xong nhiệm vụ 24 để mở."),
            _ when td.buoc == 0 => L.T(
                "Đến THÀNH PHỐ gặp NGƯỜI GÁC RAVOR AZEZ, chuông gió quanh phố bị bão thổi bay mất."
            ),
            _ when td.buoc == 2 => L.T("Đủ 3 chiếc chuông rồi! Mang về cho NGƯỜI GÁC RAVOR AZEZ treo lại."),
            _ => L.F(
                "Tới đúng vùng chuông rơi rồi lắng tai nghe tiếng leng keng · đã nhặt {0}/{1}.",
                SoDaNhat(td),
                SO_CHUONG
            ),
        };
        VeChiTietChung(p, TEN, mucTieu, "", null);
        if (td.nv == 25 && td.buoc is 1 or 2 && HopLe(td))
            for (int i = 0; i < SO_CHUONG; i++)
            {
                bool nhat = td.cgNhat[i] == 1;
                // One format, so that a change of language finds the row's words again.
                string dong = L.F(
                    "{0}  ·  {1}",
                    L.F(
                        "{0} ({1}) · rơi ở {2}",
                        L.T(TEN_CHUONG[i]),
                        L.T(TIENG_CHUONG[i]),
                        L.T(TenMap.Hien(td.cgMap[i]))
                    ),
                    L.T(nhat ? "đã nhặt" : "chưa tìm thấy")
                );
                // While `cgCo` is 0 the coordinates are zeros or those of an abandoned spot, so
                // they are shown only once a spot is chosen.
                if (goi?.laAdmin == true && td.cgCo[i] == 1)
                    dong += FormattableString.Invariant($"  [Admin {td.cgX[i]:F1}, {td.cgY[i]:F1}]");
                GiaoDienChung.Chu(
                    p,
                    "Chuong" + i,
                    dong,
                    new(0, 130 - 46 * i),
                    new(1000, 42),
                    22,
                    nhat ? TcUi.XANH : GiaoDienChung.KEM,
                    Align.Left,
                    true
                );
            }
        GiaoDienChung.Chu(p, "Meo", L.T(MEO), new(0, -90), new(1000, 130), 21, TcUi.MO, Align.TopLeft).AutoSize(14, 21);
        if (!AudioSettings.SfxEnabled)
            GiaoDienChung.Chu(
                p,
                "TatTieng",
                L.T("Âm thanh hiệu ứng đang TẮT. Bật lại trong Cài đặt để nghe tiếng chuông."),
                new(0, -200),
                new(1000, 40),
                21,
                TcUi.RUBY,
                Align.Left
            );
    }

    /// <summary>The server's answer to a pick: the bell that was picked up.</summary>
    public static void NhanKetQuaNhatChuong(int k)
    {
        // An answer dropped here leaves `choNhat` set, and `CapNhatChuong` clears it once its wait
        // runs out.
        if (may != null)
            KhiNhatChuong(k);
    }

    static void KhiNhatChuong(int k)
    {
        // Released before the index is checked, so even an answer naming no bell gives the button
        // back.
        choNhat = false;
        if (k is < 0 or >= SO_CHUONG)
            return;
        // Full loudness, centred and at plain pitch, unlike the search chimes, which vary with
        // distance and direction.
        HopNhac.ChoiChuong(k, 1, 0, 1);
        GameNotice.Show(L.S("Nhặt được {0}!", L.Ten(TEN_CHUONG[k])), GameNotice.Kind.Good);
    }
}
