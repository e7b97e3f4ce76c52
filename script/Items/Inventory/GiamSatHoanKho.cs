namespace Varnholt;

/// <summary>Watches for the end of a box reveal, to let the held backpack updates through.</summary>
public sealed class GiamSatHoanKho : Singleton<GiamSatHoanKho>
{
    /// <summary>Makes sure that the watcher exists.</summary>
    public static void DamBao() => Ensure();

    protected override void Update() => PlayerStats.KiemTraHoanKho();
}
