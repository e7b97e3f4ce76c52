/*
 * Runs the festival's trades and candy gifts on the server, where the client's slots, counts and
 * object ids are only requests to be checked. A call first passes HwChanSpam, whose one deadline
 * per player is shared, so a purchase also holds back an exchange for a moment. It then checks its
 * conditions, moves items, settles the price and pushes fresh figures where they changed.
 * CmdHwChoKeo is the branching path: it ends in ChoKeoBiAm for a haunted player or LuaKeo for a
 * costume worn by choice, and both return the result code sent to the giver.
 */
namespace Varnholt;

// Halloween as it is played: candy and the costume bought at the witch's, the costume put on and off, candy eaten for
// health or given to a pumpkin, pumpkin chests opened, points exchanged, and the panel's figures.
public sealed partial class PlayerStats
{
    /// <summary>
    /// Limits only the rows sent to the panel; the player's own rank is still looked up in the
    /// whole top list.
    /// </summary>
    const int HwTopGui = 20;

    [ServerCall(944)]
    void CmdHwMuaKeo(int so)
    {
        if (HwChanSpam(0.5) || !HwSanSang())
            return;
        var cfg = HwCfg;
        if (!Halloween.GanBaPhuThuy(this, 3))
        {
            HwBao(L.S("Hãy lại gần Bà Phù Thủy hơn!"));
            return;
        }
        if (ItemData.FindItem(HalloweenConfig.KEO) is not { } keo)
        {
            HwBao("Thiếu dữ liệu Kẹo Ma trên máy chủ.");
            return;
        }
        var gia = cfg.xuMoiKeo;
        // The price bounds the purse's share at 1 coin a candy even when candy is free.
        var n = Math.Min(Math.Clamp(so, 1, Math.Max(1, cfg.toiDaMuaMotLan)), coins.Value / Math.Max(1, gia));
        // The request was already raised to at least 1, so only the purse can bring n below it.
        // With 500 coins at 100 each, asking for 8 under a limit of 10 gives 5.
        if (n < 1)
        {
            HwBao(L.S("Không đủ xu: mỗi Kẹo Ma {0:N0} xu.", cfg.xuMoiKeo));
            return;
        }
        var room = ServerChoTrongConLai(keo, n);
        if (room <= 0)
        {
            HwBao(L.S("Ba lô đầy, dọn bớt rồi mua lại."));
            return;
        }
        n = Math.Min(n, room);
        // The count really added decides the price, and it is multiplied as long so that a large
        // count times a large price cannot wrap around before it is saturated.
        var them = ServerAddItem(keo, n);
        if (them < 1)
            return;
        HenGuiKho();
        // Only what reached the backpack is paid for.
        SpendCoins(Maths.Saturate((long)them * gia));
        HwBao(L.S("Đã mua {0} Kẹo Ma (−{1:N0} xu).", them, (long)them * gia));
        HwGuiThongTin(false);
    }

    [ServerCall(945)]
    void CmdHwMuaBoDo()
    {
        if (HwChanSpam(1) || !HwSanSang())
            return;
        var cfg = HwCfg;
        if (!Halloween.GanBaPhuThuy(this, 3))
        {
            HwBao(L.S("Hãy lại gần Bà Phù Thủy hơn!"));
            return;
        }
        if (ItemData.FindItem(HalloweenConfig.BO_DO) is not { } bo)
        {
            HwBao("Thiếu dữ liệu Bộ Đầu Bí Ngô trên máy chủ.");
            return;
        }
        // Only the backpack is searched, so a costume lying in the chest does not stop a purchase.
        if (HwCoBoDo())
        {
            HwBao(L.S("Bạn đã có Bộ Đầu Bí Ngô rồi — bấm Dùng trong ba lô để mặc / cởi."));
            return;
        }
        if (diamonds.Value < cfg.kcBoDo)
        {
            HwBao(L.S("Không đủ Kim Cương: cần {0}.", cfg.kcBoDo));
            return;
        }
        // The balance is checked before the costume is added and charged after it, so a full
        // backpack costs no diamonds.
        if (ServerAddItem(bo, 1) < 1)
        {
            HwBao(L.S("Ba lô đầy, dọn bớt rồi mua lại."));
            return;
        }
        HenGuiKho();
        SpendDiamonds(cfg.kcBoDo);
        HwBao(
            L.S(
                "Đã mua Bộ Đầu Bí Ngô (−{0} KC)! Bấm Dùng trong ba lô để mặc. Chỉ dùng được trong sự kiện, hết sự kiện sẽ bị thu lại.",
                cfg.kcBoDo
            )
        );
    }

