using static Varnholt.HamNgucConfig;

namespace Varnholt;

// The pet dungeon on the server: runs are counted, started with a seed of the server's choosing, and paid only for
// what the server's own replay of the client's input log shows.
public sealed partial class PlayerStats
{
    const string HnChuaDoc = "Máy chủ chưa đọc được dữ liệu Hầm Ngục, thử lại sau vài giây.";
    const int HnLogToiDa = 60000;

    HamNgucLuu hnLuu = new();
    bool hnDaNap;
    bool hnDangChay;
    int hnTang;
    uint hnHatGiong;
    HamNgucPetVao[]? hnDoi;
    double hnBatDauLuc;

    static HamNgucBxhDong[]? hnBxh;
    static double hnBxhHan;

    /// <summary>When the stored state was last asked for; a read that never answered is asked again after a while.</summary>
    double hnDocLuc = double.NegativeInfinity;

    const double HnGiayChoDoc = 10;

    /// <summary>
    /// Whether the stored state has been read in this login, and a new day's counters started; when not, a worker is
    /// asked to read it and the call is to be tried again.
    /// </summary>
    bool HnNap()
    {
        if (!hnDaNap)
        {
            HnDoc();
            return false;
        }
        HnSangNgay();
        return true;
    }

    /// <summary>Reads the stored state on a worker, as the player logs in or at his first call.</summary>
    void HnDoc()
    {
        if (hnDaNap || accountUsername == "" || Clock.RealSeconds - hnDocLuc < HnGiayChoDoc)
            return;
        hnDocLuc = Clock.RealSeconds;
        var user = accountUsername;
        this.Ask(
            "[Hầm Ngục] ",
            db => db.HamNgucDoc(user),
            json =>
            {
                hnDocLuc = double.NegativeInfinity;
                if (json is null || hnDaNap)
                    return;
                hnLuu = Json.TryRead(json, out HamNgucLuu? stored) ? stored : new();
                hnDaNap = true;
            }
        );
    }

    [PlayerStep(PlayerMoment.Login)]
    static void HnKhiDangNhap(PlayerStats player) => player.HnDoc();

