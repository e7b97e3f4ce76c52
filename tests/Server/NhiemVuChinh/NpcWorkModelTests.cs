using static Varnholt.NhiemVuChinhUI;

namespace Varnholt.Tests;

/// <summary>What a villager wants from the player, read from a quest state and the endings still to be told.</summary>
public sealed class NpcWorkModelTests : IDisposable
{
    const string Chief = NhiemVuChinhDuLieu.TRUONG_LANG;

    public void Dispose()
    {
        goi = null;
        Array.Clear(vuaXongNv);
    }

    [Theory]
    // Quest 1 waits on the tutorial before the chief offers it.
    [InlineData(Chief, 1, 0, 0, 0, false, Viec.GapTruongLang)]
    [InlineData(Chief, 1, 0, 0, 0, true, Viec.NhanNhiemVu)]
    // The case or the feast done, its chief keeps the ending while it is untold.
    [InlineData(Chief, 2, 3, 2, 0, true, Viec.GapTruongLang)]
    [InlineData(Chief, 2, 3, 0, 0, true, Viec.Khong)]
    [InlineData(Chief, 4, 0, 3, 0, true, Viec.GapTruongLang)]
    [InlineData(Chief, 4, 0, 0, 0, true, Viec.Khong)]
    // The work manager wants the player back while he holds no bone.
    [InlineData("NPC_FarmWorkerShop", 4, 1, 0, 0, true, Viec.VeTraLoi)]
    [InlineData("NPC_FarmWorkerShop", 4, 3, 4, 0, true, Viec.GapTruongLang)]
    // The smith calls the player until a sickle is in hand, then only keeps his page.
    [InlineData("NPC_UpgradeEquipment", 5, 2, 0, 0, true, Viec.ChaoHoi)]
    [InlineData("NPC_UpgradeEquipment", 5, 2, 0, 2, true, Viec.GapTruongLang)]
    // The land manager keeps quest 21's ending while the next giver offers quest 22.
    [InlineData("NPC_LandLord", 22, 0, 21, 0, true, Viec.GapTruongLang)]
    [InlineData("NPC_BlackMarket", 22, 0, 21, 0, true, Viec.NhanNhiemVu)]
    [InlineData("NPC_LandLord", 22, 0, 0, 0, true, Viec.Khong)]
    public void AVillagerWantsWhatTheStateAndTheUntoldEndingsSay(
        string ma,
        int nv,
        int buoc,
        int vuaXong,
        int monCam,
        bool duocNhan,
        Viec viec
    )
    {
        goi = new NvChinhGoiTin
        {
            td = new NvChinhTienDo
            {
                nv = nv,
                buoc = buoc,
                monCam = monCam,
            },
            duocNhan = duocNhan,
        };
        if (vuaXong > 0)
            vuaXongNv[vuaXong] = true;
        Assert.Equal(viec, ViecCua(ma));
    }

    [Theory]
    // A riddle villager not yet asked (or a stored step below that) is to be greeted; one asked waits for the answer.
    [InlineData(-1, Viec.ChaoHoi)]
    [InlineData(0, Viec.ChaoHoi)]
    [InlineData(1, Viec.VeTraLoi)]
    [InlineData(2, Viec.Khong)]
    public void ARiddleVillagerOfTheMuteGuestWantsWhatHisStepSays(int khBuoc, Viec viec)
    {
        var ma = NhiemVu33DuLieu.CAU[0].ma;
        goi = new NvChinhGoiTin
        {
            td = new NvChinhTienDo
            {
                nv = 33,
                buoc = 1,
                khQuen = true,
                khCau = [0],
                khBuoc = [khBuoc],
            },
        };
        Assert.Equal(viec, ViecCua(ma));
    }

    [Fact]
    public void WithoutAStateNobodyWantsAnything() => Assert.Equal(Viec.Khong, ViecCua(Chief));

    /// <summary>A villager's rumour is only looked up for a contest of the tug-of-war quest that has begun.</summary>
    [Fact]
    public void ARumoursTellerIsFoundOnlyInABegunContestOfTheTugOfWar()
    {
        var de = NhiemVu38De.Tao(51)!;
        var teller = NhiemVu38De.NGUOI_TIN[de.nguoi[0]];
        foreach (
            var (nv, seed, ma, expected) in new (int, int, string?, int)[]
            {
                (38, 51, teller, 0),
                (37, 51, teller, -1),
                (39, 51, teller, -1),
                (38, 51, null, -1),
                (38, 0, teller, -1),
                (38, 51, "NPC_NoSuchVillager", -1),
            }
        )
            Assert.Equal(expected, TinCuaNguoi(new NvChinhTienDo { nv = nv, kcSeed = seed }, ma));
    }
}
