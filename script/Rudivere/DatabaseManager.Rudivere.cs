namespace Varnholt;

// The icon network's reads and writes. Every write is one statement whose values are copied when it is queued, so the
// writer thread never reads the live store; a write that fails is logged and lost, and the next one of its row mends it.
// The wallet, storage and shop rows are also stored at once with an account, so their writes are ordered by row.
public sealed partial class DatabaseManager
{
    const int TcBaiNap = RudivereConfig.BAI_GIU_TREN_RAM;

    /// <summary>The whole network in one pass, or null when any part of it could not be read.</summary>
    public TcDuLieuNap? TcNapTatCa(int tuanHienTai) => Try("[Rudivere DB] Nạp: ", db =>
        {
            var d = new TcDuLieuNap { maxId = db.Scalar<long>($"SELECT IFNULL(MAX(id),0) FROM tc_bai") };
            d.bai = db.Rows(
                $"SELECT id,tk,ten,icon,loai,dap_an,da_giai,nguoi_giai,manh,goc,tim,tim_hop_le,ruby_da_tra,bl,bao_cao,an,luc,day_toi,tuan FROM tc_bai WHERE an < 2 ORDER BY id DESC LIMIT {TcBaiNap}",
                DocBai
            );
            long m = d.bai.Count > 0 ? d.bai[^1].id : 0;
            d.tim = db.Rows($"SELECT bai_id, tk FROM tc_tim WHERE bai_id >= {m}", r =>
                (r.Long("bai_id"), r.Text("tk"))
            );
            d.baoCao = db.Rows($"SELECT bai_id, tk FROM tc_baocao WHERE bai_id >= {m}", r =>
                (r.Long("bai_id"), r.Text("tk"))
            );
            d.theoDoi = db.Rows($"SELECT tk, theo_tk FROM tc_theodoi", r => (r.Text("tk"), r.Text("theo_tk")));
            d.vi = db.Rows(
                $"SELECT tk,ten,ruby,tong_kiem,moc_da_nhan,ngay,ruby_tim_ngay,tim_tha_ngay,giai_do_ngay,do_duoc_giai_ngay,pk_ngay,ruby_xu_ngay,ruby_kc_ngay,bai_ngay,cam_dang_toi FROM tc_vi",
                DocVi
            );
            d.kho = db.Rows($"SELECT tk, do_id, so FROM tc_kho WHERE so > 0", r =>
                (r.Text("tk"), r.Int("do_id"), r.Int("so"))
            );
            d.shop = db.Rows($"SELECT do_id, da_ban FROM tc_shop", r => (r.Int("do_id"), r.Int("da_ban")));
            d.pk = db.Rows(
                $"SELECT tuan, tk, ten, diem, thang, thua FROM tc_pk WHERE tuan >= {tuanHienTai - 1}",
                r => new TcPkTuan
                {
                    tuan = r.Int("tuan"),
                    tk = r.Text("tk"),
                    ten = r.Text("ten"),
                    diem = r.Int("diem"),
                    thang = r.Int("thang"),
                    thua = r.Int("thua"),
                }
            );
            foreach (var tuan in db.Rows($"SELECT tuan FROM tc_su_kien", r => r.Int("tuan")))
                d.suKienDaTrao.Add(tuan);
            d.giaoDien = db.Rows($"SELECT tk, da_co, bia, khung, hieu_ung FROM tc_giao_dien", r => new TcGD
            {
                tk = r.Text("tk"),
                daCo = TachDaCo(r.Text("da_co")),
                bia = r.Int("bia"),
                khung = r.Int("khung"),
                hieuUng = r.Int("hieu_ung"),
            });
            return d;
        }).Value;

    /// <summary>Owned theme ids, stored as numbers joined by commas; pieces that are not numbers are skipped.</summary>
    public static HashSet<int> TachDaCo(string daCo)
    {
        var ket = new HashSet<int>();
        foreach (var manh in daCo.Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(manh, System.Globalization.CultureInfo.InvariantCulture, out var id))
                ket.Add(id);
        return ket;
    }

    static TcBai DocBai(SqlRow r) =>
        new()
        {
            id = r.Long("id"),
            tk = r.Text("tk"),
            ten = r.Text("ten"),
            icon = r.Bytes("icon"),
            loai = (byte)r.Int("loai"),
            dapAn = r.Text("dap_an"),
            daGiai = r.Int("da_giai") != 0,
            nguoiGiai = r.Text("nguoi_giai"),
            manh = r.Int("manh", -1),
            goc = r.Long("goc"),
            tim = r.Int("tim"),
            timHopLe = r.Int("tim_hop_le"),
            rubyDaTra = r.Int("ruby_da_tra"),
            bl = r.Int("bl"),
            baoCao = r.Int("bao_cao"),
            an = (byte)r.Int("an"),
            luc = r.Long("luc"),
            dayToi = r.Long("day_toi"),
            tuan = r.Int("tuan"),
        };

