/*
 * Checks the two admin commands over the main quest chain: CmdNvAdmin, whose number code changes
 * the admin's own progress, and CmdNvAdminNguoi, which views, skips, finishes or moves the quest
 * of a player found by name, online or offline. A test writes a record into an account with At,
 * which joins it, sends a command, and then compares what is left. Record reads the live progress,
 * Stored the saved one, and StateOf the last state sent to the player. The notices count as
 * results too, since they tell the admin what was done and the player that he was moved.
 */
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

public class MainQuestAdminTests : ServerTest
{
    /// <summary>
    /// The notice to the player whose progress was touched. An admin acting on himself does not get
    /// it, while another player gets it even when the command changed nothing.
    /// </summary>
    const string Moved = "Admin vừa chỉnh tiến độ nhiệm vụ chính của bạn.";

    [Fact]
    public void APlayerWhoIsNotAnAdminIsIgnored()
    {
        var an = At(Account(), 5, 1);
        var other = Join();
        Settle();
        // The messages of the two joins are cleared first, so an empty log afterwards means the
        // refused commands sent this player nothing at all, not even a refusal.
        an.Peer.Log.Clear();
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvAdmin(42);
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvAdminNguoi(other.Account.User, PlayerNhiemVuChinh.NV_ADMIN_NHAY, 9);
        Step();
        Assert.Equal((5, 1, 1), (Record(an).nv, Record(an).buoc, Record(other).nv));
        Assert.Empty(an.Peer.Log);
        Assert.Empty(other.Notices);
    }

    [Fact]
    public void AnUnknownCodeGreetsEveryVillagerAndCodeZeroStartsAfreshKeepingTheScarf()
    {
        // The record starts far from quest 1 with the three scarf fields filled, so that the
        // second command has something to keep. Only those fields outlive it: kyNgay is filled as
        // well and must come back as 0.
        var an = At(Admin(), 9, 2, td =>
            (td.daNhanKhan, td.khanTu, td.khanXu, td.kyNgay) = (true, "Bình", 111, 20260304)
        );
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvAdmin(30);
        Step();
        Assert.Equal((1, DANG_CHAO, NPC.Count), (Record(an).nv, Record(an).buoc, Record(an).gap.Count));
        Assert.Equal("[ADMIN] Đã chỉnh tiến độ nhiệm vụ chính.", an.Notices[^1]);

        an.Own<PlayerNhiemVuChinh>().Server.CmdNvAdmin(PlayerNhiemVuChinh.LENH_LAM_LAI_TAT_CA);
        Step();
        var td = Stored(an);
        Assert.Equal(
            (1, 0, 0, true, "Bình", 111, 0),
            (td.nv, td.buoc, td.gap.Count, td.daNhanKhan, td.khanTu, td.khanXu, td.kyNgay)
        );
    }

    [Fact]
    public void TheFirstQuestsQuizButtonGreetsEveryoneAndDrawsANewQuizToAnswer()
    {
        // The old quiz, one question with cauDang at 4, must not leak into the new one: cauDang
        // goes back to 0 and the questions are drawn again.
        var an = At(Admin(), 7, 1, td => (td.cau, td.cauDang) = ([0], 4));
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvAdmin(PlayerNhiemVuChinh.LENH_TOI_PHAN_HOI);
        Step();
        var td = Stored(an);
        Assert.Equal((1, DANG_HOI, NPC.Count, 0), (td.nv, td.buoc, td.gap.Count, td.cauDang));
        Assert.InRange(td.cau.Count, 1, NhiemVuChinhConfig.Lay().soCauHoi);
        Assert.All(td.cau, row => Assert.InRange(row, 0, CAU_HOI.Count - 1));
        // Each drawn question belongs to a different villager, so comparing the villagers also
        // rules out a question drawn twice.
        Assert.Equal(td.cau.Count, td.cau.Select(row => CAU_HOI[row].npc).Distinct().Count());

        // "Chào hết" greets everyone and leaves the quiz to be started from the chief.
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvAdmin(PlayerNhiemVuChinh.LENH_CHAO_HET);
        Step();
        Assert.Equal((1, DANG_CHAO, NPC.Count), (Stored(an).nv, Stored(an).buoc, Stored(an).gap.Count));
    }

    // The buttons that clear a flag or a wait of the quest the admin is on, and leave him where he is.
    static bool KeepsTheQuest(int ma) => ma is 20 or 38 or 74 || (ma >= 2000 && ma % 10 == 2);

