/*
 * Lets a player hand in collect-quest goods from the backpack over several days and then report to
 * the giver. ThuGomNop runs a chain of refusals first, counts the usable stacks with DemTui, has
 * the planner spread them over the rows within today's cap, and takes them out with LayKhoiTui
 * before the record is changed. The quest's step gates both calls: handing in needs DANG_CHAO,
 * reporting needs TG_DU. A refusal for the cap or the goods reaches the owner as a reason code
 * with empty lists, while a wrong step only sends the state again.
 */
namespace Varnholt;

// The collect quests' calls: handing in from the backpack, and reporting to the giver.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>
    /// The client has a message for each of the other three codes and treats any other value as a
    /// success with a list of goods, so a new refusal code needs its own case there.
    /// </summary>
    public const int TG_DA_NOP = 0;
    public const int TG_HET_TRAN = 1;
    public const int TG_KHONG_CO = 2;
    public const int TG_KHONG_CAN = 3;

    /// <summary>The second step of a collect quest: every row is full, the giver is to be told.</summary>
    const int TG_DU = NhiemVuChinhDuLieu.DANG_HOI;

    const double NvGiayChoThuGom = 2;

    /// <summary>Engine time before which no new hand-in is counted.</summary>
    double nvHanThuGom;

    [ServerCall(189)]
    void CmdNvThuGomNop() => NvChay("Nộp hàng thu gom", ThuGomNop);

    [ServerCall(190)]
    void CmdNvThuGomGiao() => NvChay("Giao hàng thu gom", ThuGomGiao);

    [TargetCall(191)]
    void TargetNvThuGomKetQua(int lyDo, string[] ten, int[] so)
    {
        try
        {
            NhiemVuChinhUI.NhanKetQuaThuGom(lyDo, ten, so);
        }
        catch (Exception error)
        {
            Log.Error($"[Nhiệm vụ chính] Nhận kết quả nộp thu gom: {error}");
        }
    }

    bool NvDangThuGom(int buoc) => nvChinhDaNap && NhiemVuThuGom.La(nvChinh.nv) && nvChinh.buoc == buoc;

    void ThuGomNop()
    {
        if (!NvDangThuGom(NhiemVuChinhDuLieu.DANG_CHAO))
        {
            NvGuiTrangThai();
            return;
        }
        if (Clock.Seconds < nvHanThuGom)
        {
            Notify("Từ từ thôi, đang đếm hàng!");
            return;
        }
        // Set before the checks below, so an attempt refused for its goods or the cap also starts
        // the two-second wait.
        nvHanThuGom = Clock.Seconds + NvGiayChoThuGom;
        var td = nvChinh;
        if (NhiemVuChinhConfig.Lay().ThuGom(td.nv) is not { dong.Count: > 0 } cauHinh)
        {
            NvBaoThieuCauHinh(td.nv);
            Notify("Nhiệm vụ này chưa cấu hình xong, báo admin giúp nhé!");
            return;
        }
        // This also sizes tgDa and tgLoai to the settings' rows, which the indexed writes further
        // down rely on. When the rows are already full, the step moves on and no goods are taken.
        if (NvThuGomKiemDu(duMang: true))
        {
            NvGhi();
            NvGuiTrangThai();
            return;
        }
        var conTran = NvThuGomConTran(cauHinh);
        if (conTran < 1)
        {
            KetQuaThuGom(TG_HET_TRAN);
            return;
        }
        if (Player.ServerDocBaLo() is not { } bag)
        {
            KetQuaThuGom(TG_KHONG_CO);
            return;
        }
        var dongs = NvThuGomDong(cauHinh);
        var nhan = new HashSet<string>(dongs.SelectMany(d => d.ten), StringComparer.OrdinalIgnoreCase);
        var (demTui, oCuaTen) = DemTui(bag, nhan);
        if (demTui.Count == 0)
        {
            KetQuaThuGom(TG_KHONG_CO);
            return;
        }
        var keHoach = NhiemVuThuGomChia.LapKeHoach([.. dongs], demTui, conTran);
        if (keHoach.Count == 0)
        {
            KetQuaThuGom(TG_KHONG_CAN);
            return;
        }
        // Two rows may draw on the same item, so the plan is summed by name: 3 for one row and 2
        // for another take 5 from the bag.
        var canLay = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        foreach (var lay in keHoach)
            canLay[lay.ten] = canLay.GetValueOrDefault(lay.ten) + lay.so;
        if (!LayKhoiTui(bag, oCuaTen, canLay))
        {
            NvGuiTrangThai();
            return;
        }
        var tong = keHoach.Sum(lay => lay.so);
        // A new day starts the count over: with 40 stored and 10 handed in, the same day gives 50,
        // a later one 10.
        var homNay = NhiemVuThuGomChia.HomNay();
        (td.tgNgay, td.tgHomNay) = td.tgNgay == homNay ? (homNay, td.tgHomNay + tong) : (homNay, tong);
        // Copied back only once the goods have left the bag, so a failed taking leaves the
        // record's counts alone.
        for (var i = 0; i < dongs.Count; i++)
            (td.tgDa[i], td.tgLoai[i]) = (dongs[i].da, NhiemVuThuGomChia.NoiLoai(dongs[i].loai));
        if (NhiemVuThuGomChia.XongHet([.. dongs]))
            td.buoc = TG_DU;
        // The backpack and the record go to the store in the one write of the account.
        Player.ServerGhiBaLo(bag);
        NvGhi();
        var thuTu = keHoach.Select(lay => lay.ten).Distinct(StringComparer.OrdinalIgnoreCase).ToArray();
        ToOwner.TargetNvThuGomKetQua(TG_DA_NOP, thuTu, [.. thuTu.Select(ten => canLay[ten])]);
        NvGuiTrangThai();
    }

    void KetQuaThuGom(int lyDo) => ToOwner.TargetNvThuGomKetQua(lyDo, [], []);

    /// <summary>The backpack's stacks that some row takes, summed by the item's own name, and the slots of each.</summary>
    static (Dictionary<string, int> Dem, Dictionary<string, List<int>> O) DemTui(
        InventorySaveData bag,
        HashSet<string> nhan
    )
    {
        var dem = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        var o = new Dictionary<string, List<int>>(StringComparer.OrdinalIgnoreCase);
        for (var slot = 0; slot < bag.items.Count; slot++)
        {
            var piece = bag.items[slot];
            if (piece.amount <= 0 || string.IsNullOrEmpty(piece.itemName) || piece.instanceId != "")
                continue;
            // The suffix is seven characters long, hence the cut.
            var ten = piece.itemName.EndsWith("(Clone)", StringComparison.Ordinal)
                ? piece.itemName[..^7]
                : piece.itemName;
            if (
                ItemData.FindItem(ten) is not { type: not ItemType.Equipment, name.Length: > 0 } item
                || !nhan.Contains(item.name)
            )
                continue;
            // Keyed by the item's own name, not the stored text, so both spellings add up. Slots
            // are listed in ascending order, which LayKhoiTui needs to start from the last.
            dem[item.name] = dem.GetValueOrDefault(item.name) + piece.amount;
            (o.TryGetValue(item.name, out var slots) ? slots : o[item.name] = []).Add(slot);
        }
        return (dem, o);
    }

    /// <summary>Takes the planned pieces from the last stacks first; false, with the backpack as it was, when they are not all there.</summary>
    static bool LayKhoiTui(InventorySaveData bag, Dictionary<string, List<int>> oCuaTen, Dictionary<string, int> canLay)
    {
        var conLai = new Dictionary<string, int>(canLay, StringComparer.OrdinalIgnoreCase);
        var bo = new List<int>();
        var giam = new Dictionary<int, int>();
        // Only plans the taking. Needing 10 from 5 in slot 1 and 8 in slot 4, it marks slot 4 for
        // removal and 2 to come off slot 1.
        foreach (var (ten, slots) in oCuaTen)
            for (var i = slots.Count - 1; i >= 0 && conLai.GetValueOrDefault(ten) > 0; i--)
            {
                var piece = bag.items[slots[i]];
                var lay = Math.Min(piece.amount, conLai[ten]);
                if (piece.amount > lay)
                    giam[slots[i]] = lay;
                else
                    bo.Add(slots[i]);
                conLai[ten] -= lay;
            }
        foreach (var (ten, so) in conLai)
            if (so > 0)
            {
                Log.Error($"[Nhiệm vụ chính] Nộp thu gom: trừ lệch {ten} ({so}) — huỷ lần nộp.");
                return false;
            }
        // Amounts go down before any removal, while the slot numbers still hold.
        foreach (var (slot, lay) in giam)
            bag.items[slot].amount -= lay;
        // Highest slot first, because RemoveAt shifts every later entry down by one.
        foreach (var slot in bo.OrderDescending())
            bag.items.RemoveAt(slot);
        return true;
    }

    void ThuGomGiao()
    {
        if (!NvDangThuGom(TG_DU))
        {
            NvGuiTrangThai();
            return;
        }
        var truyen = NhiemVuThuGom.Cua(nvChinh.nv)!;
        // Paying moves the record off TG_DU, so a repeated call stops at the step check above.
        if (NvCanhHoacBao(truyen.nguoiGiao, truyen.tenNguoiGiao))
            NvXongThuGom();
    }
}
