/*
 * Plays a one-stroke drawing quest through the client's windows, from the offer to the thanks. The
 * test logs in at nv 28, accepts in the dialogue, then reads the dots and lines that the quest
 * state now holds. Trace turns them into a stroke covering each line once, since the test has no
 * fixed layout to rely on. The first step is clicked, with a refused jump and a refused repeat
 * around it, and the rest goes through ChamDiemBua. Static members of NhiemVuChinhUI carry the
 * progress, so each step builds on the one before.
 */
namespace Varnholt.Tests;

public sealed class OneStrokeCharmBoardTests : GameTest
{
    /// <summary>A stroke over every line once, from an odd dot when there is one.</summary>
    static List<int> Trace(List<int> dots, List<int> lines)
    {
        // Both lists are flat: line m joins dots lines[2 * m] and lines[2 * m + 1], and dots holds
        // two numbers for each dot.
        var used = new bool[lines.Count / 2];
        var degree = new int[dots.Count / 2];
        foreach (var d in lines)
            degree[d]++;
        // With two odd dots, a stroke over every line must start at one and end at the other. With
        // none it is a closed loop, so any dot that has a line will do. The lines must hang
        // together, or the path misses some.
        int start = Array.FindIndex(degree, d => d % 2 == 1);
        var stack = new Stack<int>([start < 0 ? lines[0] : start]);
        var path = new List<int>();
        while (stack.Count > 0)
        {
            int v = stack.Peek();
            // The default is -1 because 0 is a valid line.
            int e = Enumerable
                .Range(0, used.Length)
                .FirstOrDefault(m => !used[m] && (lines[2 * m] == v || lines[2 * m + 1] == v), -1);
            if (e < 0)
            {
                path.Add(stack.Pop());
                continue;
            }
            used[e] = true;
            stack.Push(lines[2 * e] == v ? lines[2 * e + 1] : lines[2 * e]);
        }
        return path;
    }

    [Fact]
    public void TheCharmIsAcceptedFromTheFortuneTellerRefusesAJumpAndIsDrawnToTheEnd()
    {
        // A stroke left by an earlier test on another charm would be forgotten anyway; this one starts from none.
        Window.Run(() => (NhiemVuChinhUI.buaKhoa, NhiemVuChinhUI.buaKq) = ("", ""));
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 28 })).Set("huong_dan", 1000));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 28, "the quest state");
        GoTo<NPCLuckyWheelInteraction>(SceneNames.City, distance: 1.6f);

        // The offer's three pages, the last accepting.
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu28DuLieu.NGUOI_GIAO));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Assert.Equal("Nhận lời", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Nut"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-28-offer");
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD is { buoc: 1, vnCanh.Count: > 0 }, "the charm");

        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu28DuLieu.NGUOI_GIAO));
        Assert.Equal("Vẽ bùa", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Nut"));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangVeBua/Bang/Ruot"), "the charm board");
        Assert.False(NhiemVuChinhUI.hoiThoai.IsAlive());
        var td = NhiemVuChinhUI.TD!;
        var (dots, lines) = (td.vnDiem.ToList(), td.vnCanh.ToList());
        int threads = lines.Count / 2;
        Assert.Equal($"Đã vẽ 0/{threads} nét", Window.TextOf("Ruot/Dem"));

        // The pen goes down anywhere; a jump to a dot that no thread joins is refused and inks nothing.
        var stroke = Trace(dots, lines);
        // First throws if the starting dot is joined to every other one, so the charm must leave
        // it a dot out of reach.
        int far = Enumerable
            .Range(0, dots.Count / 2)
            .First(k =>
                k != stroke[0]
                && NhiemVu28DuLieu.Khoa(stroke[0], k) is var key
                && !Enumerable.Range(0, threads).Any(m => NhiemVu28DuLieu.Khoa(lines[2 * m], lines[2 * m + 1]) == key)
            );
        Window.Click("Ruot/Diem" + stroke[0]);
        Assert.Equal($"Đã vẽ 0/{threads} nét", Window.TextOf("Ruot/Dem"));
        Window.Click("Ruot/Diem" + far);
        Assert.Equal("Hai chấm này không có đường chỉ nối thẳng với nhau.", Window.TextOf("Ruot/Kq"));
        Assert.Equal([stroke[0]], NhiemVuChinhUI.buaNet);

        // Along a thread the stroke grows by one, and going back over it is refused.
        Window.Click("Ruot/Diem" + stroke[1]);
        Assert.Equal(($"Đã vẽ 1/{threads} nét", ""), (Window.TextOf("Ruot/Dem"), Window.TextOf("Ruot/Kq")));
        Window.Click("Ruot/Diem" + stroke[0]);
        Assert.Equal("Đường này vẽ rồi, không được tô lại!", Window.TextOf("Ruot/Kq"));
        // Two dots make one line; the refused repeat added no third.
        Assert.Equal(2, NhiemVuChinhUI.buaNet.Count);
        QuestWindows.ShotAtBothSizes(Window, "quest-28-charm", "BangVeBua");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Assert.Equal($"Drawn 1/{threads} threads", Window.TextOf("Ruot/Dem"));
        QuestWindows.AssertClearOfHud(Window, "BangVeBua");
        Screenshot("quest-28-charm-en");
        SwitchLanguage(NgonNgu.vi);

        // Undo takes the thread back; the whole stroke, tapped dot by dot, is sent and finishes the quest.
        Window.Click("Ruot/Lui");
        Assert.Equal([stroke[0]], NhiemVuChinhUI.buaNet);
        // The undo left stroke[0] in place, so tapping resumes at the second dot.
        foreach (var dot in stroke.Skip(1))
            Window.Run(() => NhiemVuChinhUI.ChamDiemBua(dot));
        // The last dot sends the stroke by itself: no button is pressed in between.
        Assert.True(NhiemVuChinhUI.choKetQua);
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 29, "quest 29");
        Window.RunUntil(() => NhiemVuChinhUI.maHoiThoai == NhiemVu28DuLieu.NGUOI_GIAO, "the fortune teller's thanks");
        Assert.False(Window.IsShown("BangVeBua/Bang"));
        Assert.Empty(NhiemVuChinhUI.buaNet);
        Window.RunUntil(() => IsOnScreen(NhiemVu28DuLieu.LOI_KET[0][..20]), "the ending");
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-28-thanks");
    }
}
