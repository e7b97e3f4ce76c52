namespace Varnholt.Tests;

/// <summary>How long each fun action's effect runs: a sheet pictures it over that time, a benchmark plays it again after it.</summary>
public static class FunActionLengths
{
    public static readonly (HanhDongVui Kind, float Seconds)[] All =
    [
        (HanhDongVui.ThaLike, 1.8f),
        (HanhDongVui.HoanHo, 1.6f),
        (HanhDongVui.BanTim, 2.25f),
        (HanhDongVui.BongBay, 4.8f),
        (HanhDongVui.TungHoa, 5.4f),
        (HanhDongVui.PhaoGiay, 2.8f),
        (HanhDongVui.PhaoHoa, 6.6f),
        (HanhDongVui.SaoBang, 6.8f),
        (HanhDongVui.VuongMien, 8),
        (HanhDongVui.CaChua, 4.5f),
        (HanhDongVui.Trung, 5),
        (HanhDongVui.DoiNuoc, 3.8f),
        (HanhDongVui.BomThoi, 4.7f),
        (HanhDongVui.BanhKem, 5.6f),
        (HanhDongVui.MayMua, 8),
        (HanhDongVui.SetDanh, 2.7f),
        (HanhDongVui.HoaNo, 6.5f),
        (HanhDongVui.BongBongXaPhong, 4.9f),
        (HanhDongVui.DenLong, 7.2f),
        (HanhDongVui.BanTayMeo, 4.6f),
        (HanhDongVui.CaVoiMay, 6.4f),
        (HanhDongVui.Pinata, 5.7f),
    ];
}
