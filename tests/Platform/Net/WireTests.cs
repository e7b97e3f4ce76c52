/*
 * Checks the binary form that NetWriter produces and NetReader takes back, with no connection
 * involved. Bytes encodes a value, Copy decodes it again, and Survive compares a series of values
 * with their copies. The other tests pin a record's exact bytes and feed the reader counts that
 * the message can't satisfy.
 */
using Platform.Net;

namespace Tests.Net;

public sealed class WireTests
{
    static byte[] Bytes<T>(T value)
    {
        var writer = new NetWriter();
        writer.Write(value);
        return writer.Written.ToArray();
    }

    static T Copy<T>(T value)
    {
        var reader = new NetReader(Bytes(value));
        var copy = reader.Read<T>();
        // A correct value is not enough: bytes left over would mean that writer and reader
        // disagree on its length.
        Assert.Equal((null, 0), (reader.Fault, reader.Remaining));
        return copy;
    }

    static void Survive<T>(params T[] values) => Assert.Equal(values, values.Select(Copy));

    [Fact]
    public void ValuesSurviveAndAbsentStaysApartFromEmpty()
    {
        Survive(0, -1, 64, int.MinValue, int.MaxValue);
        Survive(long.MinValue, long.MaxValue);
        Survive(uint.MaxValue);
        // NaN can be compared here because the assertion relies on Equals, by which NaN equals
        // itself, unlike with ==.
        Survive(0.1f, float.NaN);
        Survive(null, "", "Đồng ruộng 🌾");
        Survive<byte[]?>(null, [], [0, 255]);
        Survive<string?[]?>(null, [], ["", null]);
        Survive<List<Slot>?>(null, [], [new() { item = "Cà", amount = 3 }]);
        Survive(new Vec3(1, -2, 3));
        Survive(Mood.Cross, (Mood)77);
        Survive(null, Tool.Hoe);
    }

    [Fact]
    public void ARecordIsItsFlagAndItsPublicFieldsInOrder()
    {
        var parcel = new Parcel
        {
            from = "A",
            mood = Mood.Cross,
            slots = [new() { item = null, amount = 2 }],
        };

        Assert.Equal([1], Bytes<Parcel?>(null));
        // The 0 marks a record that is present, where null was a lone 1. Then come length 1 as 2,
        // the letter, the mood, the list's count of 1 as 2, the null item as 1 and the amount 2 as
        // 4.
        Assert.Equal([0, 2, (byte)'A', 2, 2, 1, 4], Bytes(parcel));
        Assert.Equivalent(
            new { from = (string?)null, slots = (object?)null },
            Copy(new Parcel { from = null, slots = null })
        );
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(4)]
    [InlineData(-2)]
    public void AFalseCountAllocatesNothingAndEndsTheMessage(int count)
    {
        Func<NetReader, object?>[] reads =
        [
            r => r.ReadString(),
            r => r.ReadBytes(),
            r => r.ReadArray<long>(),
            r => r.ReadList<Slot>(),
        ];
        foreach (var read in reads)
        {
            // Only three bytes follow the count, so even 4 is one more than could be there at a
            // byte per element.
            var reader = new NetReader((byte[])[.. Bytes(count), 1, 2, 3]);
            var before = GC.GetAllocatedBytesForCurrentThread();

            Assert.Null(read(reader));

            // The limit leaves room for small objects but not for an array sized by the largest
            // count.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 10_000);
            // Null is also what an absent value reads as, so Failed tells the two apart. Nothing
            // remains although three bytes were never used: a failure gives up the rest of the
            // message.
            Assert.Equal((true, 0), (reader.Failed, reader.Remaining));
        }
    }
}
