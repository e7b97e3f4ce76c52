namespace Varnholt;

/// <summary>What the client last heard of the running match, as the arena's visuals read it.</summary>
public static class SurvivalMatchView
{
    /// <summary>A match record that stands in for the server's, for a client that plays a match without one.</summary>
    public static SVTranMsg? TranGia { get; set; }

    /// <summary>The last match record; all zero before one comes.</summary>
    public static SVTranMsg Tran => TranGia ?? PlayerSurvival.TranCuoi;

    /// <summary>The match event now running, <see cref="SVBienCo.Khong"/> for none.</summary>
    public static SVBienCo BienCo => Tran.bienCo;
}
