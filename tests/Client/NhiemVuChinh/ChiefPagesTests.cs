/*
 * Checks which page the chief opens with when several quests want him at once. Each test feeds a
 * made-up state to NhiemVuChinhUI without a login, opens his dialogue and reads its button or its
 * text. The unread endings live in the static array vuaXongNv, indexed by quest number, which the
 * constructor clears and the tests then set by hand.
 */
namespace Varnholt.Tests;

/// <summary>
/// The chief's pages: he is one of the villagers of later quests, and what a later quest wants of him comes before
/// what he still has to tell of the first three.
/// </summary>
public sealed class ChiefPagesTests : WindowTest
{
    const string Chief = NhiemVuChinhDuLieu.TRUONG_LANG;

    public ChiefPagesTests()
    {
        MayNhiemVuChinh.Ensure();
        // An unread ending left by another test could take the place of the page under test.
        Array.Clear(NhiemVuChinhUI.vuaXongNv);
        NhiemVuChinhUI.vuaXongThuGom = 0;
        NhiemVuChinhUI.choKetQua = false;
        (NhiemVuChinhUI.dichKetQua, NhiemVuChinhUI.dichMa, NhiemVuChinhUI.dichChon) = (0, null, -1);
    }

    /// <summary>
    /// Wraps the state in the packet the UI parses, so the tests go through its own receiving
    /// method; duocNhan is left at its default.
    /// </summary>
    static void State(NvChinhTienDo td) => NhiemVuChinhUI.NhanTrangThai(Json.Write(new NvChinhGoiTin { td = td }));

    /// <summary>The main button of the chief's page; empty when the dialogue closed itself.</summary>
    string ChiefsButton()
    {
        // Opens and closes the dialogue within one call, so the next opening chooses its page
        // anew. The text is read only if the dialogue is still alive after a step, as it may have
        // closed itself.
        NhiemVuChinhUI.MoHoiThoai(Chief);
        Window.Step();
        string button =
            NhiemVuChinhUI.hoiThoai.IsAlive() && Window.IsShown("Ruot/Nut") ? Window.TextOf("Ruot/Nut") : "";
        NhiemVuChinhUI.DongHoiThoai();
        Window.Step();
        return button;
    }

    /// <summary>
    /// Gives the least state in which each quest has something for the chief to do. Quest 33 needs
    /// the index of his own entry in CAU, so it is looked up by his code rather than written as a
    /// number. A quest without a state here throws, so a new row in the theory needs a new case.
    /// </summary>
    static NvChinhTienDo AtQuest(int nv) =>
        nv switch
        {
            29 => new NvChinhTienDo
            {
                nv = 29,
                buoc = 1,
                nghe = [Chief],
            },
            31 => new NvChinhTienDo
            {
                nv = 31,
                buoc = 1,
                dlTui = [0, 1, 2],
            },
            33 => new NvChinhTienDo
            {
                nv = 33,
                buoc = 1,
                khQuen = true,
                khCau = [Array.FindIndex(NhiemVu33DuLieu.CAU, c => c.ma == Chief)],
                khPu = [0],
                khBuoc = [0],
            },
            40 => new NvChinhTienDo { nv = 40, buoc = 1 },
            _ => throw new ArgumentOutOfRangeException(nameof(nv)),
        };

    /// <summary>
    /// An unreadEnding of 0 means that none is waiting: the row 29, 0 checks the dish page alone,
    /// while 29, 2 checks it against an unread ending of quest 2.
    /// </summary>
    [Theory]
    [InlineData(29, 0, "Tặng món")]
    [InlineData(31, 0, "Đưa món này")]
    [InlineData(29, 2, "Tặng món")]
    [InlineData(31, 3, "Đưa món này")]
    [InlineData(33, 2, "Đã hiểu")]
    [InlineData(33, 3, "Đã hiểu")]
    [InlineData(40, 2, "Vào phòng thi")]
    [InlineData(40, 3, "Vào phòng thi")]
    public void TheChiefShowsTheLaterQuestsPageBeforeAnUnreadEnding(int nv, int unreadEnding, string button)
    {
        State(AtQuest(nv));
        if (unreadEnding > 0)
            NhiemVuChinhUI.vuaXongNv[unreadEnding] = true;
        // The later quest's page must win without using up the old ending, so the flag is checked
        // again afterwards.
        Assert.Equal(button, ChiefsButton());
        if (unreadEnding > 0)
            Assert.True(NhiemVuChinhUI.vuaXongNv[unreadEnding]);
    }

    /// <summary>An offer stands before an ending of quest 2 or 3 left unread; the ending of the quest just before does not.</summary>
    [Theory]
    [InlineData(40, 2, 40)]
    [InlineData(40, 3, 40)]
    [InlineData(50, 2, 50)]
    [InlineData(50, 3, 50)]
    [InlineData(41, 40, 0)]
    public void TheChiefOffersHisNextQuestBeforeAnOldEndingLeftUnread(int nv, int unreadEnding, int offered)
    {
        // Step 0 together with duocNhan is a quest that may be taken but has not been.
        NhiemVuChinhUI.NhanTrangThai(
            Json.Write(
                new NvChinhGoiTin
                {
                    td = new NvChinhTienDo { nv = nv, buoc = 0 },
                    duocNhan = true,
                }
            )
        );
        NhiemVuChinhUI.vuaXongNv[unreadEnding] = true;
        NhiemVuChinhUI.MoHoiThoai(Chief);
        Window.Step();
        // The expected first line follows from offered: 40 is quest 40's own offer, 50 is looked
        // up among the NhiemVuThuGom quests, and 0 means no offer, so that at quest 41 the ending
        // of quest 40 is told first.
        string expected = offered switch
        {
            40 => NhiemVu40DuLieu.LOI_GIAO[0],
            0 => NhiemVu40DuLieu.LOI_KET[0],
            _ => NhiemVuThuGom.Cua(offered)!.loiGiao[0],
        };
        Assert.Equal(L.T(expected), Window.TextOf("LongLoi/Chu"));
        NhiemVuChinhUI.DongHoiThoai();
        Window.Step();
    }

    [Fact]
    public void TheChiefsDishPageAsksForHisSoup()
    {
        State(AtQuest(29));
        NhiemVuChinhUI.MoHoiThoai(Chief);
        Window.Step(2);
        Assert.Contains(L.T(NhiemVu29DuLieu.MON[0].goiY), Window.TextOf("LongLoi/Chu"));
        Window.Screenshot("quest-29-chief-dish");
        NhiemVuChinhUI.DongHoiThoai();
    }

    [Fact]
    public void PastTheExamTheChiefSaysHisWordsOfTheFeastWhenNoQuestGivesHimMore()
    {
        // Mismatches are gathered instead of asserted one by one, so a single run names all the
        // quests that show the wrong words.
        var wrong = new List<string>();
        // Covers quests 41 to 50, leaving out those the chief gives himself, since there he has
        // more to say.
        foreach (var nv in Enumerable.Range(41, 10).Where(nv => NhiemVuChinhDuLieu.NguoiGiao(nv) != Chief))
        {
            State(new NvChinhTienDo { nv = nv, buoc = 0 });
            NhiemVuChinhUI.MoHoiThoai(Chief);
            Window.Step();
            string text = Window.TextOf("LongLoi/Chu");
            if (text != L.T(NhiemVu3DuLieu.TL_DA_XONG))
                wrong.Add($"{nv}: {text}");
            NhiemVuChinhUI.DongHoiThoai();
            Window.Step();
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
