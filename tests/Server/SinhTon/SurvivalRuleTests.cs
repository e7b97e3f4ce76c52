/*
 * Pins the survival mode's numbers by calling its tables, catalogue and builders directly and
 * comparing the results with literal values. Items come from SurvivalCatalog.Tao, take stones
 * through CamDa, and then feed the attack builder, the full name and the network message, so one
 * changed catalogue number can break several tests. The loot and card tests seed the shared Rng
 * before drawing, which makes them repeatable as long as the number and order of draws stay the
 * same. Two small comparers give the float checks their tolerance.
 */
namespace Varnholt.Tests;

/// <summary>The mode's rules that need no world: tables, items, the attack builder, the hit shapes, loot and cards.</summary>
public sealed class SurvivalRuleTests
{
    /// <summary>
    /// An index below the table reads its first row and one above it the last: -1 gives the row of
    /// "Thường" with no sockets, 7 the row of "Cổ" with three.
    /// </summary>
    [Theory]
    [InlineData(-1, "Thường", 1.0f, 0)]
    [InlineData(2, "Hiếm", 1.55f, 2)]
    [InlineData(7, "Cổ", 2.0f, 3)]
    public void TierTablesClampTheirIndex(int bac, string ten, float heSo, int soO) =>
        Assert.Equal(
            (ten, heSo, soO),
            (
                SurvivalConfig.TenBac((SVBac)bac),
                SurvivalConfig.HeSoBac((SVBac)bac),
                SurvivalConfig.SoOTheoBac((SVBac)bac)
            )
        );

    [Fact]
    public void ArmourFarmHealthAndFlightSpeedsFollowTheirFormulas()
    {
        // Armour of 100 halves a hit, 50 to 25. Negative armour counts as none, so -10 leaves 50
        // instead of raising the damage.
        Assert.Equal(
            (50f, 25f, 50f),
            (SurvivalConfig.SauGiap(50, 0), SurvivalConfig.SauGiap(50, 100), SurvivalConfig.SauGiap(50, -10))
        );
        // A farm health of 0 still starts the match at 100. Other values pass through unchanged,
        // also above 100, as 180 shows.
        Assert.Equal(
            (100f, 73f, 180f),
            (SurvivalConfig.MauKhoiDau(0), SurvivalConfig.MauKhoiDau(73), SurvivalConfig.MauKhoiDau(180))
        );
        Assert.Equal(
            (16f, 20f, 0f),
            (
                SurvivalConfig.TocBayHinh("phitieu_co_x"),
                SurvivalConfig.TocBayHinh("ten_x"),
                SurvivalConfig.TocBayHinh("luudan")
            )
        );
        var cong = SurvivalCatalog.Tra("da_cong");
        // The values follow the enum's order. This stone gives the same 6 at the two lowest tiers,
        // then 14 and 26.
        Assert.Equal([6f, 6f, 14f, 26f], Enum.GetValues<SVBac>().Select(b => SurvivalConfig.GiaTriDa(cong, b)));
        // Zero comes back for a sword already at the top tier and for armour even at the lowest,
        // so the number alone does not tell the two cases apart.
        Assert.Equal(0, SurvivalConfig.NguongLuyen(SurvivalCatalog.Tra("vk_kiem"), SVBac.Co));
        Assert.Equal(0, SurvivalConfig.NguongLuyen(SurvivalCatalog.Tra("gi_ao"), SVBac.Thuong));
    }