    static TcVi DocVi(SqlRow r) =>
        new()
        {
            tk = r.Text("tk"),
            ten = r.Text("ten"),
            ruby = r.Int("ruby"),
            tongKiem = r.Long("tong_kiem"),
            mocDaNhan = r.Int("moc_da_nhan"),
            ngay = r.Text("ngay"),
            rubyTimNgay = r.Int("ruby_tim_ngay"),
            timThaNgay = r.Int("tim_tha_ngay"),
            giaiDoNgay = r.Int("giai_do_ngay"),
            doDuocGiaiNgay = r.Int("do_duoc_giai_ngay"),
            pkNgay = r.Int("pk_ngay"),
            rubyXuNgay = r.Int("ruby_xu_ngay"),
            rubyKcNgay = r.Int("ruby_kc_ngay"),
            baiNgay = r.Int("bai_ngay"),
            camDangToi = r.Long("cam_dang_toi"),
        };

    /// <summary>Queues one statement of the icon network; its holes were bound, and so copied, as it was written.</summary>
    public void TcChay(string ten, SqlText lenh) => Queue("[Rudivere DB] " + ten + ": ", db => db.Execute(lenh));

    /// <summary>Queues the write of a row that is also stored at once with an account; a newer write of it wins.</summary>
    public void TcChay(string ten, RowWrite ghi) => Queue("[Rudivere DB] " + ten + ": ", db => db.Write(ghi));

    /// <summary>Queues rows that must agree, such as a plot and the storage counts it gave back, in one transaction.</summary>
    public void TcChayCung(string ten, RowWrite[] ghi) => Queue("[Rudivere DB] " + ten + ": ", db =>
        {
            using var transaction = db.Begin();
            Array.ForEach(ghi, db.Write);
            transaction.Commit();
        });

    public void TcGhiBai(TcBai b)
    {
        byte[] icon = [.. b.icon];
        int giai = b.daGiai ? 1 : 0;
        TcChay(
            "Ghi bài",
            $"INSERT INTO tc_bai (id,tk,ten,icon,loai,dap_an,da_giai,nguoi_giai,manh,goc,tim,tim_hop_le,ruby_da_tra,bl,bao_cao,an,luc,day_toi,tuan) VALUES ({b.id},{b.tk},{b.ten},{icon},{b.loai},{b.dapAn ?? ""},{giai},{b.nguoiGiai ?? ""},{b.manh},{b.goc},{b.tim},{b.timHopLe},{b.rubyDaTra},{b.bl},{b.baoCao},{b.an},{b.luc},{b.dayToi},{b.tuan}) ON DUPLICATE KEY UPDATE dap_an=VALUES(dap_an),da_giai=VALUES(da_giai),nguoi_giai=VALUES(nguoi_giai),tim=VALUES(tim),tim_hop_le=VALUES(tim_hop_le),ruby_da_tra=VALUES(ruby_da_tra),bl=VALUES(bl),bao_cao=VALUES(bao_cao),an=VALUES(an),day_toi=VALUES(day_toi)"
        );
    }

    public void TcGhiTim(long baiId, string tk, long luc) =>
        TcChay("Ghi tim", $"INSERT IGNORE INTO tc_tim (bai_id, tk, luc) VALUES ({baiId},{tk},{luc})");

    public void TcGhiTheoDoi(string tk, string theoTk, bool theo)
    {
        if (theo)
            TcChay("Ghi theo dõi", $"INSERT IGNORE INTO tc_theodoi (tk, theo_tk) VALUES ({tk},{theoTk})");
        else
            TcChay("Ghi theo dõi", $"DELETE FROM tc_theodoi WHERE tk={tk} AND theo_tk={theoTk}");
    }

    public void TcGhiBaoCao(long baiId, string tk) =>
        TcChay("Ghi báo cáo", $"INSERT IGNORE INTO tc_baocao (bai_id, tk) VALUES ({baiId},{tk})");

    public void TcGhiBinhLuan(long baiId, string tk, string ten, byte[] icon, long luc)
    {
        byte[] chep = [.. icon];
        TcChay(
            "Ghi bình luận",
            $"INSERT INTO tc_binhluan (bai_id, tk, ten, icon, luc) VALUES ({baiId},{tk},{ten},{chep},{luc})"
        );
    }

    public void TcGhiVi(TcVi v) => TcChay("Ghi ví", LenhGhiVi(v));

