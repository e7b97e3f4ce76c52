/*
 * Pairs a writer with a reader for three byte-backed enums, each reader taking exactly the byte
 * its writer put down. The casts carry numbers, not names, so renumbering a member changes what
 * the other end reads.
 */
namespace Varnholt;

/// <summary>Sends the survival mode's one-byte kinds as the single byte they are.</summary>
[NetCodec]
public static class SurvivalByteCodecs
{
    public static void WritePha(NetWriter writer, SVPhaTran value) => writer.WriteByte((byte)value);

    public static SVPhaTran ReadPha(NetReader reader) => (SVPhaTran)reader.ReadByte();

    public static void WriteBienCo(NetWriter writer, SVBienCo value) => writer.WriteByte((byte)value);

    public static SVBienCo ReadBienCo(NetReader reader) => (SVBienCo)reader.ReadByte();

    public static void WriteKieu(NetWriter writer, SVKieuTrieuHoi value) => writer.WriteByte((byte)value);

    public static SVKieuTrieuHoi ReadKieu(NetReader reader) => (SVKieuTrieuHoi)reader.ReadByte();
}