    /// <summary>
    /// Toggles the costume without using up the item. The worn flag lives in the player's event
    /// rows, and login clears it when the backpack no longer holds the costume.
    /// </summary>
    [ServerCall(908)]
    void CmdHwMac(int viTri, string tenMon)
    {
        if (HwChanSpam(1) || !HwSanSang())
            return;
        if (ServerDocBaLo() is not { } bag || !KhopMonTaiO(bag, viTri, tenMon))
            return;
        if (!HalloweenConfig.LaBoDo(bag.items[viTri].itemName) || HwNguoi() is not { } rows)
            return;
        // Holds the state before the toggle; the checks and the closing message both depend on
        // this old value.
        var mac = Halloween.DangTuMac(rows);
        // The haunting and the chosen costume share one look, so undressing is refused until the
        // haunting ends.
        if (mac && Halloween.AmCua(this) != null)
        {
            HwBao(L.S("Bạn đang bị Bí Ngô ám — chưa cởi được! Chờ hết giờ hoặc có người cho kẹo giải trừ."));
            return;
        }
        // Tested only when putting the costume on, so this rule never keeps a player from taking
        // it off.
        if (!mac && DaKham.TatThuCuoi(this))
        {
            HwBao(L.S("Ở đây không mặc bộ bí ngô được."));
            return;
        }
        Halloween.DatTuMac(rows, !mac);
        Halloween.Luu(this, rows);
        Halloween.CapNhatHien(this);
        HwBao(
            mac
                ? L.S("Đã cởi Bộ Đầu Bí Ngô.")
                : L.S("Đã đội Bộ Đầu Bí Ngô! Tên và đồ khác được giấu đi — ai cho bạn kẹo là bạn lừa được họ.")
        );
        HwGuiThongTin(false);
    }

    /// <summary>
    /// Does not ask whether the festival is running, so leftover candy can still be eaten
    /// afterwards.
    /// </summary>
    [ServerCall(905)]
    void CmdHwAnKeo(int viTri, string tenMon, int so)
    {
        if (HwChanSpam(0.4) || ServerDocBaLo() is not { } bag || !KhopMonTaiO(bag, viTri, tenMon))
            return;
        if (bag.items[viTri].Definition is not { } keo || !HalloweenConfig.LaKeo(keo))
            return;
        var cfg = HwCfg;
        var thieu = maxHealth - CurrentHealth;
        // Half a point or less missing counts as full, so no candy is spent on a rounding
        // remainder.
        if (thieu <= 0.5f)
        {
            HwBao(L.S("Sức khoẻ đang đầy rồi."));
            return;
        }
        // Rounds up to the candies that fill the gap: 45 missing at 20 each is 2.25, so 3. Asking
        // for 10 with 8 owned then eats 3. The 0.1 floor keeps the division away from zero.
        var can = (int)Math.Ceiling(thieu / Math.Max(0.1f, cfg.mauMoiKeo));
        var n = so < 1 ? 1 : Math.Min(Math.Min(so, can), ServerCountItem(keo));
        if (n <= 0 || !ServerTryConsumeItem(keo, n))
            return;
        HenGuiKho();
        Heal(cfg.mauMoiKeo * n);
        if (Owner != null)
            ToOwner.TargetForceUpdateHealthUI(CurrentHealth, maxHealth);
        HwBao(L.S("Ăn {0} Kẹo Ma: +{1:0} sức khoẻ.", n, cfg.mauMoiKeo * n));
    }

