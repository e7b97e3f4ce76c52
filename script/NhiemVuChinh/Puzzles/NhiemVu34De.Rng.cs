namespace Varnholt;

public static partial class NhiemVu34De
{
    /// <summary>
    /// The seeded puzzles' one random source, a 32-bit xorshift: the same seed gives the same puzzle on the server and
    /// on every client. Made anew for each build of a puzzle, never shared between threads.
    /// </summary>
    public sealed class Rng
    {
        const uint Tron = 0x9E3779B9;
        const uint ThayKhong = 0x01234567;
        const int BuocKhoiDong = 4;

        /// <summary>The state, read by the tests.</summary>
        public uint s;

        public Rng(int seed)
        {
            s = unchecked((uint)seed) ^ Tron;
            if (s == 0)
                s = ThayKhong;
            for (var i = 0; i < BuocKhoiDong; i++)
                Next();
        }

        public uint Next()
        {
            s ^= s << 13;
            s ^= s >> 17;
            s ^= s << 5;
            return s;
        }

        /// <summary>A draw from 0 to n − 1; a range of one value or none costs no step.</summary>
        public int N(int n) => n < 2 ? 0 : (int)(Next() % (uint)n);

        /// <summary>A draw from a to b, both included; a range of one value or none gives a and costs no step.</summary>
        public int Khoang(int a, int b)
        {
            var w = unchecked(b - a + 1);
            return w < 2 ? a : unchecked(a + (int)(Next() % (uint)w));
        }
    }
}