    /// <summary>
    /// Every button the quest book shows an admin under a quest takes him to that quest, or past it when it finishes
    /// it; none falls through to the greeting of quest 1 that an unknown code gets.
    /// </summary>
    [Fact]
    public void EveryButtonOfTheBookTakesTheAdminToItsOwnQuest()
    {
        // Quest 1 is left out because it is the sign of failure here: the admin is put back there
        // before each button, so a code that falls through to the greeting leaves him at 1, which
        // matches no quest from 2 on.
        var an = At(Admin(), 1, 0);
        List<string> wrong = [];
        for (int nv = 2; nv <= NV_CUOI; nv++)
            foreach (var nut in NhiemVuChinhUI.NutAdminCua(nv).Where(nut => !KeepsTheQuest(nut.Ma)))
            {
                (Record(an).nv, Record(an).buoc) = (1, 0);
                an.Own<PlayerNhiemVuChinh>().Server.CmdNvAdmin(nut.Ma);
                Step();
                // A button that finishes the quest pays it and moves on, as solving it would.
                int next = nut.Nhan.Contains("Xong ngay") && nv < NV_CUOI ? nv + 1 : nv;
                // A button that finishes the quest may leave the admin on it or on the next one:
                // "Xong ngay" under quest 12 passes at 12 or 13. Under the last quest only that
                // quest passes, as none follows. Misses are collected, so one run names every bad
                // button.
                if (Record(an).nv != nv && Record(an).nv != next)
                    wrong.Add($"{nut.Nhan} ({nut.Ma}) of quest {nv} leaves the admin at quest {Record(an).nv}");
            }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Theory]
    [InlineData(3, 2, DANG_CHAO, 5)]
    [InlineData(4, 2, CHUA_NHAN, 0)]
    [InlineData(5, 3, DANG_CHAO, 7)]
    [InlineData(6, 3, CHUA_NHAN, 0)]
    public void TheFirstQuestsButtonsHearEveryoneOrStartAgain(int lenh, int nv, int buoc, int heard)
    {
        // The admin begins on quest 2 with one villager heard. The odd codes must fill the list,
        // to 5 or 7, and the even ones must empty it, so neither result can be the old count of 1.
        var an = At(Admin(), 2, 1, td => td.nghe = ["NPCElectionInteraction"]);
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvAdmin(lenh);
        Step();
        Assert.Equal((nv, buoc, heard), (Stored(an).nv, Stored(an).buoc, Stored(an).nghe.Count));
    }

    [Theory]
    [InlineData(7, 4, DANG_HOI)]
    [InlineData(8, 4, CHUA_NHAN)]
    [InlineData(9, 5, DANG_HOI)]
    [InlineData(10, 5, CHUA_NHAN)]
    public void TheDogsAndTheMaidStartAgainOrHaveTheirEndReady(int lenh, int nv, int buoc)
    {
        // Leftovers of both quests are planted on a record at quest 12. Each code is then checked
        // against the fields of its own quest: xuong and lanChoAn for quest 4, monCam and monDung
        // for quest 5.
        var an = At(Admin(), 12, 1, td => (td.xuong, td.lanChoAn, td.monCam) = (3, 4, 1));
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvAdmin(lenh);
        Step();
        var td = Stored(an);
        Assert.Equal((nv, buoc), (td.nv, td.buoc));
        if (nv == 4)
            Assert.Equal((0, 0), (td.xuong, td.lanChoAn));
        else
        {
            Assert.Equal(0, td.monCam);
            Assert.InRange(td.monDung, 0, NhiemVu5DuLieu.LIEM.Length - 1);
        }
    }

    [Fact]
    public void TheButterfliesAreDrawnAgainAndCaughtOrNot()
    {
        var an = At(Admin(), 1, 0);
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvAdmin(11);
        Step();
        var caught = Stored(an);
        Assert.Equal((6, DANG_HOI, NhiemVu6DuLieu.SO_CAN), (caught.nv, caught.buoc, caught.buom.Count));
        // Code 11 marks exactly the drawn butterflies as caught. Code 12 draws a full set again
        // but leaves the quest not yet accepted and nothing caught.
        Assert.Equal(caught.buom, caught.daBat);
        an.Own<PlayerNhiemVuChinh>().Server.CmdNvAdmin(12);
        Step();
        var again = Stored(an);
        Assert.Equal(
            (6, CHUA_NHAN, NhiemVu6DuLieu.SO_CAN, 0),
            (again.nv, again.buoc, again.buom.Count, again.daBat.Count)
        );
    }

