namespace Platform.Net;

/// <summary>
/// A tick's steps of many objects as one message, packed to the bit. The steps go in rising order of objects, each
/// named by its distance from the one before; the distances and the moves are each written as a quotient in unary and
/// a remainder of a width that the message chooses for its own steps, so that a walker among a crowd costs a little
/// over two bytes rather than a byte for its name and one for each coordinate.
/// </summary>
/// <remarks>
/// The message holds the number of steps, a byte of widths (the moves' in the low four bits, the distances' in the
/// next three, and a last bit when any step is a jump, which then gives each step a bit for it), and the bits, the
/// lowest of each byte first. A quotient too large for the unary, as the first object's own id often is, is followed
/// by the value whole.
/// </remarks>
static class StepRun
{
    /// <summary>A quotient this large stands for "the value follows in 32 bits".</summary>
    const int LongestUnary = 20;

    const int MostMoveWidth = 15;
    const int MostDistanceWidth = 7;
    const int JumpsFlag = 0x80;

    /// <summary>Writes steps in rising order of objects, at least one.</summary>
    public static void Write(NetWriter writer, List<Movement> steps)
    {
        var hasJumps = false;
        foreach (var step in steps)
            hasJumps |= step.IsJump;
        var distanceWidth = BestWidth(steps, MostDistanceWidth, moves: false);
        var moveWidth = BestWidth(steps, MostMoveWidth, moves: true);
        writer.WriteIndex(steps.Count);
        writer.WriteByte((byte)(moveWidth | distanceWidth << 4 | (hasJumps ? JumpsFlag : 0)));

        var bits = new BitWriter(writer);
        var previous = 0;
        foreach (var step in steps)
        {
            bits.WriteCode(Distance(step.Id, previous), distanceWidth);
            if (hasJumps)
                bits.Write(step.IsJump ? 1u : 0, 1);
            bits.WriteCode(Folded(step.Dx), moveWidth);
            bits.WriteCode(Folded(step.Dy), moveWidth);
            previous = step.Id;
        }
        bits.End();
    }

    /// <summary>The next object's distance from the one before, less one: the ids only rise.</summary>
    static uint Distance(int id, int previous) => (uint)(id - previous - 1);

    static uint Folded(int value) => (uint)(value << 1 ^ value >> 31);

    static int Unfolded(uint value) => (int)(value >> 1) ^ -(int)(value & 1);

    /// <summary>
    /// The remainder's width, of the three nearest the width of the values' mean, that writes them in the fewest bits.
    /// A value too large for the unary counts towards the mean as the largest that is not, so that one far jump or
    /// the run's first id does not widen every other step.
    /// </summary>
    static int BestWidth(List<Movement> steps, int most, bool moves)
    {
        var largest = ((long)LongestUnary << most) - 1;
        long sum = 0;
        var previous = 0;
        foreach (var step in steps)
        {
            sum += moves
                ? Math.Min(Folded(step.Dx), largest) + Math.Min(Folded(step.Dy), largest)
                : Math.Min(Distance(step.Id, previous), largest);
            previous = step.Id;
        }
        var mean = sum / (moves ? 2 * steps.Count : steps.Count);
        var around = (int)Math.Min(most, 63 - long.LeadingZeroCount(mean + 1));
        var (best, fewest) = (0, long.MaxValue);
        for (var width = Math.Max(0, around - 1); width <= Math.Min(most, around + 1); width++)
        {
            long bits = 0;
            previous = 0;
            foreach (var step in steps)
            {
                if (moves)
                    bits += CodeLength(Folded(step.Dx), width) + CodeLength(Folded(step.Dy), width);
                else
                    bits += CodeLength(Distance(step.Id, previous), width);
                previous = step.Id;
            }
            if (bits < fewest)
                (best, fewest) = (width, bits);
        }
        return best;
    }

    static int CodeLength(uint value, int width) =>
        value >> width is var quotient && quotient < LongestUnary ? (int)quotient + 1 + width : LongestUnary + 32;

    /// <summary>Reads the steps of a run, in the order written. A malformed run faults the message.</summary>
    public ref struct Reader
    {
        readonly NetReader message;
        readonly ReadOnlySpan<byte> bytes;
        readonly int moveWidth;
        readonly int distanceWidth;
        readonly bool hasJumps;
        int left;
        long bit;
        int previous;

        public Reader(NetReader message)
        {
            this.message = message;
            left = message.ReadIndex();
            var widths = message.ReadByte();
            (moveWidth, distanceWidth, hasJumps) = (widths & 0x0F, widths >> 4 & 0x07, (widths & JumpsFlag) != 0);
            bytes = message.TakeRest();
            // Each step takes three bits at least.
            if (left > bytes.Length * 8L / 3)
                Fail();
        }

        public bool TryRead(out Movement step)
        {
            step = default;
            if (left <= 0 || message.Fault != null)
                return false;
            left--;
            var distance = ReadCode(distanceWidth);
            var isJump = hasJumps && Read(1) == 1;
            var dx = Unfolded(ReadCode(moveWidth));
            var dy = Unfolded(ReadCode(moveWidth));
            var id = previous + 1 + (long)distance;
            if (id > int.MaxValue)
                Fail();
            if (message.Fault != null)
                return false;
            previous = (int)id;
            step = new(previous, dx, dy, isJump);
            return true;
        }

        uint ReadCode(int width)
        {
            uint quotient = 0;
            while (quotient < LongestUnary && Read(1) == 1)
                quotient++;
            return quotient == LongestUnary ? Read(32) : quotient << width | Read(width);
        }

        uint Read(int count)
        {
            if (bit + count > bytes.Length * 8L)
            {
                Fail();
                return 0;
            }
            ulong value = 0;
            for (var done = 0; done < count; )
            {
                var at = (int)(bit >> 3);
                var offset = (int)(bit & 7);
                var take = Math.Min(8 - offset, count - done);
                value |= (ulong)((bytes[at] >> offset) & ((1 << take) - 1)) << done;
                done += take;
                bit += take;
            }
            return (uint)value;
        }

        void Fail()
        {
            left = 0;
            message.Fail("a run of steps is cut short");
        }
    }

    /// <summary>Gathers bits, lowest first, and writes each byte as it fills.</summary>
    ref struct BitWriter(NetWriter writer)
    {
        ulong pending;
        int count;

        public void WriteCode(uint value, int width)
        {
            var quotient = value >> width;
            if (quotient < LongestUnary)
            {
                // The quotient's ones, then the zero that ends them.
                Write((1u << (int)quotient) - 1, (int)quotient + 1);
                Write(value & ((1u << width) - 1), width);
                return;
            }
            Write((1u << LongestUnary) - 1, LongestUnary);
            Write(value, 32);
        }

        public void Write(uint value, int bits)
        {
            pending |= (ulong)value << count;
            count += bits;
            while (count >= 8)
            {
                writer.WriteByte((byte)pending);
                pending >>= 8;
                count -= 8;
            }
        }

        public void End()
        {
            if (count > 0)
                writer.WriteByte((byte)pending);
            (pending, count) = (0, 0);
        }
    }
}
