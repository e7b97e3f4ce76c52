/*
 * Turns a plot's contents into bytes and back. NoiDungNhiPhan and NapNhiPhan wrap the stream work
 * around GhiNoiDung and DocNoiDung, which must name the same fields in the same order and width,
 * since the bytes hold no field names. Tile layers are packed as runs, and lists are preceded by
 * their count. The plot's id, owner, purchase time and lanCuoi are not in the bytes, so loading
 * leaves them as they were.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// The plot's one byte form: the database keeps it, and the plot packet carries it to whoever looks at the plot.
public sealed partial class DatKyNiemManh
{
    /// <summary>
    /// Animals and text lists have a one-byte count, so at most their first 255 entries are
    /// written.
    /// </summary>
    const int MOST_IN_A_BYTE = byte.MaxValue;

    /// <summary>
    /// With kemRieng false, the helper list and the log are written as empty, one zero byte each,
    /// so the layout stays the same. Reading such bytes clears both lists, so only bytes made with
    /// true can restore them.
    /// </summary>
    public void GhiNoiDung(BinaryWriter w, bool kemRieng)
    {
        // The version comes first so that the reader can refuse other layouts before it changes
        // anything. BinaryWriter picks the width from each field's type, so changing a type
        // changes the layout as much as moving a line does.
        w.Write(PHIEN_BAN);
        w.Write(mieng0);
        w.Write(mieng1);
        w.Write(mangAn);
        w.Write(vatIdKe);
        w.Write(khoaXayToi);
        // No layer count is written: the reader expects exactly SO_LOP_GACH layers, the length lop
        // is created with.
        foreach (var layer in lop)
            GhiLop(w, layer);
        w.Write((ushort)doVat.Count);
        foreach (var placed in doVat)
        {
            w.Write(placed.doId);
            w.Write(placed.o);
        }
        w.Write((ushort)cay.Count);
        foreach (var (o, c) in cay)
        {
            w.Write(o);
            w.Write(c.trangThai);
            // BinaryWriter throws on a null string, so null is written as empty and comes back as
            // empty.
            w.Write(c.hat ?? "");
            w.Write(c.giaiDoan);
            w.Write(c.tuoi);
            w.Write(c.moc);
            w.Write(c.nguoiGieo ?? "");
        }
        int animals = Math.Min(vat.Count, MOST_IN_A_BYTE);
        w.Write((byte)animals);
        foreach (var v in vat.Take(animals))
        {
            w.Write(v.id);
            w.Write(v.vatPham ?? "");
            w.Write(v.ngaySong);
            w.Write(CoCua(v));
            w.Write(v.luotCon);
        }
        GhiDanhSach(w, kemRieng ? choPhep : []);
        GhiDanhSach(w, kemRieng ? nhatKy : []);
    }

    static void GhiDanhSach(BinaryWriter w, List<string> lines)
    {
        // The log is newest first, so a cut at 255 drops its oldest lines.
        int count = Math.Min(lines.Count, MOST_IN_A_BYTE);
        w.Write((byte)count);
        foreach (var line in lines.Take(count))
            w.Write(line ?? "");
    }

    /// <summary>
    /// Packs five flags into one byte, which DocNoiDung unpacks with the same bits: an animal with
    /// lon and an set gives 1 + 4 = 5.
    /// </summary>
    static byte CoCua(VatNuoiNhe v) =>
        (byte)((v.lon ? 1 : 0) | (v.vuotVe ? 2 : 0) | (v.an ? 4 : 0) | (v.coSanPham ? 8 : 0) | (v.cui ? 16 : 0));

    /// <summary>Runs of equal tiles from cell 0; an absent or empty layer is no run at all.</summary>
    public static void GhiLop(BinaryWriter w, ushort[]? a)
    {
        if (a == null || Array.TrueForAll(a, v => v == 0))
        {
            w.Write((ushort)0);
            return;
        }
        // Three cells of tile 7 followed by 2497 empty cells become the runs (7, 3) and (0, 2497):
        // ten bytes with the count, instead of 5000. Runs of 0 are written too, because a run's
        // place follows only from the lengths before it.
        var runs = new List<(ushort Value, ushort Length)>();
        for (int i = 0; i < a.Length; )
        {
            int start = i;
            while (i < a.Length && a[i] == a[start] && i - start < ushort.MaxValue)
                i++;
            runs.Add((a[start], (ushort)(i - start)));
        }
        w.Write((ushort)runs.Count);
        foreach (var (value, length) in runs)
        {
            w.Write(value);
            w.Write(length);
        }
    }

    public static ushort[]? DocLop(BinaryReader r)
    {
        int runs = r.ReadUInt16();
        // No runs gives null, the form in which Gach and DatGach expect an empty layer.
        if (runs == 0)
            return null;
        // Cells that the runs do not reach stay 0.
        var layer = new ushort[SO_O_MANH];
        int at = 0;
        for (int i = 0; i < runs; i++)
        {
            ushort value = r.ReadUInt16();
            int length = r.ReadUInt16();
            // What would pass the last cell is dropped.
            for (int end = Math.Min(at + length, SO_O_MANH); at < end; at++)
                layer[at] = value;
        }
        return layer;
    }

    /// <exception cref="InvalidDataException">The version is not this one; nothing has changed.</exception>
    /// <exception cref="EndOfStreamException">The blob ends early; what was read so far has replaced the old.</exception>
    public void DocNoiDung(BinaryReader r)
    {
        byte version = r.ReadByte();
        if (version != PHIEN_BAN)
            throw new InvalidDataException("Phiên bản dữ liệu mảnh lạ: " + version);
        mieng0 = r.ReadUInt64();
        mieng1 = r.ReadUInt64();
        mangAn = r.ReadInt32();
        vatIdKe = r.ReadInt32();
        khoaXayToi = r.ReadInt64();
        // Each layer gets a new array or null, while the collections below are cleared and
        // refilled in place.
        for (int l = 0; l < SO_LOP_GACH; l++)
            lop[l] = DocLop(r);
        doVat.Clear();
        for (int i = r.ReadUInt16(); i > 0; i--)
            doVat.Add(new DoDaDat(r.ReadInt16(), r.ReadInt16()));
        cay.Clear();
        for (int i = r.ReadUInt16(); i > 0; i--)
        {
            short o = r.ReadInt16();
            // Initialisers run in the order written, so these lines must keep the writer's order.
            // If a cell occurs twice, the later crop wins.
            cay[o] = new CayO
            {
                trangThai = r.ReadByte(),
                hat = r.ReadString(),
                giaiDoan = r.ReadByte(),
                tuoi = r.ReadBoolean(),
                moc = r.ReadDouble(),
                nguoiGieo = r.ReadString(),
            };
        }
        vat.Clear();
        for (int i = r.ReadByte(); i > 0; i--)
        {
            var v = new VatNuoiNhe
            {
                id = r.ReadInt32(),
                vatPham = r.ReadString(),
                ngaySong = r.ReadInt16(),
            };
            byte flags = r.ReadByte();
            (v.lon, v.vuotVe, v.an, v.coSanPham, v.cui) = (
                (flags & 1) != 0,
                (flags & 2) != 0,
                (flags & 4) != 0,
                (flags & 8) != 0,
                (flags & 16) != 0
            );
            v.luotCon = r.ReadByte();
            vat.Add(v);
        }
        DocDanhSach(r, choPhep);
        DocDanhSach(r, nhatKy);
    }

    static void DocDanhSach(BinaryReader r, List<string> into)
    {
        into.Clear();
        for (int i = r.ReadByte(); i > 0; i--)
            into.Add(r.ReadString());
    }

    public byte[] NoiDungNhiPhan(bool kemRieng)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the bytes are taken, and leaveOpen keeps the buffer usable
        // after that.
        using (var w = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
            GhiNoiDung(w, kemRieng);
        return buffer.ToArray();
    }

    public void NapNhiPhan(byte[]? b)
    {
        // Null or empty bytes leave the plot as it is, so a new one keeps its starting values.
        // Exceptions from DocNoiDung pass to the caller.
        if (b is not { Length: > 0 })
            return;
        using var r = new BinaryReader(new MemoryStream(b), System.Text.Encoding.UTF8);
        DocNoiDung(r);
    }
}