    [Theory]
    [InlineData(49, 1, 50, 0, "NV49 đang làm (bước 1) → cho qua (không quà) → NV50 chưa nhận")]
    [InlineData(50, 1, 50, 3, "NV50 đang làm (bước 1) → cho qua (không quà) → NV50 đã xong")]
    [InlineData(50, 3, 50, 3, "NV50 đã xong — đã xong hết, không còn gì để cho qua.")]
    public void SkippingAnOnlinePlayerMovesHimToTheNextQuest(int nv, int buoc, int nvSau, int buocSau, string line)
    {
        var admin = At(Admin(), 3, 0);
        var an = At(Account(), nv, buoc, td => td.tgDa = [5, 5]);
        // The name is sent in lower case to show that the lookup ignores case. The three rows
        // cover a normal step from 49 to 50, the last quest, which ends at step 3 because there is
        // no 51, and a finished chain, where nothing moves.
        Support(admin, an.Account.User.ToLowerInvariant(), PlayerNhiemVuChinh.NV_ADMIN_CHO_QUA);
        Assert.Equal((nvSau, buocSau), (Stored(an).nv, Stored(an).buoc));
        Assert.Equal($"[ADMIN] {an.Account.User} (online): {line}", admin.Notices[^1]);
        Assert.Equal(Moved, an.Notices[^1]);
        Assert.Equal(nvSau, StateOf(an).td!.nv);
    }

    [Fact]
    public void FinishingAnOnlinePlayersQuestPaysItOnceAndMovesHimOn()
    {
        var admin = At(Admin(), 3, 0);
        // Step 0 means the quest was not even accepted, and finishing it still pays. The account
        // starts without coins or diamonds, so the stored totals are the whole reward, paid once.
        var an = At(Account(), 12, 0);
        Support(admin, an.Account.User, PlayerNhiemVuChinh.NV_ADMIN_HOAN_THANH);
        var stored = an.Stored;
        Assert.Equal((13, 0, 80000, 8), (Stored(an).nv, Stored(an).buoc, stored.Coins, stored.Diamonds));
        Assert.Equal("Hoàn thành nhiệm vụ \"số 12\"! Nhận 80,000 xu + 8 kim cương.", an.Notices[^2]);
        Assert.Equal(
            $"[ADMIN] {an.Account.User} (online): NV12 chưa nhận → hoàn thành (có quà) → NV13 chưa nhận",
            admin.Notices[^1]
        );
    }

    [Fact]
    public void AQuestRewardThatDoesNotFitIsMailed()
    {
        // Each slot holds one item, so the Gem_Blue of quest 1 finds no room. The coins need no
        // slot and are paid at once; only the gem goes to the mail.
        var full = Enumerable.Repeat((HuongDanConfig.TRUNG, 1), InventorySaveData.DefaultSlots).ToArray();
        var admin = At(Admin(items: full), 1, 2);
        Support(admin, "", PlayerNhiemVuChinh.NV_ADMIN_HOAN_THANH);
        var stored = admin.Stored;
        Assert.Equal((2, 30000, 0), (Stored(admin).nv, stored.Coins, stored.Count("Gem_Blue")));
        Assert.Contains(ItemData.FindItem("Gem_Blue")!.StoredName, stored.Read<string>("mail_data"));
        Assert.Contains(admin.Notices, notice =>
            notice.StartsWith("Ba lô đầy, một phần quà nhiệm vụ được gửi vào hộp thư")
        );
        Assert.DoesNotContain(Moved, admin.Notices);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(51)]
    public void PuttingBackOnAQuestOutsideTheChainChangesNothingButIsStillTold(int nv)
    {
        // 0 and 51 lie just outside the allowed 1 to 50.
        var admin = At(Admin(), 3, 0);
        var an = At(Account(), 16, 1);
        Support(admin, an.Account.User, PlayerNhiemVuChinh.NV_ADMIN_NHAY, nv);
        Assert.Equal((16, 1), (Stored(an).nv, Stored(an).buoc));
        Assert.Equal($"[ADMIN] {an.Account.User} (online): số nhiệm vụ phải từ 1 tới 50.", admin.Notices[^1]);
        Assert.Equal(Moved, an.Notices[^1]);
    }

