namespace Varnholt;

// The weighted draws of the events' reward tables. A weight below zero counts as none; when every weight is none, or
// the roll is exactly zero, the first entry wins.
public static partial class SuKienTet
{
    public static string? BocTrongSo(IReadOnlyList<SuKienTetConfig.MonTrongSo> mon) =>
        mon.Count == 0 ? null : Boc(mon, item => item.trongSo).ten;

    public static SuKienTetConfig.NhomRuot BocNhom(IReadOnlyList<SuKienTetConfig.NhomRuot> nhom) =>
        Boc(nhom, group => group.tiLe);

    public static SuKienTetConfig.MocLiXi BocLiXi(IReadOnlyList<SuKienTetConfig.MocLiXi> moc) =>
        Boc(moc, payout => payout.tiLe);

    static T Boc<T>(IReadOnlyList<T> list, Func<T, float> weight)
    {
        var r = Rng.Value * list.Sum(entry => Math.Max(0, weight(entry)));
        foreach (var entry in list)
        {
            r -= Math.Max(0, weight(entry));
            if (r <= 0)
                return entry;
        }
        return list[^1];
    }

    /// <summary>How many ingredients a harvest of a crop that grew that long turns up.</summary>
    public static int SoRoi(float giayMoc)
    {
        var cfg = SuKienTetConfig.Lay();
        var phut = giayMoc / 60;
        if (phut >= cfg.phutRoiHai)
            return 2;
        if (phut >= cfg.phutChacChan)
            return 1;
        return Rng.Value < phut / Math.Max(1, cfg.phutChacChan) ? 1 : 0;
    }
}
