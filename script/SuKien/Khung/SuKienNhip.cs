namespace Varnholt;

/// <summary>Ticks one festival's rules on the server: its end, its periodic work and the last-day reminder.</summary>
public abstract class SuKienNhip : Component
{
    public SuKienKhung suKien = null!;

    double hen;

    protected override void Update()
    {
        if (Clock.RealSeconds < hen)
            return;
        hen = Clock.RealSeconds + suKien.GiayNhip;
        try
        {
            suKien.Nhip();
            suKien.NhacNeuCan();
        }
        catch (Exception error)
        {
            Log.Error(suKien.TienToLog + "Nhịp: " + error.Message);
        }
    }
}

/// <summary>The Christmas festival's tick.</summary>
public sealed class GiangSinhServer : SuKienNhip;

/// <summary>The kite festival's tick.</summary>
public sealed class GioToServer : SuKienNhip;

/// <summary>The Halloween festival's tick.</summary>
public sealed class HalloweenServer : SuKienNhip;

/// <summary>The flower festival's tick.</summary>
public sealed class SuKienHoaServer : SuKienNhip;
