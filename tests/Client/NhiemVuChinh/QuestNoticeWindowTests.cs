/*
 * Puts a player in the middle of a main quest, does the one act that moves it on, and checks the
 * words of the notice that follows. Each test writes an NvChinhTienDo into the account under
 * nv_chinh before LogIn and waits until NhiemVuChinhUI.TD shows it, because the quest windows are
 * filled from that state. It then opens a giver's dialogue or the quest board, clicks, waits for
 * TD to change, and calls Notice. That wait separates an act that was refused from a notice that
 * failed to show.
 */
using static Varnholt.NhiemVu19DuLieu;

namespace Varnholt.Tests;

/// <summary>The short notices that tell the player, as the server's state moves, what he took on or moved forward.</summary>
public sealed class QuestNoticeWindowTests : GameTest
{
    /// <summary>Presses the bottom button of the open dialogue until the condition holds.</summary>
    void PressUntil(Func<bool> done, string what) =>
        Window.RunUntil(
            () =>
            {
                // Tested before the press, so that once the condition holds no further click lands
                // on whatever page comes next.
                if (done())
                    return true;
                // A press while choKetQua is set would fall in the wait for an earlier answer, so
                // that frame is passed over and tried again on the next.
                if (NhiemVuChinhUI.hoiThoai.IsAlive() && Window.IsShown("Ruot/Nut") && !NhiemVuChinhUI.choKetQua)
                    Window.Click("Ruot/Nut");
                return false;
            },
            what
        );

    /// <summary>
    /// Waits for the exact text before taking the picture, so the picture shows the notice and a
    /// wrong wording fails by timing out.
    /// </summary>
    void Notice(string text, string picture)
    {
        Window.RunUntil(() => IsOnScreen(text), $"the notice \"{text}\"");
        Screenshot(picture);
    }