    [Fact]
    public void TheCatalogHoldsFiftyFiveItemsAndMakesInstancesAtTheirLowestTier()
    {
        Assert.Equal(55, SurvivalCatalog.TatCa().Count);
        // The six groups add up to the total: 17 + 10 + 3 + 10 + 6 + 9 = 55. A new item has to
        // raise its group's count and the total together.
        Assert.Equal(
            (17, 10, 3, 10, 6, 9),
            (
                SurvivalCatalog.VuKhi().Count,
                SurvivalCatalog.KyNang().Count,
                SurvivalCatalog.Giap().Count,
                SurvivalCatalog.DaChiSo().Count,
                SurvivalCatalog.DaBienHoa().Count,
                SurvivalCatalog.TieuHao().Count
            )
        );
        Assert.Equal("Dao Găm", SurvivalCatalog.Tra("vk_dao")!.ten);
        Assert.Null(SurvivalCatalog.Tra(""));
        // A tier below the item's own minimum is raised to that minimum: dbh_no asked for at
        // Thuong comes out as Co, and th_maulon as Kha.
        Assert.Equal(SVBac.Co, SurvivalCatalog.Tao("dbh_no", SVBac.Thuong)!.bac);
        Assert.Equal(SVBac.Kha, SurvivalCatalog.Tao("th_maulon", SVBac.Thuong)!.bac);
        // The tier sizes the socket array of a weapon, two at Hiem, while a skill gets none even
        // at the top tier.
        Assert.Equal(2, SurvivalCatalog.Tao("vk_kiem", SVBac.Hiem)!.daCam.Length);
        Assert.Empty(SurvivalCatalog.Tao("kn_luot", SVBac.Co)!.daCam);

        var kiem = SurvivalCatalog.Tao("vk_kiem", SVBac.Co)!;
        kiem.CamDa(SurvivalCatalog.Tao("da_cong", SVBac.Kha));
        kiem.CamDa(SurvivalCatalog.Tao("da_cong", SVBac.Co));
        // The stones add up by their own tiers, not the sword's: 6 for Kha and 26 for Co make 32.
        Assert.Equal(32, kiem.TongDa(SVChiSo.Cong));
        // After a change of tier, ChuanHoaO brings the sockets in line with it: the three of Co
        // shrink to the one of Kha, and what sat in the others is gone.
        kiem.bac = SVBac.Kha;
        kiem.ChuanHoaO();
        Assert.Single(kiem.daCam);
        Assert.Equal("Kiếm [Khá]", kiem.TenDayDu());
        Assert.Equal("Đá Máu", SurvivalCatalog.Tao("da_mau", SVBac.Co)!.TenDayDu());
    }

    /// <summary>
    /// A weapon's name carries its tier in brackets. A consumable's name stays bare even when it is
    /// made at a higher tier.
    /// </summary>
    [Theory]
    [InlineData("vk_bua", SVBac.Thuong, "Búa [Thường]")]
    [InlineData("vk_kiem", SVBac.Hiem, "Kiếm [Hiếm]")]
    [InlineData("th_buathaoda", SVBac.Hiem, "Búa Tháo Đá")]
    public void TheFullNameIsTheNameAPlayerSees(string ma, SVBac bac, string ten) =>
        Assert.Equal(ten, SurvivalCatalog.Tao(ma, bac)!.TenDayDu());

    [Fact]
    public void AnItemTravelsWithOneEntryPerSocketAndAnEmptySlotWithNone()
    {
        // A null item becomes a message marked Rong whose stone array is null, not an array of
        // length zero, so a reader must test for that first.
        var rong = SVMonMsg.Tu(null);
        Assert.True(rong.Rong);
        Assert.Null(rong.da);
        var kiem = SurvivalCatalog.Tao("vk_kiem", SVBac.Hiem)!;
        kiem.CamDa(SurvivalCatalog.Tao("da_cong", SVBac.Thuong));
        var msg = SVMonMsg.Tu(kiem);
        // The second socket holds no stone but still gets its entry, which keeps each stone at its
        // socket's position.
        Assert.Equal(["da_cong", ""], msg.da!.Select(d => d.ma));
        // Health is scaled to 0-255 and rounded: 30 of 120 is 63.75, sent as 64, and 45 of 90 is
        // 127.5, sent as 128. 200 of 120 is held at 255, where a bare cast to a byte could not
        // keep it.
        Assert.Equal(
            ((byte)64, (byte)255, (byte)255, (byte)128),
            (
                SurvivalMatchManager.MauByte(30, 120),
                SurvivalMatchManager.MauByte(120, 120),
                SurvivalMatchManager.MauByte(200, 120),
                SurvivalMatchManager.MauByte(45, 90)
            )
        );
    }

