namespace Varnholt;

// The achievement book of the player, on the server: loaded at login, counted by every feature, written with the row.
public sealed partial class PlayerStats
{
    public const string SO_CHUA_NAP = "Máy chủ chưa đọc xong sổ thành tựu, thử lại sau vài giây.";
    public const string SO_HONG = "Sổ thành tựu của bạn không đọc được. Hãy báo quản trị viên.";

    /// <summary>The stored book could not be read: it stays as it is stored, and the book stays shut.</summary>
    bool soThanhTuuHong;

    /// <summary>Why the book cannot be used yet, as the player is told.</summary>
    string LyDoSoChuaNap => soThanhTuuHong ? SO_HONG : SO_CHUA_NAP;

    /// <summary>An empty book until the stored one is loaded.</summary>
    public ThanhTuuSaveData thanhTuu = new();
    public bool daNapThanhTuu;

    /// <summary>The book changed since it was last written.</summary>
    public bool thanhTuuBan;

    /// <summary>The entries of the book by kind: the very objects of its list.</summary>
    readonly Dictionary<LoaiThanhTuu, ThanhTuuMuc> mucThanhTuu = [];
    readonly HashSet<string> tapNgoaiTrang = [];

    /// <summary>The version of the backpack scanned last.</summary>
    int? khoDaQuetNgoaiTrang;

    /// <summary>The names of the chest that the last scan of outfits gathered, kept to be filled again.</summary>
    readonly HashSet<string> tenDaQuet = [];

    /// <summary>0 a man, 1 a woman, as the player object was built.</summary>
    public int Gender => Entity.TemplateName == PlayerTemplate.ForGender(1) ? 1 : 0;

    /// <summary>Today as the book stores it; made again only when the date has moved on.</summary>
    static string HomNayThanhTuu()
    {
        var homNay = Clock.LocalNow.Date;
        if (ngayDaViet is not { } viet || viet.Ngay != homNay)
            ngayDaViet = viet = new(homNay, homNay.ToString("yyyy-MM-dd"));
        return viet.Chu;
    }

    sealed record NgayDaViet(DateTime Ngay, string Chu);

    static NgayDaViet? ngayDaViet;

    long DemThanhTuu(LoaiThanhTuu loai) => mucThanhTuu.TryGetValue(loai, out var muc) ? muc.dem : 0;

    /// <summary>The book's points, or -1 when it is not loaded.</summary>
    public int ServerDiemThanhTuu() => daNapThanhTuu ? thanhTuu.diem : -1;

    /// <summary>The points go beside the book in the account row, for the gold board to rank by.</summary>
    [AccountNumber("achievement_points")]
    static int? StoredPoints(PlayerStats player) => player.daNapThanhTuu ? player.thanhTuu.diem : null;

    /// <summary>The grants that waited for the account, as its login read them, by row.</summary>
    public sealed record ThanhTuuChoKhiDangNhap(List<(long id, string loai, long so)> Grants);

    [LoginRead]
    static ThanhTuuChoKhiDangNhap? DocChoKhiDangNhap(DatabaseManager database, DatabaseManager.LoginResult row) =>
        database.ThanhTuuDocCho(row.username) is { } grants ? new(grants) : null;

    /// <summary>Once the book came with the login row, what was earned offline is added and the border worn.</summary>
    [PlayerStep(PlayerMoment.Login, Label = "Lỗi nạp sổ thành tựu")]
    static void NapThanhTuuKhiDangNhap(PlayerStats player)
    {
        if (player.daNapThanhTuu)
            player.SauKhiNapThanhTuu(player.LoginRow?.Read<ThanhTuuChoKhiDangNhap>());
    }

    /// <summary>
    /// Takes the stored book. One that cannot be read is refused, so that it is never written over: what is earned
    /// meanwhile waits in the queue, and the claims are refused with word that the book could not be read.
    /// </summary>
    internal bool NhanSoThanhTuu(string stored)
    {
        ThanhTuuSaveData book;
        try
        {
            book = Json.Read<ThanhTuuSaveData>(stored) ?? new();
        }
        catch (System.Text.Json.JsonException error)
        {
            Log.Error($"[Thành Tựu] Đọc hỏng sổ của {accountUsername}: {error.Message}");
            soThanhTuuHong = true;
            return false;
        }
        soThanhTuuHong = false;
        book.muc ??= [];
        book.ngoaiTrang ??= [];
        book.ngayCuoi ??= "";
        thanhTuu = book;
        mucThanhTuu.Clear();
        foreach (var muc in book.muc)
            if (muc != null && ThanhTuuDinhNghia.TryParse(muc.id, out var loai))
                mucThanhTuu.TryAdd(loai, muc);
        DocNgoaiTrang(book);
        khoDaQuetNgoaiTrang = null;
        daNapThanhTuu = true;
        return true;
    }

