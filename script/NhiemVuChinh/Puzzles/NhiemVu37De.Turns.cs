/*
 * Plays the yard turn by turn and finds the shortest way through it. Buoc changes a TrangThai in
 * place: Lam does the player's action, BiThay looks for a dog that sees him, the dogs step, and
 * BiThay looks again. Chay replays a list through Buoc, and GiaiKhongXuong searches with it on
 * copies, so both follow the same rules. Once ketQua is no longer DANG, Buoc does nothing.
 */
namespace Varnholt;

public static partial class NhiemVu37De
{
    /// <summary>Plays one turn in place: the player's action, the dogs' look, their steps, and their look again.</summary>
    public static void Buoc(De d, TrangThai s, int b)
    {
        if (s.ketQua != DANG)
            return;
        if (!Lam(d, s, b))
        {
            s.ketQua = LOI;
            return;
        }
        if (s.nguoi == d.so)
            s.coSo = true;
        // The look comes before the finish, so reaching the door in a dog's sight is a capture,
        // not a win.
        if (BiThay(d, s))
            return;
        if (s.coSo && s.nguoi == d.cua)
        {
            s.ketQua = XONG;
            return;
        }
        // A gnawing dog uses up its count instead of stepping: with gam at 3 it stands still for
        // three turns and steps on the fourth.
        for (var i = 0; i < d.SoCho; i++)
            if (s.gam[i] < 1)
                s.dong[i]++;
            else if (--s.gam[i] == 0)
                s.huongGam[i] = -1;
        if (BiThay(d, s))
            return;
        // Tested last, so finishing on the very last turn still counts.
        if (s.luot >= LUOT_TOI_DA)
            s.ketQua = HET_LUOT;
    }

    static bool BiThay(De d, TrangThai s)
    {
        var cho = AiThay(d, s);
        if (cho < 0)
            return false;
        (s.ketQua, s.boBat) = (BI_BAT, cho);
        return true;
    }

    /// <summary>The player's own action; false when it is not allowed, and then nothing has changed.</summary>
    static bool Lam(De d, TrangThai s, int b)
    {
        if (b >= NEM)
        {
            var t = b - NEM;
            // All tests come before the first change, which is what lets a refused action leave
            // the state as it was. The bone can be thrown once, and not onto a wall.
            if (s.daNem || t >= RONG * CAO || d.o[t] == TUONG || Manhattan(t, s.nguoi) > TAM_XUONG)
                return false;
            (s.xuong, s.daNem) = (t, true);
            for (var i = 0; i < d.SoCho; i++)
            {
                var p = ViTriCho(d, s, i);
                if (Manhattan(p, t) > TAM_XUONG)
                    continue;
                s.gam[i] = LUOT_GAM;
                // A dog standing on the bone's cell has no direction to it, so it keeps the one it
                // had.
                s.huongGam[i] = p == t ? HuongCho(d, s, i) : HuongGiua(p, t);
            }
        }
        else if (b is >= LEN and <= TRAI)
        {
            int x = Xo(s.nguoi) + DX[b],
                y = Yo(s.nguoi) + DY[b];
            if (x < 0 || x >= RONG || y < 0 || y >= CAO || d.o[O(x, y)] == TUONG)
                return false;
            s.nguoi = O(x, y);
        }
        else if (b != CHO)
            return false;
        s.luot++;
        return true;
    }

    /// <summary>Replays a list of actions from the start, ignoring what comes after the end.</summary>
    public static TrangThai Chay(De d, IReadOnlyList<int>? ds)
    {
        var s = BatDau(d);
        foreach (var b in ds ?? [])
        {
            if (s.ketQua != DANG)
                break;
            Buoc(d, s, b);
        }
        return s;
    }

    /// <summary>
    /// Holds the turn, the cell and coSo, with cells below 1000: turn 3, cell 25 and coSo set give
    /// 1 + 2 × 3025 = 6051. The dogs are left out because without the bone their places depend on
    /// the turn alone; states after a throw would need more.
    /// </summary>
    public static long Khoa(TrangThai s) => (s.coSo ? 1 : 0) + 2L * (1000L * s.luot + s.nguoi);

    /// <summary>The shortest way in and out that no dog sees, without the bone: its turns and actions, or −1.</summary>
    public static int GiaiKhongXuong(De d, out List<int>? loiGiai)
    {
        var start = BatDau(d);
        var daThay = new HashSet<long> { Khoa(start) };
        var hang = new Queue<(TrangThai, List<int>)>();
        hang.Enqueue((start, []));
        while (hang.TryDequeue(out var front))
        {
            var (s, ds) = front;
            if (s.luot >= LuotTimToiDa)
                continue;
            // Four moves and waiting are tried; throwing is not.
            for (var b = LEN; b <= CHO; b++)
            {
                // Buoc changes its state in place, so each action needs its own copy.
                var next = Sao(s);
                Buoc(d, next, b);
                if (next.ketQua is BI_BAT or LOI or HET_LUOT)
                    continue;
                List<int> moi = [.. ds, b];
                // The queue goes turn by turn, so the first finish found is a shortest one.
                if (next.ketQua == XONG)
                {
                    loiGiai = moi;
                    return next.luot;
                }
                if (daThay.Add(Khoa(next)))
                    hang.Enqueue((next, moi));
            }
        }
        loiGiai = null;
        return -1;
    }
}
