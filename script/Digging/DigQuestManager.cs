/*
 * Runs treasure digging on the server, from quest to result. A quest draws points into the
 * player's digging record; a dig at one of them pays its health and one machine use up front,
 * locks his movement and starts a timer, and when that ends the find is rolled, handed over, saved
 * and announced. A map found this way opens further points at a better chance once the current
 * ones are dug. Running digs are held in dangDao, and taking a turn out of that list is what ends
 * it, so finishing and cancelling cannot both act on one dig.
 */
namespace Varnholt;

/// <summary>A dig finished at a point of a quest. Achievements and later features count it.</summary>
public sealed record TreasureDug(PlayerStats Player, DigOutcome Outcome, ItemData? Found);

/// <summary>The server's rules of treasure digging: the machine, quests, timed digs and what they find.</summary>
public static partial class DigQuestManager
{
    /// <summary>One dig now running.</summary>
    sealed record LuotDao(PlayerDigging Nguoi, string MaMoc, bool DiemBiNguoi, string Scene)
    {
        /// <summary>
        /// Set just after the turn is built, because the timer's callback needs the turn itself. As
        /// a field of a record it counts in equality and hash code, so a turn should not serve as a
        /// hash key.
        /// </summary>
        public Routine? Timer;
    }

    public static DigSettings Settings => DigSettings.Loaded;

    /// <summary>
    /// Holds a turn from its start until it finishes or is dropped. ServerBatDauDao refuses a
    /// second dig while one runs, so a player has at most one here.
    /// </summary>
    static readonly List<LuotDao> dangDao = [];

    public static bool DangDaoDo(PlayerDigging nguoi) => dangDao.Any(turn => turn.Nguoi == nguoi);

    /// <summary>A dig whose player has left its map by any way at all ends there, without a result.</summary>
    public static void KiemTraRoiMap(PlayerDigging nguoi)
    {
        foreach (var turn in dangDao)
            if (turn.Nguoi == nguoi && turn.Scene != nguoi.Stats.Scene.Name)
            {
                // This removes the turn from the list being walked, which is allowed only because
                // the loop is left at once.
                HuyLuotDao(nguoi.Stats);
                return;
            }
    }

    public static void ServerNhanNhiemVu(PlayerDigging nguoi)
    {
        var d = nguoi.DuLieu;
        if (!d.coMayDao || d.doBenConLai < 1)
            nguoi.Bao("Bạn cần mua máy đào trước đã.");
        else if (d.ConDiemChuaDao)
        {
            nguoi.Bao("Bạn còn nhiệm vụ đang làm dở.");
            nguoi.GuiTrangThai("");
        }
        else if (!CatalogReady(nguoi))
            return;
        else
        {
            // The number asked for is an upper limit. CatalogReady only proves that markers exist;
            // when none of them names a scene, the draw is still empty.
            d.diem = BocDiem(Settings.soDiemMoiNhiemVu);
            // A fresh quest starts the map chain over, and with it the bonus to the card chance.
            d.doiBanDo = 0;
            nguoi.LuuDuLieu();
            if (d.diem.Count == 0)
                nguoi.Bao("Không tìm được điểm đào nào. Báo quản trị viên.");
            else
            {
                nguoi.Bao(L.S("Nhận nhiệm vụ: {0} điểm đào.", d.diem.Count));
                nguoi.GuiTrangThai("Đã nhận nhiệm vụ mới.");
            }
        }
    }

    static bool CatalogReady(PlayerDigging nguoi)
    {
        if (DigMarkerRegistry.SanSang)
            return true;
        nguoi.Bao("Chưa có điểm đào nào được thiết lập. Báo quản trị viên.");
        Log.Error("[DigQuestManager] Danh muc diem dao rong — chua nuong catalog.");
        return false;
    }

