/*
 * Ends an arrival at once by calling ket before returning, with no particle made and no step
 * queued. ChayVinhVien has an empty body, so an action that falls to the default case of Chay
 * shows nothing through it.
 */
namespace Varnholt;

public sealed partial class HieuUngHanhDong
{
    void ChayVinhVien(HanhDongVui loai, Moc? lam, Moc nhan) { }
    void VmMayBay(Moc n, BongNguoi b, Action ket) => ket();
    void VmCo(Moc n, BongNguoi b, Action ket) => ket();
    void VmChuotChui(Moc n, BongNguoi b, Action ket) => ket();
    void VmSaoBang(Moc n, BongNguoi b, Action ket) => ket();
    void VmKhinhKhiCau(Moc n, BongNguoi b, Action ket) => ket();
    void VmDiaBay(Moc n, BongNguoi b, Action ket) => ket();
    void VmCauVong(Moc n, BongNguoi b, Action ket) => ket();
    void VmCayDau(Moc n, BongNguoi b, Action ket) => ket();
    void VmBongBay(Moc n, BongNguoi b, Action ket) => ket();
    void VmHopQua(Moc n, BongNguoi b, Action ket) => ket();
    void VmLocXoay(Moc n, BongNguoi b, Action ket) => ket();
}