    void HnSangNgay()
    {
        var today = Clock.LocalNow.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture);
        if (hnLuu.ngay != today)
            (hnLuu.ngay, hnLuu.luotDaDung, hnLuu.luotMua) = (today, 0, 0);
    }

    /// <summary>Stores the dungeon's state now, in one transaction with the rest of the account.</summary>
    void HnGhi()
    {
        if (hnDaNap && accountUsername != "")
            SaveToDatabaseNowWith(
                DatabaseManager.HamNgucLenhGhi(
                    accountUsername,
                    Json.Write(hnLuu),
                    hnLuu.tangCaoNhat,
                    hnLuu.tickTotNhat,
                    hnLuu.petDanDau
                )
            );
    }

    int HnLuotCon() => Math.Max(0, hnLuu.luotMua + LUOT_MIEN_PHI - hnLuu.luotDaDung);

    void HnGuiThongTin() =>
        ToOwner.TargetHamNgucThongTin(
            Json.Write(
                new HamNgucThongTinGoi
                {
                    tangCaoNhat = hnLuu.tangCaoNhat,
                    luotCon = HnLuotCon(),
                    luotMuaCon = Math.Max(0, LUOT_MUA_TOI_DA - hnLuu.luotMua),
                    giaMuaLuot = GIA_MUA_LUOT_KC,
                }
            )
        );

    [ServerCall(249)]
    void CmdHamNgucXinThongTin()
    {
        if (!Refuse(!HnNap(), HnChuaDoc))
            HnGuiThongTin();
    }

    [ServerCall(250)]
    void CmdHamNgucMuaLuot()
    {
        if (Interactable.RefuseOutOfReach<NPC_HamNguc>(this))
            return;
        // Until the stored state is read, a purchase is dropped without a word; the keeper's answer to the board's
        // own request already says to try again.
        if (!HnNap())
            return;
        if (Refuse(hnLuu.luotMua >= LUOT_MUA_TOI_DA, L.S("Mỗi ngày chỉ mua thêm được {0} lượt!", LUOT_MUA_TOI_DA)))
            return;
        if (Refuse(diamonds.Value < GIA_MUA_LUOT_KC, L.S("Cần {0} Kim Cương để mua thêm lượt!", GIA_MUA_LUOT_KC)))
            return;
        SpendDiamonds(GIA_MUA_LUOT_KC);
        hnLuu.luotMua++;
        HnGhi();
        Notify(L.S("Đã mua thêm 1 lượt Hầm Ngục (-{0} Kim Cương).", GIA_MUA_LUOT_KC));
        HnGuiThongTin();
    }

    [ServerCall(251)]
    void CmdHamNgucBatDau(int tang, string[] petGuids, int phienBan)
    {
        if (Interactable.RefuseOutOfReach<NPC_HamNguc>(this))
            return;
        if (Refuse(!HnNap(), HnChuaDoc))
            return;
        if (Refuse(phienBan != PHIEN_BAN, "Bản game của bạn đã cũ — hãy cập nhật để vào Hầm Ngục!"))
            return;
        if (
            Refuse(
                tang is < 1 or > SO_TANG || tang > hnLuu.tangCaoNhat + 1,
                "Bạn chưa mở tầng này — phải qua tầng trước đã!"
            )
        )
            return;
        if (Refuse(HnLuotCon() <= 0, "Hôm nay bạn đã hết lượt Hầm Ngục!"))
            return;
        var pets = Get<PlayerPetManager>();
        if (Refuse(pets == null || petGuids.Length == 0, "Bạn chưa chọn thú cưng nào!"))
            return;
        if (Refuse(petGuids.Length > SoPetToiDa(tang), L.S("Tầng này chỉ thả được {0} thú cưng!", SoPetToiDa(tang))))
            return;
        List<HamNgucPetVao> doi = [];
        HashSet<string> seen = [];
        foreach (var guid in petGuids)
        {
            if (Refuse(guid == "" || !seen.Add(guid), "Đội hình có thú cưng trùng nhau!"))
                return;
            var pet = pets!.petSystemData.Tim(guid);
            var species = PetBaseData.Load(pet?.petId);
            if (Refuse(pet == null || species == null, "Không tìm thấy một thú cưng trong đội hình!"))
                return;
            var (hp, atk, def) = PetConfig.TinhChiSo(species, pet, 0);
            doi.Add(
                new()
                {
                    guid = guid,
                    petId = pet!.petId,
                    mau = Math.Max(1, hp),
                    cong = Math.Max(1, atk),
                    thu = Math.Max(0, def),
                    tiLeDanh = species!.attackChance,
                    tiLeThu = species.defendChance,
                    tiLeChieu = species.skillChance,
                    tiLeHoi = species.healChance,
                    tiLeBo = species.skipChance,
                    heSoChieu100 = (int)
                        Math.Round((double)(species.skillDamageMultiplier * 100f), MidpointRounding.ToEven),
                    noCan = species.requiredSkillCharge,
                }
            );
        }

        hnLuu.luotDaDung++;
        HnGhi();
        uint seed = unchecked((uint)Rng.Range(1, 2147483647) ^ (uint)Clock.Frame * 0x9E3779B1u);
        if (seed <= 1)
            seed = 1;
        (hnDangChay, hnTang, hnHatGiong, hnDoi, hnBatDauLuc) = (true, tang, seed, [.. doi], Clock.RealSeconds);
        ToOwner.TargetHamNgucBatDau(
            Json.Write(
                new HamNgucBatDauGoi
                {
                    tang = tang,
                    hatGiong = unchecked((int)seed),
                    doi = [.. doi],
                }
            )
        );
    }
}
