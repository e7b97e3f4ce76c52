namespace Varnholt;

// The flower-giving festival's life: started, kept and ended by the admin.

/// <summary>The panels of the flower-giving festival.</summary>
public static partial class SuKienHoaUI
{
    [AdminTool("Sự Kiện Hoa 8/3 · 20/10", Order = 20, Hidden = true)]
    public static void MoAdmin() { }
}

/// <summary>The flower-giving festival on the server; it never runs yet.</summary>
public static partial class SuKienHoa
{
    public static bool DangChay => false;

    /// <summary>The occasion of the open edition: 1 for 8/3, 2 for 20/10; 0 while none is open.</summary>
    public static int Dip => 0;

    public static void DamBao() { }

    public static void ChatTheGioi(string loi) { }
}

/// <summary>The client's copy of the event; it never runs yet.</summary>
public sealed class SuKienHoaClient : SuKienKhongCo
{
    public static void NhanGoiXong(bool ok) { }
}
