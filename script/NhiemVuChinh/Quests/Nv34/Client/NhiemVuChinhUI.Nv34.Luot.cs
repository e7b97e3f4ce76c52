using static Varnholt.NhiemVu34De;

namespace Varnholt;

// What the warden says of a run of nights: the time left of the cloud, and the nights read so far.
public static partial class NhiemVuChinhUI
{
    /// <summary>
    /// What is left of a lock until Unix second <paramref name="den"/>: nothing once it has passed, minutes under an
    /// hour, else hours and minutes, the minutes rounded up. Less than a minute short of a whole hour reads as that
    /// hour, so that 59 minutes and some seconds never show as "60 phút".
    /// </summary>
    public static string ConLai(long den)
    {
        long r = den - Clock.UnixSeconds;
        if (r < 1)
            return "";
        if (r % 3600 > 3540)
            return L.F("{0} giờ {1} phút", r / 3600 + 1, 0);
        if (r < 3600)
            return L.F("{0} phút", Math.Max(1, (r + 59) / 60));
        return L.F("{0} giờ {1} phút", r / 3600, (r % 3600 + 59) / 60);
    }

    /// <summary>The same time left, as the tug-of-war's and the exam's waits call it.</summary>
    public static string ConLaiGio(long han) => ConLai(han);

    /// <summary>The progress of the ball's turn, as the warden's page and the book say it.</summary>
    public static string TienDoLuot(NvChinhTienDo td) =>
        L.F(
            "Lượt này: đêm {0}/{1} · đúng {2} · sai {3} (cần đúng {4} đêm).",
            td.qcDem + 1,
            NhiemVuChinhConfig.Lay().soDemNv34,
            td.qcDung,
            td.qcSaiDem,
            NhiemVuChinhConfig.Lay().soDungCanNv34
        );
}