    [Fact]
    public void TheMatchRecordDerivesItsStatsFromWhatIsWorn()
    {
        var n = new SVNguoiChoi();
        n.BatDauTran(73, 9);
        // Health and its maximum both start from the 73 passed in, while the second argument, 9,
        // ends up as 5.
        Assert.Equal((73f, 73f, 100f, 0f, 5), (n.mau, n.mauToiDa, n.mpToiDa, n.tongGiap, n.mauNhanVat));
        Assert.Equal(3.4f, n.TocChay(), 3);
        n.giap[1] = SurvivalCatalog.Tao("gi_ao", SVBac.Hiem);
        n.TinhLaiChiSo();
        // Worn armour counts once TinhLaiChiSo has run. 18.6 is 12 × 1.55 and 46.5 is 30 × 1.55,
        // with the factor that HeSoBac gives for Hiem.
        Assert.Equal((18.6f, 73 + 46.5f), (n.tongGiap, n.mauToiDa), new FloatPairComparer());
        n.giap[2] = SurvivalCatalog.Tao("gi_giay", SVBac.Co);
        n.TinhLaiChiSo();
        // The boots add a tenth to the running speed: 3.4 × 1.1 = 3.74.
        Assert.Equal(3.74f, n.TocChay(), 3);
        n.mucCham = 0.9f;
        n.hetCham = n.hetThep = n.hetKhongLo = Clock.Seconds + 10;
        // With the slow and both other timers running at once, the speed stops at a floor of
        // exactly 0.5, hence the comparison without rounding digits.
        Assert.Equal(0.5f, n.TocChay());
        // A stack takes more of its kind even in a full bag; another tier needs a free entry.
        for (var i = 0; i < 24; i++)
            n.baLo.Add(SurvivalCatalog.Tao("th_maunho", SVBac.Thuong)!);
        // The 24 entries went straight into the list, past the stacking in Nhet, so the bag is
        // full although they are all of one kind.
        Assert.True(n.Nhet(SurvivalCatalog.Tao("th_maunho", SVBac.Thuong)));
        Assert.False(n.Nhet(SurvivalCatalog.Tao("th_maunho", SVBac.Kha)));
        n.no = 95;
        n.tuyetKy = "";
        n.CongNo(10);
        Assert.Equal(95, n.no);
        n.tuyetKy = "tk_bongma";
        n.CongNo(10);
        // 95 + 10 is cut to the cap of 100.
        Assert.Equal(100, n.no);
    }

    /// <summary>
    /// Compares two pairs part by part, each within 0.01, because the products with 1.55 are not
    /// exact in floats.
    /// </summary>
    sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f;