    /// <summary>
    /// Points from the maps in a shuffled order, one map after another, starting over when there are more points
    /// than maps; a marker is never drawn twice, and a map that has run out gives nothing for its turn.
    /// </summary>
    public static List<DigDiem> BocDiem(int n)
    {
        var scenes = DigMarkerRegistry.CacSceneCoMoc();
        if (scenes.Count == 0)
            return [];
        // Shuffles in place from the end: each step swaps a random scene among the first k into
        // slot k - 1, the upper bound of the draw being exclusive.
        for (var k = scenes.Count; k >= 2; k--)
        {
            var j = Rng.Range(0, k);
            (scenes[j], scenes[k - 1]) = (scenes[k - 1], scenes[j]);
        }
        HashSet<string> taken = [];
        List<DigDiem> drawn = [];
        // Example: with n = 4 and two maps holding one and three markers, the turns go to the
        // first, second, first and second map. The third turn finds nothing left and is not made
        // up for, so three points come back.
        for (var i = 0; i < n; i++)
        {
            var scene = scenes[i % scenes.Count];
            var candidates = DigMarkerRegistry.MocCuaScene(scene).Where(m => !taken.Contains(m.maMoc)).ToList();
            if (candidates.Count == 0)
                continue;
            var marker = candidates[Rng.Range(0, candidates.Count)];
            taken.Add(marker.maMoc);
            drawn.Add(new DigDiem { maMoc = marker.maMoc, tenScene = marker.tenScene });
        }
        return drawn;
    }

    public static void ServerBatDauDao(PlayerDigging nguoi, string maMoc)
    {
        var (s, d, p) = (Settings, nguoi.DuLieu, nguoi.Stats);
        var point = d.Diem(maMoc);
        // The first failing check gives the message, and the order matters: point is tested for
        // null before daDao is read. For health, with a cost of 10 and a minimum of 5, a player at
        // 15 may dig and one at 14 may not.
        string? refusal =
            DangDaoDo(nguoi) ? "Bạn đang đào rồi."
            : !d.coMayDao || d.doBenConLai < 1 ? "Máy đào đã hỏng. Mua cái mới đi."
            : point == null ? "Điểm này không thuộc nhiệm vụ của bạn."
            : point.daDao ? "Điểm này bạn đào rồi."
            : !DigMarkerRegistry.DungDuGan(maMoc, p.Position, p.Scene.Name) ? "Bạn chưa đứng đúng chỗ."
            : p.CurrentHealth - s.mauMoiNhat < s.mauToiThieu
                ? L.S("Không đủ sức. Cần trên {0:F0} máu mới đào được.", s.mauMoiNhat + s.mauToiThieu)
            : null;
        if (refusal != null)
        {
            nguoi.Bao(refusal);
            return;
        }
        // Comes after the refusals and before the costs, so a backpack without room for the
        // machine loses neither health nor a use.
        if (!BaoDamCoVatPhamMay(nguoi))
            return;
        p.TakeDamage(s.mauMoiNhat);
        d.doBenConLai = Math.Max(0, d.doBenConLai - 1);
        // The last use takes the machine away at once, yet the dig it paid for still runs to its
        // end, since the finish does not ask for a machine.
        if (d.doBenConLai == 0)
        {
            d.coMayDao = false;
            if (ItemData.FindItem(s.tenVatPhamMayDao) is { } machine && p.ServerCountItem(machine) > 0)
                p.ServerTryConsumeItem(machine, 1);
            nguoi.Bao("Máy đào đã hỏng sau nhát này. Mua cái mới ở chỗ Thợ Đào.");
        }
        nguoi.LuuDuLieu();
        nguoi.GuiTrangThai("");
        var length = Rng.Range(s.giayDaoToiThieu, s.giayDaoToiDa);
        // Whether the point was dug lately is fixed here, at the start. Two players who start on a
        // rested point both keep the full chance, even if one finishes first.
        var turn = new LuotDao(nguoi, maMoc, DigMarkerRegistry.DangNguoi(maMoc), p.Scene.Name);
        dangDao.Add(turn);
        turn.Timer = nguoi.After(length, () => XongMotLuot(turn));
        nguoi.ServerKhoaDiChuyen();
        nguoi.BatDauDao(length);
    }

    /// <summary>A dig is not carried to another place.</summary>
    [Subscribe]
    static void LeftBehind(Teleporting move) => HuyLuotDao(move.Player);

    /// <summary>Drops the player's running dig, without a result and without giving back what it cost.</summary>
    public static void HuyLuotDao(PlayerStats player)
    {
        if (player.Get<PlayerDigging>() is not { } nguoi)
            return;
        // Walks a copy, since the turns are removed from dangDao inside the loop. Movement is
        // unlocked only for a player who had a dig running.
        foreach (var turn in dangDao.Where(turn => turn.Nguoi == nguoi).ToList())
        {
            dangDao.Remove(turn);
            turn.Timer?.Stop();
            nguoi.ServerMoKhoaDiChuyen();
        }
    }

