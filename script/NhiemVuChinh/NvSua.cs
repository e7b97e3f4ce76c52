namespace Varnholt;

/// <summary>The mends that many quests' repairs at login share.</summary>
public static class NvSua
{
    /// <summary>
    /// Moves a record left at quest <paramref name="tu"/> step 3 (the whole chain was done when that quest was the
    /// last) to the start of the next quest. True when it moved.
    /// </summary>
    public static bool Chuyen(NvChinhTienDo td, int tu, bool xoaNghe = false)
    {
        if (td.nv != tu || td.buoc != NhiemVuChinhDuLieu.DA_XONG)
            return false;
        td.nv = tu + 1;
        td.buoc = NhiemVuChinhDuLieu.CHUA_NHAN;
        if (xoaNghe)
            td.nghe.Clear();
        return true;
    }
}