        /// <summary>
        /// Pairs that count as equal must share a hash. Nearness allows no finer one, so every pair
        /// gets the same.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    [Fact]
    public void AttacksAreBuiltByFamilyTierFormAndTransformStones()
    {
        var p = new Vec2(0, 0);
        // No weapon means bare fists, and a zero aim falls back to (0, -1), so the fan still has a
        // direction to point in.
        var tay = SurvivalCombat.DungDon(null, null, p, Vec2.Zero);
        Assert.Equal(
            (SVHinh.Quat, new Vec2(0, -1), 1.2f, 70f, 6f, 0f),
            (tay.vet[0].hinh, tay.vet[0].huong, tay.vet[0].tam, tay.vet[0].gocQuet, tay.vet[0].satThuong, tay.mpTon)
        );

        var luu = SurvivalCatalog.Tao("vk_luudan", SVBac.Thuong)!;
        // For a grenade the aim's length is the share of the full range of 7: 0.5 lands at 3.5. A
        // length as small as 0.01 is taken as a bare direction and thrown the whole way.
        Assert.Equal(new Vec2(7, 0), SurvivalCombat.DungDon(null, luu, p, new Vec2(0.01f, 0)).vet[0].goc);
        Assert.Equal(new Vec2(3.5f, 0), SurvivalCombat.DungDon(null, luu, p, new Vec2(0.5f, 0)).vet[0].goc);

        var kha = SurvivalCombat.DungDon(null, SurvivalCatalog.Tao("vk_kiem", SVBac.Kha), p, Vec2.Right);
        Assert.Single(kha.vet);
        var hiem = SurvivalCombat.DungDon(null, SurvivalCatalog.Tao("vk_kiem", SVBac.Hiem), p, Vec2.Right);
        Assert.Equal(["chem", "kiemkhi"], hiem.vet.Select(v => v.fx));
        var nguoi = new SVNguoiChoi { demDon = 3 };
        // The attack count lives on the match record, so this case passes one. With demDon at 3
        // the top-tier sword opens with a full circle and has four hits in all.
        var co = SurvivalCombat.DungDon(nguoi, SurvivalCatalog.Tao("vk_kiem", SVBac.Co), p, Vec2.Right);
        Assert.Equal(("chemvong", 360f, 4), (co.vet[0].fx, co.vet[0].gocQuet, co.vet.Count));

        // Split runs before the blast, so the split copies explode too.
        var kiem = SurvivalCatalog.Tao("vk_kiem", SVBac.Kha)!;
        kiem.CamDa(SurvivalCatalog.Tao("dbh_phan", SVBac.Co));
        var phan = SurvivalCombat.DungDon(null, kiem, p, Vec2.Right);
        // The split stone turns the single slash of a Kha sword into three hits.
        Assert.Equal(3, phan.vet.Count);
        var noKiem = SurvivalCatalog.Tao("vk_kiem", SVBac.Co)!;
        noKiem.CamDa(SurvivalCatalog.Tao("dbh_phan", SVBac.Co));
        noKiem.CamDa(SurvivalCatalog.Tao("dbh_no", SVBac.Co));
        var no = SurvivalCombat.DungDon(null, noKiem, p, Vec2.Right);
        Assert.Equal(3, no.vet.Count(v => v.noBanKinh > 0));
        // The extra sword waves stay without a blast; otherwise a top-tier sword would explode
        // more than the three times counted above.
        Assert.All(no.vet.Where(v => v.phu && v.fx == "kiemkhi"), v => Assert.Equal(0, v.noBanKinh));

        // A top-tier dagger has three sockets, so all three stones fit.
        var nhanh = SurvivalCatalog.Tao("vk_dao", SVBac.Co)!;
        foreach (var bac in (SVBac[])[SVBac.Co, SVBac.Co, SVBac.Co])
            nhanh.CamDa(SurvivalCatalog.Tao("da_nhanh", bac));
        Assert.Equal(0.4f * 0.4f, SurvivalCombat.NhipDanh(nhanh), 4);
    }

    [Theory]
    [InlineData(SVHinh.Duong, 2.9f, 0.5f, true)]
    [InlineData(SVHinh.Duong, 2.9f, 0.7f, false)]
    [InlineData(SVHinh.Tron, 1.5f, 1.5f, true)]
    [InlineData(SVHinh.Tron, 0.2f, 0, false)]
    [InlineData(SVHinh.Quat, 2, 1.1f, true)]
    [InlineData(SVHinh.Quat, 0.5f, 2, false)]
    public void HitShapesTakeTheBodyRadiusIntoAccount(SVHinh hinh, float x, float y, bool trung)
    {
        // The body radius of 0.42 widens each shape. On the ring, (1.5, 1.5) lies 2.12 out and
        // still touches the radius of 2, while (0.2, 0) reaches 0.62 and stays inside the hole of
        // 1. In the 60 degree fan, (2, 1.1) is about 29 degrees off the axis and hits; (0.5, 2) is
        // about 76 degrees off and misses.
        var v = new SVVetDanh
        {
            hinh = hinh,
            goc = Vec2.Zero,
            huong = Vec2.Right,
            tam = 3,
            gocQuet = 60,
            banKinh = 2,
            banKinhTrong = hinh == SVHinh.Tron ? 1 : 0,
        };
        Assert.Equal(trung, SurvivalCombat.TrungHinh(v, new Vec2(x, y), 0.42f));
    }