    /// <param name="docKhiDangNhap">
    /// The grants read with the book. They leave the queue in the transaction of the book's next write, so that a crash
    /// before it neither loses them nor adds them twice; without them, the queue is taken now.
    /// </param>
    void SauKhiNapThanhTuu(ThanhTuuChoKhiDangNhap? docKhiDangNhap = null)
    {
        List<(string loai, long so)> grants;
        if (docKhiDangNhap is { Grants: var read })
        {
            grants = [.. read.Select(grant => (grant.loai, grant.so))];
            if (read.Count > 0)
            {
                var (user, last) = (accountUsername, read.Max(grant => grant.id));
                SaveToDatabaseWith(db => DatabaseManager.ThanhTuuXoaCho(db, user, last));
            }
        }
        else
            grants = DatabaseManager.Instance?.ThanhTuuLayCho(accountUsername) ?? [];
        foreach (var (tenLoai, so) in grants)
            if (ThanhTuuDinhNghia.TryParse(tenLoai, out var loai))
                CongThanhTuuNoiBo(loai, so, baoTin: false);
        CapNhatGiaTriThanhTuu();
        thanhTuu.diem = TinhDiemThanhTuu();
        thanhTuuBan = true;
        SaveToDatabase();
        Log.Info($"[Thành Tựu] Nạp sổ của {accountUsername}: {thanhTuu.muc.Count} mục, {thanhTuu.diem} điểm.");
        try
        {
            ServerApDungVien();
        }
        catch (Exception error)
        {
            Log.Error("[Viền] Áp dụng lúc nạp: " + error.Message);
        }
    }

    /// <summary>Goes up with every change of the book that a save has seen, so that an unchanged book is not written again.</summary>
    long soThanhTuuDoi;

    /// <summary>
    /// Brings the kinds that follow the player's state up to date, then counts a change if the book has one since the
    /// last save: the save makes the book's text only when the count has moved.
    /// </summary>
    internal long DemDoiSoThanhTuu()
    {
        if (daNapThanhTuu)
        {
            try
            {
                CapNhatGiaTriThanhTuu();
            }
            catch (Exception error)
            {
                Log.Error("[Thành Tựu] Cập nhật giá trị lỗi: " + error.Message);
            }
            // The catalogue may have been changed by an admin since the points were last added up.
            if (TinhDiemThanhTuu() is var diem && diem != thanhTuu.diem)
                (thanhTuu.diem, thanhTuuBan) = (diem, true);
        }
        if (thanhTuuBan)
            (thanhTuuBan, soThanhTuuDoi) = (false, soThanhTuuDoi + 1);
        return soThanhTuuDoi;
    }

    /// <summary>The book's text for the account's write, or null while it is not loaded.</summary>
    internal JsonText? SoThanhTuuDeLuu() => daNapThanhTuu ? JsonText.Of(thanhTuu) : null;

    public void ServerCongThanhTuu(LoaiThanhTuu loai, long so)
    {
        if (!IsServer)
            return;
        if (!daNapThanhTuu && accountUsername != "")
        {
            // Until the stored book is read, what is earned waits in the queue with what was earned offline.
            DatabaseManager.Instance?.ThanhTuuGhiCho(accountUsername, "", loai.ToString(), so);
            return;
        }
        CongThanhTuuNoiBo(loai, so, baoTin: true);
    }

    void CongThanhTuuNoiBo(LoaiThanhTuu loai, long so, bool baoTin)
    {
        if (!daNapThanhTuu || so <= 0 || ThanhTuuConfig.Lay().Tim(loai) is not { } dinhNghia)
            return;
        var muc = LayMucThanhTuu(loai);
        var truoc = dinhNghia.BacDat(muc.dem);
        muc.dem = muc.dem > long.MaxValue - so ? long.MaxValue : muc.dem + so;
        var sau = dinhNghia.BacDat(muc.dem);
        thanhTuuBan = true;
        SaveToDatabase();
        if (sau <= truoc)
            return;
        thanhTuu.diem = TinhDiemThanhTuu();
        if (baoTin && Owner != null)
            ToOwner.TargetThanhTuuDatBac(
                L.S(
                    "Đạt thành tựu <b>{0}</b> — bậc <b>{1}</b>! Tới gặp Ông Lão để nhận quà.",
                    L.Ten(dinhNghia.ten),
                    L.Ten(ThanhTuuConfig.Lay().TenBac(sau - 1))
                )
            );
    }

    /// <summary>Raises a count to a value it has reached by other means; never lowers it.</summary>
    void DatGiaTriThanhTuu(LoaiThanhTuu loai, long giaTri, bool baoTin)
    {
        if (!daNapThanhTuu)
            return;
        var dem = DemThanhTuu(loai);
        if (giaTri > dem)
            CongThanhTuuNoiBo(loai, giaTri - dem, baoTin);
    }