    [ServerCall(946)]
    void CmdHwChoKeo(int objectIdNguoiMac)
    {
        if (HwChanSpam(0.6) || !HwSanSang())
            return;
        var cfg = HwCfg;
        // An unknown target, the giver himself or a player in another scene is dropped without a
        // message.
        if (Halloween.TimNguoiTheoObject(objectIdNguoiMac) is not { } dich || dich == this || dich.Scene != Scene)
            return;
        if (!dich.hwBiNgo.Value)
        {
            HwBao(L.S("Bí Ngô này vừa biến mất rồi."));
            return;
        }
        if (Vec2.Distance(Position, dich.Position) > cfg.banKinhCho)
        {
            HwBao(L.S("Lại gần Bí Ngô hơn mới cho kẹo được!"));
            return;
        }
        if (ItemData.FindItem(HalloweenConfig.KEO) is not { } keo || ServerCountItem(keo) < 1)
        {
            HwBao(L.S("Bạn chưa có Kẹo Ma — mua ở Bà Phù Thủy nhé."));
            return;
        }
        var cost = SucKhoeSuKienConfig.Lay().hwChoKeo;
        // The cost is only tested here; SkkTru takes it once the candy is gone, so a refusal
        // further down costs nothing.
        if (HwNguoi() is not { } rows || HwSk is not { } sk || !sk.SkkDu(cost, 1))
            return;
        // An entry means the target is haunted and can be freed. Without one he must be wearing
        // the costume by choice, and only then does the once-a-day rule for this pair of accounts
        // apply.
        var amEntry = Halloween.AmCua(dich);
        NguoiSuKien? dichRows = null;
        if (amEntry == null)
        {
            if (Halloween.LayNguoi(dich) is not { } their || !Halloween.DangTuMac(their))
                return;
            dichRows = their;
            if (Halloween.DaLuaCap(accountUsername, dich.accountUsername))
            {
                HwBao(L.S("Bí Ngô này đã nhận kẹo của bạn hôm nay rồi — thử Bí Ngô khác nhé."));
                return;
            }
        }
        // The last step that can refuse; the conditions stand above it because nothing below gives
        // the candy back.
        if (!ServerTryConsumeItem(keo, 1))
            return;
        HenGuiKho();
        sk.SkkTru(cost, 1);
        // dichRows is null only when amEntry is set, so the trick branch always has the wearer's
        // rows. The result is 1 for a real pumpkin, 0 for another haunted one and -1 for a trick.
        var kq = amEntry != null ? ChoKeoBiAm(amEntry, dich, rows, cfg) : LuaKeo(dich, dichRows!, cfg);
        // The giver's candy, and what freeing a real pumpkin paid him, are stored with his points.
        Halloween.Luu(this, rows);
        ToOwner.TargetHwKetQua(kq, cfg.diemThat, cfg.ruongThat);
        foreach (var player in Halloween.NguoiTrongMap(Scene.Name))
            player.HwGuiKeoBung(dich.NetObject.Id);
        HwGuiThongTin(false);
    }

    PlayerSuKien? HwSk => Get<PlayerSuKien>();

    // A haunted pumpkin is freed: a real one pays the giver, and the freed player gets his consolation either way.
    int ChoKeoBiAm(Halloween.Am entry, PlayerStats dich, NguoiSuKien rows, HalloweenConfig cfg)
    {
        // Read before BoAm receives the entry, so the reward does not depend on what ending the
        // haunting does to it.
        var that = entry.that;
        Halloween.BoAm(entry, false);
        if (that)
        {
            HwSk?.SkThemDo(
                ItemData.FindItem(HalloweenConfig.RUONG),
                Math.Max(1, cfg.ruongThat),
                "quà giải trừ Bí Ngô Thật",
                L.S(HwMailTitle)
            );
            // Changes the giver's rows in memory only; CmdHwChoKeo stores them after this method
            // returns.
            Halloween.CongDiem(rows, cfg.diemThat);
        }
        if (cfg.keoAnUi > 0)
        {
            dich.HwSk?.SkThemDo(
                ItemData.FindItem(HalloweenConfig.KEO),
                cfg.keoAnUi,
                "kẹo được giải trừ",
                L.S(HwMailTitle)
            );
            dich.SaveToDatabaseSoon();
        }
        dich.HwBaoBiAm(false, 0);
        dich.HwBao(
            L.S("{0} đã cho bạn Kẹo Ma — bạn được giải trừ! +{1} Kẹo Ma.", playerName.Value, Math.Max(0, cfg.keoAnUi))
        );
        return that ? 1 : 0;
    }

