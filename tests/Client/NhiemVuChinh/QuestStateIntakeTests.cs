/*
 * Gives NhanTrangThai a good packet and then one without a td, and checks that goi is still the
 * very same object, so that flags arriving without a record are dropped too.
 */
namespace Varnholt.Tests;

/// <summary>What the client keeps of a state packet: a packet without its record changes nothing.</summary>
public sealed class QuestStateIntakeTests : WindowTest
{
    public QuestStateIntakeTests() => MayNhiemVuChinh.Ensure();

    /// <summary>
    /// Sets a known state first, since NhiemVuChinhUI is static and may hold another test's.
    /// </summary>
    static void Known() =>
        NhiemVuChinhUI.NhanTrangThai(
            Json.Write(
                new NvChinhGoiTin
                {
                    td = new NvChinhTienDo { nv = 17, buoc = 1 },
                    duocNhan = true,
                }
            )
        );

    [Theory]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"duocNhan\":true,\"laAdmin\":false}")]
    [InlineData("{\"td\":null,\"duocNhan\":true}")]
    public void APacketWithoutItsRecordIsIgnored(string packet)
    {
        Known();
        var kept = NhiemVuChinhUI.goi;
        NhiemVuChinhUI.NhanTrangThai(packet);
        // Same, not Equal: even an identical rebuilt state would fail.
        Assert.Same(kept, NhiemVuChinhUI.goi);
        Assert.Equal((17, 1), (NhiemVuChinhUI.TD!.nv, NhiemVuChinhUI.TD.buoc));
    }
}
