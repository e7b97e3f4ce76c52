namespace Varnholt;

/// <summary>The main quest's client: the controller, the book, the dialogue, the marks and the boards.</summary>
public static partial class NhiemVuChinhUI
{
    /// <summary>Takes the state packet that the server sent, as JSON.</summary>
    public static void NhanTrangThai(string json) { }

    /// <summary>Shows the answer to one question of quest 1's quiz.</summary>
    public static void NhanKetQua(bool dung, string maNpc) { }

    [AdminTool("Gỡ kẹt nhiệm vụ", Order = 90, Hidden = true)]
    public static void MoAdminGoKet() { }
}