    /// <summary>The statement that stores a wallet as it stands now, for a write that must agree with another.</summary>
    public static RowWrite LenhGhiVi(TcVi v) =>
        new(
            "tc_vi:" + v.tk,
            $"INSERT INTO tc_vi (tk,ten,ruby,tong_kiem,moc_da_nhan,ngay,ruby_tim_ngay,tim_tha_ngay,giai_do_ngay,do_duoc_giai_ngay,pk_ngay,ruby_xu_ngay,ruby_kc_ngay,bai_ngay,cam_dang_toi) VALUES ({v.tk},{v.ten ?? ""},{v.ruby},{v.tongKiem},{v.mocDaNhan},{v.ngay ?? ""},{v.rubyTimNgay},{v.timThaNgay},{v.giaiDoNgay},{v.doDuocGiaiNgay},{v.pkNgay},{v.rubyXuNgay},{v.rubyKcNgay},{v.baiNgay},{v.camDangToi}) ON DUPLICATE KEY UPDATE ten=VALUES(ten),ruby=VALUES(ruby),tong_kiem=VALUES(tong_kiem),moc_da_nhan=VALUES(moc_da_nhan),ngay=VALUES(ngay),ruby_tim_ngay=VALUES(ruby_tim_ngay),tim_tha_ngay=VALUES(tim_tha_ngay),giai_do_ngay=VALUES(giai_do_ngay),do_duoc_giai_ngay=VALUES(do_duoc_giai_ngay),pk_ngay=VALUES(pk_ngay),ruby_xu_ngay=VALUES(ruby_xu_ngay),ruby_kc_ngay=VALUES(ruby_kc_ngay),bai_ngay=VALUES(bai_ngay),cam_dang_toi=VALUES(cam_dang_toi)"
        );

    public void TcGhiKho(string tk, int doId, int so) => TcChay("Ghi kho", LenhGhiKho(tk, doId, so));

    /// <summary>The statement that stores one count of a decoration storage; a count below 1 removes its row.</summary>
    public static RowWrite LenhGhiKho(string tk, int doId, int so)
    {
        var row = $"tc_kho:{tk}:{doId}";
        if (so < 1)
            return new(row, $"DELETE FROM tc_kho WHERE tk={tk} AND do_id={doId}");
        return new(
            row,
            $"INSERT INTO tc_kho (tk, do_id, so) VALUES ({tk},{doId},{so}) ON DUPLICATE KEY UPDATE so=VALUES(so)"
        );
    }

    public void TcGhiShop(int doId, int daBan) => TcChay("Ghi shop", LenhGhiShop(doId, daBan));

    public static RowWrite LenhGhiShop(int doId, int daBan) =>
        new(
            "tc_shop:" + doId,
            $"INSERT INTO tc_shop (do_id, da_ban) VALUES ({doId},{daBan}) ON DUPLICATE KEY UPDATE da_ban=VALUES(da_ban)"
        );

    public void TcGhiPk(TcPkTuan p) =>
        TcChay(
            "Ghi PK",
            $"INSERT INTO tc_pk (tuan,tk,ten,diem,thang,thua) VALUES ({p.tuan},{p.tk},{p.ten ?? ""},{p.diem},{p.thang},{p.thua}) ON DUPLICATE KEY UPDATE ten=VALUES(ten),diem=VALUES(diem),thang=VALUES(thang),thua=VALUES(thua)"
        );

    public void TcGhiGiaoDien(TcGD g) => TcChay("Ghi giao diện", LenhGhiGiaoDien(g));

    /// <summary>The statement that stores an account's themes as they stand now.</summary>
    public static RowWrite LenhGhiGiaoDien(TcGD g)
    {
        var daCo = string.Join(",", g.daCo);
        return new(
            "tc_giao_dien:" + g.tk,
            $"INSERT INTO tc_giao_dien (tk, da_co, bia, khung, hieu_ung) VALUES ({g.tk},{daCo},{g.bia},{g.khung},{g.hieuUng}) ON DUPLICATE KEY UPDATE da_co=VALUES(da_co), bia=VALUES(bia), khung=VALUES(khung), hieu_ung=VALUES(hieu_ung)"
        );
    }

    public void TcGhiSuKien(int tuan, long luc) =>
        TcChay("Ghi sự kiện", $"INSERT IGNORE INTO tc_su_kien (tuan, luc) VALUES ({tuan},{luc})");

    /// <summary>The newest comments of a post, oldest first; null when they could not be read.</summary>
    public List<TcBlDong>? TcDocBinhLuan(long baiId, int toiDa)
    {
        var ds = Try("[Rudivere DB] Đọc bình luận: ", db =>
            db.Rows(
                $"SELECT ten, icon, luc FROM tc_binhluan WHERE bai_id={baiId} ORDER BY id DESC LIMIT {toiDa}",
                r => new TcBlDong
                {
                    ten = r.Text("ten"),
                    icon = r.Bytes("icon"),
                    luc = r.Long("luc"),
                }
            )
        ).Value;
        ds?.Reverse();
        return ds;
    }
}
