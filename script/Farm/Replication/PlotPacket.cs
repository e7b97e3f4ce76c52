using System.Buffers.Binary;

namespace Varnholt;

/// <summary>The bytes of a plot packet: a count, then records of five bytes and whatever their flags announce.</summary>
public static class PlotPacket
{
    /// <summary>A packet is closed once it has this many bytes.</summary>
    const int BYTE_MOI_GOI = 6000;

    // The flags: watered, then which of seed, owner name, owner id and start time follow.
    const int C_TUOI = 1;
    const int C_HAT = 2;
    const int C_TEN = 4;
    const int C_MA = 8;
    const int C_MOC = 16;

    /// <param name="records">What to send, in order.</param>
    /// <param name="alwaysEnd">Adds a last packet even when no record is left for it.</param>
    public static List<byte[]> Write(IEnumerable<PlotRecord> records, bool alwaysEnd)
    {
        List<byte[]> packets = [];
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        ushort count = 0;
        writer.Write(count);
        foreach (var record in records)
        {
            GhiO(writer, record);
            count++;
            if (buffer.Length >= BYTE_MOI_GOI)
                Close();
        }
        if (count > 0 || alwaysEnd)
            Close();
        return packets;

        void Close()
        {
            packets.Add(buffer.ToArray());
            BinaryPrimitives.WriteUInt16LittleEndian(packets[^1], count);
            buffer.SetLength(sizeof(ushort));
            count = 0;
        }
    }

    /// <exception cref="EndOfStreamException">The packet is cut short; the records before the cut have been given.</exception>
    public static IEnumerable<PlotRecord> Read(byte[] packet)
    {
        using var reader = new BinaryReader(new MemoryStream(packet));
        for (int left = reader.ReadUInt16(); left > 0; left--)
        {
            var (id, state, flags) = (reader.ReadUInt16(), (FarmPlot.PlotState)reader.ReadByte(), reader.ReadByte());
            bool Has(int flag) => (flags & flag) != 0;
            string Text(int flag) => Has(flag) ? reader.ReadString() : "";

            yield return new(
                id,
                state,
                Has(C_TUOI),
                reader.ReadByte(),
                Has(C_MOC) ? reader.ReadDouble() : 0,
                Text(C_HAT),
                Text(C_TEN),
                Text(C_MA)
            );
        }
    }

    static void GhiO(BinaryWriter writer, in PlotRecord record)
    {
        int flags =
            (record.IsWatered ? C_TUOI : 0)
            | (record.Seed != "" ? C_HAT : 0)
            | (record.OwnerName != "" ? C_TEN : 0)
            | (record.OwnerId != "" ? C_MA : 0)
            | (record.StageStart != 0 ? C_MOC : 0);
        writer.Write((ushort)record.Id);
        writer.Write((byte)record.State);
        writer.Write((byte)flags);
        writer.Write(byte.CreateSaturating(record.Stage));
        if (record.StageStart != 0)
            writer.Write(record.StageStart);
        foreach (string text in (ReadOnlySpan<string>)[record.Seed, record.OwnerName, record.OwnerId])
            if (text != "")
                writer.Write(text);
    }
}
