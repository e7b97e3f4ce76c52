namespace Varnholt;

/// <summary>The places where the server saw a player during the last second or so.</summary>
sealed class Footprints
{
    const int SO_VET_CHAN = 20;
    const float NHIP_GHI_VET = 0.05f;

    readonly Vec3[] vetChan = new Vec3[SO_VET_CHAN];
    long soVetDaGhi;
    Cooldown lanGhiVetCuoi;

    public void Record(Vec3 place)
    {
        if (lanGhiVetCuoi.TryStart(NHIP_GHI_VET))
            vetChan[soVetDaGhi++ % SO_VET_CHAN] = place;
    }

    public IEnumerable<Vec3> NewestFirst()
    {
        for (var age = 1; age <= Math.Min(soVetDaGhi, SO_VET_CHAN); age++)
            yield return vetChan[(soVetDaGhi - age) % SO_VET_CHAN];
    }
}