    static void XongMotLuot(LuotDao turn)
    {
        // A turn no longer in the list was cancelled and gives nothing. One whose player is gone
        // is removed here too, but without a result.
        if (!dangDao.Remove(turn) || !turn.Nguoi.IsAlive())
            return;
        var nguoi = turn.Nguoi;
        var (d, p) = (nguoi.DuLieu, nguoi.Stats);
        nguoi.ServerMoKhoaDiChuyen();
        // The point is used up before the roll, so a miss or a full backpack spends it as well.
        if (d.Diem(turn.MaMoc) is { } point)
            point.daDao = true;
        DigMarkerRegistry.GhiNhanDaDao(turn.MaMoc);
        var result = new DigResultMsg { maMocVuaDao = turn.MaMoc, diemBiNguoi = turn.DiemBiNguoi };
        ItemData? found = null;
        // The roll only says what to try. GiveCard and GiveMap write the outcome into the result
        // once the item is in the backpack, and otherwise leave just a note there.
        switch (Roll(d, turn.DiemBiNguoi, out var sure))
        {
            case DigOutcome.RaThe:
                found = GiveCard(nguoi, sure, ref result);
                break;
            case DigOutcome.RaBanDo:
                found = GiveMap(nguoi, ref result);
                break;
            default:
                result.ghiChu = turn.DiemBiNguoi
                    ? "Chẳng có gì. Chỗ này vừa có người đào trước bạn..."
                    : "Chẳng có gì cả.";
                break;
        }
        // Goes by the result and not by the roll, so a find that could not be handed over can
        // count as a miss. GiveMap raises the cardless run itself, so a map is not counted twice.
        if (result.ketCuc == (int)DigOutcome.Trat)
            (d.demKhongRaThe, result.tenVatPham, result.bacThe) = (d.demKhongRaThe + 1, "", 0);
        // What was found is in the backpack now, so the record goes with it in one write.
        nguoi.LuuDuLieuNgay();
        nguoi.GuiKetQua(result);
        nguoi.GuiTrangThai("");
        GameEvents.Raise(new TreasureDug(p, (DigOutcome)result.ketCuc, found));
    }

    /// <summary>What the dig finds; a card is sure once the cardless run would reach the threshold.</summary>
    static DigOutcome Roll(DigSaveData d, bool diemBiNguoi, out bool sure)
    {
        var s = Settings;
        // With a threshold of 10, nine cardless digs make the tenth sure, whatever the point's
        // state. Only a card that reaches the backpack resets the run, so a sure card lost to a
        // full backpack leaves the next dig sure too.
        sure = d.demKhongRaThe + 1 >= s.nguongBaoDam;
        if (sure)
            return DigOutcome.RaThe;
        return Outcome(d.doiBanDo, diemBiNguoi, Rng.Range(0f, 100f));
    }

    /// <summary>The outcome of a roll r from 0 to 100: a card below the chance, a map in the band above it.</summary>
    public static DigOutcome Outcome(int doiBanDo, bool diemBiNguoi, float r)
    {
        var s = Settings;
        // Example: a base chance of 20, a bonus of 5 per map and two maps opened give 30, so with
        // a map chance of 10 a roll under 30 is a card and one from 30 to under 40 a map. On a
        // point dug lately the card chance halves to 15 and the map band moves down to 15 to 25,
        // keeping its width.
        var p = (diemBiNguoi ? DigMarkerRegistry.HE_SO_KHI_NGUOI : 1f) * (s.tiLeThe + s.congTiLeMoiDoiBanDo * doiBanDo);
        if (r < p)
            return DigOutcome.RaThe;
        // At the chain's limit the map band yields nothing, since ServerDungBanDo would refuse to
        // open another map.
        if (r < p + s.tiLeBanDo && doiBanDo < s.doiBanDoToiDa)
            return DigOutcome.RaBanDo;
        return DigOutcome.Trat;
    }