    [Fact]
    public void TheDiggerChargesAFlatRodAndSaysThePotHasNotMoved()
    {
        // With luotDo at 0 the rod is flat, which makes the giver's button offer the charge; the
        // pot already has its place at 3, 3, so the notice can say it is still there.
        var td = new NvChinhTienDo
        {
            nv = 12,
            buoc = 1,
            luotDo = 0,
            coHu = true,
            huX = 3,
            huY = 3,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 12, "the quest state");
        GoTo<NPC_Digger>(SceneNames.Prison, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu12DuLieu.NGUOI_GIAO));
        Assert.Equal("Sạc que", Window.TextOf("Ruot/Nut"));
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.luotDo > 0, "the rod charged");
        // The number of charges is read from the settings, so a change of soLuotDoNv12 does not
        // break the test.
        Notice(
            $"Que đã sạc đầy: {NhiemVuChinhConfig.Lay().soLuotDoNv12} lượt. Hũ vẫn nằm chỗ cũ!",
            "quest-12-notice-charged"
        );
    }

    /// <summary>
    /// tdBan holds four versions of four numbers, each one twist away from the one before. From 3,
    /// 3, 0, 7 the doubling gives 6, 3, 0, 7, day for night 6, 3, 0, 19, the next place 6, 3, 1,
    /// 19, and the bigger animal 6, 4, 1, 19. The last entry of tdNguoi, 0, is the shopkeeper.
    /// </summary>
    [Fact]
    public void EachTellerOfTheRumourAskedIsCountedInTheRumourBook()
    {
        // The chef heard it from the shopkeeper, the first to ask; nobody has been asked yet.
        var td = new NvChinhTienDo
        {
            nv = 19,
            buoc = 1,
            tdAi = 1,
            tdGoc = [3, 3, 0, 7],
            tdNguoi = [9, 8, 7, 0],
            tdTat = [T_X2, T_DAO_GIO, T_XA, T_TO],
            tdBan = [6, 3, 0, 7, 6, 3, 0, 19, 6, 3, 1, 19, 6, 4, 1, 19],
            tdChuyen = [ChiSoPhang(T_X2, 0), ChiSoPhang(T_DAO_GIO, 1), ChiSoPhang(T_XA, 0), ChiSoPhang(T_TO, 1)],
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)).Set("huong_dan", 1000));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 19, "the quest state");
        GoTo<NPCShopInteraction>(SceneNames.Village, distance: 1.6f);
        // One greeting button serves whichever character is near, so maNutChao must also name the
        // shopkeeper before the click.
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == nameof(NPCShopInteraction),
            "the greeting button under the shopkeeper"
        );
        Assert.Equal("Hỏi chuyện", Window.TextOf("NutChaoHoi"));
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "his page");
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nghe.Count == 1, "the shopkeeper asked");
        Notice("Đã ghi vào Sổ tin đồn (1/4). Đi hỏi người vừa được nhắc tên!", "quest-19-notice-asked");
    }

    [Fact]
    public void ARumourOfTheTugOfWarIsNotedAndCounted()
    {
        // Takes the first seed whose puzzle exists and has teller 0, the chief, among its people.
        // Seeds for which Tao gives null are passed over, and First throws if none of the 400
        // fits.
        int seed = Enumerable.Range(1, 400).First(s => NhiemVu38De.Tao(s) is { } de && de.nguoi.Contains(0));
        var td = new NvChinhTienDo
        {
            nv = 38,
            buoc = 1,
            kcSeed = seed,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.kcSeed == seed, "the quest state");

        // The chief heard one of them: the button asks him, though he is also the village's giver of work.
        GoTo<NPCMayorInteraction>(SceneNames.Village, distance: 1.6f);
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NhiemVu38De.NGUOI_TIN[0],
            "the greeting button under the chief"
        );
        Assert.Equal("Hỏi chuyện", Window.TextOf("NutChaoHoi"));
        Window.Click("NutChaoHoi");
        // The caption is part of the condition because the same button carries other words on
        // other pages.
        Window.RunUntil(() => Window.IsShown("Ruot/Nut") && Window.TextOf("Ruot/Nut") == "Ghi lại", "his rumour");
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.kcNghe.Count == 1, "the rumour noted");
        Notice("Đã ghi tin đồn (1/4).", "quest-38-notice-rumour");
    }

    [Fact]
    public void ACollectQuestIsTakenOnFromItsGiver()
    {
        // buoc is left at 0, so the quest is on offer but not yet taken; accepting it makes it 1.
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 41 })).Set("huong_dan", 1000));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 41, "the quest state");
        GoTo<NPC_LandLord>(SceneNames.Land, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(nameof(NPC_LandLord)));
        // He gave the fire quest too, but offers the new one rather than saying the old is done.
        Assert.Equal(NhiemVuThuGom.Cua(41)!.loiGiao[0], Window.TextOf("LongLoi/Chu"));
        PressUntil(() => NhiemVuChinhUI.TD?.buoc == 1, "the quest taken on");
        Notice("Đã nhận \"Kho Thóc Trăm Năm\"! Mở bảng Nhiệm Vụ để nộp hàng.", "quest-41-notice-taken");
    }

    [Fact]
    public void TheLastPiecesHandedInSendThePlayerBackToTheGiver()
    {
        // Every row full but the wheat's, which wants ten more.
        var td = new NvChinhTienDo { nv = 41, buoc = 1 };
        // Must come before the loop, which writes into tgDa by row index and needs the list
        // already laid out for this quest.
        PlayerNhiemVuChinh.NvThuGomMoi(td);
        var rows = NhiemVuChinhConfig.Lay().ThuGom(41)!.dong;
        for (int i = 0; i < rows.Count; i++)
            td.tgDa[i] = rows[i].soLuong - (i == 0 ? 10 : 0);
        // The bag holds exactly the ten wheat that row 0 lacks, so a single hand-in fills the last
        // row and moves buoc to 2.
        LogIn(Account(0, 0, ("Lúa Mì", 10)).Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 41, "the quest state");
        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => Window.IsShown("Nop"), "the hand-in button");
        Window.Click("Nop");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.buoc == 2, "everything collected");
        Notice("Đã gom đủ hàng! Về gặp Quản Lý Đất để giao.", "quest-41-notice-collected");
    }
}