    /// <summary>The kinds that are the player's state rather than events: login days, level, recipes, cosmetics.</summary>
    void CapNhatGiaTriThanhTuu()
    {
        if (!daNapThanhTuu)
            return;
        var homNay = HomNayThanhTuu();
        if (homNay != thanhTuu.ngayCuoi)
        {
            thanhTuu.ngayCuoi = homNay;
            CongThanhTuuNoiBo(LoaiThanhTuu.NgayDangNhap, 1, baoTin: true);
        }
        DatGiaTriThanhTuu(LoaiThanhTuu.CapDo, CurrentLevel, baoTin: true);
        if (Get<PlayerCookingManager>() is { } cooking)
            DatGiaTriThanhTuu(LoaiThanhTuu.MonKhacNhau, cooking.unlockedRecipes.Count, baoTin: true);
        QuetNgoaiTrang();
    }

    /// <summary>Remembers every wing, aura and outfit in the backpack, worn or in a chest, and counts them.</summary>
    void QuetNgoaiTrang()
    {
        if (BackpackVersion == khoDaQuetNgoaiTrang)
            return;
        khoDaQuetNgoaiTrang = BackpackVersion;
        if (!HasStoredBackpack || StoredBackpack is not { } inventory)
            return;
        foreach (var entry in inventory.items)
            if (entry?.itemName is { Length: > 0 } name)
                NhoNgoaiTrang(name);
        foreach (var name in inventory.equippedItems ?? [])
            if (!string.IsNullOrEmpty(name))
                NhoNgoaiTrang(name);
        if (Get<PlayerChest>() is { } chest)
        {
            var names = tenDaQuet;
            names.Clear();
            chest.ServerGomTenMon(names);
            foreach (var name in names)
                NhoNgoaiTrang(name);
        }
        DatGiaTriThanhTuu(LoaiThanhTuu.NgoaiTrang, tapNgoaiTrang.Count, baoTin: true);
    }

    /// <summary>
    /// By the name as it stands in a stack, the outfit's own name, or null for an item that is none: every sale scans
    /// the backpack again, and it holds the same few dozen names from one scan to the next.
    /// </summary>
    readonly Dictionary<string, string?> ngoaiTrangTheoTen = new(StringComparer.Ordinal);

    void NhoNgoaiTrang(string name)
    {
        if (!ngoaiTrangTheoTen.TryGetValue(name, out var outfit))
            ngoaiTrangTheoTen[name] = outfit =
                ItemData.FindItem(name) is { } item && LaNgoaiTrang(item) ? item.name : null;
        if (outfit != null && tapNgoaiTrang.Add(outfit))
        {
            thanhTuu.ngoaiTrang.Add(outfit);
            thanhTuuBan = true;
        }
    }

    static bool LaNgoaiTrang(ItemData item) => item.equipType is EquipType.Wing or EquipType.Aura or EquipType.Outfit;

    /// <summary>
    /// Fills the cosmetics set from the book. Books once kept a cosmetic by its shown name: such a name is read as the
    /// item it names, and the book is stored again the new way. A name no item answers to any more stays as it is.
    /// </summary>
    void DocNgoaiTrang(ThanhTuuSaveData book)
    {
        tapNgoaiTrang.Clear();
        var names = new List<string>(book.ngoaiTrang.Count);
        foreach (var stored in book.ngoaiTrang)
        {
            var name = ItemData.FindItem(stored) is { } item && LaNgoaiTrang(item) ? item.name : stored;
            if (!string.IsNullOrEmpty(name) && tapNgoaiTrang.Add(name))
                names.Add(name);
        }
        if (names.SequenceEqual(book.ngoaiTrang))
            return;
        book.ngoaiTrang = names;
        thanhTuuBan = true;
    }

    ThanhTuuMuc LayMucThanhTuu(LoaiThanhTuu loai)
    {
        if (mucThanhTuu.TryGetValue(loai, out var muc))
            return muc;
        muc = new ThanhTuuMuc { id = loai.ToString() };
        thanhTuu.muc.Add(muc);
        mucThanhTuu[loai] = muc;
        thanhTuuBan = true;
        return muc;
    }

    /// <summary>The points of every tier reached, from the catalogue as it is now.</summary>
    int TinhDiemThanhTuu()
    {
        var config = ThanhTuuConfig.Lay();
        var diem = 0;
        foreach (var dinhNghia in config.danhSach)
            if (mucThanhTuu.TryGetValue(dinhNghia.loai, out var muc))
                diem += config.DiemCongDon(dinhNghia.BacDat(muc.dem));
        return diem;
    }
}