    static ItemData? GiveCard(PlayerDigging nguoi, bool sure, ref DigResultMsg result)
    {
        var p = nguoi.Stats;
        // The card drawn is already counted as issued, so each way out of this method must either
        // place it in the backpack or hand it back.
        if (PetCardRegistry.BocVaTruHanNgach(p) is not { } card)
        {
            result.ghiChu = "Đào mãi chẳng thấy gì...";
            return null;
        }
        if (p.ServerAddItem(card, 1) < 1)
        {
            PetCardMarket.HoanLaiMotBan(card, p);
            result.ghiChu = "Ba lô đầy! Thẻ đã tuột mất. Dọn ba lô rồi đào lại.";
            return null;
        }
        (result.ketCuc, result.tenVatPham, result.bacThe) = (
            (int)DigOutcome.RaThe,
            card.itemName,
            (int)card.cardRarity
        );
        nguoi.DuLieu.demKhongRaThe = 0;
        DigLeaderboardManager.Instance?.GhiCong(p.accountUsername, p.playerName.Value, card);
        result.ghiChu = sure ? "Cuối cùng cũng có! (mốc an ủi)" : "Bạn đào được một tấm thẻ!";
        return card;
    }

    static ItemData? GiveMap(PlayerDigging nguoi, ref DigResultMsg result)
    {
        var name = Settings.tenVatPhamBanDo;
        if (ItemData.FindItem(name) is not { } map)
        {
            Log.Error(
                $"[DigQuestManager] Khong tim thay vat pham ban do '{name}'"
                    + " - hay tao vat pham do trong content/Items va ghi ten no vao tenVatPhamBanDo cua DigSettings."
            );
            result.ghiChu = "Đào mãi chẳng thấy gì...";
            return null;
        }
        if (nguoi.Stats.ServerAddItem(map, 1) < 1)
        {
            result.ghiChu = "Ba lô đầy! Tấm bản đồ đã tuột mất.";
            return null;
        }
        (result.ketCuc, result.tenVatPham, result.bacThe) = ((int)DigOutcome.RaBanDo, map.itemName, 0);
        // A map is not a card, so the run towards the sure card goes on.
        nguoi.DuLieu.demKhongRaThe++;
        result.ghiChu = "Một tấm bản đồ cũ! Dùng nó để mở thêm điểm đào.";
        return map;
    }

    public static void ServerDungBanDo(PlayerDigging nguoi)
    {
        var (s, d, p) = (Settings, nguoi.DuLieu, nguoi.Stats);
        if (d.ConDiemChuaDao)
        {
            nguoi.Bao("Làm xong nhiệm vụ đang có rồi hãy dùng bản đồ.");
            return;
        }
        // With a limit of 3, maps can be opened at chain lengths 0, 1 and 2; a new quest sets the
        // length back to 0.
        if (d.doiBanDo >= s.doiBanDoToiDa)
        {
            nguoi.Bao("Chuỗi bản đồ này đã đến điểm cuối rồi.");
            return;
        }
        if (!CatalogReady(nguoi))
            return;
        if (ItemData.FindItem(s.tenVatPhamBanDo) is not { } map)
        {
            nguoi.Bao("Bản đồ chưa được thiết lập. Báo quản trị viên.");
            Log.Error($"[DigQuestManager] Khong tim thay ItemData '{s.tenVatPhamBanDo}'.");
            return;
        }
        // Draws one or two points, the upper bound being exclusive. They are drawn before the map
        // is consumed, so an empty draw costs the player nothing, and they enter the record only
        // once the map is taken.
        var points = BocDiem(Rng.Range(1, 3));
        if (points.Count == 0)
        {
            nguoi.Bao("Không tìm được điểm đào nào lúc này. Bản đồ của bạn vẫn còn nguyên.");
            return;
        }
        if (!p.ServerTryConsumeItem(map, 1))
        {
            nguoi.Bao("Bạn không có tấm bản đồ nào.");
            return;
        }
        (d.diem, d.doiBanDo) = (points, d.doiBanDo + 1);
        nguoi.LuuDuLieuNgay();
        nguoi.Bao(L.S("Bản đồ chỉ ra {0} điểm mới! Tỉ lệ ra thẻ cao hơn.", points.Count));
        nguoi.GuiTrangThai("Đã mở bản đồ.");
    }
}
