namespace Varnholt;

// Quest 1: greeting the villagers of the round, then the chief's quiz about what they said.
public sealed partial class PlayerNhiemVuChinh
{
    [ServerCall(70)]
    void CmdNvChao(string ma) => NvChay($"Chào {ma}", () => Chao(ma));

    [ServerCall(71)]
    void CmdNvBatDauHoi() => NvChay("Bắt đầu hỏi", BatDauHoi);

    [ServerCall(72)]
    void CmdNvTraLoi(int thuTu, int chon) => NvChay("Trả lời", () => TraLoi(thuTu, chon));

    bool DangO1(int buoc) => nvChinhDaNap && (nvChinh.nv, nvChinh.buoc) == (1, buoc);

    void Chao(string? ma)
    {
        if (!DangO1(NhiemVuChinhDuLieu.DANG_CHAO))
            return;
        if (NhiemVuChinhDuLieu.Tim(ma) is not { } npc || !NhiemVuChinhDuLieu.DanhSachCanChao().Exists(n => n.ma == ma))
            return;
        if (nvChinh.gap.Contains(npc.ma))
            NvGuiTrangThai();
        else if (NvCanhHoacBao(npc.ma, npc.ten))
        {
            nvChinh.gap.Add(npc.ma);
            NvGhi();
            NvGuiTrangThai();
        }
    }

    /// <summary>How many villagers of the greeting list the player has not greeted yet.</summary>
    public int NvSoConThieu() => NhiemVuChinhDuLieu.DanhSachCanChao().Count(npc => !nvChinh.gap.Contains(npc.ma));

    void BatDauHoi()
    {
        if (DangO1(NhiemVuChinhDuLieu.DANG_CHAO) && NvSoConThieu() == 0)
        {
            if (!NvCanhHoacBao(NhiemVuChinhDuLieu.TRUONG_LANG, "Trưởng Làng"))
                return;
            nvChinh.cau = NvRutCauHoi();
            nvChinh.cauDang = 0;
            nvChinh.buoc = NhiemVuChinhDuLieu.DANG_HOI;
            NvGhi();
        }
        NvGuiTrangThai();
    }

    /// <summary>
    /// The quiz's questions, as rows of the table: one about each of up to <c>soCauHoi</c> villagers of the greeting
    /// list drawn at random, each a random one of that villager's questions.
    /// </summary>
    public static List<int> NvRutCauHoi()
    {
        var canChao = NhiemVuChinhDuLieu.DanhSachCanChao().Select(npc => npc.ma).ToHashSet();
        var theoNpc = new Dictionary<string, List<int>>();
        var ma = new List<string>();
        var bang = NhiemVuChinhDuLieu.CAU_HOI;
        for (int i = 0; i < bang.Count; i++)
        {
            if (!canChao.Contains(bang[i].npc))
                continue;
            if (!theoNpc.TryGetValue(bang[i].npc, out var hang))
            {
                theoNpc[bang[i].npc] = hang = [];
                ma.Add(bang[i].npc);
            }
            hang.Add(i);
        }
        for (int n = ma.Count; n > 1; )
        {
            int j = Rng.Range(0, n);
            n--;
            (ma[n], ma[j]) = (ma[j], ma[n]);
        }
        var soCau = Math.Min(NhiemVuChinhConfig.Lay().soCauHoi, ma.Count);
        return [.. ma.Take(Math.Max(soCau, 0)).Select(m => theoNpc[m][Rng.Range(0, theoNpc[m].Count)])];
    }

    void TraLoi(int thuTu, int chon)
    {
        var td = nvChinh;
        if (!DangO1(NhiemVuChinhDuLieu.DANG_HOI) || thuTu != td.cauDang || td.cauDang < 0 || thuTu >= td.cau.Count)
        {
            NvGuiTrangThai();
            return;
        }
        if (!NvCanhHoacBao(NhiemVuChinhDuLieu.TRUONG_LANG, "Trưởng Làng"))
            return;
        var q = td.cau[td.cauDang];
        if (q >= 0 && q < NhiemVuChinhDuLieu.CAU_HOI.Count)
        {
            var cau = NhiemVuChinhDuLieu.CAU_HOI[q];
            var dung = chon == cau.dung;
            ToOwner.TargetNvKetQua(dung, cau.npc);
            if (!dung)
                return;
        }
        // A question that is no longer in the table is passed over without a result.
        td.cauDang++;
        if (td.cauDang >= td.cau.Count)
            NvHoanThanh1();
        else
        {
            NvGhi();
            NvGuiTrangThai();
        }
    }

    /// <summary>The last right answer: the quest is paid and the chain goes on to quest 2; the quiz stays as it ended.</summary>
    public void NvHoanThanh1() => NvXongTruyen(1, NhiemVuChinhDuLieu.TEN_NV1);
}
