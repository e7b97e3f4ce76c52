namespace Varnholt;

// A player's own figures of the Lunar New Year, and the head of its ranking.
public sealed partial class PlayerSuKien
{
    [ServerCall(17)]
    void CmdSkXin(bool kemTop)
    {
        if (SkChanSpam(0.5))
            return;
        // The panel is answered once the state has been read, which a worker may still be doing.
        SuKienTet.KhiDaDoc(daDoc =>
        {
            if (!Player.IsAlive())
                return;
            if (!daDoc)
            {
                Player.Notify(L.S(ChuaDoc));
                return;
            }
            SkGuiTrangThai();
            SkGuiThongTin(kemTop);
        });
    }

    /// <summary>
    /// Sends the player's own figures, and the head of the ranking when asked, once his row and the ranking have been
    /// read.
    /// </summary>
    public void SkGuiThongTin(bool kemTop)
    {
        if (Owner == null || !SuKienTet.DangChay)
            return;
        SuKienTet.NapNguoi(Player, row => SuKienTet.Top100(bang => GuiThongTin(row, bang, kemTop)));
    }

    void GuiThongTin(DatabaseManager.SuKienNguoiDb row, List<DatabaseManager.SuKienDongTop> bang, bool kemTop)
    {
        if (!this.IsAlive() || Owner == null || !SuKienTet.DangChay)
            return;
        var hom = SuKienTetConfig.NgayVN(SuKienTetConfig.BayGioUnix, Cfg.gioLechNgay);
        var hang = HangCua(row, bang);
        var dau = kemTop ? bang.Take(TopGui).ToList() : [];
        ToOwner.TargetSkThongTin(
            row.diem,
            row.loc,
            row.ngayHai == hom,
            hang,
            SuKienTet.TongLoc,
            kemTop,
            [.. dau.Select(line => line.ten)],
            [.. dau.Select(line => line.loc)]
        );
    }

    /// <summary>
    /// The player's place in the ranking read, where it holds his luck as it is here. His newest write may not be stored
    /// yet when the board is read: then he stands after every other with as much luck, as the one who reached it last.
    /// 0 outside the board.
    /// </summary>
    int HangCua(DatabaseManager.SuKienNguoiDb row, List<DatabaseManager.SuKienDongTop> bang)
    {
        bool Minh(DatabaseManager.SuKienDongTop line) =>
            string.Equals(line.user, Player.accountUsername, StringComparison.OrdinalIgnoreCase);
        if (bang.FindIndex(Minh) is var o and >= 0 && bang[o].loc == row.loc)
            return o + 1;
        var others = bang.Where(line => !Minh(line));
        if (row.loc <= 0)
            return 0;
        var hang = others.Count(line => line.loc >= row.loc) + 1;
        return hang <= SoTrenBang ? hang : 0;
    }

    /// <summary>How many the board holds.</summary>
    const int SoTrenBang = 100;

    [TargetCall(18)]
    void TargetSkThongTin(
        int diem,
        int loc,
        bool daHai,
        int hang,
        long tongLoc,
        bool coTop,
        string[] topTen,
        int[] topLoc
    ) => SuKienTetClient.NhanThongTin(diem, loc, daHai, hang, tongLoc, coTop, topTen, topLoc);
}
