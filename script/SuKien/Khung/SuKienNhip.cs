namespace Varnholt;

/// <summary>Ticks one festival's rules on the server: its end, its periodic work and the last-day reminder.</summary>
public sealed class SuKienNhip : Component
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