    [Fact]
    public void LootKeepsItsPromises()
    {
        // A promise has to hold on every roll, so each source is rolled 200 times from a fixed
        // seed.
        Rng.Seed(5);
        for (var i = 0; i < 200; i++)
        {
            Assert.Contains(SurvivalLoot.Boc(SVNguon.RuongGo, true, false), v => v.Goc!.loai == SVLoai.VuKhi);
            // Both promises are checked on the same roll: one chest must hold the transform stone
            // and the better weapon together.
            var co = SurvivalLoot.Boc(SVNguon.KetCo, true, false);
            Assert.Contains(co, v => v.Goc!.loai == SVLoai.DaBienHoa && v.bac == SVBac.Co);
            Assert.Contains(co, v => v.Goc!.loai == SVLoai.VuKhi && v.bac >= SVBac.Hiem);
            Assert.True(SurvivalLoot.CoMonDungDuoc(SurvivalLoot.Boc(SVNguon.Quai, false, false)));
            Assert.DoesNotContain(SurvivalLoot.Boc(SVNguon.RuongSat, false, false), v => v.ma == "th_bikip");
        }
        var a = SurvivalCatalog.Tao("vk_kiem", SVBac.Co);
        // Two equal items merge while a higher tier exists. Swords at Co cannot, nor can dbh_no,
        // which starts at that tier, but two at Kha can.
        Assert.False(SurvivalLoot.GhepDuoc(a, SurvivalCatalog.Tao("vk_kiem", SVBac.Co)));
        Assert.False(
            SurvivalLoot.GhepDuoc(SurvivalCatalog.Tao("dbh_no", SVBac.Co), SurvivalCatalog.Tao("dbh_no", SVBac.Co))
        );
        Assert.True(
            SurvivalLoot.GhepDuoc(SurvivalCatalog.Tao("vk_kiem", SVBac.Kha), SurvivalCatalog.Tao("vk_kiem", SVBac.Kha))
        );
        var counts = new int[4];
        for (var i = 0; i < 20000; i++)
            counts[(int)SurvivalConfig.BocBac()]++;
        // The shares are rounded to hundredths first, so the tolerance of 0.015 lets each be off
        // by one hundredth: 0.57 to 0.59 passes for 0.58.
        Assert.Equal([0.58, 0.28, 0.11, 0.03], counts.Select(c => Math.Round(c / 20000.0, 2)), new ToleranceComparer());
    }

    sealed class ToleranceComparer : IEqualityComparer<double>
    {
        public bool Equals(double a, double b) => Math.Abs(a - b) <= 0.015;

        /// <summary>
        /// Values within the tolerance must share a hash, so all do.
        /// </summary>
        public int GetHashCode(double obj) => 0;
    }

    [Fact]
    public void CardsAndEventsAreDrawnByRarity()
    {
        Rng.Seed(9);
        for (var i = 0; i < 300; i++)
        {
            var tay = SurvivalTuyetKy.RutBa(null);
            // One hand never repeats a card, though the next hand may.
            Assert.Equal(3, tay.Distinct().Count());
        }
        var huyenThoai = SurvivalTuyetKy
            .TatCa()
            .Where(t => t.doHiem == SVDoHiemTK.TruyenThuyet)
            .Select(t => t.ma)
            .ToList();
        // The listed codes are shut out of the draw. Barring the whole legendary rarity must still
        // leave a card to return.
        for (var i = 0; i < 100; i++)
            Assert.DoesNotContain(SurvivalTuyetKy.RutMot(huyenThoai, null), huyenThoai);
        Assert.Equal(20, SurvivalTuyetKy.TatCa().Count);
        Assert.Equal("", SurvivalTuyetKy.TenBienCo(SVBienCo.Khong));
        Assert.Equal("Quái Cuồng", SurvivalTuyetKy.TenBienCo(SVBienCo.QuaiCuong));
        Assert.Equal(
            ("", "Kiếm Khí", "Tam Liên"),
            (
                SurvivalThucTinh.TenDangHienTai("vk_kiem", SVBac.Kha),
                SurvivalThucTinh.TenDangHienTai("vk_kiem", SVBac.Hiem),
                SurvivalThucTinh.TenDangHienTai("vk_kiem", SVBac.Co)
            )
        );
        // A weapon has no text here and gives null, which a caller must handle; a skill gives its
        // sentence.
        Assert.Equal(
            (null, "Lướt dài thêm 30%."),
            (SurvivalThucTinh.MoTaKha("vk_dao"), SurvivalThucTinh.MoTaKha("kn_luot"))
        );
    }
}
