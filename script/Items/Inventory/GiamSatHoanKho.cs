namespace Varnholt;

/// <summary>Watches for the end of a box reveal, to let the held backpack updates through.</summary>
public sealed class GiamSatHoanKho : Singleton<GiamSatHoanKho>
{
    /// <summary>Makes sure that the watcher exists.</summary>
    public static void DamBao() => Ensure();

    protected override void Update() => PlayerStats.KiemTraHoanKho();

    // With the world that it watched gone (the window's loop cleared), nothing would end the hold: the next login's
    // backpack would stand still until the hold's time ran out, and then take updates meant for the world before.
    protected override void OnDestroy() => PlayerStats.BoKhoHoan();
}
