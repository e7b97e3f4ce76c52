/*
 * Copies an item field by field into the message that is sent, its sockets included.
 */
namespace Varnholt;

public partial struct SVMonMsg
{
    /// <summary>The wire form of an item, or of an empty slot for none.</summary>
    public static SVMonMsg Tu(SVVatPham? v)
    {
        if (v == null)
            return new SVMonMsg();
        // Has to come before the slots are read, since their number sets the length of the array.
        v.ChuanHoaO();
        var da = new SVDaMsg[v.daCam.Length];
        for (var i = 0; i < da.Length; i++)
            da[i] = v.daCam[i] is { } s
                ? new SVDaMsg
                {
                    ma = s.ma,
                    bac = (byte)s.bac,
                    maRieng = s.maRieng,
                }
                : new SVDaMsg();
        return new SVMonMsg
        {
            ma = v.ma,
            bac = (byte)v.bac,
            soLuong = v.soLuong,
            maRieng = v.maRieng,
            da = da,
            luyen = v.luyen,
        };
    }
}