    [Fact]
    public void AnOfflinePlayerIsSkippedOrPutBackButNotPaid()
    {
        var admin = At(Admin(), 3, 0);
        var away = Account()
            .Set(
                "nv_chinh",
                Json.Write(
                    new NvChinhTienDo
                    {
                        nv = 20,
                        buoc = 1,
                        nghe = ["x"],
                    }
                )
            );

        // An offline player cannot be paid, so finishing is refused. The skip that follows reports
        // quest 20 at step 1 as its starting point, which proves that the refusal left the record
        // as it was.
        Support(admin, away.User, PlayerNhiemVuChinh.NV_ADMIN_HOAN_THANH);
        Assert.Contains("người này đang OFFLINE", admin.Notices[^1]);
        Support(admin, away.User, PlayerNhiemVuChinh.NV_ADMIN_CHO_QUA);
        Assert.Equal(
            $"[ADMIN] {away.User} (offline): NV20 đang làm (bước 1) → cho qua (không quà) → NV21 chưa nhận",
            admin.Notices[^1]
        );
        Assert.Equal((21, 0, 0, 0), (Stored(away).nv, Stored(away).buoc, Stored(away).nghe.Count, away.Coins));

        Support(admin, away.User, PlayerNhiemVuChinh.NV_ADMIN_NHAY, 4);
        Assert.Equal((4, 0), (Stored(away).nv, Stored(away).buoc));
        var back = Join(away);
        Assert.Equal(4, Record(back).nv);
    }

    [Fact]
    public void AnOfflineRecordThatDoesNotReadIsTakenAsNewAndOnlyAViewLeavesItAlone()
    {
        // Text that cannot be read counts as a new record, quest 1 not accepted. Viewing must not
        // write that back, so the broken text stays; skipping does write, and quest 1 becomes 2.
        var admin = At(Admin(), 3, 0);
        var away = Account().Set("nv_chinh", "{nope");
        Support(admin, away.User, PlayerNhiemVuChinh.NV_ADMIN_XEM);
        Assert.Equal($"[ADMIN] {away.User} (offline): NV1 chưa nhận", admin.Notices[^1]);
        Assert.Equal("{nope", away.Read<string>("nv_chinh"));
        Support(admin, away.User, PlayerNhiemVuChinh.NV_ADMIN_CHO_QUA);
        Assert.Equal(2, Stored(away).nv);
    }

    [Fact]
    public void ANameThatNobodyHasIsSaidSo()
    {
        var admin = At(Admin(), 3, 0);
        // Spaces around the name are cut off before the lookup and the reply, while the one inside
        // stays.
        Support(admin, "  Không Ai  ", PlayerNhiemVuChinh.NV_ADMIN_XEM);
        Assert.Equal("[ADMIN] Không có nhân vật / tài khoản nào tên \"Không Ai\".", admin.Notices[^1]);
    }

    [Fact]
    public void AnEmptyNameIsTheAdminHimself()
    {
        var admin = At(Admin(), 30, 1);
        Support(admin, "", PlayerNhiemVuChinh.NV_ADMIN_NHAY, 44);
        Assert.Equal((44, 0), (Stored(admin).nv, Stored(admin).buoc));
        Assert.DoesNotContain(Moved, admin.Notices);
        // The report opens with the state before the change, so it names quest 30 although the
        // record is already at 44.
        Assert.StartsWith($"[ADMIN] {admin.Account.User} (online): NV30", admin.Notices[^1]);
    }

    TestAccount Admin(params (string Item, int Amount)[] items) => Account(items: items).Set("is_admin", 1);

    /// <summary>
    /// The record is written before the join, so it passes through the login like any saved one.
    /// Mind step 3: login moves a finished quest on to the next, and only the last quest, 50, stays
    /// at step 3. The extra changes in more run before the record is turned into text.
    /// </summary>
    TestPlayer At(TestAccount account, int nv, int buoc, Action<NvChinhTienDo>? more = null)
    {
        var td = new NvChinhTienDo { nv = nv, buoc = buoc };
        more?.Invoke(td);
        return Join(account.Set("nv_chinh", Json.Write(td)));
    }

    /// <summary>
    /// The quest number matters to NV_ADMIN_NHAY; calls for the other actions leave it at 0.
    /// </summary>
    static void Support(TestPlayer admin, string name, int viec, int nv = 0)
    {
        admin.Own<PlayerNhiemVuChinh>().Server.CmdNvAdminNguoi(name, viec, nv);
        Settle();
    }

    /// <summary>
    /// This is the live object itself, so assigning to its fields changes the player's progress
    /// without any command, as the test of the book's buttons does.
    /// </summary>
    static NvChinhTienDo Record(TestPlayer player) => player.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh;

    static NvChinhTienDo Stored(TestPlayer player) => Stored(player.Stored);

    static NvChinhTienDo Stored(TestAccount account)
    {
        // Pending writes are flushed first; otherwise the account could still show the record from
        // before the command.
        FlushWrites();
        return Json.Read<NvChinhTienDo>(account.Read<string>("nv_chinh"));
    }

    static NvChinhGoiTin StateOf(TestPlayer player) =>
        Json.Read<NvChinhGoiTin>(player.Peer.Calls("TargetNvTrangThai")[^1].Argument<string>());
}
