/*
 * Checks the byte layout of messages by writing each one twice, once through its own record
 * overload and once field by field by hand, and comparing the two buffers. The table holds both
 * delegates under the message's name, and the theory picks a pair by that name. The handwritten
 * half is the expected layout, so a field added, moved or retyped in a message must be mirrored
 * there. Fields that the record leaves unset still have their place and are written as zero or
 * null.
 */
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// The digging, clone and survival messages travel as value records: their fields in order, with no flag for an
/// absent record before them or before a record nested in them.
/// </summary>
public sealed class ValueRecordTests
{
    /// <summary>
    /// A fresh writer for each call keeps the two halves of a pair apart.
    /// </summary>
    static byte[] Bytes(Action<NetWriter> write)
    {
        var writer = new NetWriter();
        write(writer);
        return writer.Written.ToArray();
    }

    /// <summary>
    /// Delegates cannot be attribute arguments, so the theory passes a key and looks the pair up
    /// here. An entry is checked only if an InlineData line names it.
    /// </summary>
    static readonly Dictionary<string, (Action<NetWriter> Record, Action<NetWriter> Fields)> records = new()
    {
        ["DigResultMsg"] = (
            w =>
                w.Write(
                    new DigResultMsg
                    {
                        ketCuc = 1,
                        tenVatPham = "Thẻ",
                        bacThe = 2,
                        maMocVuaDao = "m1",
                        diemBiNguoi = true,
                        ghiChu = "ok",
                    }
                ),
            w =>
            {
                w.Write(1);
                w.Write("Thẻ");
                w.Write(2);
                w.Write("m1");
                w.Write(true);
                w.Write("ok");
            }
        ),
        // The list of exchanges is its array of recipes and nothing more.
        ["DoiDanhSachMsg"] = (
            w => w.Write(new DoiDanhSachMsg { congThuc = [new DoiCongThucMsg { chiSo = 3 }] }),
            w => w.Write<DoiCongThucMsg[]>([new DoiCongThucMsg { chiSo = 3 }])
        ),
        ["CloneSlotMsg"] = (
            w => w.Write(new CloneSlotMsg { tenMon = "Lúa", soLuong = 4 }),
            w =>
            {
                w.Write("Lúa");
                w.Write(4);
            }
        ),
        // The item lying on the floor is nested without a flag of its own.
        ["SVDoRoiMsg"] = (
            w =>
                w.Write(
                    new SVDoRoiMsg
                    {
                        id = 9,
                        viTri = new Vec2(1, 2),
                        mon = new SVMonMsg { ma = "kiem", bac = 2 },
                    }
                ),
            w =>
            {
                w.Write(9);
                w.Write(new Vec2(1, 2));
                w.Write("kiem");
                // The cast selects the byte overload; a bare 2 would go out as an int and no
                // longer match.
                w.Write((byte)2);
                w.Write(0);
                w.Write(0);
                // A bare null has no type to choose an overload by, so the type argument says that
                // an absent array is meant.
                w.Write<SVDaMsg[]?>(null);
                w.Write(0f);
            }
        ),
        // The phase, the ring and the event are a byte each.
        ["SVTranMsg"] = (
            w =>
                w.Write(
                    new SVTranMsg
                    {
                        pha = SVPhaTran.DangDau,
                        giayConLai = 5,
                        vongSuong = 2,
                        bienCo = SVBienCo.CuongNo,
                    }
                ),
            w =>
            {
                // DangDau is expected as 3 and, in the last field, CuongNo as 4. Plain numbers
                // instead of the enumeration members make the test fail if the members are
                // renumbered.
                w.WriteByte(3);
                w.Write(5f);
                w.Write(0);
                w.Write(0);
                w.Write(Vec2.Zero);
                w.Write(0f);
                w.Write(0f);
                w.WriteByte(2);
                w.Write(Vec2.Zero);
                w.WriteByte(4);
            }
        ),
        ["SVTrieuHoiMsg"] = (
            w =>
                w.Write(
                    new SVTrieuHoiMsg
                    {
                        id = 1,
                        kieu = SVKieuTrieuHoi.AnhGia,
                        trangThai = 2,
                        mau = 200,
                    }
                ),
            w =>
            {
                w.Write(1);
                w.WriteByte(3);
                w.Write(Vec2.Zero);
                w.Write(Vec2.Zero);
                w.WriteByte(2);
                w.WriteByte(200);
            }
        ),
    };

    [Theory]
    [InlineData("DigResultMsg")]
    [InlineData("DoiDanhSachMsg")]
    [InlineData("CloneSlotMsg")]
    [InlineData("SVDoRoiMsg")]
    [InlineData("SVTranMsg")]
    [InlineData("SVTrieuHoiMsg")]
    public void AMessageIsItsFieldsInOrder(string record)
    {
        var (written, fields) = (Bytes(records[record].Record), Bytes(records[record].Fields));
        // On a failure the message shows the bytes really written, to be held against the field
        // list.
        Assert.True(fields.AsSpan().SequenceEqual(written), Convert.ToHexString(written));
    }
}
