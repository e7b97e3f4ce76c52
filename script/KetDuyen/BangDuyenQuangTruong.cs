namespace Varnholt;

/// <summary>The couples board of the memory-land square.</summary>
public sealed partial class BangDuyenQuangTruong : Component
{
    static readonly List<BangDuyenQuangTruong> tatCa = [];
    static readonly Vec3 LECH_CHO_XEM = new(0, -2.2f, 0);

    public static BangDuyenQuangTruong? TimTheoTenScene(string ten) => tatCa.Find(b => b.Scene.Name == ten);

    /// <summary>Where a visitor is brought to look at it.</summary>
    public Vec3 ChoDungXem => Position + LECH_CHO_XEM;

    public static void NhanBang(KdDongBang[] moi) { }

    protected override void OnEnable()
    {
        if (!tatCa.Contains(this))
            tatCa.Add(this);
    }

    protected override void OnDisable() => tatCa.Remove(this);
}
