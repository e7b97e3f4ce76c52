namespace Varnholt;

// What the quests of the seeded puzzles share: drawing a seed, building its puzzle off the loop, and judging an answer
// there too, since a puzzle that is not built yet can take the generator many tries.
public sealed partial class PlayerNhiemVuChinh
{
    /// <summary>A new seed for a puzzle, never the one it replaces; the puzzle itself is not tried here.</summary>
    public static int NvSeedMoi(int cu)
    {
        int seed;
        do seed = Rng.Range(1, int.MaxValue);
        while (seed == cu);
        return seed;
    }

    /// <summary>
    /// Draws a seed that differs from the stored one and stores it; the generator builds its puzzle off the loop, and
    /// should it have none, another seed is drawn, stored and sent while the record still holds the first.
    /// </summary>
    public void NvBocCoDe(Func<NvChinhTienDo, int> doc, Action<NvChinhTienDo, int> ghi, Func<int, object?> tao)
    {
        var seed = NvSeedMoi(doc(nvChinh));
        ghi(nvChinh, seed);
        Loop.InBackground(
            () => tao(seed) != null,
            coDe =>
            {
                if (coDe || !this.IsAlive() || !nvChinhDaNap || doc(nvChinh) != seed)
                    return;
                NvBocCoDe(doc, ghi, tao);
                NvGhi();
                NvGuiTrangThai();
            }
        );
    }

    /// <summary>An answer is being worked out off the loop; until it is in, the player's next answer is not taken.</summary>
    bool nvDangTinh;

    /// <summary>
    /// Works an answer out off the loop, then hands it to the call's body on the loop with its label, provided the
    /// player is still here with his record. One at a time: an answer sent while another is worked out is dropped.
    /// The body checks again that the record is where the answer found it.
    /// </summary>
    public void NvTinhNen<T>(string nhan, Func<T> work, Action<T> done)
    {
        if (nvDangTinh)
            return;
        nvDangTinh = true;
        Loop.InBackground(
            () =>
            {
                try
                {
                    return (true, work());
                }
                catch (Exception error)
                {
                    Log.Error($"[Nhiệm vụ chính] {nhan}: {error}");
                    return (false, default(T)!);
                }
            },
            result =>
            {
                nvDangTinh = false;
                if (result.Item1 && this.IsAlive() && nvChinhDaNap)
                    NvChay(nhan, () => done(result.Item2));
            }
        );
    }

    /// <summary>Whether the record is at this quest's one step of play.</summary>
    public bool NvDangLam(int nv) => nvChinhDaNap && nvChinh.nv == nv && nvChinh.buoc == NhiemVuChinhDuLieu.DANG_CHAO;

    /// <summary>The main quest of another player online on this map, as a call names him; null for anybody else.</summary>
    public PlayerNhiemVuChinh? NvNguoiKhac(NetObject? nguoi) =>
        nguoi?.Get<PlayerNhiemVuChinh>() is { } ho && ho != this && ho.Scene == Scene && ho.Owner is { IsActive: true }
            ? ho
            : null;

    /// <summary>"{0} giờ {1} phút": the hours and minutes left of a lock, the seconds dropped.</summary>
    public static (long Gio, long Phut) NvConLai(long giay) => (giay / 3600, giay % 3600 / 60);
}
