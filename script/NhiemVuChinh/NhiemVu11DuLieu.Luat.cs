namespace Varnholt;

// Quest 11's rules live in its own folder; the hidden rule is here because the record holds it.
public static partial class NhiemVu11DuLieu
{
    /// <summary>A rock-paper-scissors master's hidden rule, kept in the record and never sent to a player.</summary>
    public sealed class Luat
    {
        public int loai;
        public int s;
        public int d;
        public int bien;
        public int[] chuoi = [];
    }
}