    // A costume worn by choice tricks the giver: the wearer is paid, at most so often a day and once per giver.
    int LuaKeo(PlayerStats dich, NguoiSuKien their, HalloweenConfig cfg)
    {
        // Recorded before the daily limit is tested, so a trick that pays nothing still uses up
        // this pair for the day.
        Halloween.GhiLuaCap(accountUsername, dich.accountUsername);
        if (Halloween.LuaHomNay(their) >= cfg.luaToiDaNgay)
        {
            dich.HwBao(
                L.S(
                    "{0} vừa bị bạn lừa, nhưng hôm nay bạn đã lừa đủ {1} lần — không tính thêm quà nữa.",
                    playerName.Value,
                    cfg.luaToiDaNgay
                )
            );
            return -1;
        }
        // Counted before the message is built, so the figure there includes this trick: the third
        // of 5 reads 3/5.
        Halloween.DemLua(their);
        Halloween.CongDiem(their, cfg.diemLua);
        if (cfg.xuLua > 0)
            dich.AddCoins(cfg.xuLua);
        // The setting is a percentage: at 25, a roll of 0.24 gives a chest and 0.25 does not.
        var ruong = Rng.Value * 100 < cfg.phanTramRuongLua;
        if (ruong)
            dich.HwSk?.SkThemDo(ItemData.FindItem(HalloweenConfig.RUONG), 1, "quà lừa kẹo", L.S(HwMailTitle));
        // The wearer's rows are stored here because the caller stores only the giver's.
        Halloween.Luu(dich, their);
        dich.HwBao(
            L.S(
                "Lừa được {0} một viên Kẹo Ma! +{1} điểm · +{2:N0} xu{3} (hôm nay {4}/{5}).",
                playerName.Value,
                cfg.diemLua,
                cfg.xuLua,
                ruong ? L.S(" · +1 Rương Bí Ngô") : "",
                Halloween.LuaHomNay(their),
                cfg.luaToiDaNgay
            )
        );
        dich.HwGuiThongTin(false);
        return -1;
    }

    [ServerCall(947)]
    void CmdHwDoi(int chiSo, int so)
    {
        if (HwChanSpam(0.3) || !HwSanSang())
            return;
        // Exchanged at the witch's, where her panel opens.
        if (!SuKienTet.GanSanKhau(this))
        {
            HwBao(L.S(SuKienTetCham.TOO_FAR));
            return;
        }
        var cfg = HwCfg;
        // The index comes from the client and must be checked before it reaches the list.
        if (chiSo < 0 || chiSo >= cfg.quay.Count)
            return;
        var offer = cfg.quay[chiSo];
        if (ItemData.FindItem(offer.ten) is not { } item)
        {
            HwBao("Món này chưa có trên máy chủ.");
            return;
        }
        if (HwNguoi() is not { } rows)
            return;
        var gia = Math.Max(1, offer.diem);
        // At 30 points each, 100 points and a request for 10 give 3: the request is cut to 5, then
        // to what the points cover. The price floor of 1 keeps the division valid.
        var n = Math.Min(Math.Clamp(so, 1, offer.kieu == 2 ? 300 : 5), rows.d.diem / gia);
        if (n < 1)
        {
            HwBao(L.S("Chưa đủ điểm: cần {0}, đang có {1}.", gia, rows.d.diem));
            return;
        }
        var them = ServerAddItem(item, n);
        if (them < 1)
        {
            HwBao(L.S("Ba lô đầy, dọn bớt rồi đổi lại."));
            return;
        }
        HenGuiKho();
        // Charged by what fitted: if only 2 of those 3 were added, 60 points go and 40 remain.
        rows.d.diem -= gia * them;
        Halloween.Luu(this, rows);
        HwBao(L.S("Đã đổi {0} {1} (-{2} điểm, còn {3}).", them, L.Ten(item.itemName), gia * them, rows.d.diem));
        HwGuiThongTin(false);
    }
}
