namespace Varnholt;

/// <summary>The ribbon that fades behind something flying.</summary>
public static class VetBay
{
    /// <summary>Gives the entity a ribbon of that colour, width, length in seconds and draw order, unless it has one.</summary>
    public static void Gan(Entity? go, Color mau, float rong, float giay, int thuTu)
    {
        if (go == null || !EffectsSettings.AreShown || !CauHinhHieuUng.Lay().batVetBay || go.Has<TrailRenderer>())
            return;
        go.Add(
            new TrailRenderer
            {
                Duration = giay,
                StartWidth = rong,
                EndWidth = 0,
                StartColor = mau.WithAlpha(0.85f * mau.a),
                EndColor = mau.WithAlpha(0),
                RoundCaps = true,
                MinDistance = 0.05f,
                SortingOrder = thuTu,
            }
        );
    }
}
